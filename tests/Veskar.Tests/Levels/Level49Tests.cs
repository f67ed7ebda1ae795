using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>
/// Solves level 49 the way a player does: the lectern's wheels to 9 5 8 3, then a double tap on the tile board
/// flies the camera above the crown, and once the board's cover is off the tiles are stepped 7, 4, 3 and 2 times.
/// </summary>
public static class Level49Play
{
    public static void Solve(GameHost host) => LevelHost.SolveByDeclarations(host);
}

public class Level49Tests
{
    private static string[] Logged(GameHost host, int from) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static (GameHost Host, Level49 Level) Opened()
    {
        var host = LevelHost.OpenOrbiting(49);
        return (host, (Level49)LevelHost.Controller(host));
    }

    [Fact]
    public void Zoomed_onto_the_board_a_tap_picks_the_cover_and_does_nothing_until_0_6_s_then_steps_the_tile()
    {
        var (host, level) = Opened();
        var tile = level.buttons2[2];
        var cover = level.world!.GetComponent<BoxCollider>()!;
        var (_, point) = LevelHost.FindShowing(host, [level.world]);
        host.DoubleTap(point);
        // the camera arrives after 0.5 s; the cover goes off 0.6 s after the zoom began
        var pose = LevelHost.Groups(host)[0].Pose!.Value;
        Assert.True(host.Until(() => Vector3.Distance(host.Cam().Position, new Vector3(pose.posX, pose.posY, pose.posZ)) < 0.01f, 0.6));
        Assert.True(level.zoomOnBox);
        Assert.True(cover.enabled);

        int from = host.Log.Count;
        host.Tap(host.ScreenPointOf(tile));
        Assert.Same(level.world, host.PickAt(host.ScreenPointOf(tile)));
        Assert.Equal([0, 0, 0, 0], level.ints2);
        Assert.Empty(Logged(host, from));

        Assert.True(host.Until(() => !cover.enabled, 0.2));
        LevelHost.TapTimes(host, tile, 1);
        Assert.Equal([0, 0, 1, 0], level.ints2);
        Assert.Same(level.materials[1], host.Find("inner2").GetComponent<MeshRenderer>()!.material);
        Assert.Equal(["intsStr: 0000", "intsStr2: 0010"], Logged(host, from));
    }

    [Fact]
    public void After_a_zoom_out_starts_a_tile_takes_taps_unzoomed_until_the_cover_is_back()
    {
        var (host, level) = Opened();
        // from the north the board shows with nothing before it, so the orbit the zoom-out returns to sees it
        LevelHost.OrbitTo(host, 180, 30);
        LevelHost.SeekAndZoom(host, [level.world!]);
        host.Seconds(0.1);
        var tile = level.buttons2[0];
        Assert.True(level.materials.Length >= 8, "\"7432\" needs an eighth material");

        host.TapAt("LevelUI/ZoomOutButton");
        double zoomOut = host.Time;
        host.RunTo(zoomOut + 0.52);
        Assert.False(level.zoomOnBox);
        int from = host.Log.Count;
        var at = host.ScreenPointOf(tile);
        Assert.Same(tile, host.PickAt(at));
        host.Tap(at);
        Assert.Equal(1, level.ints2[0]);
        Assert.Same(level.materials[1], host.Find("inner0").GetComponent<MeshRenderer>()!.material);
        Assert.Equal(["intsStr: 0000", "intsStr2: 1000"], Logged(host, from));

        host.RunTo(zoomOut + 1.0);
        Assert.True(level.world!.GetComponent<BoxCollider>()!.enabled);
        Assert.Same(level.world, host.PickAt(host.ScreenPointOf(tile)));
        host.Tap(host.ScreenPointOf(tile));
        Assert.Equal(1, level.ints2[0]);
    }
}
