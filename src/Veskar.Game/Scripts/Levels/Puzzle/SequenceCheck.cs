namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// A light's check of a tap sequence: only when the sequence has exactly its length is it compared. Equal while
/// the light is off: the light comes on and the sequence is kept. Different (or, where the level says so, equal
/// while the light is already on): the level's feedback runs and the sequence becomes "", in the level's order.
/// No log line of its own.
/// </summary>
public sealed class SequenceCheck(StringField sequence, int length, string solution) : LightCheck
{
    public StringField sequence { get; } = sequence;
    public int length { get; } = length;
    public string solution { get; } = solution;

    /// <summary>Runs first on every check, before the length test (a display of the keys so far, a log line).</summary>
    public Action? before { get; init; }

    /// <summary>An equal sequence while the light is already on counts as wrong; otherwise it does nothing.</summary>
    public bool equalWhileOnIsWrong { get; init; }

    /// <summary>The level's feedback for a wrong sequence.</summary>
    public Action? wrongFeedback { get; init; }

    /// <summary>The sequence is cleared before the feedback runs; otherwise after it.</summary>
    public bool clearBeforeFeedback { get; init; }

    internal override void Run(IPuzzleLevel level, int light)
    {
        before?.Invoke();
        ref string keys = ref sequence();
        if (keys.Length != length) return;
        bool equal = string.Equals(keys, solution, StringComparison.Ordinal);
        if (equal && !level.IsLightOn(light))
        {
            level.SwitchLightOn(light);
            return;
        }
        if (equal && !equalWhileOnIsWrong) return;
        if (clearBeforeFeedback)
        {
            keys = "";
            wrongFeedback?.Invoke();
        }
        else
        {
            wrongFeedback?.Invoke();
            keys = "";
        }
    }
}
