/*
 * Plays level 48 and checks one dial through a full turn of twelve taps. The taps build up as 3, 8
 * and 1, with the tip's place on the screen, the logged values and the rotation checked on the
 * way.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Game.Levels;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 48 the way a player does: the pointers to 3, 9, 6 and 9 o'clock, the wheels to 3 4 7 9.</summary>
public static class Level48Play
{
    public static void Solve(GameHost host) => LevelHost.SolveByDeclarations(host);
}

public class Level48Tests
{
    /// <summary>
    /// The colon in the prefix keeps out the second row's "intsStr2: " lines.
    /// </summary>
    private static string[] Logged(GameHost host, int from) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_dial_turns_clockwise_as_seen_one_hour_a_tap_reads_two_digits_past_9_and_comes_round_after_twelve()
    {
        var host = LevelHost.OpenOrbiting(48);
        var level = (Level48)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[0]);
        var dial = level.buttons[1];
        var start = dial.Transform.LocalRotation;

        LevelHost.TapTimes(host, dial, 3);
        var centre = host.ScreenPointOf(dial);
        var tip = host.ScreenPointOf(dial.Transform.Find("Tip")!.GameObject);
        Assert.InRange(tip.X - centre.X, 20, 300);
        Assert.InRange(tip.Y - centre.Y, -10, 10);

        int from = host.Log.Count;
        // 3 + 8 = 11, so the last two taps log 10 and 11. Values are joined without padding: 0,
        // 10, 0, 0 reads 01000.
        LevelHost.TapTimes(host, dial, 8);
        Assert.Equal("intsStr: 01000", Logged(host, from)[^2]);
        Assert.Equal("intsStr: 01100", Logged(host, from)[^1]);

        LevelHost.TapTimes(host, dial, 1);
        Assert.Equal([0, 0, 0, 0], level.ints);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(start, dial.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal("intsStr: 0000", Logged(host, from)[^1]);
    }
}
