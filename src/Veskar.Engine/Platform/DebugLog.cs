namespace Veskar.Engine.Platform;

/// <summary>The debug log: plain lines. Written to standard output unless muted; listeners see every line.</summary>
public sealed class DebugLog
{
    private readonly List<Action<string>> listeners = [];

    /// <summary>False keeps lines off standard output (tests).</summary>
    public bool ToConsole { get; set; } = true;

    public void Write(string line)
    {
        if (ToConsole) Console.Out.WriteLine(line);
        for (int i = 0; i < listeners.Count; i++) listeners[i](line);
    }

    public void AddListener(Action<string> listener) => listeners.Add(listener);

    /// <summary>A list that collects every line written from now on.</summary>
    public List<string> Capture()
    {
        var lines = new List<string>();
        AddListener(lines.Add);
        return lines;
    }
}
