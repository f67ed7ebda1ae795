namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// Counts taps without wrap; at its target the element shows a new sprite and switches its own box collider
/// off, so no later pick can reach it. The status check runs on every tap.
/// </summary>
/// <param name="target">The count at which the element locks.</param>
/// <param name="sprite">The sprite the locked element shows, read at the tap.</param>
public sealed class TapTargetLock(int target, Func<Sprite?> sprite) : ElementKind
{
    public int target { get; } = target;
    public Func<Sprite?> sprite { get; } = sprite;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        int count = tap.Add();
        if (count == target)
        {
            var renderer = tap.Element.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.sprite = sprite();
            var box = tap.Element.GetComponent<BoxCollider>();
            if (box is not null) box.enabled = false;
        }
        tap.Check();
    }
}
