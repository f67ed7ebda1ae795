/*
 * Plays level 46 and checks that its two rows of digit wheels stay apart. The solver passes no
 * settings of its own and leaves them to the shared helper. The test taps a wheel in one row, then
 * one in the other, and compares labels, stored values and log lines after each.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 46 the way a player does: the crown's wheels to 9 and 5, the lectern's to 1, 3 and 2.</summary>
public static class Level46Play
{
    public static void Solve(GameHost host) => LevelHost.SolveByDeclarations(host);
}

public class Level46Tests
{
    private static string Label(GameHost host, string name) => host.Find(name).GetComponent<TextMesh>()!.text;

    /// <summary>
    /// Builds the names from the prefix and an index from 0, so "nr" with 2 reads nr0 and nr1.
    /// </summary>
    private static string[] Labels(GameHost host, string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => Label(host, prefix + i)).ToArray();

    [Fact]
    public void A_wheel_shows_0_after_9_and_each_row_writes_only_its_own_labels()
    {
        var host = LevelHost.OpenOrbiting(46);
        var level = (Level46)LevelHost.Controller(host);
        var groups = LevelHost.Groups(host);

        LevelHost.SeekAndZoom(host, groups[0]);
        LevelHost.TapTimes(host, level.buttons[1], 9);
        Assert.Equal(["0", "9"], Labels(host, "nr", 2));
        int from = host.Log.Count;
        // The tenth tap wraps 9 to 0. Its one check logs both rows, though only the first was
        // touched.
        LevelHost.TapTimes(host, level.buttons[1], 1);
        Assert.Equal(["0", "0"], Labels(host, "nr", 2));
        Assert.Equal(["intsStr: 00", "intsStr2: 000"], host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)));
        Assert.Equal(["0", "0", "0"], Labels(host, "b2nr", 3));

        LevelHost.ZoomOut(host);
        LevelHost.SeekAndZoom(host, groups[1]);
        LevelHost.TapTimes(host, level.buttons2[0], 1);
        Assert.Equal(["1", "0", "0"], Labels(host, "b2nr", 3));
        Assert.Equal(["0", "0"], Labels(host, "nr", 2));
        Assert.Equal([0, 0], level.ints);
        Assert.Equal([1, 0, 0], level.ints2);
    }
}
