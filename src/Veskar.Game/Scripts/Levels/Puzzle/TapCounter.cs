namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// Counts taps without wrap and flashes a named object: its renderer gets <c>materials[1]</c>, and after a short
/// delay (<c>resetColor</c>) <c>materials[0]</c> again. Every tap starts its own restore; none is cancelled.
/// </summary>
/// <param name="materials">Entry 0 the rest look, entry 1 the flash; read at the tap and again at the restore.</param>
/// <param name="target">The flashing object: a loop prefix ("inner") or a literal name.</param>
public sealed class TapCounter(Func<Material[]> materials, string target) : ElementKind
{
    /// <summary>Seconds from the tap to the restore.</summary>
    public const float RestoreDelay = 0.1f;

    public Func<Material[]> materials { get; } = materials;
    public string target { get; } = target;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        tap.Add();
        var name = tap.NameFor(target);
        var list = materials();
        var renderer = tap.Level.Scene.Find(name)?.GetComponent<MeshRenderer>();
        if (renderer is not null && list.Length > 1) renderer.material = list[1];
        tap.Check();
        tap.Level.StartSequence(resetColor(tap.Level, name));
    }

    private IEnumerator resetColor(IPuzzleLevel level, string name)
    {
        yield return new WaitForSeconds(RestoreDelay);
        var list = materials();
        var renderer = level.Scene.Find(name)?.GetComponent<MeshRenderer>();
        if (renderer is not null && list.Length > 0) renderer.material = list[0];
    }
}
