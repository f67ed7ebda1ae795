namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// Runs a press through a level's groups in dispatch order. Every element is compared with the one object the
/// press picked, and the tests are independent: a match does not end the dispatch. On a match, a zoom-gated
/// group asks for the zoom while the camera is not zoomed and acts while it is; a group without zoom gate always
/// acts. A press that picked nothing matches nothing.
/// </summary>
internal static class TapDispatcher
{
    public static void Dispatch(IPuzzleLevel level, ElementGroup[] groups, GameObject? hit)
    {
        if (hit is null) return;
        for (int g = 0; g < groups.Length; g++)
        {
            var group = groups[g];
            var source = group.elements;
            if (source.isLoop)
            {
                // The array and its length are read anew for every index.
                for (int i = 0; i < source.array!().Length; i++)
                {
                    var element = source.array!()[i];
                    if (ReferenceEquals(hit, element)) Matched(level, group, element, i);
                }
            }
            else
            {
                if (ReferenceEquals(hit, source.Resolve())) Matched(level, group, hit, source.index);
            }
        }
    }

    private static void Matched(IPuzzleLevel level, ElementGroup group, GameObject element, int index)
    {
        if (group.zoomGate && !level.ZoomedIn)
        {
            level.ZoomTo(group.pose!.Value);
            group.afterZoomRequest?.Invoke(index);
            return;
        }
        var kind = group.kind;
        if (!kind.HasAction) return;
        int[]? counters = null;
        if (kind.UsesCounters)
        {
            counters = group.counters!();
            if (counters is null || (uint)index >= (uint)counters.Length)
            {
                level.WriteLog($"{level.GetType().Name}: '{element.Name}' has no counter at index {index}; the tap does nothing.");
                return;
            }
        }
        kind.Act(new ElementTap(level, group, element, index, counters));
        group.afterAction?.Invoke(index);
    }
}
