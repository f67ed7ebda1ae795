/*
 * Plays level 20 with simulated taps and checks what the level shows, logs, sounds and saves.
 * Level20Play.Solve carries the whole solution; the completion test runs it, and so does the
 * spiral test, which needs a finished level to measure. Level20Host fixes the level number at 20
 * and hands the rest to the shared LevelHost helpers. Each test opens its own host, so only the
 * Speeds table is shared. A puzzle is solved in a fixed order: wait out the entry, zoom onto it,
 * tap, then let time run before looking at the outcome.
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

/// <summary>Solves level 20 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level20Play
{
    /// <summary>
    /// Waits out the entry glide, turns the orbit until the tiles show and double-taps one; sets the tiles to the
    /// spirals' pictures 3, 7, 2, 5 (light 0, which flies the camera back out); then finds the wheels and sets them
    /// to the dice 4, 5, 2, 3 (light 1). Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        // One zoom is enough for all four tiles, so the loop below taps them without moving the
        // camera again.
        Level20Host.SeekAndZoom(host, "Tiles/tile0");
        int[] tiles = [3, 7, 2, 5];
        // The tap count equals the wanted picture index only because a tile starts at picture 0
        // and moves on by one per tap. On tiles that had already been tapped, these counts would
        // stop at other pictures.
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, $"Tiles/tile{i}", tiles[i]);
        // Light 0 sends the camera back out; this gives it time to leave before the wheels are
        // sought.
        host.Seconds(0.8);

        Level20Host.SeekAndZoom(host, "Wheels/wheel0");
        int[] wheels = [4, 5, 2, 3];
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, $"Wheels/wheel{i}", wheels[i]);
        // Callers assert as soon as Solve returns, so the completion has to play out in here.
        host.Seconds(0.8);
    }
}

/// <summary>Level 20's steps as a player takes them.</summary>
internal static class Level20Host
{
    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(20, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(20);

    public static Level20 Level20(this GameHost host) => host.Level<Level20>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);
}

public class Level20Tests
{
    /// <summary>
    /// Degrees per second, in the order of level.spirals. Measure multiplies each by the elapsed
    /// seconds to get the expected turn.
    /// </summary>
    private static readonly float[] Speeds = [120, 60, 240, 20];

    [Fact]
    public void The_scene_starts_every_picture_and_label_at_its_first_and_the_pedestal_falls_from_the_wheels_pose()
    {
        var host = Level20Host.Open();
        var level = host.Level20();
        Assert.Equal(4, level.buttons.Length);
        Assert.Equal(4, level.buttons2.Length);
        Assert.Equal(4, level.spirals.Length);
        Assert.Equal(8, level.spiralSprites.Length);

        for (int i = 0; i < 4; i++)
        {
            // Same compares references, so the renderer must hold the very sprite object from the
            // array, not an equal one.
            Assert.Same(level.spiralSprites[0], host.Find("spImg" + i).GetComponent<SpriteRenderer>()!.sprite);
            Assert.Equal("0", host.Find("nr" + i).GetComponent<TextMesh>()!.text);
        }
        Assert.True(level.pedestal!.GetComponent<BoxCollider>() is { enabled: true });
        Assert.NotNull(level.pedestal.GetComponent<Veskar.Engine.Animations.Animation>());
        Assert.Equal("sprites/l20/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);

        // Zoomed onto the wheels, the falling pedestal shares their pose.
        var groups = LevelHost.Groups(host);
        // Single throws unless exactly one group holds the object, so this also proves that
        // neither belongs to two groups.
        Assert.Equal(groups.Single(g => g.Present.Contains(level.buttons2[0])).Pose, groups.Single(g => g.Present.Contains(level.pedestal)).Pose);
    }

    [Fact]
    public void A_player_solves_both_puzzles_and_completes_the_level()
    {
        var host = Level20Host.Open();
        Level20Play.Solve(host);
        var level = host.Level20();
        Step("tiles show the spirals' pictures", () =>
        {
            int[] want = [3, 7, 2, 5];
            Assert.Equal(want, level.ints);
            for (int i = 0; i < 4; i++)
                Assert.Same(level.spiralSprites[want[i]], host.At($"Tiles/tile{i}/spImg{i}").GetComponent<SpriteRenderer>()!.sprite);
        });
        Step("wheels read 4523", () => Assert.Equal(["4", "5", "2", "3"], Enumerable.Range(0, 4).Select(i => host.At($"Wheels/wheel{i}/nr{i}").GetComponent<TextMesh>()!.text)));
        Step("log lines", () =>
        {
            Assert.Contains("intsStr: 3725", host.Log);
            // Tile taps log an intsStr2 line too, still at 0000, so only the last such line
            // carries the finished wheel code.
            Assert.Equal("intsStr2: 4523", host.Log.Last(l => l.StartsWith("intsStr2: ")));
        });
        Step("lights and completion", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            // One sound per light: a light switched on again by a later tap would raise the count
            // above two.
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Equal("21", host.Preferences.GetString("Level", ""));
        });
    }

    [Fact]
    public void The_spirals_turn_each_at_its_speed_about_its_own_z_axis_while_zoomed_and_after_completion()
    {
        var host = Level20Host.Open();
        var level = host.Level20();
        // Captures the variables host and level, not their current values, so the last step can
        // point them at a solved level and measure that instead.
        void Measure(string when)
        {
            // ToArray takes the snapshot now. A lazy Select would read the transforms after the
            // frames had run and find no turn at all.
            var before = level.spirals.Select(s => (s.Transform.LocalRotation, s.Transform.LocalPosition)).ToArray();
            int frames = 30;
            host.Frames(frames);
            float seconds = frames * host.FrameTime;
            for (int k = 0; k < 4; k++)
            {
                var s = level.spirals[k].Transform;
                var q0 = before[k].LocalRotation;
                // The conjugate of a unit quaternion is its inverse, so this is the turn made
                // since the snapshot, seen in the spiral's own frame.
                var delta = Quaternion.Conjugate(q0) * s.LocalRotation;
                // W is the cosine of half the angle. Abs treats q and -q as the same rotation,
                // which limits the result to 0 to 180 degrees, so the expected turn must stay
                // below that: half a second at 240 gives 120. Clamp keeps a rounded value above 1
                // from making Acos return NaN.
                float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(delta.W), 0, 1)) * 180 / MathF.PI;
                Assert.True(MathF.Abs(angle - Speeds[k] * seconds) < 0.5f, $"{when}: spiral {k} turned {angle}°");
                // A turn about the spiral's own z axis leaves that axis pointing the same way, so
                // any tilt shows up here.
                Near(Vector3.Transform(Vector3.UnitZ, q0), Vector3.Transform(Vector3.UnitZ, s.LocalRotation));
                Near(before[k].LocalPosition, s.LocalPosition);
            }
        }
        Step("during the entry", () => Measure("entry"));
        host.Seconds(2.5);
        Step("zoomed onto the spirals, where a tap does nothing", () =>
        {
            host.DoubleTapAt("Spirals/spiral1");
            host.Seconds(0.7);
            Assert.True(level.zoomOnBox);
            int logs = host.Log.Count;
            host.TapAt("Spirals/spiral2");
            // A tile tap adds two log lines, so an unchanged count shows that the spiral tap ran
            // no check.
            Assert.Equal(logs, host.Log.Count);
            Measure("zoomed");
        });
        Step("after completion", () =>
        {
            var done = Level20Host.Open();
            Level20Play.Solve(done);
            Assert.True(done.Level20().levelComplete);
            host = done;
            level = done.Level20();
            Measure("complete");
        });
    }

    [Fact]
    public void The_pedestal_thuds_and_sinks_once_then_no_longer_takes_taps()
    {
        var host = Level20Host.Open();
        host.Seconds(2.5);
        var level = host.Level20();
        var pedestal = level.pedestal!;
        Level20Host.SeekAndZoom(host, "PedestalSpot/pedestal");
        Assert.Equal(new Vector3(-7, 7, -2), host.Cam().Position);
        // Taken before the pedestal sinks, so that the second tap lands on the same screen spot
        // although the object has moved.
        var point = host.ScreenPointOf(pedestal);
        int logs = host.Log.Count;

        Step("first zoomed tap", () =>
        {
            host.Tap(point);
            var thud = Assert.Single(host.OneShots("hit_ground"));
            Assert.Equal(0.8f, thud.Volume, 3);
            // Checked before any waiting: the collider goes off with the tap itself, not when the
            // sinking ends.
            Assert.False(pedestal.GetComponent<BoxCollider>()!.enabled);
            host.Seconds(1);
            Near(new Vector3(0, -0.35f, 0), pedestal.Transform.LocalPosition);
        });
        Step("second tap at the same place", () =>
        {
            host.Tap(point);
            host.Seconds(0.3);
            Assert.Single(host.OneShots("hit_ground"));
            Assert.NotSame(pedestal, host.PickAt(point));
            Assert.Empty(host.OneShots("button"));
            Assert.Equal(logs, host.Log.Count);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }

    [Fact]
    public void A_tile_cycles_through_the_eight_pictures_and_back_to_the_first()
    {
        var host = Level20Host.Open();
        host.Seconds(2.5);
        var level = host.Level20();
        Level20Host.SeekAndZoom(host, "Tiles/tile2");
        var renderer = host.At("Tiles/tile2/spImg2").GetComponent<SpriteRenderer>()!;
        // Runs one tap past the last picture, so n % 8 gives 1 to 7 and then 0, which covers the
        // wrap.
        for (int n = 1; n <= 8; n++)
        {
            host.TapAt("Tiles/tile2");
            Assert.Equal(n % 8, level.ints[2]);
            Assert.Same(level.spiralSprites[n % 8], renderer.sprite);
            // Each tap logs the tile string and then the wheel string, hence the second line from
            // the end. Tile 2 is the third digit: 0030 after three taps, 0000 after eight.
            Assert.Equal($"intsStr: 00{n % 8}0", host.Log[^2]);
            Assert.Equal("intsStr2: 0000", host.Log[^1]);
        }
        Assert.Equal(8, host.OneShots("button").Count);
    }
}
