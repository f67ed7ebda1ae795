/*
 * Plays level 28 and checks its six letter wheels and four tiles. Level28Play.Solve gives
 * LevelPlay.Solve a zoom target and tap counts for each puzzle, where a count is a letter's
 * distance from A or an index into the level's materials. The tests read letters and tile faces
 * back from the scene and compare them with the counters and the logged codes. The second test
 * covers the two wraps, at 26 letters and at the length of materials.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 28 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level28Play
{
    public static string Wheel(int i) => "LetterBoard/wheel" + i;
    public static string Tile(int i) => "CrownTray/tile" + i;

    /// <summary>
    /// Sets the letter wheels to the ribbon's tags, D F I C H B (light 0), then the crown's tiles to circle, star,
    /// crescent, cross, materials 1, 4, 6 and 7 (light 1).
    /// </summary>
    public static void Solve(GameHost host) => LevelPlay.Solve(host,
        (Wheel(0), [(Wheel(0), 3), (Wheel(1), 5), (Wheel(2), 8), (Wheel(3), 2), (Wheel(4), 7), (Wheel(5), 1)]),
        (Tile(0), [(Tile(0), 1), (Tile(1), 4), (Tile(2), 6), (Tile(3), 7)]));
}

public class Level28Tests
{
    private static string Letter(GameHost host, int i) => host.Scene.Find("lett" + i)!.GetComponent<TextMesh>()!.text;

    /// <summary>
    /// A tile's visible face is its "inner" child object, so the material is read there and not
    /// from the tile that is tapped.
    /// </summary>
    private static Material Face(GameHost host, int i) => host.Scene.Find("inner" + i)!.GetComponent<MeshRenderer>()!.material!;

    /// <summary>
    /// Checks what the player sees as well as the counters: the letters on the wheels and the
    /// materials on the tiles.
    /// </summary>
    [Fact]
    public void Solved_by_a_player_the_level_completes_saves_29_and_shows_the_ring()
    {
        var host = LevelPlay.Open("Level28");
        Level28Play.Solve(host);
        var level = host.Level<Level28>();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("29", host.Preferences.GetString("Level", ""));
        // D F I C H B as distances from A is 3 5 8 2 7 1.
        Assert.Equal(["intsStr: 358271", "intsStr2: 1467"], LevelPlay.Logged(host)[^2..]);
        Assert.Equal("DFICHB", string.Concat(Enumerable.Range(0, 6).Select(i => Letter(host, i))));
        // Looks the expected faces up in the level's own array, so it checks that a tile shows the
        // material its counter points to.
        Assert.Equal(new[] { 1, 4, 6, 7 }.Select(m => level.materials[m]), Enumerable.Range(0, 4).Select(i => Face(host, i)));
    }

    [Fact]
    public void A_wheel_at_Z_shows_A_next_and_a_tile_wraps_at_the_length_of_materials()
    {
        var host = LevelPlay.OpenOrbiting("Level28");
        var level = host.Level<Level28>();
        Step("twenty-five taps show Z, the next one A", () =>
        {
            // Zooming to wheel 0 brings the whole board into reach, so wheel 4 can be tapped
            // directly.
            LevelPlay.SeekAndZoom(host, Level28Play.Wheel(0));
            LevelSteps.TapTimes(host, Level28Play.Wheel(4), 25);
            Assert.Equal("Z", Letter(host, 4));
            // Wheel 4 at 25 writes two characters, so six wheels give seven: four zeros, 25, and
            // the 0 of wheel 5.
            Assert.Equal("intsStr: 0000250", LevelPlay.Logged(host, 0, "intsStr: ")[^1]);
            LevelSteps.TapTimes(host, Level28Play.Wheel(4), 1);
            Assert.Equal("A", Letter(host, 4));
            Assert.Equal(0, level.ints[4]);
        });
        Step("a tile shows every material in turn and the stone again after as many taps as there are materials", () =>
        {
            LevelSteps.ZoomOut(host);
            LevelPlay.SeekAndZoom(host, Level28Play.Tile(0));
            var shown = new List<Material>();
            // The count comes from the array, so the test still makes one full round if materials
            // are added.
            for (int t = 0; t < level.materials.Length; t++)
            {
                host.TapAt(Level28Play.Tile(2));
                shown.Add(Face(host, 2));
            }
            // The first tap shows material 1, so the expected order is 1 to the last, then 0.
            Assert.Equal(level.materials.Skip(1).Append(level.materials[0]), shown);
            Assert.Equal(0, level.ints2[2]);
            // The code's highest index is 7, which a tile can reach only if there are at least
            // eight materials.
            Assert.True(level.materials.Length >= 8, "the code needs material 7");
        });
    }
}
