/*
 * Drives the input state directly, and once through the host, to check how queued pointer events
 * become per-frame flags and a simulated touch. Events given between frames wait until BeginFrame,
 * which publishes the state for one frame. Most tests describe that state as text after each frame
 * and compare the whole sequence, so a flag that lasts too long or a missing phase shows up.
 */
using System.Numerics;
using Veskar.Engine.Input;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The primary pointer and the touch it stands for, frame by frame, as the host feeds them.</summary>
public class InputTests
{
    private static (InputState Input, List<string> Frames) Recorder() => (new InputState(), []);

    /// <summary>
    /// Puts one frame's state into a line, with the flags in fixed order before the touch. The
    /// count is checked first because GetTouch(0) needs a touch to exist.
    /// </summary>
    private static string Describe(InputState input)
    {
        var touch = input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position} d{input.GetTouch(0).DeltaPosition}";
        return $"{(input.PointerPressed ? "pressed " : "")}{(input.PointerReleased ? "released " : "")}{(input.PointerHeld ? "held " : "")}{touch}";
    }

    [Fact]
    public void A_drag_goes_through_began_moved_stationary_and_ended_with_y_up_deltas()
    {
        var (input, frames) = Recorder();
        // The description must follow BeginFrame at once, since the next call replaces the flags
        // and the touch.
        void Frame() { input.BeginFrame(); frames.Add(Describe(input)); }

        input.PointerDown(new Vector2(100, 100)); Frame();
        input.PointerMove(new Vector2(130, 80)); Frame();   // right and down the screen
        Frame();
        // Deltas are measured from the previous frame's position: y goes from 80 to 120, giving
        // 40.
        input.PointerMove(new Vector2(130, 120)); Frame();
        // A release carries its own position, so the last movement of 10 arrives with the Ended
        // phase rather than in a Moved frame.
        input.PointerUp(new Vector2(140, 120)); Frame();
        Frame();

        Assert.Equal(
        [
            "pressed held Began <100, 100> d<0, 0>",
            "held Moved <130, 80> d<30, -20>",
            "held Stationary <130, 80> d<0, 0>",
            "held Moved <130, 120> d<0, 40>",
            "released Ended <140, 120> d<10, 0>",
            "none",
        ], frames);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_counts_as_a_press_and_the_touch_ends_in_the_next()
    {
        var (input, frames) = Recorder();
        void Frame() { input.BeginFrame(); frames.Add(Describe(input)); }

        // Both flags are set in the first frame, but a touch has one phase at a time. Began comes
        // first and Ended is held over to the second frame, where the flags are already clear.
        input.PointerDown(new Vector2(50, 60));
        input.PointerUp(new Vector2(50, 60));
        Frame();
        Frame();
        Frame();

        Assert.Equal(["pressed released Began <50, 60> d<0, 0>", "Ended <50, 60> d<0, 0>", "none"], frames);
        // The pointer position outlives the touch.
        Assert.Equal(new Vector2(50, 60), input.PointerPosition);

        // A new press in the very next frame begins a new touch rather than moving the old one.
        frames.Clear();
        input.PointerDown(new Vector2(50, 60));
        input.PointerUp(new Vector2(50, 60));
        Frame();
        // This press takes the frame in which the old touch would have reported Ended, so that
        // phase is not seen and the delta starts at zero.
        input.PointerDown(new Vector2(300, 200));
        Frame();
        Assert.Equal(["pressed released Began <50, 60> d<0, 0>", "pressed held Began <300, 200> d<0, 0>"], frames);
    }

    [Fact]
    public void Quick_clicks_that_fall_inside_one_frame_each_get_a_frame_of_their_own_in_order()
    {
        var (input, frames) = Recorder();
        // PressPosition is added because it can differ from the touch's position when the pointer
        // moves on within the same frame.
        void Frame() { input.BeginFrame(); frames.Add($"{Describe(input)} at {input.PressPosition}"); }

        // Two clicks and the start of a third, between two frames (a quick double click while a frame draws).
        input.PointerDown(new Vector2(10, 10));
        input.PointerUp(new Vector2(10, 10));
        input.PointerMove(new Vector2(20, 20));
        input.PointerDown(new Vector2(30, 30));
        input.PointerUp(new Vector2(31, 30));
        input.PointerDown(new Vector2(40, 40));
        // A frame takes events up to the next press. The first one therefore includes the move to
        // (20, 20) while its press stays at (10, 10), and the third click waits for the third
        // frame.
        Frame();
        Frame();
        Frame();
        Frame();

        Assert.Equal(
        [
            "pressed released Began <20, 20> d<0, 0> at <10, 10>",
            "pressed released Began <31, 30> d<0, 0> at <30, 30>",
            "pressed held Began <40, 40> d<0, 0> at <40, 40>",
            "held Stationary <40, 40> d<0, 0> at <40, 40>",
        ], frames);
    }

    [Fact]
    public void A_host_that_floods_the_queue_loses_whole_clicks_never_half_of_one()
    {
        var input = new InputState();
        // Each turn offers two events, so the loop offers twice what the queue may hold.
        for (int i = 0; i < InputState.MaxPendingEvents; i++)
        {
            input.PointerDown(new Vector2(i, 0));
            input.PointerUp(new Vector2(i, 0));
        }
        int presses = 0;
        // One press is handed out per frame, so this many frames is more than enough to empty the
        // queue.
        for (int frame = 0; frame < InputState.MaxPendingEvents; frame++)
        {
            input.BeginFrame();
            if (input.PointerPressed)
            {
                presses++;
                Assert.True(input.PointerReleased, $"press {presses} came without its release");
            }
        }
        // A full queue of whole clicks holds half as many presses as events. A press kept without
        // its release would leave the pointer held below.
        Assert.Equal(InputState.MaxPendingEvents / 2, presses);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void The_press_flag_lasts_one_frame_and_moving_without_a_press_makes_no_touch()
    {
        var (input, frames) = Recorder();
        void Frame() { input.BeginFrame(); frames.Add(Describe(input)); }
        input.PointerMove(new Vector2(10, 10)); Frame();
        input.PointerDown(new Vector2(10, 10)); Frame();
        Frame();
        Assert.Equal(["none", "pressed held Began <10, 10> d<0, 0>", "held Stationary <10, 10> d<0, 0>"], frames);
    }

    [Fact]
    public void Platform_touches_replace_the_simulated_one_for_their_frame()
    {
        var input = new InputState();
        input.SetTouches([new Touch(3, new Vector2(1, 2), new Vector2(0, 5), TouchPhase.Moved), new Touch(4, Vector2.Zero, Vector2.Zero, TouchPhase.Began)]);
        input.BeginFrame();
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(0, 5), input.GetTouch(0).DeltaPosition);
        // Platform touches have to be supplied anew for each frame; without a new SetTouches call
        // the count falls back to 0.
        input.BeginFrame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_behaviour_sees_the_hosts_drag_as_moved_touches_whose_movement_adds_up()
    {
        var host = TestContent.Open("Frame");
        host.Frame();
        var moved = Vector2.Zero;
        var phases = new List<TouchPhase>();
        host.Probe("First").OnUpdate = p =>
        {
            var input = p.Runtime.Input;
            if (input.TouchCount == 0) return;
            var t = input.GetTouch(0);
            phases.Add(t.Phase);
            // Only Moved deltas are summed, so the total matches only if the Began and Ended
            // frames carry none of the drag's movement.
            if (t.Phase == TouchPhase.Moved) moved += t.DeltaPosition;
        };
        host.Drag(new Vector2(200, 300), new Vector2(500, 200), frames: 6);
        Assert.Equal(new Vector2(300, -100), moved);
        // Six movement frames lie between one Began and one Ended, eight phases in all.
        Assert.Equal([TouchPhase.Began, .. Enumerable.Repeat(TouchPhase.Moved, 6), TouchPhase.Ended], phases);
    }
}
