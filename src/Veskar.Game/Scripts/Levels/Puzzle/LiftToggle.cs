namespace Veskar.Game.Levels.Puzzle;

/// <summary>A toggle of two states that lifts the tapped element to the world height of the reference object for its state.</summary>
/// <param name="positions">The level's two reference objects, one per state, read at every tap.</param>
public sealed class LiftToggle(Func<GameObject[]> positions) : ElementKind
{
    public Func<GameObject[]> positions { get; } = positions;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        int state = tap.Step(2);
        var references = positions();
        if (state < references.Length && references[state] is GameObject reference)
        {
            var t = tap.Element.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X, reference.Transform.Position.Y, p.Z);
        }
        tap.Check();
    }
}
