using System.Numerics;
using System.Reflection;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 17 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level17Play
{
    /// <summary>
    /// Waits out the entry glide, double-taps the six wheels behind the veskar and sets them to 8 7 6 9 7 3
    /// (light 0), then the three wheels above it to 6 3 4 (light 1). A solved group flies the camera back out by
    /// itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        host.Seconds(2.3);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");

        Level17Host.SeekAndZoom(host, Level17Host.Wheel(0));
        int[] first = [8, 7, 6, 9, 7, 3];
        for (int i = 0; i < 6; i++) LevelSteps.TapTimes(host, Level17Host.Wheel(i), first[i]);
        host.Seconds(0.8);

        Level17Host.SeekAndZoom(host, Level17Host.Upper(0));
        int[] second = [6, 3, 4];
        for (int i = 0; i < 3; i++) LevelSteps.TapTimes(host, Level17Host.Upper(i), second[i]);
        host.Seconds(0.8);
    }
}

/// <summary>Level 17 in a headless host, played with presses at screen points.</summary>
internal static class Level17Host
{
    public const string Grid = "Grid/Board";

    public static string Wheel(int i) => $"Wheels/Wheel{i}";
    public static string Upper(int i) => $"Upper/Wheel{i}";

    public static GameHost Open() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level17");

    public static Level17 Level17(this GameHost host) => host.At("LevelCamera").GetComponent<Level17>()!;

    /// <summary>The element's collider centre on the screen when it is on the screen, clear of the buttons, and a press there picks it.</summary>
    public static Vector2? Visible(GameHost host, string path)
    {
        var element = host.At(path);
        var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(element.GetComponent<BoxCollider>()!.center), host.ScreenSize);
        if (p.Z <= 0 || p.X < 250 || p.X > 1030 || p.Y < 40 || p.Y > 680) return null;
        var point = new Vector2(p.X, p.Y);
        return ReferenceEquals(host.PickAt(point), element) ? point : null;
    }

    /// <summary>Turns the orbit by dragging across the bottom of the screen.</summary>
    public static void OrbitBy(GameHost host, float degrees)
    {
        float pixels = degrees / (3f * host.FrameTime);
        host.Drag(new Vector2(640 - pixels / 2, 650), new Vector2(640 + pixels / 2, 650), (int)MathF.Ceiling(MathF.Abs(pixels) / 25f));
        host.Seconds(1);
    }

    /// <summary>Turns the orbit a little at a time until the element shows; then double-taps it and waits for the zoom.</summary>
    public static void SeekAndZoom(GameHost host, string path)
    {
        for (int turn = 0; turn < 24 && Visible(host, path) is null; turn++) OrbitBy(host, 15);
        var point = Visible(host, path) ?? throw new InvalidOperationException($"'{path}' never showed from the orbit.");
        host.DoubleTap(point);
        host.Seconds(0.6);
        if (!host.Level17().zoomOnBox) throw new InvalidOperationException($"not zoomed onto '{path}'");
    }

    public static void PlaceAt(GameHost host, Vector3 position, Vector3 angles)
    {
        host.Cam().Position = position;
        host.Cam().Rotation = Rotation.Euler(angles.X, angles.Y, angles.Z);
    }
}

public class Level17Tests
{
    /// <summary>The groups in dispatch order: their elements, their pose, and the clue that must show with them.</summary>
    private static readonly (string[] Elements, Vector3 Position, Vector3 Angles, string? Clue)[] Rows =
    [
        ([Level17Host.Grid], new(-0.6f, -0.5f, 11), new(11, 172, 0), "Grid/Board/Picture"),
        (Enumerable.Range(0, 6).Select(Level17Host.Wheel).ToArray(), new(0, 8, -4.5f), new(80, 0, 0), null),
        (Enumerable.Range(0, 3).Select(Level17Host.Upper).ToArray(), new(0, 7.3f, -2), new(65, 0, 0), "Upper/Plaque/Dice"),
    ];

    private static string[] Logged(GameHost host, int from) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    private static GameHost Open17()
    {
        var host = Level17Host.Open();
        host.Frame();
        return host;
    }

