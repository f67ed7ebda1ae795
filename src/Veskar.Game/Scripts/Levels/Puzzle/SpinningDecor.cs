namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// Decoration that turns every frame, whatever the input: object k of the level's array turns about its own
/// z axis by minus its speed (degrees per second) times the frame time. Objects beyond the speeds stay still.
/// </summary>
public sealed class SpinningDecor(Func<GameObject[]> objects, params float[] speeds)
{
    public Func<GameObject[]> objects { get; } = objects;
    public float[] speeds { get; } = speeds;

    internal void Turn(float deltaTime)
    {
        var list = objects();
        int n = Math.Min(list.Length, speeds.Length);
        for (int k = 0; k < n; k++) list[k]?.Transform.Rotate(Vector3.UnitZ, -speeds[k] * deltaTime);
    }
}
