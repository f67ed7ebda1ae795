/*
 * Checks the double-tap zoom onto the console and the way back to the orbit, largely by exact
 * timing. Each tap raises TapCount and sets it back to zero 0.3 s later; a count of two saves the
 * camera's pose, turns dragging off and starts a half-second move. Zooming out moves the camera
 * back to the saved pose and then returns it to the orbit. Times are counted from the frame that
 * handles a press, so the tests work out that frame from the host's time and frame length, then
 * check the frame before an event and the event's own frame.
 */
using System.Numerics;
using Veskar.Engine.Physics;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

public class LevelBaseZoomTests
{
    private const string Area = "Console/TapArea";

    /// <summary>
    /// The gap is between the two presses. At 0.28 s the first tap still counts; at 0.4 s its reset
    /// has run, so the second tap counts as a first one.
    /// </summary>
    [Theory]
    [InlineData(0.2, true)]
    [InlineData(0.28, true)]
    [InlineData(0.4, false)]
    public void A_second_tap_within_0_3_s_flies_to_the_pose_in_half_a_second_with_the_woosh(double gap, bool zooms)
    {
        var host = OpenOrbiting();
        var level = host.Level();
        host.DoubleTapAt(Area, gap);
        // The tap acts on the press, and the release has taken one more frame, hence the step back
        // by one.
        double second = host.Time - host.FrameTime;

        if (!zooms)
        {
            // The second tap was counted after the reset, so the count is 1 and no move starts.
            Assert.Equal(1, level.TapCount);
            host.Seconds(0.8);
            Assert.Empty(host.OneShots("short_woosh"));
            Near(OrbitStart, host.Cam().Position);
            Assert.False(level.zoomOnBox);
            return;
        }
        var woosh = Assert.Single(host.OneShots("short_woosh"));
        Assert.Equal(("Sounds", 0.2f), (woosh.Source, woosh.Volume));
        Assert.Equal(second, woosh.Time, 3);
        Assert.False(level.DragEnabled);
        // The pose to return to is saved when the move starts, not when it ends.
        Near(OrbitStart, level.SavedCameraPosition);

        host.RunTo(second + 0.5 - host.FrameTime);
        Assert.False(level.zoomOnBox);
        host.RunTo(second + 0.5);
        Assert.True(level.zoomOnBox);
        Near(ConsolePose, host.Cam().Position, 1e-5f);
        Near(Rotation.Euler(ConsoleAngles), host.Cam().Rotation, 0.001f);
        Assert.True(host.Shown("LevelUI/ZoomOutButton"));
        // Both taps' resets, due 0.3 s after each, have run by the time the move ends.
        Assert.Equal(0, level.TapCount);
    }

    [Fact]
    public void A_third_tap_within_0_3_s_does_nothing_and_the_count_starts_again_at_the_first_reset()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        // The time of the next frame, which is the one that handles the first press.
        double t0 = host.Time + host.FrameTime;
        host.TapAt(Area);
        // Stops one frame short, so that the following press falls on t0 + 0.1 itself.
        host.RunUntilBefore(t0 + 0.1);
        host.TapAt(Area);
        host.RunUntilBefore(t0 + 0.2);
        host.TapAt(Area);
        Assert.Equal(3, level.TapCount);
        // The move starts at a count of exactly two; the third tap neither restarts it nor saves
        // the pose again.
        Assert.Single(host.OneShots("short_woosh"));
        Near(OrbitStart, level.SavedCameraPosition);

        // This is the first tap's reset. It clears all three taps, although the other two have
        // their own resets still to come at 0.4 and 0.5 s.
        host.RunTo(t0 + 0.3);
        Assert.Equal(0, level.TapCount);

