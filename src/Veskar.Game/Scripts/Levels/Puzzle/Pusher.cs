namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// Moves the tapped element a step towards world -z per tap; the tap that brings its counter to the number of
/// positions sets the counter to 0 and puts the element back at the start depth, in the same tap.
/// </summary>
/// <param name="startDepth">The reference object whose world z is the start depth, read at the tap.</param>
/// <param name="step">World units per tap along -z.</param>
/// <param name="positions">The number of positions; the counter runs 0 … positions-1.</param>
public sealed class Pusher(Func<GameObject?> startDepth, float step = 0.8f, int positions = 5) : ElementKind
{
    public Func<GameObject?> startDepth { get; } = startDepth;
    public float step { get; } = step;
    public int positions { get; } = positions;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        int count = tap.Add();
        var t = tap.Element.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, p.Z - step);
        if (count == positions)
        {
            tap.Counters![tap.Index] = 0;
            p = t.Position;
            var start = startDepth();
            if (start is not null) t.Position = new Vector3(p.X, p.Y, start.Transform.Position.Z);
        }
        tap.Check();
    }
}
