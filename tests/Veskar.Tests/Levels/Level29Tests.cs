/*
 * Plays level 29 and checks its two easels and six hanging tiles. The easels together form the
 * first code but are zoomed one by one, so Level29Play.Solve gives LevelPlay.Solve three entries:
 * one for each easel and one for the tiles. Both easels step through the same list of pictures
 * with separate counters. The second test covers that separation, the wrap at the list's length
 * and the separate poses, and then lights light 0.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 29 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level29Play
{
    /// <summary>
    /// Each easel's frame is both its zoom target and the object that takes the taps.
    /// </summary>
    public const string MoonEasel = "WestEasel/Frame";
    public const string SunEasel = "EastEasel/Frame";
    public static string Tile(int i) => "TileTray/tile" + i;

    /// <summary>
    /// Turns the moon easel's canvas to three pips and the sun easel's to two (the shelf's stacks; light 0), then
    /// sets the hanging tiles to the shelf's cubes, materials 2, 1, 4, 3, 6, 5 (light 1).
    /// </summary>
    public static void Solve(GameHost host) => LevelPlay.Solve(host,
        (MoonEasel, [(MoonEasel, 3)]),
        (SunEasel, [(SunEasel, 2)]),
        (Tile(0), [(Tile(0), 2), (Tile(1), 1), (Tile(2), 4), (Tile(3), 3), (Tile(4), 6), (Tile(5), 5)]));
}

public class Level29Tests
{
    /// <summary>
    /// The picture on easel k, 0 for the moon and 1 for the sun, in the order of their digits in
    /// the first code.
    /// </summary>
    private static Sprite Canvas(GameHost host, int k) => host.Scene.Find("fig" + k)!.GetComponent<SpriteRenderer>()!.sprite!;

    /// <summary>
    /// Checks the end state after all three zooms, down to the pictures left on the easels.
    /// </summary>
    [Fact]
    public void Solved_by_a_player_the_level_completes_saves_30_and_shows_the_ring()
    {
        var host = LevelPlay.Open("Level29");
        Level29Play.Solve(host);
        var level = host.Level<Level29>();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("30", host.Preferences.GetString("Level", ""));
        Assert.Equal(["intsStr: 32", "intsStr2: 214365"], LevelPlay.Logged(host)[^2..]);
        // The counter is the index into cubeSprites: three taps show picture 3 and two show
        // picture 2.
        Assert.Equal([level.cubeSprites[3], level.cubeSprites[2]], new[] { Canvas(host, 0), Canvas(host, 1) });
    }

    [Fact]
    public void The_two_easels_share_the_pictures_but_count_apart_each_with_its_own_pose()
    {
        var host = LevelPlay.OpenOrbiting("Level29");
        var level = host.Level<Level29>();
        // In this list group 1 is the moon easel and group 2 the sun easel, so the test relies on
        // the order in which the level declares its groups.
        var groups = ((IPuzzleLevel)level).DeclaredGroups;
        Step("each easel flies to its own pose", () =>
        {
            LevelPlay.SeekAndZoom(host, Level29Play.SunEasel);
            var sun = groups[2].pose!.Value;
            Near(new Vector3(sun.posX, sun.posY, sun.posZ), host.Cam().Position, 0.01f);
            // Back out first, so that reaching the moon's pose takes a flight of its own.
            LevelSteps.ZoomOut(host);
            LevelPlay.SeekAndZoom(host, Level29Play.MoonEasel);
            var moon = groups[1].pose!.Value;
            Near(new Vector3(moon.posX, moon.posY, moon.posZ), host.Cam().Position, 0.01f);
        });
        Step("a tap on the moon easel steps its own counter and canvas only; the picture list's length is the wrap", () =>
        {
            // Kept before the taps, to show afterwards that the sun easel's picture did not
            // change.
            var sunCanvas = Canvas(host, 1);
            // t is the number of taps made so far, so it starts at 1. At the last tap t equals the
            // length, and the remainder 0 expects the first picture again.
            for (int t = 1; t <= level.cubeSprites.Length; t++)
            {
                host.TapAt(Level29Play.MoonEasel);
                Assert.Same(level.cubeSprites[t % level.cubeSprites.Length], Canvas(host, 0));
            }
            // The moon easel has wrapped to 0 and the sun easel never left it.
            Assert.Equal([0, 0], level.ints);
            Assert.Same(sunCanvas, Canvas(host, 1));
            // Picture 3 is the highest the first code needs, so the list must hold at least four.
            Assert.True(level.cubeSprites.Length >= 4, "the code needs picture 3");
        });
        Step("three pips on the moon easel and two on the sun easel light light 0", () =>
        {
            // The full round above left the moon easel at 0, so three taps give exactly 3.
            LevelSteps.TapTimes(host, Level29Play.MoonEasel, 3);
            // The sun easel has its own pose, and with only one of the two set the light is still
            // off, so the camera is taken out by hand.
            LevelSteps.ZoomOut(host);
            LevelPlay.SeekAndZoom(host, Level29Play.SunEasel);
            LevelSteps.TapTimes(host, Level29Play.SunEasel, 2);
            Assert.Equal("intsStr: 32", LevelPlay.Logged(host, 0, "intsStr: ")[^1]);
            Assert.True(level.veskarLightsON[0]);
        });
    }
}
