namespace Veskar.Game.Levels.Puzzle;

/// <summary>How one pedestal slides: which element of the group's array moves (its tap count at the same index), along which world axis, by how much, and how many times.</summary>
public readonly record struct PedestalSlide(int pedestal, Vector3 worldAxis, float step, int max);

/// <summary>
/// A pedestal that slides a step along a world axis per acting tap until its tap count passes its maximum; the
/// sound plays on every acting tap, the count is never reset, and no status check runs.
/// The group's counter array holds the tap counts.
/// </summary>
public sealed class SlidingPedestal : ElementKind
{
    private readonly Func<int, PedestalSlide>? slideFor;
    private readonly Vector3 worldAxis;
    private readonly float step;
    private readonly int max;

    /// <summary>The tapped element slides; its tap count is the counter at its own index.</summary>
    public SlidingPedestal(Vector3 worldAxis, float step, int max)
    {
        this.worldAxis = worldAxis;
        this.step = step;
        this.max = max;
    }

    /// <summary>A tap on element i slides the pedestal that <paramref name="slideFor"/>(i) names, counted at that pedestal's index.</summary>
    public SlidingPedestal(Func<int, PedestalSlide> slideFor) => this.slideFor = slideFor;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        var moved = tap.Element;
        int slot = tap.Index;
        var axis = worldAxis;
        float distance = step;
        int limit = max;
        if (slideFor is not null)
        {
            var slide = slideFor(tap.Index);
            slot = slide.pedestal;
            axis = slide.worldAxis;
            distance = slide.step;
            limit = slide.max;
            var array = tap.Group.elements.array?.Invoke();
            moved = array is not null && (uint)slot < (uint)array.Length ? array[slot] : null;
        }
        var counts = tap.Counters!;
        if ((uint)slot >= (uint)counts.Length) return;
        int count = ++counts[slot];
        if (count <= limit && moved is not null) moved.Transform.Position += axis * distance;
    }
}
