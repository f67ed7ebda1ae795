/*
 * Pins down the order in which behaviours wake, start, update and run their late step, and how the
 * clock limits frame time. Probes append notes to the host's log, and their OnStart and OnUpdate
 * hooks let a test act from inside a step. Many tests clear the log before the frame they care
 * about, so the expected list holds that frame alone. Opening a scene already wakes its active
 * objects, while starting waits for the first frame.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Runtime;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The order of one frame and the lifecycle of behaviours, seen through probes in Frame.json.</summary>
public class FrameTests
{
    [Fact]
    public void Every_object_wakes_before_any_starts_and_each_starts_before_its_first_update()
    {
        var host = TestContent.Open("Frame");
        // Both notes exist before any frame has run, so waking belongs to opening the scene.
        Assert.Equal(["first.awake", "second.awake"], host.Notes());

        host.Frame();
        Assert.Equal(
            ["first.awake", "second.awake", "first.start", "second.start", "first.update", "second.update", "first.late", "second.late"],
            host.Notes());

        host.Log.Clear();
        host.Frame();
        Assert.Equal(["first.update", "second.update", "first.late", "second.late"], host.Notes());
    }

    [Fact]
    public void Due_sequences_run_after_every_update_and_before_every_late_step()
    {
        var host = TestContent.Open("Frame");
        var first = host.Probe("First");
        // The hook can still be set here because starting waits for the first frame. The sequence
        // begins in that frame, so the next one shows it resuming with step 1.
        first.OnStart = p => p.StartCoroutine(p.EveryFrame(3, "seq"));
        host.Frame();
        host.Log.Clear();
        host.Frame();
        Assert.Equal(["first.update", "second.update", "first.seq.1", "first.late", "second.late"], host.Notes());
    }

    [Fact]
    public void An_inactive_object_gets_nothing_and_wakes_when_first_activated()
    {
        var host = TestContent.Open("Frame");
        host.Frames(3);
        Assert.Empty(host.Notes("child"));

        var sleeper = host.Scene.FindPath("Sleeper")!;
        sleeper.SetActive(true);
        // Waking happens inside SetActive, with no frame in between.
        Assert.Equal(["child.awake"], host.Notes("child"));

        host.Frame();
        Assert.Equal(["child.awake", "child.start", "child.update", "child.late"], host.Notes("child"));

        sleeper.SetActive(false);
        host.Frame();
        sleeper.SetActive(true);
        host.Frame();
        // Hiding and showing again adds only an update and a late step. Waking and starting happen
        // once in a behaviour's life, and the frame spent hidden adds nothing.
        Assert.Equal(["child.awake", "child.start", "child.update", "child.late", "child.update", "child.late"], host.Notes("child"));
    }

    [Fact]
    public void An_object_activated_during_an_update_starts_in_the_next_frame_before_its_update()
    {
        var host = TestContent.Open("Frame");
        host.Frame();
        // The child wakes in the middle of Second's update but gets no start, update or late step
        // in that frame, since a behaviour must start before it is updated.
        host.Probe("Second").OnUpdate = p => p.Scene.FindPath("Sleeper")!.SetActive(true);
        host.Log.Clear();
        host.Frame();
        Assert.Equal(["first.update", "second.update", "child.awake", "first.late", "second.late"], host.Notes());
        host.Log.Clear();
        // Without this the hook would activate Sleeper again in the next frame as well.
        host.Probe("Second").OnUpdate = null;
        host.Frame();
        Assert.Equal(["child.start", "first.update", "second.update", "child.update", "first.late", "second.late", "child.late"], host.Notes());
    }

    [Fact]
    public void A_behaviour_added_by_code_wakes_at_once_and_starts_in_the_next_frame()
    {
        var host = TestContent.Open("Frame");
        host.Frame();
        var go = host.Scene.CreateObject("Late");
        go.AddComponent(new Probe { tag = "added" });
        Assert.Equal(["added.awake"], host.Notes("added"));
        host.Frame();
        Assert.Equal(["added.awake", "added.start", "added.update", "added.late"], host.Notes("added"));
    }

    [Fact]
    public void Destroying_an_object_in_its_update_ends_its_steps_and_leaves_the_next_behaviour_its_turn()
    {
        var host = TestContent.Open("Frame");
        host.Frame();
        // First is removed while the updates are being walked through. Second must still get its
        // turn, and First loses its late step in the same frame.
        host.Probe("First").OnUpdate = p => p.GameObject.Destroy();
        host.Log.Clear();
        host.Frame();
        Assert.Equal(["first.update", "second.update", "second.late"], host.Notes());
        Assert.DoesNotContain(host.Scene.AllObjects(), o => o.Name == "First");
        host.Log.Clear();
        host.Frame();
        Assert.Equal(["second.update", "second.late"], host.Notes());
    }

    [Fact]
    public void Destroying_an_object_in_its_start_still_lets_the_others_start_and_update()
    {
        var host = TestContent.Open("Frame");
        // First has already woken, so its awake and start notes remain, but no update or late step
        // follows.
        host.Probe("First").OnStart = p => p.GameObject.Destroy();
        host.Frame();
        Assert.Equal(["first.awake", "second.awake", "first.start", "second.start", "second.update", "second.late"], host.Notes());
    }

    /// <summary>
    /// A frame of 5 seconds counts as a third of a second; negative and NaN times count as 0. The
    /// frame counter advances in each case, even when no time passes.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_time_is_the_previous_frame_capped_at_a_third_of_a_second(float given, float expected)
    {
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = given });
        host.Frame();
        Assert.Equal(expected, host.Runtime.Clock.DeltaTime, 6);
        Assert.Equal(expected, host.Time, 6);
        Assert.Equal(1, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void A_stall_does_not_fire_every_pending_wait_in_one_frame()
    {
        // Each 2 second frame counts as a third. The 0.5 second wait is therefore still pending at
        // 0.333 and over at 0.667.
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = 2f });
        var first = host.Probe("First");
        first.StartCoroutine(first.Waits(0.5f, "half"));
        host.Frame();
        Assert.DoesNotContain("first.half.end", host.Log);
        host.Frame();
        Assert.Contains("first.half.end", host.Log);
        Assert.Equal(FrameClock.MaxDeltaTime * 2, host.Time, 5);
    }
}