    [Fact]
    public void The_scene_sets_every_field_with_six_and_three_wheels_their_counters_and_each_label_once()
    {
        var host = Open17();
        var level = host.Level17();
        foreach (var f in typeof(Level17).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name is not ("levelComplete" or "zoomOnBox")))
        {
            var value = f.GetValue(level);
            Assert.True(value is not null, $"{f.Name} is not set");
            if (value is Array a)
                foreach (var item in a) Assert.True(item is not null, $"{f.Name} has an empty entry");
        }
        Assert.Equal(new int[6], level.ints);
        Assert.Equal(new int[3], level.ints2);
        Assert.Equal(Rows[1].Elements, level.buttons.Select(b => b.Transform.Path));
        Assert.Equal(Rows[2].Elements, level.buttons2.Select(b => b.Transform.Path));
        Assert.Equal(Level17Host.Grid, level.gridHint!.Transform.Path);
        foreach (var e in level.buttons.Concat(level.buttons2).Append(level.gridHint))
        {
            Assert.True(e.ActiveInHierarchy, $"{e.Transform.Path} is hidden");
            Assert.True(e.GetComponent<BoxCollider>() is { enabled: true }, $"{e.Transform.Path} has no collider");
        }
        var all = host.Scene.AllObjects().ToList();
        foreach (var (prefix, wheels) in new[] { ("nr", level.buttons), ("b2nr", level.buttons2) })
            for (int k = 0; k < wheels.Length; k++)
            {
                var label = Assert.Single(all, o => o.Name == prefix + k);
                Assert.True(label.ActiveInHierarchy, $"{prefix}{k} is hidden");
                Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
                Assert.Same(wheels[k].Transform, label.Transform.Parent);
            }
        Assert.Equal("sprites/l17/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void At_each_pose_every_element_and_its_clue_are_in_view_big_enough_and_picked_through_the_centre()
    {
        var host = Open17();
        foreach (var (elements, position, angles, clue) in Rows)
        {
            Level17Host.PlaceAt(host, position, angles);
            foreach (var path in elements)
            {
                var e = host.At(path);
                var box = e.GetComponent<BoxCollider>()!;
                var corners = new List<Vector3>();
                foreach (var sx in new[] { -0.5f, 0.5f })
                    foreach (var sy in new[] { -0.5f, 0.5f })
                    {
                        var local = box.center + new Vector3(sx * box.size.X, sy * box.size.Y, -0.5f * box.size.Z);
                        corners.Add(host.MainCamera.WorldToScreenPoint(e.Transform.TransformPoint(local), host.ScreenSize));
                    }
                Assert.All(corners, c => Assert.True(c.Z > 0 && c.X is >= 0 and <= 1280 && c.Y is >= 0 and <= 720, $"{path} leaves the view at {c}"));
                Assert.True(corners.Max(c => c.X) - corners.Min(c => c.X) >= 60, $"{path} is too narrow");
                Assert.True(corners.Max(c => c.Y) - corners.Min(c => c.Y) >= 60, $"{path} is too low");
                Assert.Same(e, host.PickAt(host.ScreenPointOf(e)));
            }
            if (clue is not null)
            {
                var c = host.MainCamera.WorldToScreenPoint(host.At(clue).Transform.Position, host.ScreenSize);
                Assert.True(c.Z > 0 && c.X is > 100 and < 1180 && c.Y is > 100 and < 640, $"{clue} is not in view at {c}");
            }
        }
    }

    [Fact]
    public void Wheels_count_and_wrap_the_lights_follow_their_codes_and_the_grid_board_changes_nothing()
    {
        var host = Open17();
        var level = host.Level17();
        host.Seconds(2.3);
        Step("the grid board zooms but a tap on it runs no check", () =>
        {
            Level17Host.SeekAndZoom(host, Level17Host.Grid);
            int from = host.Log.Count;
            host.TapAt(Level17Host.Grid);
            Assert.Empty(Logged(host, from));
            Assert.Equal(new int[6], level.ints);
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(0.8);
        });
        Step("a wheel counts each tap, logs both code strings and wraps after nine", () =>
        {
            Level17Host.SeekAndZoom(host, Level17Host.Wheel(0));
            int from = host.Log.Count;
            host.TapAt(Level17Host.Wheel(0));
            Assert.Equal(["intsStr: 100000", "intsStr2: 000"], Logged(host, from));
            LevelSteps.TapTimes(host, Level17Host.Wheel(0), 9);
            Assert.Equal("0", Text(host, "nr0"));
            Assert.Equal(0, level.ints[0]);
            Assert.Equal("intsStr: 000000", Logged(host, from)[^2]);
        });
        Step("the six wheels at 8 7 6 9 7 3 light light 0 only", () =>
        {
            int[] code = [8, 7, 6, 9, 7, 3];
            for (int i = 0; i < 6; i++) LevelSteps.TapTimes(host, Level17Host.Wheel(i), code[i]);
            Assert.Equal("876973", string.Concat(Enumerable.Range(0, 6).Select(i => Text(host, "nr" + i))));
            Assert.Contains("intsStr: 876973", host.Log);
            Assert.Equal([true, false], level.veskarLightsON);
            Assert.False(level.levelComplete);
        });
        Step("the three wheels at 6 3 4 light light 1 and complete the level", () =>
        {
            host.Seconds(0.8);
            Level17Host.SeekAndZoom(host, Level17Host.Upper(0));
            int[] code = [6, 3, 4];
            for (int i = 0; i < 3; i++) LevelSteps.TapTimes(host, Level17Host.Upper(i), code[i]);
            Assert.Equal("intsStr2: 634", host.Log.Last(l => l.StartsWith("intsStr2", StringComparison.Ordinal)));
            host.Seconds(3);
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal("18", host.Preferences.GetString("Level", ""));
        });
    }

    [Fact]
    public void The_player_solves_the_level_from_its_entry()
    {
        var host = Level17Host.Open();
        Level17Play.Solve(host);
        var level = host.Level17();
        host.Seconds(3);
        Assert.True(level.levelComplete);
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(host.At("Veskar/veskarCircle").ActiveInHierarchy);
        Assert.Equal("18", host.Preferences.GetString("Level", ""));
    }

    [Fact]
    public void Wheels_do_nothing_until_their_group_is_zoomed()
    {
        var host = Open17();
        host.Seconds(2.3);
        int from = host.Log.Count;
        var point = Level17Host.Visible(host, Level17Host.Wheel(2)) ?? Level17Host.Visible(host, Level17Host.Upper(1));
        Assert.NotNull(point);
        host.Tap(point.Value);
        host.Seconds(1);
        Assert.Empty(Logged(host, from));
        Assert.Equal(new int[6], host.Level17().ints);
        Assert.Equal(new int[3], host.Level17().ints2);
    }
}
