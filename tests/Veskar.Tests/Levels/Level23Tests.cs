using System.Numerics;
using System.Reflection;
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
        host.Seconds(2.3);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");

        int[] wheels = [7, 16, 21];
        for (int i = 0; i < 3; i++)
        {
            string path = $"WheelStand{i}/wheel{i}";
            Level23Host.SeekAndZoom(host, path);
            LevelSteps.TapTimes(host, path, wheels[i]);
            if (i < 2) { host.TapObject("ZoomOutButton"); host.Seconds(0.8); }
        }
        host.Seconds(0.8);

        Level23Host.SeekAndZoom(host, "Tiles/tile0");
        for (int i = 0; i < 6; i++) LevelSteps.TapTimes(host, $"Tiles/tile{i}", Level23Host.Tiles[i]);
        host.Seconds(0.8);
    }
}

/// <summary>Level 23 in a headless host, played with presses at screen points.</summary>
internal static class Level23Host
{
    public static readonly int[] Tiles = [3, 1, 4, 5, 3, 2];
    public static readonly ZoomPose[] Poses =
    [
        new(-11, -1, 2.1, 7, 93, 0), new(0, -0.4, 12, 11, 180, 0), new(7, -1, 7, 3, 182, 0),
        new(-6.5, -0.5, 7.9, 8, 124, 0), new(0, 6, -6, 73, 0, 0),
    ];

    public static GameHost Open() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level23");

    public static Level23 Level23(this GameHost host) => host.At("LevelCamera").GetComponent<Level23>()!;

    /// <summary>The element's collider centre on the screen when it shows well inside it and a press there picks it.</summary>
    public static Vector2? Visible(GameHost host, string path)
    {
        var element = host.At(path);
        var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(element.GetComponent<BoxCollider>()!.center), host.ScreenSize);
        if (p.Z <= 0 || p.X < 150 || p.X > 1130 || p.Y < 120 || p.Y > 600) return null;
        var point = new Vector2(p.X, p.Y);
        return ReferenceEquals(host.PickAt(point), element) ? point : null;
    }

    /// <summary>Turns the orbit by dragging across the bottom of the screen.</summary>
    public static void OrbitBy(GameHost host, float degrees)
    {
        float pixels = degrees / (3f * host.FrameTime);
        while (MathF.Abs(pixels) > 0.5f)
        {
            float part = Math.Clamp(pixels, -800f, 800f);
            int frames = (int)MathF.Ceiling(MathF.Abs(part) / 25f);
            host.Drag(new Vector2(640 - part / 2, 650), new Vector2(640 + part / 2, 650), frames);
            pixels -= part;
        }
        host.Seconds(1);
    }

    /// <summary>Turns the orbit a little at a time until the element shows; then double-taps it and waits for the camera.</summary>
    public static void SeekAndZoom(GameHost host, string path)
    {
        for (int turn = 0; turn < 30 && Visible(host, path) is null; turn++) OrbitBy(host, 15);
        var point = Visible(host, path) ?? throw new InvalidOperationException($"'{path}' never showed from the orbit.");
        host.DoubleTap(point);
        host.Seconds(0.6);
        if (!host.Level23().zoomOnBox) throw new InvalidOperationException($"not zoomed onto '{path}'");
    }

}

public class Level23Tests
{
    [Fact]
    public void The_scene_sets_every_field_names_each_label_once_and_every_element_is_picked_from_its_pose()
    {
        var host = Level23Host.Open();
        var level = host.Level23();
        foreach (var f in typeof(Level23).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name is not ("levelComplete" or "zoomOnBox")))
        {
            var value = f.GetValue(level);
            Assert.True(value is not null, $"{f.Name} is not set");
            if (value is Array a)
                foreach (var item in a) Assert.True(item is not null, $"{f.Name} has an empty entry");
        }
        Assert.Equal([0, 0, 0], level.ints);
        Assert.Equal(new int[6], level.ints2);
        Assert.Equal([0, 0], level.pedestalInts);
        Assert.Equal(3, level.buttons.Length);
        Assert.Equal(6, level.buttons2.Length);
        Assert.Equal(6, level.shapeSprites.Length);
        Assert.Equal(2, level.pedestals.Length);
        Assert.Equal("sounds/hammer.wav", level.hammerSND!.Path);

