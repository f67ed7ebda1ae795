using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using Veskar.Tests.Render;
using static Veskar.Tests.Levels.LevelBaseHost;
using static Veskar.Tests.Levels.LevelHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 33 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level33Play
{
    public static string Lectern(int i) => $"Lectern{i}/Holder{i}/Dial{i}";
    public static string TableDial(int i) => $"TableMount{i}/TableDial{i}";
    /// <summary>The strokes each lectern's plaque counts: light 0's "911".</summary>
    public static readonly int[] Tallies = [9, 11];

    /// <summary>
    /// Turns each lectern's hand as many ticks as its plaque has tally strokes, 9 and 11 (light 0), then each
    /// table dial's hand as many ticks as the pips before it, 8, 4, 9 and 4 (light 1).
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelPlay.Begin(host);
        int[] tallies = Tallies;
        for (int i = 0; i < 2; i++)
        {
            SeekAndZoom(host, Lectern(i));
            LevelSteps.TapTimes(host, Lectern(i), tallies[i]);
            if (i == 0) LevelSteps.ZoomOut(host);
        }
        host.Seconds(0.8);
        SeekAndZoom(host, TableDial(0));
        int[] pips = [8, 4, 9, 4];
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, TableDial(i), pips[i]);
        host.Seconds(0.8);
    }
}

public class Level33Tests
{
    [Fact]
    public void Light_0_joins_a_two_digit_position_without_a_separator_and_a_hand_turns_clockwise_as_seen()
    {
        var host = OpenOrbiting(33);
        var level = host.Level<Level33>();
        SeekAndZoom(host, Level33Play.Lectern(1));
        var dial = host.At(Level33Play.Lectern(1));
        var start = dial.Transform.LocalRotation;
        LevelSteps.TapTimes(host, Level33Play.Lectern(1), 3);
        var centre = host.ScreenPointOf(dial);
        var hand = host.ScreenPointOf(host.At(Level33Play.Lectern(1) + "/Hand"));
        Assert.True(hand.X - centre.X > 15 && MathF.Abs(hand.Y - centre.Y) < 10, $"hand at {hand}, centre at {centre}");
        LevelSteps.TapTimes(host, Level33Play.Lectern(1), 9);
        Assert.Equal(0, level.ints[1]);
        Assert.True(MathF.Abs(Quaternion.Dot(start, dial.Transform.LocalRotation)) > 0.9999f);

        // 9 on the first lectern and 11 on the second give "911", a two-digit position joined without a separator.
        LevelSteps.ZoomOut(host);
        SeekAndZoom(host, Level33Play.Lectern(0));
        LevelSteps.TapTimes(host, Level33Play.Lectern(0), 9);
        LevelSteps.ZoomOut(host);
        SeekAndZoom(host, Level33Play.Lectern(1));
        LevelSteps.TapTimes(host, Level33Play.Lectern(1), 10);
        Assert.False(level.veskarLightsON[0]);
        int from = host.Log.Count;
        host.TapAt(Level33Play.Lectern(1));
        Assert.Equal(["intsStr: 911", "intsStr2: 0000"], LevelPlay.Logged(host, from));
        Assert.True(level.veskarLightsON[0]);
    }

    [Fact]
    public void Each_lectern_plaque_shows_every_stroke_of_its_count_inside_the_picture()
    {
        // The east plaque once drew its eleventh stroke past the picture's edge and read as ten.
        var host = Open(33);
        for (int i = 0; i < 2; i++)
        {
            var sprite = host.At($"Lectern{i}/Tally{i}").GetComponent<SpriteRenderer>()!.sprite!;
            var png = PngImage.Load(Path.Combine(ContentLocator.Find(), sprite.Path));
            bool Ink(int x, int y) => png[x, y].A > 128;
            int top = Enumerable.Range(0, png.Height).First(y => Enumerable.Range(0, png.Width).Any(x => Ink(x, y)));
            for (int x = 0; x < png.Width; x++)
                Assert.False(Ink(x, 0) || Ink(x, png.Height - 1), $"{sprite.Path}: a stroke reaches the top or bottom edge");
            for (int y = 0; y < png.Height; y++)
                Assert.False(Ink(0, y) || Ink(png.Width - 1, y), $"{sprite.Path}: a stroke reaches the left or right edge");
            // along the marks' tops only the upright strokes show: four to a crossed group of five
            int upright = Enumerable.Range(1, png.Width - 1).Count(x => Ink(x, top + 4) && !Ink(x - 1, top + 4));
            int count = Level33Play.Tallies[i];
            Assert.Equal(count - count / 5, upright);
        }
    }
}
