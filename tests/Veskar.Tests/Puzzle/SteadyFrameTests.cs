namespace Veskar.Tests.Puzzle;

public class SteadyFrameTests
{
    [Fact]
    public void A_frame_without_a_press_allocates_nothing_zoomed_or_orbiting()
    {
        var f = new PuzzleFixture();
        // Warm up: the groups are declared, a press has gone through the dispatch, the camera rests.
        f.ZoomOn("Wheel0");
        f.Tap("Wheel0");
        f.Host.Seconds(1);
        Assert.Equal(0, Allocated(f, 300));

        f.ZoomOut();
        f.Host.Seconds(1);
        Assert.Equal(0, Allocated(f, 300));
    }

    private static long Allocated(PuzzleFixture f, int frames)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }
}
