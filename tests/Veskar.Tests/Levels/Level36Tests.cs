using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 36 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level36Play
{
    /// <summary>The seed on the lectern's tablet, under the chain in which each number says the one before it.</summary>
    public const string Seed = "31121113";

    /// <summary>What a number says read aloud: each run of one digit as its length, then the digit.</summary>
    public static string Said(string number)
    {
        var said = new System.Text.StringBuilder();
        for (int i = 0; i < number.Length;)
        {
            int run = 1;
            while (i + run < number.Length && number[i + run] == number[i]) run++;
            said.Append(run).Append(number[i]);
            i += run;
        }
        return said.ToString();
    }

    /// <summary>
    /// Turns each dial's hand to the place with as many pips as its tile shows things (a moon, a star's five points,
    /// two cherries, a flower's five petals), then sets the wheels to what the tablet's seed says.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        LevelPlay.Set(host, 1, 1, 5, 2, 5);
        LevelPlay.Set(host, 2, Said(Seed).Select(c => c - '0').ToArray());
    }
}

public class Level36Tests
{
    private static string[] Logged(GameHost host, int from) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_tablets_chain_is_read_aloud_and_its_seed_says_the_wheels_code()
    {
        string[] chain = ["1", "11", "21", "1211", "111221"];
        for (int i = 1; i < chain.Length; i++) Assert.Equal(chain[i], Level36Play.Said(chain[i - 1]));
        Assert.Equal("1321123113", Level36Play.Said(Level36Play.Seed));
    }

    [Fact]
    public void A_dial_turns_a_sixth_clockwise_about_its_own_up_axis_and_comes_round_with_its_counter_after_six_taps()
    {
        var host = LevelHost.OpenOrbiting(36);
        var level = (Level36)LevelHost.Controller(host);
        var dial = level.buttons[1];
        var start = dial.Transform.LocalRotation;
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[0]);

        Step("one tap: counter 1, a sixth of a turn about its up axis, the hand up and right towards the place of one pip", () =>
        {
            int from = host.Log.Count;
            host.Tap(host.ScreenPointOf(dial));
            Assert.Equal(["intsStr: 0100", "intsStr2: 0000000000"], Logged(host, from));
            Near(start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3), dial.Transform.LocalRotation);
            var hub = host.ScreenPointOf(host.At("Crown/Dial1/Hub"));
            var tip = host.ScreenPointOf(host.At("Crown/Dial1/Tip"));
            Assert.True(tip.X > hub.X + 5 && tip.Y > hub.Y, $"the hand points from {hub} to {tip}");
        });
        Step("five more: counter 0 and the dial back at its start; the other dials never moved", () =>
        {
            LevelHost.TapTimes(host, dial, 5);
            Assert.Equal([0, 0, 0, 0], level.ints);
            Near(start, dial.Transform.LocalRotation, 0.1f);
            Assert.All(level.buttons.Where(b => b != dial), b => Near(Quaternion.Identity, b.Transform.LocalRotation));
        });
    }

    [Fact]
    public void A_wheel_counts_0_to_3_and_its_fourth_tap_shows_0_again()
    {
        var host = LevelHost.OpenOrbiting(36);
        var level = (Level36)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[1]);
        var labels = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Tap(host.ScreenPointOf(level.buttons2[9]));
            labels.Add(host.Scene.Find("nr9")!.GetComponent<TextMesh>()!.text);
        }
        Assert.Equal(["1", "2", "3", "0"], labels);
        Assert.Equal("intsStr2: 0000000000", host.Log[^1]);
        Assert.All(level.ints2, v => Assert.Equal(0, v));
    }
}
