namespace Veskar.Engine.UI;

/// <summary>A button's click: handlers wired in the scene come first, then those added by code, in order.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> handlers = [];

    public int Count => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    public void Invoke()
    {
        // A handler may add another; it is heard from the next click on.
        int n = handlers.Count;
        for (int i = 0; i < n; i++) handlers[i]();
    }
}
