namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// A key: appends its own object name to the level's sequence, runs the level's feedback and the status check,
/// whose <see cref="SequenceCheck"/> compares the sequence once it has its length.
/// </summary>
/// <param name="sequence">The level's sequence string (<c>() =&gt; ref sequence</c>).</param>
/// <param name="feedback">The level's feedback after the append, with the key's index (a pad lighting up, a display).</param>
/// <param name="ignoredWhile">While it holds, a zoomed tap on a key does nothing at all.</param>
public sealed class TapSequence(StringField sequence, Action<int>? feedback = null, Func<bool>? ignoredWhile = null) : ElementKind
{
    public StringField sequence { get; } = sequence;
    public Action<int>? feedback { get; } = feedback;
    public Func<bool>? ignoredWhile { get; } = ignoredWhile;

    internal override void Act(in ElementTap tap)
    {
        if (ignoredWhile is not null && ignoredWhile()) return;
        tap.PlaySound();
        ref string keys = ref sequence();
        keys += tap.Element.Name;
        feedback?.Invoke(tap.Index);
        tap.Check();
    }
}
