namespace Veskar.Game.Levels.Puzzle;

/// <summary>A picture cycle: steps its counter and shows the sprite array's entry for it.</summary>
/// <param name="sprites">The level's sprite array, read at every tap.</param>
/// <param name="target">The object whose sprite renderer changes (a loop prefix or a literal name); null: the tapped element itself.</param>
/// <param name="wrap">A fixed wrap; null: the sprite array's length at the time of the tap.</param>
public sealed class SpriteCycle(Func<Sprite[]> sprites, string? target = null, int? wrap = null) : ElementKind
{
    public Func<Sprite[]> sprites { get; } = sprites;
    public string? target { get; } = target;
    public int? wrap { get; } = wrap;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        var pictures = sprites();
        int value = tap.Step(wrap ?? pictures.Length);
        var renderer = tap.Target(target)?.GetComponent<SpriteRenderer>();
        if (renderer is not null && value < pictures.Length) renderer.sprite = pictures[value];
        tap.Check();
    }
}
