namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// A dial: steps its counter with its wrap and turns the tapped element by a fixed step about one of its own axes.
/// The turn and the counter are independent: the rotation is never read back or reset.
/// </summary>
/// <param name="step">Degrees per tap (negative turns the other way).</param>
/// <param name="localAxis">The element's own axis, such as <see cref="Vector3.UnitZ"/>.</param>
/// <param name="wrap">The counter runs 0 … wrap-1.</param>
public sealed class RotationDial(float step, Vector3 localAxis, int wrap) : ElementKind
{
    public float step { get; } = step;
    public Vector3 localAxis { get; } = localAxis;
    public int wrap { get; } = wrap;

    internal override bool UsesCounters => true;

    internal override string? Problem() =>
        wrap < 1 ? "a RotationDial's wrap must be at least 1" : localAxis == Vector3.Zero ? "a RotationDial needs an axis" : null;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        tap.Step(wrap);
        tap.Element.Transform.Rotate(localAxis, step);
        tap.Check();
    }
}
