/*
 * Checks when coroutines started on a probe advance, end and are dropped, by stepping a host with
 * a fixed frame time and reading its log. Running supplies a host that is already past its first
 * frame, a test starts one or more sequences, then steps frames and compares the lines they wrote.
 * Scheduler.Count shows whether finished or abandoned sequences were really removed.
 */
using Veskar.Engine.Hosting;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

public class TimedSequenceTests
{
    /// <summary>
    /// The first frame is run and the log cleared here, so startup lines do not mix with what a
    /// test records. Every test gets its own host.
    /// </summary>
    private static (GameHost Host, Probe Probe) Running(float frameTime = 1f / 60f)
    {
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = frameTime });
        host.Frame();
        host.Log.Clear();
        return (host, host.Probe("First"));
    }

    [Fact]
    public void The_first_pass_runs_inside_the_call_that_starts_it()
    {
        var (host, probe) = Running();
        var seq = probe.StartCoroutine(probe.Waits(0.3f, "w"));
        Assert.Equal(["first.w.begin"], host.Log);
        Assert.False(seq.IsFinished);
    }

    /// <summary>
    /// A wait of 0.3 at 0.07 per frame has 0.28 after four frames and 0.35 after five, so it ends
    /// on the fifth. The rows with 1/60 and 0.1 land on 0.3 itself, where rounding in the sum must
    /// not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 18)]
    [InlineData(0.1f, 3)]
    [InlineData(0.07f, 5)]
    [InlineData(0.3f, 1)]
    [InlineData(0.29f, 2)]
    public void A_wait_fires_on_the_first_frame_whose_summed_time_reaches_it(float frameTime, int frames)
    {
        var (host, probe) = Running(frameTime);
        probe.StartCoroutine(probe.Waits(0.3f, "w"));
        // With frames at 1 this steps nothing, and the check then shows that the starting call
        // itself does not end the wait.
        host.Frames(frames - 1);
        Assert.DoesNotContain("first.w.end", host.Log);
        host.Frame();
        Assert.Contains("first.w.end", host.Log);
    }

    [Fact]
    public void A_null_yield_resumes_in_the_next_frame_once_per_frame()
    {
        var (host, probe) = Running();
        var seq = probe.StartCoroutine(probe.EveryFrame(3, "f"));
        Assert.Equal(["first.f.0"], host.Notes("first"));
        host.Frame();
        host.Frame();
        Assert.Equal(["first.f.0", "first.f.1", "first.f.2"], host.Notes("first").Where(l => l.Contains(".f.", StringComparison.Ordinal)));
        // The starting call wrote f.0 and two frames wrote f.1 and f.2; a third frame is needed to
        // run past the last yield and finish.
        host.Frame();
        Assert.True(seq.IsFinished);
        Assert.Equal(0, host.Runtime.Scheduler.Count);
    }

    [Fact]
    public void Several_sequences_run_side_by_side_and_end_in_time_order()
    {
        var (host, probe) = Running(0.1f);
        probe.StartCoroutine(probe.Waits(0.5f, "slow"));
        probe.StartCoroutine(probe.Waits(0.2f, "fast"));
        probe.StartCoroutine(probe.Waits(0.2f, "fast2"));
        host.Seconds(0.6);
        var seq = host.Log.Where(l => l.Contains(".begin", StringComparison.Ordinal) || l.Contains(".end", StringComparison.Ordinal));
        // The two equal waits end in the order they were started.
        Assert.Equal(["first.slow.begin", "first.fast.begin", "first.fast2.begin", "first.fast.end", "first.fast2.end", "first.slow.end"], seq);
    }

    [Fact]
    public void A_sequence_started_by_a_sequence_runs_its_first_pass_at_once_and_not_again_that_frame()
    {
        var (host, probe) = Running();
        IEnumerator<object?> Outer()
        {
            yield return null;
            probe.StartCoroutine(probe.EveryFrame(2, "inner"));
        }
        probe.StartCoroutine(Outer());
        host.Frame();
        // Outer resumes in this frame and starts the inner sequence, whose first pass logs at
        // once. Stepping the newcomer in the same frame would add inner.1 too early.
        Assert.Equal(["first.inner.0"], host.Log.Where(l => l.Contains("inner", StringComparison.Ordinal)));
        host.Frame();
        Assert.Equal(["first.inner.0", "first.inner.1"], host.Log.Where(l => l.Contains("inner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sequences_keep_running_while_their_object_is_inactive()
    {
        var (host, probe) = Running(0.1f);
        probe.StartCoroutine(probe.Waits(0.2f, "w"));
        probe.GameObject.SetActive(false);
        // Two frames of 0.1 add up to the 0.2 wait, so time keeps counting for an inactive object.
        host.Frames(2);
        Assert.Contains("first.w.end", host.Log);
    }

    [Fact]
    public void Sequences_end_with_their_scene()
    {
        var (host, probe) = Running(0.1f);
        probe.StartCoroutine(probe.Waits(0.2f, "w"));
        probe.StartCoroutine(probe.EveryFrame(10, "f"));
        host.Runtime.Scenes.LoadScene("Other");
        host.Frame();
        Assert.Equal("Other", host.SceneName);
        Assert.Equal(0, host.Runtime.Scheduler.Count);
        host.Seconds(1);
        Assert.DoesNotContain("first.w.end", host.Log);
        // f.0 was logged at the start, and f.1 is left unchecked; f.2 would take a second resume,
        // which must not happen once the scene has changed.
        Assert.DoesNotContain("first.f.2", host.Log);
    }

    [Fact]
    public void A_destroyed_behaviours_sequence_never_resumes()
    {
        var (host, probe) = Running(0.1f);
        probe.StartCoroutine(probe.Waits(0.2f, "w"));
        probe.GameObject.Destroy();
        host.Seconds(0.5);
        Assert.DoesNotContain("first.w.end", host.Log);
        // The sequence must leave the scheduler, not just stay silent.
        Assert.Equal(0, host.Runtime.Scheduler.Count);
    }
}
