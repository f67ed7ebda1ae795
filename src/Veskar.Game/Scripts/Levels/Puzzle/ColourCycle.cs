namespace Veskar.Game.Levels.Puzzle;

/// <summary>A colour cycle: steps its counter with the palette's size as wrap and tints a sprite renderer with the palette's colour.</summary>
/// <param name="palette">One of <see cref="Palettes"/>: the colour for each counter value.</param>
/// <param name="target">The object whose sprite renderer is tinted (a loop prefix or a literal name); null: the tapped element itself.</param>
public sealed class ColourCycle(Color[] palette, string? target = null) : ElementKind
{
    public Color[] palette { get; } = palette;
    public string? target { get; } = target;

    internal override bool UsesCounters => true;

    internal override string? Problem() => palette is null || palette.Length == 0 ? "a ColourCycle needs a palette" : null;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        int value = tap.Step(palette.Length);
        var renderer = tap.Target(target)?.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.color = palette[value];
        tap.Check();
    }
}