        // The first move is still under way, so the level is not zoomed: the next two taps, before the second
        // reset, zoom again from where the camera is.
        host.TapAt(Area);
        // The next press comes at about 0.35 s, before the reset at 0.4 s, so the two taps add up
        // to a new double tap.
        Assert.Equal(1, level.TapCount);
        var partWay = host.Cam().Position;
        host.TapAt(Area);
        Assert.Equal(2, host.OneShots("short_woosh").Count);
        // The camera covers about 0.33 units a frame here, so a match this close means that the
        // pose is saved before the new move changes it.
        Near(partWay, level.SavedCameraPosition);
        // Some 0.23 s of the 0.5 s move have passed, which puts the camera about 4.6 units along
        // its path of 9.9.
        Assert.True(Vector3.Distance(partWay, OrbitStart) > 1f);
        host.Seconds(0.6);
        Near(ConsolePose, host.Cam().Position, 1e-5f);
        Assert.True(level.zoomOnBox);
    }

    [Fact]
    public void The_zoom_out_button_flies_back_and_hands_the_camera_to_the_orbit_half_a_second_later()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        // Turns the orbit 6 degrees first, so that the return is checked against a pose other than
        // the starting one.
        host.Drag(new Vector2(300, 250), new Vector2(420, 250), frames: 1);
        // Lets the smoothed turn settle; otherwise the stored pose would still be changing.
        host.Seconds(1.5);
        var orbitPose = (host.Cam().Position, host.Cam().Rotation);
        var swipe = level.SwipeDirection;
        host.ZoomToConsole();
        Near(orbitPose.Position, level.SavedCameraPosition);

        host.Drag(new Vector2(300, 250), new Vector2(600, 400), frames: 2);   // zoomed in: no orbit
        Assert.Equal(swipe, level.SwipeDirection);

        host.TapAt("LevelUI/ZoomOutButton");
        // The button acts on the release, so here the host's time needs no step back.
        double click = host.Time;
        Assert.False(level.zoomOnBox);
        Assert.Equal(0, level.TapCount);
        // The flight back makes no woosh, unlike the flight in.
        Assert.DoesNotContain(host.OneShots("short_woosh"), e => e.Time >= click);
        host.Drag(new Vector2(300, 250), new Vector2(600, 400), frames: 2);   // still handing back: no orbit
        Assert.Equal(swipe, level.SwipeDirection);

        host.RunTo(click + 0.5 - host.FrameTime);
        Assert.False(level.DragEnabled);
        // zoomOnBox drops at the click, but the button stays visible until the orbit has the
        // camera again.
        Assert.True(host.Shown("LevelUI/ZoomOutButton"));
        host.RunTo(click + 0.5);
        Assert.True(level.DragEnabled);
        Assert.False(host.Shown("LevelUI/ZoomOutButton"));
        Near(orbitPose.Position, host.Cam().Position, 1e-3f);
        Near(orbitPose.Rotation, host.Cam().Rotation, 0.05f);

        host.Drag(new Vector2(300, 250), new Vector2(420, 250), frames: 1);
        // The drag vector outlives the zoom: this drag adds -6 to the yaw held before, instead of
        // starting from zero.
        Assert.Equal(swipe.X - 6f, level.SwipeDirection.X, 3);
    }

    /// <summary>
    /// Dragging comes on at 2.1 s whatever the camera is doing. The zoom is complete by about 1.7
    /// s, and the takeover then pulls the camera from the console to the orbit's start even though
    /// nobody zoomed out.
    /// </summary>
    [Fact]
    public void A_zoom_in_during_the_entry_glide_does_not_hold_back_the_drag_enabling()
    {
        var host = Open();
        host.Seconds(1.0);
        host.TapAt(Area);
        host.Seconds(0.1);
        host.TapAt(Area);
        host.Seconds(0.6);
        Assert.True(host.Level().zoomOnBox);
        host.RunTo(DragDelay + 0.02);
        Assert.True(host.Level().DragEnabled);
        Near(OrbitStart, host.Cam().Position, 1e-3f);
    }

    /// <summary>
    /// Follows one host through a whole zoom cycle. The steps run in time order and each relies on
    /// the state the one before it left, so they cannot be reordered or run alone. The keys are t0,
    /// the first press, and T, the press on the pad 1.2 s later.
    /// </summary>
    [Fact]
    public void Timeline_of_one_zoom_in_and_out()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        var area = host.At(Area).GetComponent<BoxCollider>()!;
        var point = host.PointOf(area.GameObject);
        var pose = Rotation.Euler(ConsoleAngles);
        double t0 = host.Time + host.FrameTime;
        double T = t0 + 1.2;

        Step("0.0 first tap counts one", () =>
        {
            host.Press(point);
            host.Release(point);
            Assert.Equal(1, level.TapCount);
        });
        Step("0.2 second tap starts the move from the camera's own pose", () =>
        {
            host.RunUntilBefore(t0 + 0.2);
            // Press and release are split here, so that the checks see the very frame in which the
            // second tap lands.
            host.Press(point);
            Assert.Equal(2, level.TapCount);
            Assert.False(level.DragEnabled);
            Near(OrbitStart, level.SavedCameraPosition);
            // The starting frame makes no progress yet: the camera leaves its pose from the next
            // frame on.
            Near(OrbitStart, host.Cam().Position, 1e-5f);
            var woosh = Assert.Single(host.OneShots("short_woosh"));
            Assert.Equal(t0 + 0.2, woosh.Time, 3);
            Assert.Equal(0.2f, woosh.Volume);
            host.Release(point);
        });
        Step("0.3 first reset", () =>
        {
            host.RunTo(t0 + 0.3 - host.FrameTime);
            Assert.Equal(2, level.TapCount);
            host.RunTo(t0 + 0.3);
            Assert.Equal(0, level.TapCount);
        });
        Step("0.45 the move is half-way, linear in time", () =>
        {
            // The move runs from 0.2 to 0.7 s, so 0.45 s is its middle, at (3.5, 1.45, -6.5).
            host.RunTo(t0 + 0.45);
            Near(OrbitStart + (ConsolePose - OrbitStart) * 0.5f, host.Cam().Position, 2e-3f);
            Assert.False(level.zoomOnBox);
        });
        // The second tap's own reset falls due here and finds the count already at zero.
        Step("0.5 second reset", () =>
        {
            host.RunTo(t0 + 0.5);
            Assert.Equal(0, level.TapCount);
        });
        Step("0.7 the move ends exactly at the pose", () =>
        {
            host.RunTo(t0 + 0.7 - host.FrameTime);
            Assert.False(level.zoomOnBox);
            Assert.False(host.Shown("LevelUI/ZoomOutButton"));
            host.RunTo(t0 + 0.7);
            Assert.True(level.zoomOnBox);
            Assert.True(host.Shown("LevelUI/ZoomOutButton"));
            // Exact equality, without a tolerance: the last step must set the pose itself and not
            // a value close to it.
            Assert.Equal(ConsolePose, host.Cam().Position);
            Near(pose, host.Cam().Rotation, 0.001f);
        });
        // The collider follows 0.6 s after the second tap, 0.1 s later than the camera's arrival.
        Step("0.8 the tap area's collider goes off", () =>
        {
            host.RunTo(t0 + 0.8 - host.FrameTime);
            Assert.True(area.enabled);
            host.RunTo(t0 + 0.8);
            Assert.False(area.enabled);
        });
        Step("T a zoomed tap solves the puzzle and its light comes on", () =>
        {
            host.RunUntilBefore(T);
            host.TapAt("Console/Pad");
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.Single(host.OneShots("veskar_light_on"));
            // The light comes on with the press, but the camera stays zoomed for another 0.2 s.
            Assert.True(level.zoomOnBox);
        });
        Step("T+0.2 the delayed zoom-out starts", () =>
        {
            host.RunTo(T + 0.2 - host.FrameTime);
            Assert.True(level.zoomOnBox);
            host.RunTo(T + 0.2);
            Assert.False(level.zoomOnBox);
            Assert.Equal(0, level.TapCount);
            // As on the way in, the frame that starts the move does not shift the camera.
            Assert.Equal(ConsolePose, host.Cam().Position);
        });
        // The delay of 0.2 s plus the move of 0.5 s. Dragging, the hidden button and the restored
        // pose all fall on this one frame.
        Step("T+0.7 drag enabled and the move ended at the saved pose", () =>
        {
            host.RunTo(T + 0.7 - host.FrameTime);
            Assert.False(level.DragEnabled);
            Assert.True(host.Shown("LevelUI/ZoomOutButton"));
            host.RunTo(T + 0.7);
            Assert.True(level.DragEnabled);
            Assert.False(host.Shown("LevelUI/ZoomOutButton"));
            Near(OrbitStart, host.Cam().Position, 1e-4f);
            Near(Quaternion.Identity, host.Cam().Rotation, 0.01f);
        });
        // Mirrors the way in: 0.6 s after the zoom-out starts at T + 0.2. Until then the console
        // cannot be double-tapped again through this area.
        Step("T+0.8 the tap area's collider comes on again", () =>
        {
            host.RunTo(T + 0.8 - host.FrameTime);
            Assert.False(area.enabled);
            host.RunTo(T + 0.8);
            Assert.True(area.enabled);
        });
    }
}
