using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using static Veskar.Tests.Levels.LevelHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 32 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level32Play
{
    public const string Pattern = "110010010110111";
    public static string Tile(int i) => "Tiles/Tile" + i;
    public static string Dial(int i) => $"DialMount{i}/Dial{i}";

    /// <summary>
    /// Flips the tiles that the painting shows starred (light 0), then turns the dials by their symbols: the
    /// triangle's and the square's arrows down, the circle's to the left (light 1).
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelPlay.Begin(host);
        SeekAndZoom(host, Tile(7));
        for (int i = 0; i < Pattern.Length; i++)
            if (Pattern[i] == '1') host.TapAt(Tile(i));
        host.Seconds(0.8);
        int[] turns = [2, 2, 1];
        for (int i = 0; i < 3; i++)
        {
            SeekAndZoom(host, Dial(i));
            LevelSteps.TapTimes(host, Dial(i), turns[i]);
            if (i < 2) LevelSteps.ZoomOut(host);
        }
        host.Seconds(0.8);
    }
}

public class Level32Tests
{
    [Fact]
    public void A_tile_flips_between_the_first_two_materials_even_when_the_level_holds_more()
    {
        var host = OpenOrbiting(32);
        var level = host.Level<Level32>();
        level.materials = [.. level.materials, level.materials[0], level.materials[1]];
        SeekAndZoom(host, Level32Play.Tile(0));
        var face = host.Scene.Find("inner3")!.GetComponent<MeshRenderer>()!;
        for (int tap = 1; tap <= 3; tap++)
        {
            host.TapAt(Level32Play.Tile(3));
            Assert.Equal(tap % 2, level.ints[3]);
            Assert.Same(level.materials[tap % 2], face.material);
        }
    }

    [Fact]
    public void A_dial_plays_the_hammer_turns_a_quarter_to_the_left_and_comes_back_after_four_taps()
    {
        var host = OpenOrbiting(32);
        var level = host.Level<Level32>();
        SeekAndZoom(host, Level32Play.Dial(2));
        var dial = host.At(Level32Play.Dial(2));
        var start = dial.Transform.LocalRotation;
        int from = host.Log.Count;
        host.TapAt(Level32Play.Dial(2));
        Assert.Single(host.OneShots("hammer"));
        Assert.Empty(host.OneShots("button"));
        Assert.Equal(["intsStr: 000000000000000", "intsStr2: 001"], LevelPlay.Logged(host, from));
        // As the painting draws it: one tap turns the arrow from up to the left.
        var centre = host.ScreenPointOf(dial);
        var tip = host.ScreenPointOf(host.At(Level32Play.Dial(2) + "/Tip"));
        Assert.True(centre.X - tip.X > 20 && MathF.Abs(tip.Y - centre.Y) < 10, $"tip at {tip}, centre at {centre}");
        LevelSteps.TapTimes(host, Level32Play.Dial(2), 3);
        Assert.Equal(0, level.ints2[2]);
        Assert.True(MathF.Abs(Quaternion.Dot(start, dial.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal(4, host.OneShots("hammer").Count);
    }
}
