/*
 * Plays level 42 and checks its two rows of controls. The play class holds one tap count per
 * control and hands both rows to the shared tap solver, signs first and product second. The test
 * works from the orbit, zooming to the tiles and then to the wheels in one host, so its second
 * step starts from the pose and tile state left by the first.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 42 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level42Play
{
    /// <summary>The taps from plus that make the sums true: 8 ÷ 2 = 4, 9 ÷ 3 = 3, 4 × 2 = 8, 7 − 5 = 2.</summary>
    public static readonly int[] Signs = [3, 3, 2, 1];
    /// <summary>9 × 9 = 81.</summary>
    public static readonly int[] Product = [8, 1];

    public static void Solve(GameHost host) => LevelHost.SolveByTaps(host, Signs, Product);
}

public class Level42Tests
{
    [Fact]
    public void The_tiles_and_the_wheels_fly_to_one_spot_facing_opposite_ways_and_a_tile_steps_through_the_four_signs_and_back()
    {
        var host = LevelHost.OpenOrbiting(42);
        var level = (Level42)LevelHost.Controller(host);
        // Both steps compare the camera with this one point, so only the sign of Forward.Z tells
        // the two views apart.
        var spot = new Vector3(0, 4, 4.5f);
        var sign = host.Scene.Find("symb1")!.GetComponent<SpriteRenderer>()!;
        Step("the tiles: north from the spot, and each tap shows the next sign", () =>
        {
            LevelHost.SeekAndZoom(host, level.buttons);
            Near(spot, host.Cam().Position);
            Assert.True(host.Cam().Forward.Z > 0.2f);
            var shown = new List<string>();
            for (int k = 0; k < 5; k++)
            {
                // Tile 1 starts at plus, so five taps give minus, times, divide, plus, minus: 5
                // mod 4 = 1, the value expected in its slot below.
                host.Tap(host.ScreenPointOf(level.buttons[1]));
                shown.Add(sign.sprite!.Path);
            }
            Assert.Equal(["minus", "times", "divide", "plus", "minus"], shown.Select(p => Path.GetFileNameWithoutExtension(p)));
            Assert.Equal([0, 1, 0, 0], level.ints);
            Assert.Equal("intsStr: 0100", host.Log.Where(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)).Last());
        });
        Step("the wheels: the same spot, looking back south", () =>
        {
            // The camera has to leave the tiles before the wheels can be sought from the orbit.
            LevelHost.ZoomOut(host);
            LevelHost.SeekAndZoom(host, level.buttons2);
            Near(spot, host.Cam().Position);
            Assert.True(host.Cam().Forward.Z < -0.2f);
            Assert.Same(level.buttons2[0], host.PickAt(host.ScreenPointOf(level.buttons2[0])));
        });
    }
}
