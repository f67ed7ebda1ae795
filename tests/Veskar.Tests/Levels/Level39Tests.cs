using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 39 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level39Play
{
    /// <summary>The wind rose's letters, from its starred top point clockwise.</summary>
    public const string Rose = "LRSIUOAM";

    /// <summary>The point each letter wheel's tag fills, wheel 0 first.</summary>
    public static readonly int[] Tags = [1, 6, 3, 5, 2];

    /// <summary>Where the moon, the fish and the tree, the stones' shadows, come in the stones' cycle (a blank face first).</summary>
    public static readonly int[] Shadows = [1, 4, 6];

    /// <summary>Reads the rose, sets each letter wheel to the letter at its tag's point, then turns each stone to its shadow's symbol.</summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        LevelPlay.Set(host, 1);
        LevelPlay.Set(host, 2, Tags.Select(k => Rose[k] - 'A').ToArray());
        for (int k = 0; k < 3; k++) LevelPlay.Set(host, 3 + k, Shadows[k]);
    }
}

public class Level39Tests
{
    [Fact]
    public void A_letter_wheel_runs_A_to_Z_and_the_tap_after_Z_shows_A()
    {
        var host = LevelHost.OpenOrbiting(39);
        var level = (Level39)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[1]);
        var label = host.Scene.Find("lett2")!.GetComponent<TextMesh>()!;
        LevelHost.TapTimes(host, level.buttons[2], 25);
        Assert.Equal(("Z", 25), (label.text, level.ints[2]));
        Assert.Equal("intsStr: 002500", host.Log[^2]);
        host.Tap(host.ScreenPointOf(level.buttons[2]));
        Assert.Equal(("A", 0), (label.text, level.ints[2]));
    }

    [Fact]
    public void A_stone_cycles_through_every_symbol_the_scene_gives_and_comes_back_to_the_blank_face()
    {
        var host = LevelHost.OpenOrbiting(39);
        var level = (Level39)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[3]);
        var shown = host.Scene.Find("sy0")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(level.figSprites[0], shown.sprite);
        var seen = new List<Sprite?>();
        for (int i = 0; i < level.figSprites.Length; i++)
        {
            host.Tap(host.ScreenPointOf(level.buttons2[0]));
            seen.Add(shown.sprite);
        }
        Assert.Equal(level.figSprites.Skip(1).Append(level.figSprites[0]), seen);
        Assert.Equal([0, 0, 0], level.ints2);
        Assert.True(level.figSprites.Length >= 7, "the stones need seven symbols for 1, 4 and 6");
        Assert.Equal(level.figSprites.Length, level.figSprites.Distinct().Count());
    }
}
