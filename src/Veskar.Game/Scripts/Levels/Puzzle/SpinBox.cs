namespace Veskar.Game.Levels.Puzzle;

/// <summary>A box that only turns about its own z axis when tapped: no counter, no status check.</summary>
public sealed class SpinBox(float degrees = 30f) : ElementKind
{
    public float degrees { get; } = degrees;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        tap.Element.Transform.Rotate(Vector3.UnitZ, degrees);
    }
}
