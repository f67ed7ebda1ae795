using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 43 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level43Play
{
    /// <summary>The corners of the triangle, the square, the octagon and the heptagon behind the wheels.</summary>
    public static readonly int[] Corners = [3, 4, 8, 7];
    /// <summary>The shaded quarters of the discs above the dials.</summary>
    public static readonly int[] Quarters = [1, 3, 3, 2];

    public static void Solve(GameHost host) => LevelHost.SolveByTaps(host, Corners, Quarters);
}

public class Level43Tests
{
    [Fact]
    public void A_tap_turns_a_dials_arrow_a_quarter_turn_anticlockwise_as_the_discs_are_shaded_and_four_bring_it_back_to_0()
    {
        var host = LevelHost.OpenOrbiting(43);
        var level = (Level43)LevelHost.Controller(host);
        var dial = level.buttons2[2];
        LevelHost.SeekAndZoom(host, level.buttons2);
        var start = dial.Transform.Rotation;
        var head = dial.Transform.Find("Head")!.GameObject;
        // Where the arrow's head shows against the dial's middle, in screen pixels (y up): up, left, down, right.
        (float X, float Y)[] expected = [(0, 1), (-1, 0), (0, -1), (1, 0), (0, 1)];
        for (int taps = 0; taps <= 4; taps++)
        {
            if (taps > 0) host.Tap(host.ScreenPointOf(dial));
            var offset = host.ScreenPointOf(head) - host.ScreenPointOf(dial);
            var (x, y) = expected[taps];
            Assert.True(x == 0 ? MathF.Abs(offset.X) < 8 : MathF.Sign(offset.X) == x && MathF.Abs(offset.X) > 20, $"after {taps} taps the head is at {offset}");
            Assert.True(y == 0 ? MathF.Abs(offset.Y) < 8 : MathF.Sign(offset.Y) == y && MathF.Abs(offset.Y) > 20, $"after {taps} taps the head is at {offset}");
            Assert.Equal(taps % 4, level.ints2[2]);
        }
        Near(start, dial.Transform.Rotation);
        Assert.Equal("intsStr2: 0000", host.Log.Last(l => l.StartsWith("intsStr2: ", StringComparison.Ordinal)));
    }
}
