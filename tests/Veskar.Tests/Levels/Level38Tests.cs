using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 38 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level38Play
{
    /// <summary>The wrong clock's time read by its own numbers, which run anticlockwise: 22 minutes past 1.</summary>
    public const int Hour = 1, Minutes = 22;

    /// <summary>The legs of the ant, the bird and the starfish on the plate over the row.</summary>
    public static readonly int[] Legs = [6, 2, 5];

    /// <summary>Looks at the clock, sets the tower's wheels to h:mm one face at a time, then the row to the legs.</summary>
    public static void Solve(GameHost host)
    {
        LevelPlay.Begin(host);
        LevelPlay.Set(host, 5);
        int[] time = [Hour, Minutes / 10, Minutes % 10];
        for (int k = 0; k < 3; k++) LevelPlay.Set(host, k + 1, time[k]);
        LevelPlay.Settle(host);
        LevelPlay.Set(host, 4, Legs);
        LevelPlay.Settle(host);
    }
}

public class Level38Tests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tower_wheel_zooms_to_its_own_pose_and_steps_only_its_own_counter_and_label(int k)
    {
        var host = LevelHost.OpenOrbiting(38);
        var level = (Level38)LevelHost.Controller(host);
        var group = LevelHost.Groups(host)[k];
        var wheel = level.buttons[k];
        var pose = group.Pose!.Value;

        Step("a single tap from the orbit does nothing; a double tap flies to the wheel's own pose", () =>
        {
            var (target, point) = LevelHost.FindShowing(host, [wheel]);
            host.Tap(point);
            host.Seconds(0.4);
            Assert.False(level.zoomOnBox);
            Assert.Equal([0, 0, 0], level.ints);
            LevelHost.ZoomOn(host, target);
            Near(new(pose.posX, pose.posY, pose.posZ), host.Cam().Position, 1e-3f);
            Near(Rotation.Euler(pose.angleX, pose.angleY, pose.angleZ), host.Cam().Rotation, 0.05f);
        });
        Step("a zoomed tap steps this wheel and writes only its own label", () =>
        {
            host.Tap(host.ScreenPointOf(wheel));
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == k ? 1 : 0), level.ints);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == k ? "1" : "0"),
                Enumerable.Range(0, 3).Select(i => host.Scene.Find("nr" + i)!.GetComponent<TextMesh>()!.text));
            Assert.Equal("intsStr: " + string.Concat(level.ints), host.Log[^2]);
        });
    }
}
