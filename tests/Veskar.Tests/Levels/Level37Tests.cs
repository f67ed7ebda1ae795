using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 37 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level37Play
{
    /// <summary>The book's dice, a row per number wheel: the wheel's number is the sum of their pips.</summary>
    public static readonly int[][] Dice = [[6, 6, 2], [5, 1], [4, 4], [5, 5, 5]];

    /// <summary>The strokes on the tally plate over the two digit wheels.</summary>
    public static readonly int[] Tallies = [1, 5];

    /// <summary>Reads the book on the crown, sets each number wheel to its row's sum of pips, then the digit wheels to the tallies.</summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        LevelPlay.Set(host, 3);
        LevelPlay.Set(host, 1, Dice.Select(d => d.Sum()).ToArray());
        LevelPlay.Set(host, 2, Tallies);
    }
}

public class Level37Tests
{
    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    [Fact]
    public void A_number_wheel_counts_to_19_then_0_and_a_number_from_10_up_takes_two_places_in_the_code()
    {
        var host = LevelHost.OpenOrbiting(37);
        var level = (Level37)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[0]);

        Step("14 taps on the first wheel: it shows 14 and the code reads 14000, five digits for four wheels", () =>
        {
            LevelHost.TapTimes(host, level.buttons[0], 14);
            Assert.Equal("14", Text(host, "nr0"));
            Assert.Equal(["intsStr: 14000", "intsStr2: 00"], host.Log.Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).TakeLast(2));
        });
        Step("the last wheel runs up to 19, and the next tap shows 0", () =>
        {
            LevelHost.TapTimes(host, level.buttons[3], 19);
            Assert.Equal(("19", "intsStr: 140019"), (Text(host, "nr3"), host.Log[^2]));
            host.Tap(host.ScreenPointOf(level.buttons[3]));
            Assert.Equal(("0", 0), (Text(host, "nr3"), level.ints[3]));
        });
        Step("14, 6, 8, 15 light light 0", () =>
        {
            LevelHost.TapTimes(host, level.buttons[1], 6);
            LevelHost.TapTimes(host, level.buttons[2], 8);
            LevelHost.TapTimes(host, level.buttons[3], 14);
            Assert.False(level.veskarLightsON[0]);
            host.Tap(host.ScreenPointOf(level.buttons[3]));
            Assert.Equal("intsStr: 146815", host.Log[^2]);
            Assert.Equal([true, false], level.veskarLightsON);
        });
    }
}
