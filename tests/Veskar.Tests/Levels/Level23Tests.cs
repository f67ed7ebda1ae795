/*
 * Plays level 23 through a hosted game and checks what the taps did. Level23Play.Solve goes the
 * whole way as a player would: wait for the entry, seek and zoom to a puzzle, tap each element as
 * many times as its target value, then let the camera fly out. The tests open a fresh host each,
 * then read the level's counters and lights, the scene's texts and sprites, the log and the
 * sounds. Two of them skip the flight by placing the camera on a group's pose and setting
 * zoomOnBox by hand, and both parts of that shortcut are needed before a tap acts.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 23 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level23Play
{
    /// <summary>
    /// Waits out the entry glide; finds each number wheel from the orbit, double-taps it and sets it to its plaque's
    /// letter number (H 7, Q 16, V 21; the last lights light 0 and flies the camera out); then finds the shape tiles
    /// and sets them to the plaque's shapes 3, 1, 4, 5, 3, 2 (light 1).
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        // A wheel starts at 0 and steps by one a tap, so the target value is also the number of
        // taps: 16 taps bring wheel 1 to 16.
        int[] wheels = [7, 16, 21];
        for (int i = 0; i < 3; i++)
        {
            string path = $"WheelStand{i}/wheel{i}";
            Level23Host.SeekAndZoom(host, path);
            LevelSteps.TapTimes(host, path, wheels[i]);
            // Each wheel is sought from the orbit, so the first two need a zoom out and 0.8 s for
            // the flight before the next seek. The third lights light 0, which takes the camera
            // out without the button.
            if (i < 2) { host.TapObject("ZoomOutButton"); host.Seconds(0.8); }
        }
        host.Seconds(0.8);

        Level23Host.SeekAndZoom(host, "Tiles/tile0");
        // The counts come from the level's declared code, so this row follows a change to it,
        // while the wheel values above are literals. One zoom serves all six tiles.
        for (int i = 0; i < 6; i++) LevelSteps.TapTimes(host, $"Tiles/tile{i}", Level23Host.Tiles(host)[i]);
        host.Seconds(0.8);
    }
}

/// <summary>Level 23's steps as a player takes them.</summary>
internal static class Level23Host
{
    /// <summary>The shapes light 1 asks for, one digit a tile, as the level declares them.</summary>
    public static int[] Tiles(GameHost host) => [.. LevelHost.Code(host, 1).Select(c => c - '0')];

    /// <summary>The pose of each group, in dispatch order.</summary>
    public static ZoomPose Pose(GameHost host, int group) => LevelHost.Groups(host)[group].Pose!.Value;

    public static GameHost Open() => LevelHost.Open(23);

    public static Level23 Level23(this GameHost host) => host.Level<Level23>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);
}

public class Level23Tests
{
    /// <summary>
    /// Checks the start state before any tap: array sizes, pedestal counters at 0, tiles on picture
    /// 0 and wheels reading "0".
    /// </summary>
    [Fact]
    public void The_scene_holds_three_wheels_six_tiles_and_two_pedestals_each_at_its_start()
    {
        var host = Level23Host.Open();
        var level = host.Level23();
        Assert.Equal([0, 0], level.pedestalInts);
        Assert.Equal(3, level.buttons.Length);
        Assert.Equal(6, level.buttons2.Length);
        Assert.Equal(6, level.shapeSprites.Length);
        Assert.Equal(2, level.pedestals.Length);
        Assert.Equal("sounds/hammer.wav", level.hammerSND!.Path);

        for (int i = 0; i < 6; i++)
        {
            // Same compares the reference, so a tile must show the very sprite that the level
            // holds at index 0, not a lookalike.
            Assert.Same(level.shapeSprites[0], host.Find("b2Img" + i).GetComponent<SpriteRenderer>()!.sprite);
        }
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("0", host.Find("nr" + i).GetComponent<TextMesh>()!.text);
        }
        Assert.Equal("sprites/l23/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void A_player_solves_both_puzzles_and_completes_the_level()
    {
        var host = Level23Host.Open();
        Level23Play.Solve(host);
        var level = host.Level23();
        Step("wheels read 7 16 21", () => Assert.Equal(["7", "16", "21"], Enumerable.Range(0, 3).Select(i => host.At($"WheelStand{i}/wheel{i}/nr{i}").GetComponent<TextMesh>()!.text)));
        Step("tiles show the plaque's shapes", () =>
        {
            Assert.Equal(Level23Host.Tiles(host), level.ints2);
            for (int i = 0; i < 6; i++)
                Assert.Same(level.shapeSprites[Level23Host.Tiles(host)[i]], host.At($"Tiles/tile{i}/b2Img{i}").GetComponent<SpriteRenderer>()!.sprite);
        });
        Step("log lines", () =>
        {
            // The values are joined without separators, so 7, 16 and 21 give "71621". The line may
            // stand anywhere in the log, since the tile taps come after it.
            Assert.Contains("intsStr: 71621", host.Log);
            Assert.Equal("intsStr2: 314532", host.Log.Last(l => l.StartsWith("intsStr2: ")));
        });
        Step("lights and completion", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            // Completing level 23 stores the number of the next level. The empty default makes a
            // missing key fail here.
            Assert.Equal("24", host.Preferences.GetString("Level", ""));
        });
    }

    /// <summary>
    /// Taps only the middle wheel and writes the other two counters directly, which isolates the
    /// wrap and the last step to the code.
    /// </summary>
    [Fact]
    public void A_wheel_counts_0_to_25_and_back_and_light_0_needs_all_three()
    {
        var host = Level23Host.Open();
        var level = host.Level23();
        // The entry has to be over before the camera is placed by hand, or its glide could still
        // be moving the camera.
        host.Seconds(2.5);
        LevelSteps.PlaceAt(host, Level23Host.Pose(host, 1));
        // Placing the camera does not put the level in its zoomed state, and a wheel counts only
        // while zoomed, so the flag is set as well.
        level.zoomOnBox = true;
        LevelSteps.TapTimes(host, "WheelStand1/wheel1", 25);
        Step("25 taps show 25", () => Assert.Equal("25", host.At("WheelStand1/wheel1/nr1").GetComponent<TextMesh>()!.text));
        LevelSteps.TapTimes(host, "WheelStand1/wheel1", 1);
        Step("the 26th wraps to 0", () =>
        {
            Assert.Equal("0", host.At("WheelStand1/wheel1/nr1").GetComponent<TextMesh>()!.text);
            Assert.Equal("intsStr: 000", host.Log.Last(l => l.StartsWith("intsStr: ")));
        });
        // Writing the counters runs no check; the next tap on wheel 1 does. Fifteen taps from 0
        // give "71521" and the sixteenth gives "71621", which splits into three values from 0 to
        // 25 in only one way.
        level.ints[0] = 7; level.ints[2] = 21;
        LevelSteps.TapTimes(host, "WheelStand1/wheel1", 15);
        Step("at 7 15 21 light 0 stays off", () => Assert.False(level.veskarLightsON[0]));
        LevelSteps.TapTimes(host, "WheelStand1/wheel1", 1);
        Step("at 7 16 21 light 0 comes on", () =>
        {
            Assert.Equal("intsStr: 71621", host.Log.Last(l => l.StartsWith("intsStr: ")));
            Assert.True(level.veskarLightsON[0]);
        });
    }

    /// <summary>
    /// The pedestals are no part of either code: they move and sound, and their counters go on past
    /// the last step that moves them.
    /// </summary>
    [Fact]
    public void The_pedestals_slide_four_steps_each_way_along_z_then_only_sound_and_never_check()
    {
        var host = Level23Host.Open();
        var level = host.Level23();
        host.Seconds(2.5);
        var start0 = level.pedestals[0].Transform.Position;
        var start1 = level.pedestals[1].Transform.Position;
        LevelSteps.PlaceAt(host, Level23Host.Pose(host, 4));
        Step("a tap while not zoomed moves nothing", () =>
        {
            host.TapAt("pedestal0");
            // The 0.6 s give a slide time to show, so an unchanged position means that none was
            // started.
            host.Seconds(0.6);
            Assert.Equal(start0, level.pedestals[0].Transform.Position);
            Assert.Equal([0, 0], level.pedestalInts);
        });
        // Put the camera back on the pose, so the taps below do not depend on what the unzoomed
        // tap or the wait did to the view.
        LevelSteps.PlaceAt(host, Level23Host.Pose(host, 4));
        level.zoomOnBox = true;
        int logs = host.Log.Count;
        int hammers = host.OneShots("hammer").Count;
        // Five taps each, one more than the steps that move. Four steps of 0.2 make 0.8, and the
        // fifth raises the counter to 5 but leaves the position alone.
        for (int k = 0; k < 5; k++) { host.TapAt("pedestal0"); host.TapAt("pedestal1"); }
        Step("0.8 forwards and 0.8 backwards, then no further", () =>
        {
            Assert.Equal([5, 5], level.pedestalInts);
            var d0 = level.pedestals[0].Transform.Position - start0;
            var d1 = level.pedestals[1].Transform.Position - start1;
            Assert.Equal(0, d0.X, 4); Assert.Equal(0, d0.Y, 4); Assert.Equal(0.8, d0.Z, 4);
            Assert.Equal(0, d1.X, 4); Assert.Equal(0, d1.Y, 4); Assert.Equal(-0.8, d1.Z, 4);
        });
        Step("every tap sounds; none logs or lights", () =>
        {
            // Two pedestals with five taps each make 10 sounds, so the fifth tap sounds too. An
            // unchanged log count shows that no check ran, since a check writes a code line.
            Assert.Equal(hammers + 10, host.OneShots("hammer").Count);
            Assert.Equal(logs, host.Log.Count);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }
}
