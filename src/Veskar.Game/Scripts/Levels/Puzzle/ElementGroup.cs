namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// One row of a level's dispatch table: its elements, their kind with its parameters, the counter array of a
/// counting kind (the level's field, read at every tap; element i counts in index i), the sound and volume the
/// kind plays (the level's <c>buttonSND</c> at 1.0 unless given), the zoom pose a not-zoomed tap flies to, and
/// the zoom gate (off: the element acts on any tap and never asks for a zoom).
/// </summary>
/// <param name="afterZoomRequest">Runs right after a not-zoomed tap has asked for the zoom, with the element's index.</param>
/// <param name="afterAction">Runs right after the element's action (and its status check), with the element's index.</param>
public sealed record ElementGroup(
    ElementSource elements,
    ElementKind kind,
    Func<int[]>? counters = null,
    ZoomPose? pose = null,
    Func<AudioClip?>? sound = null,
    float volume = 1f,
    bool zoomGate = true,
    Action<int>? afterZoomRequest = null,
    Action<int>? afterAction = null)
{
    /// <summary>Why this group cannot run, or null when it can.</summary>
    internal string? Problem()
    {
        if (!elements.IsSet) return "it names no elements";
        if (kind is null) return "it has no kind";
        if (zoomGate && pose is null) return "a zoom-gated group needs a zoom pose";
        if (kind.UsesCounters && counters is null) return $"a {kind.GetType().Name} needs a counter array";
        return kind.Problem();
    }
}
