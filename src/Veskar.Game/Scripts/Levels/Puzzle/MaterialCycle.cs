namespace Veskar.Game.Levels.Puzzle;

/// <summary>A material cycle: steps its counter and gives a named object's renderer the material for it.</summary>
/// <param name="materials">The level's material array, read at every tap.</param>
/// <param name="target">The object whose renderer changes: a loop prefix ("inner") or a literal name.</param>
/// <param name="wrap">A fixed wrap; null: the material array's length at the time of the tap.</param>
public sealed class MaterialCycle(Func<Material[]> materials, string target, int? wrap = null) : ElementKind
{
    public Func<Material[]> materials { get; } = materials;
    public string target { get; } = target;
    public int? wrap { get; } = wrap;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        var list = materials();
        int value = tap.Step(wrap ?? list.Length);
        var renderer = tap.Find(target)?.GetComponent<MeshRenderer>();
        if (renderer is not null && value < list.Length) renderer.material = list[value];
        tap.Check();
    }
}
