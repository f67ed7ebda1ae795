using System.Globalization;

namespace Veskar.Game.Levels.Puzzle;

/// <summary>A digit wheel: steps its counter with a wrap and shows it in decimal on a named label.</summary>
/// <param name="label">The label's object name: a loop group's prefix ("nr" gives nr0, nr1, …) or a literal name.</param>
/// <param name="wrap">The counter runs 0 … wrap-1.</param>
public sealed class NumberWheel(string label, int wrap = 10) : ElementKind
{
    public string label { get; } = label;
    public int wrap { get; } = wrap;

    internal override bool UsesCounters => true;

    internal override string? Problem() => wrap < 1 ? "a NumberWheel's wrap must be at least 1" : null;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        int value = tap.Step(wrap);
        var text = tap.Find(label)?.GetComponent<TextMesh>();
        if (text is not null) text.text = value.ToString(CultureInfo.InvariantCulture);
        tap.Check();
    }
}