        var all = host.Scene.AllObjects().ToList();
        for (int i = 0; i < 6; i++)
        {
            var tile = Assert.Single(all, o => o.Name == "b2Img" + i);
            Assert.True(tile.ActiveInHierarchy);
            Assert.Same(level.shapeSprites[0], tile.GetComponent<SpriteRenderer>()!.sprite);
        }
        for (int i = 0; i < 3; i++)
        {
            var label = Assert.Single(all, o => o.Name == "nr" + i);
            Assert.True(label.ActiveInHierarchy);
            Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
        }
        Assert.Equal("sprites/l23/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);

        host.Seconds(2.5);
        var groups = ((IPuzzleLevel)level).DeclaredGroups;
        Assert.Equal(5, groups.Count);
        GameObject[][] rows = [[level.buttons[0]], [level.buttons[1]], [level.buttons[2]], level.buttons2, level.pedestals];
        for (int r = 0; r < rows.Length; r++)
        {
            Assert.Equal(Level23Host.Poses[r], groups[r].pose);
            LevelSteps.PlaceAt(host, Level23Host.Poses[r]);
            foreach (var e in rows[r])
            {
                Assert.True(e.ActiveInHierarchy && e.GetComponent<BoxCollider>() is { enabled: true }, $"{e.Transform.Path}");
                var p = host.ScreenPointOf(e);
                Assert.InRange(p.X, 40, 1240);
                Assert.InRange(p.Y, 40, 680);
                Assert.Same(e, host.PickAt(p));
                var size = Geometry.ScreenSize(host, e);
                Assert.True(size.X >= 60 && size.Y >= 60, $"{e.Transform.Path} is {size} px");
            }
        }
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
            Assert.Equal(Level23Host.Tiles, level.ints2);
            for (int i = 0; i < 6; i++)
                Assert.Same(level.shapeSprites[Level23Host.Tiles[i]], host.At($"Tiles/tile{i}/b2Img{i}").GetComponent<SpriteRenderer>()!.sprite);
        });
        Step("log lines", () =>
        {
            Assert.Contains("intsStr: 71621", host.Log);
            Assert.Equal("intsStr2: 314532", host.Log.Last(l => l.StartsWith("intsStr2: ")));
        });
        Step("lights and completion", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal("24", host.Preferences.GetString("Level", ""));
        });
    }

    [Fact]
    public void A_wheel_counts_0_to_25_and_back_and_light_0_needs_all_three()
    {
        var host = Level23Host.Open();
        var level = host.Level23();
        host.Seconds(2.5);
        LevelSteps.PlaceAt(host, Level23Host.Poses[1]);
        level.zoomOnBox = true;
        LevelSteps.TapTimes(host, "WheelStand1/wheel1", 25);
        Step("25 taps show 25", () => Assert.Equal("25", host.At("WheelStand1/wheel1/nr1").GetComponent<TextMesh>()!.text));
        LevelSteps.TapTimes(host, "WheelStand1/wheel1", 1);
        Step("the 26th wraps to 0", () =>
        {
            Assert.Equal("0", host.At("WheelStand1/wheel1/nr1").GetComponent<TextMesh>()!.text);
            Assert.Equal("intsStr: 000", host.Log.Last(l => l.StartsWith("intsStr: ")));
        });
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

    [Fact]
    public void The_pedestals_slide_four_steps_each_way_along_z_then_only_sound_and_never_check()
    {
        var host = Level23Host.Open();
        var level = host.Level23();
        host.Seconds(2.5);
        var start0 = level.pedestals[0].Transform.Position;
        var start1 = level.pedestals[1].Transform.Position;
        LevelSteps.PlaceAt(host, Level23Host.Poses[4]);
        Step("a tap while not zoomed moves nothing", () =>
        {
            host.TapAt("pedestal0");
            host.Seconds(0.6);
            Assert.Equal(start0, level.pedestals[0].Transform.Position);
            Assert.Equal([0, 0], level.pedestalInts);
        });
        LevelSteps.PlaceAt(host, Level23Host.Poses[4]);
        level.zoomOnBox = true;
        int logs = host.Log.Count;
        int hammers = host.OneShots("hammer").Count;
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
            Assert.Equal(hammers + 10, host.OneShots("hammer").Count);
            Assert.Equal(logs, host.Log.Count);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }
}
