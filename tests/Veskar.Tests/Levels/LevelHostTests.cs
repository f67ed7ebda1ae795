/*
 * Drives levels through LevelHost and checks the outcome on the camera and the level controller.
 * The two camera tests use level 1, while the solving test runs for the levels LevelTableTests
 * supplies.
 */
using System.Numerics;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>The level host itself: its orbit lands where it is asked to, its hold keeps a pose, its solver reads the declarations.</summary>
public class LevelHostTests
{
    [Fact]
    public void Orbiting_by_degrees_lands_the_camera_on_the_orbit_at_that_yaw_and_pitch_within_the_pitch_limits()
    {
        var host = LevelHost.OpenOrbiting(1);
        // Turns add up across the rows, and pitch is limited to -5..50 after each: yaw 90 - 135 =
        // -45, pitch 30 - 40 = -10 stops at -5, then -5 + 80 = 75 stops at 50.
        foreach (var (yaw, pitch, expectYaw, expectPitch) in new (float, float, float, float)[] { (90, 30, 90, 30), (-135, -40, -45, -5), (20, 80, -25, 50) })
        {
            LevelHost.OrbitBy(host, yaw, pitch);
            var (y, p) = LevelHost.OrbitNow(host);
            Assert.Equal(expectYaw, y, 0.5f);
            Assert.Equal(expectPitch, p, 0.5f);
            Near(LevelHost.OrbitPoint(expectYaw, expectPitch), host.Cam().Position, 0.05f);
            Assert.False(LevelHost.Controller(host).zoomOnBox, "a drag zoomed the camera");
        }
    }

    [Fact]
    public void Holding_a_pose_keeps_the_camera_there_while_the_orbit_runs()
    {
        var host = LevelHost.OpenOrbiting(1);
        var pose = new ZoomPose(3, 2, -4, 20, -30, 0);
        // The one frame run after the hold must move the camera off the pose, which proves the
        // orbit was still live.
        LevelHost.Hold(host, pose, 0.5);
        Near(new Vector3(3, 2, -4), host.Cam().Position);
        host.Frame();
        Assert.NotEqual(new Vector3(3, 2, -4), host.Cam().Position);
    }

    [SkippableTheory]
    [MemberData(nameof(LevelTableTests.Levels), MemberType = typeof(LevelTableTests))]
    public void Solving_through_the_declared_groups_lights_both_lights_and_completes(int level)
    {
        var host = LevelHost.Open(level);
        try
        {
            LevelHost.SolveByDeclarations(host);
        }
        catch (NotSupportedException e)
        {
            // Skip.If throws, so the completion check below is not reached; other exception types
            // still fail the test.
            Skip.If(true, $"level {level} is solved by its own steps only: {e.Message}");
        }
        host.Seconds(0.5);
        Assert.True(LevelHost.Controller(host).levelComplete, $"level {level} did not complete");
    }
}
