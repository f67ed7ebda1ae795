using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 41 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level41Play
{
    /// <summary>The letters of P O I S O N as the wheels count them from "A".</summary>
    public static readonly int[] Poison = [15, 14, 8, 18, 14, 13];
    public static readonly int[] Bottles = [7, 7, 1, 5];

    /// <summary>
    /// Reads the letter blocks in the order of their dice (P O I S O N) onto the lectern's wheels, whose dice
    /// count 1 to 6 from the left (light 0); then sets each counter wheel to the bottles beside it (light 1).
    /// </summary>
    public static void Solve(GameHost host) => LevelHost.SolveByTaps(host, Poison, Bottles);
}

public class Level41Tests
{
    /// <summary>The ways to read the code as one counter value of 0 to 25 per wheel, each written without leading zeros.</summary>
    private static List<int[]> Readings(string code, int wheels)
    {
        var found = new List<int[]>();
        void Split(int at, List<int> values)
        {
            if (values.Count == wheels)
            {
                if (at == code.Length) found.Add([.. values]);
                return;
            }
            for (int len = 1; len <= 2 && at + len <= code.Length; len++)
            {
                var part = code.Substring(at, len);
                if (len == 2 && part[0] == '0') continue;
                int v = int.Parse(part, System.Globalization.CultureInfo.InvariantCulture);
                if (v > 25) continue;
                values.Add(v);
                Split(at + len, values);
                values.RemoveAt(values.Count - 1);
            }
        }
        Split(0, []);
        return found;
    }

    [Fact]
    public void With_the_scenes_wheels_only_POISON_lights_light_0_where_eight_wheels_would_take_ten_settings()
    {
        var host = LevelHost.Open(41);
        var level = (Level41)LevelHost.Controller(host);
        var code = Assert.IsType<Veskar.Game.Levels.Puzzle.CodeCheck>(LevelHost.LightChecks(host)[0]).terms[0].solution;
        var only = Assert.Single(Readings(code, level.ints.Length));
        Assert.Equal(Level41Play.Poison, only);
        Assert.Equal("POISON", string.Concat(only.Select(v => (char)('A' + v))));
        Assert.Equal(10, Readings(code, 8).Count);
    }

    [Fact]
    public void From_the_wheels_pose_no_part_of_the_veskar_or_the_room_hides_a_wheels_letter()
    {
        var host = LevelHost.Open(41);
        var level = (Level41)LevelHost.Controller(host);
        var pose = LevelHost.Groups(host)[1].Pose!.Value;
        var eye = new System.Numerics.Vector3(pose.posX, pose.posY, pose.posZ);
        foreach (var wheel in level.buttons)
        {
            var label = wheel.Transform.Children.Single(c => c.GameObject.Name.StartsWith("lett", StringComparison.Ordinal));
            Assert.Null(Geometry.FirstBlocker(host, eye, label.Position, wheel));
        }
    }
}
