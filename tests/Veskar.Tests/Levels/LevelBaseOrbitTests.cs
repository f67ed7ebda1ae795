/*
 * Checks how dragging turns the camera around the level's centre, and that the particles keep
 * spinning. A drag changes the level's SwipeDirection, with yaw in X and pitch in Y, and the
 * smoothed CameraRot then follows it frame by frame and places the camera on a circle of radius
 * 10. The tests therefore read SwipeDirection directly after a drag, but wait before comparing
 * camera positions that should have settled. The expected angles rest on the host's frame time,
 * which is a sixtieth of a second unless a test sets another.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

public class LevelBaseOrbitTests
{
    private static readonly Vector2 DragStart = new(300, 250);

    [Fact]
    public void Drag_does_nothing_until_the_orbit_takes_over_from_the_entry_glide_without_a_jump()
    {
        var host = Open();
        host.Seconds(0.5);
        host.Drag(DragStart, DragStart + new Vector2(400, 200));
        Assert.Equal(Vector2.Zero, host.Level().SwipeDirection);
        // The radius is the distance from the orbit's start, at z -10, to the centre at z 0.
        Assert.Equal(10f, host.Level().OrbitRadius, 4);

        // The takeover at 2.1 s is bracketed by 0.05 s on each side. The pose is stored before it
        // and compared after it, so a jump at the handover would show even if both ends looked
        // plausible.
        host.RunTo(DragDelay - 0.05);
        Assert.False(host.Level().DragEnabled);
        var before = (host.Cam().Position, host.Cam().Rotation);
        host.RunTo(DragDelay + 0.05);
        Assert.True(host.Level().DragEnabled);
        Near(before.Position, host.Cam().Position, 1e-4f);
        Near(before.Rotation, host.Cam().Rotation, 0.01f);
        Near(OrbitStart, host.Cam().Position, 1e-4f);
        Near(Quaternion.Identity, host.Cam().Rotation, 0.01f);
    }

    /// <summary>
    /// Each angle is minus the pixels times the frame time times 3. At 1/60 s, 120 px give -120 /
    /// 60 * 3 = -6 degrees of yaw, and at 1/30 s the same 120 px give -12. Screen y grows upwards,
    /// so a downward drag of -100 px raises the pitch by 5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 120f, 0f, -6f, 0f)]
    [InlineData(1f / 30f, 120f, 0f, -12f, 0f)]
    [InlineData(1f / 60f, 0f, -100f, 0f, 5f)]
    [InlineData(1f / 60f, -60f, 40f, 3f, -2f)]
    public void One_frame_of_finger_movement_turns_the_drag_vector(float frameTime, float dx, float dy, float yaw, float pitch)
    {
        var host = OpenOrbiting(new HostOptions { FrameTime = frameTime });
        host.Drag(DragStart, DragStart + new Vector2(dx, dy), frames: 1);
        Assert.Equal(yaw, host.Level().SwipeDirection.X, 3);
        Assert.Equal(pitch, host.Level().SwipeDirection.Y, 3);
    }

    [Fact]
    public void Pitch_stays_between_minus_5_and_50_after_every_frame_and_yaw_is_unbounded()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        var input = host.Runtime.Input;

        // Drives the pointer by hand instead of calling Drag, so that the pitch can be checked
        // after each frame and not just at the end. The closing release and frame let the next
        // swipe begin as a new press.
        void Swipe(Vector2 step, int frames)
        {
            var p = new Vector2(640, 360);
            input.PointerDown(p);
            host.Frame();
            for (int i = 0; i < frames; i++)
            {
                p += step;
                input.PointerMove(p);
                host.Frame();
                Assert.InRange(level.SwipeDirection.Y, -5f, 50f);
            }
            input.PointerUp(p);
            host.Frame();
        }

        // 300 px a frame is 15 degrees, so the pitch goes 15, 30, 45 and is then held at 50 for
        // the remaining frames.
        Swipe(new Vector2(0, -300), 8);   // downwards: the view tilts up to its limit
        Assert.Equal(50f, level.SwipeDirection.Y);
        host.Seconds(1.5);
        var cam = host.Cam().Position;
        // At 50 degrees the camera stands 10 * sin 50, about 7.66, above the centre's height of
        // 1.6.
        Assert.Equal(1.6f + 10f * MathF.Sin(50f * Rotation.Deg2Rad), cam.Y, 2);
        Assert.Equal(10f, Vector3.Distance(cam, Centre), 3);

        Swipe(new Vector2(0, 300), 8);    // upwards: down to its lower limit
        Assert.Equal(-5f, level.SwipeDirection.Y);

        // Each frame turns 60 degrees, so four swipes of two frames reach about -480, past a full
        // turn.
        for (int i = 0; i < 4; i++) Swipe(new Vector2(1200, 0), 2);
        Assert.True(level.SwipeDirection.X < -360f, $"yaw {level.SwipeDirection.X} was wrapped");
        host.Seconds(1.5);
        Assert.Equal(10f, Vector3.Distance(host.Cam().Position, Centre), 3);
    }

    [Fact]
    public void After_the_finger_stops_each_frame_closes_a_quarter_of_the_remaining_turn()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        host.Drag(DragStart, DragStart + new Vector2(600, 0), frames: 2);
        // Yaw is negated between the drag vector and the rotation: 600 px give X = -30, and the
        // camera heads for +30 degrees.
        var target = Rotation.Euler(level.SwipeDirection.Y, -level.SwipeDirection.X, 0f);
        float previous = Rotation.Angle(level.CameraRot, target);
        // Guards the ratio below, which would mean little if hardly any turn were left.
        Assert.True(previous > 5f);
        for (int i = 0; i < 6; i++)
        {
            host.Frame();
            float now = Rotation.Angle(level.CameraRot, target);
            // Closing a quarter leaves three quarters, so 20 degrees would become 15 and then
            // 11.25.
            Assert.Equal(0.75f, now / previous, 2);
            previous = now;

            // The camera sits on the orbit, turned by the smoothed rotation, and looks at the veskar.
            var expected = Centre + Vector3.Transform(new Vector3(0, 0, -10), level.CameraRot);
            Near(expected, host.Cam().Position, 1e-3f);
            Assert.True(Vector3.Dot(host.Cam().Forward, Vector3.Normalize(Centre - expected)) > 0.9999f);
        }
    }

    [Fact]
    public void The_particles_spin_at_120_degrees_a_second_about_their_own_z_in_every_state()
    {
        var host = OpenOrbiting();
        var particles = host.At("Veskar/particles").Transform;
        var start = particles.LocalRotation;
        host.Frames(15);   // a quarter of a second
        // Concatenate applies its first argument first, so this gives the turn since the start in
        // the particles' own frame, which is what makes the z axis below their own. A quarter of a
        // second at 120 degrees a second is 30 degrees, in the negative direction.
        var turn = Quaternion.Concatenate(particles.LocalRotation, Quaternion.Inverse(start));
        Near(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * Rotation.Deg2Rad), turn, 0.01f);

        host.ZoomToConsole();
        // Read again because zooming has run frames in which the particles turned.
        start = particles.LocalRotation;
        host.Frames(15);
        turn = Quaternion.Concatenate(particles.LocalRotation, Quaternion.Inverse(start));
        Near(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * Rotation.Deg2Rad), turn, 0.01f);
    }
}
