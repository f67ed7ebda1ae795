/*
 * Plays level 47 and checks how a lamp steps through the level's materials. The test taps one lamp
 * of the second row all the way round, matching its stored index to the material on its renderer,
 * then makes sure the other lamps kept the first material.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 47 the way a player does: the table's wheels to 2 and 7, the lamps 2, 2, 6 and 3 colours on.</summary>
public static class Level47Play
{
    public static void Solve(GameHost host) => LevelHost.SolveByDeclarations(host);
}

public class Level47Tests
{
    [Fact]
    public void A_lamp_steps_through_the_scenes_materials_and_wraps_after_the_last()
    {
        var host = LevelHost.OpenOrbiting(47);
        var level = (Level47)LevelHost.Controller(host);
        // The digits are indices from 0, so the 6 in the code needs at least seven entries.
        Assert.True(level.materials.Length >= 7, "\"2263\" needs a seventh material");
        var lamp = host.Find("b21").GetComponent<MeshRenderer>()!;
        Assert.Same(level.materials[0], lamp.material);

        // The group is found by a lamp it contains, so the order of the groups does not matter.
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host).Single(g => g.Present.Contains(level.buttons2[0])));
        for (int k = 1; k < level.materials.Length; k++)
        {
            LevelHost.TapTimes(host, level.buttons2[1], 1);
            Assert.Equal(k, level.ints2[1]);
            Assert.Same(level.materials[k], lamp.material);
        }
        int from = host.Log.Count;
        // One tap past the last index, which must wrap to 0.
        LevelHost.TapTimes(host, level.buttons2[1], 1);
        Assert.Equal([0, 0, 0, 0], level.ints2);
        Assert.Same(level.materials[0], lamp.material);
        Assert.Equal(["intsStr: 00", "intsStr2: 0000"], host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)));
        Assert.All(new[] { 0, 2, 3 }, i => Assert.Same(level.materials[0], host.Find("b2" + i).GetComponent<MeshRenderer>()!.material));
    }
}
