using System.Numerics;
using System.Reflection;
using Veskar.Engine.Ads;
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

/// <summary>Solves level 12 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level12Play
{
    public const string PegCode = "000000000001001000000100";

    /// <summary>
    /// Waits out the entry glide, double-taps a peg on the table in front of the veskar and raises pegs 11, 14
    /// and 21 (light 0; the camera flies out by itself); then turns the orbit to the wheels behind the veskar and
    /// sets the pentagon's wheel to 5 and the triangle's to 3. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        host.Seconds(2.3);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");

        Level12Host.SeekAndZoom(host, "toggle11");
        for (int i = 0; i < PegCode.Length; i++)
            if (PegCode[i] == '1') host.TapAt("toggle" + i);
        host.Seconds(0.8);

        Level12Host.SeekAndZoom(host, Level12Host.Wheel0);
        LevelSteps.TapTimes(host, Level12Host.Wheel0, 5);
        LevelSteps.ZoomOut(host);
        Level12Host.SeekAndZoom(host, Level12Host.Wheel1);
        LevelSteps.TapTimes(host, Level12Host.Wheel1, 3);
        host.Seconds(0.8);
    }
}

/// <summary>Level 12 in a headless host, played with presses at screen points.</summary>
internal static class Level12Host
{
    public const string Wheel0 = "Wheel0/Wheel";
    public const string Wheel1 = "Wheel1/Wheel";
    public static readonly ZoomPose PegsPose = new(0, 5.3, -6.5, 63, 0, 0);
    public static readonly ZoomPose Wheel0Pose = new(3.2, -0.8, 10.7, 8, -150, 0);
    public static readonly ZoomPose Wheel1Pose = new(-4, -1, 10.2, 0, -225, 0);

    public static GameHost Open(HostOptions? options = null) =>
        new GameHost(GameComponents.CreateRegistry(), options ?? new HostOptions()).Open("Level12");

    public static GameHost OpenOrbiting(HostOptions? options = null)
    {
        var host = Open(options);
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    public static Level12 Level12(this GameHost host) => host.At("LevelCamera").GetComponent<Level12>()!;

    /// <summary>The element's collider centre on the screen when it shows well inside it and a press there picks it.</summary>
    public static Vector2? Visible(GameHost host, string path) => LevelPlay.Visible(host, path);

    /// <summary>Turns the orbit by dragging across the bottom of the screen.</summary>
    public static void OrbitBy(GameHost host, float degrees)
    {
        // The orbit turns by the drag's pixels times the frame time times 3.
        float pixels = degrees / (3f * host.FrameTime);
        while (MathF.Abs(pixels) > 0.5f)
        {
            float part = Math.Clamp(pixels, -800f, 800f);
            int frames = (int)MathF.Ceiling(MathF.Abs(part) / 25f);
            host.Drag(new Vector2(640 - part / 2, 690), new Vector2(640 + part / 2, 690), frames);
            pixels -= part;
        }
        host.Seconds(1);
    }

    /// <summary>Turns the orbit a little at a time, as a player looks around, until the element shows; then double-taps it.</summary>
    public static void SeekAndZoom(GameHost host, string path)
    {
        for (int turn = 0; turn < 24 && Visible(host, path) is null; turn++) OrbitBy(host, 15);
        var point = Visible(host, path) ?? throw new InvalidOperationException($"'{path}' never showed from the orbit.");
        host.DoubleTap(point);
        host.Seconds(0.6);
        if (!host.Level12().zoomOnBox) throw new InvalidOperationException($"not zoomed onto '{path}'");
    }

    public static void Rests(GameHost host, ZoomPose p)
    {
        Near(new Vector3(p.posX, p.posY, p.posZ), host.Cam().Position, 1e-3f);
        Near(Rotation.Euler(p.angleX, p.angleY, p.angleZ), host.Cam().Rotation, 0.05f);
    }
}

public class Level12Tests
{
    private static string[] Logged(GameHost host, int from = 0) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    private static string Pegs(Level12 level) => string.Concat(level.ints);

    // ---- the pegs ----

    [Fact]
    public void A_peg_jumps_between_the_two_reference_heights_and_only_pegs_11_14_and_21_raised_light_light_0()
    {
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        Level12Host.SeekAndZoom(host, "toggle5");
        Level12Host.Rests(host, Level12Host.PegsPose);
        var peg = host.At("toggle5").Transform;
        var start = peg.Position;
        float low = host.At("liftLow").Transform.Position.Y, high = host.At("liftHigh").Transform.Position.Y;

        Step("every peg starts sunk, at the height of liftLow", () =>
        {
            Assert.True(high > low + 0.2f, "the raised height is not clearly above the sunk one");
            Assert.All(level.buttons, b => Assert.Equal(low, b.Transform.Position.Y, 1e-4f));
        });

        Step("the first tap raises peg 5 to liftHigh, the second sinks it again; x and z never change", () =>
        {
            host.TapAt("toggle5");
            Near(new Vector3(start.X, high, start.Z), peg.Position, 1e-4f);
            Assert.Equal(["intsStr: 000001000000000000000000", "intsStr2: 00"], host.Log.TakeLast(2));
            host.TapAt("toggle5");
            Near(new Vector3(start.X, low, start.Z), peg.Position, 1e-4f);
            Assert.Equal(["intsStr: 000000000000000000000000", "intsStr2: 00"], host.Log.TakeLast(2));
            var strikes = host.OneShots("hammed");
            Assert.Equal(2, strikes.Count);
            Assert.All(strikes, e => Assert.Equal(0.7f, e.Volume));
            Assert.Empty(host.OneShots("button"));
        });

        Step("pegs 11, 14 and 21 with one more peg raised keep light 0 off", () =>
        {
            foreach (int i in new[] { 11, 14, 20, 21 }) host.TapAt("toggle" + i);
            Assert.Equal("intsStr: 000000000001001000001100", host.Log[^2]);
            Assert.Equal([false, false], level.veskarLightsON);
            Assert.True(level.zoomOnBox);
        });

        Step("sinking the extra peg completes the pattern and lights light 0 at that tap; the camera leaves", () =>
        {
            host.TapAt("toggle20");
            Assert.Equal(["intsStr: " + Level12Play.PegCode, "intsStr2: 00"], host.Log.TakeLast(2));
            Assert.Equal([true, false], level.veskarLightsON);
            Assert.Single(host.OneShots("veskar_light_on"));
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void Each_press_on_a_peg_steps_that_peg_alone_up_and_down()
    {
        // A peg that moves under a press must not let the same press reach a peg behind it.
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        Level12Host.SeekAndZoom(host, "toggle0");
        var seen = new List<string>();
        var expected = new List<string>();
        var state = new int[24];
        // Twice over all pegs in order: the states never form the code, so the camera stays.
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < 24; i++)
            {
                host.TapAt("toggle" + i);
                state[i] ^= 1;
                expected.Add(string.Concat(state));
                seen.Add(Pegs(level));
            }
        Assert.Equal(expected, seen);
        Assert.All(level.buttons, b => Assert.Equal(host.At("liftLow").Transform.Position.Y, b.Transform.Position.Y, 1e-4f));
    }

    // ---- the wheels ----

    [Fact]
    public void The_wheels_count_0_to_9_and_wrap_and_light_1_comes_on_at_5_and_3()
    {
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        Level12Host.SeekAndZoom(host, Level12Host.Wheel0);
        Level12Host.Rests(host, Level12Host.Wheel0Pose);

        Step("ten taps take the pentagon's wheel round to 0, its label following", () =>
        {
            int from = host.Log.Count;
            LevelSteps.TapTimes(host, Level12Host.Wheel0, 9);
            Assert.Equal("9", Text(host, "nr0"));
            LevelSteps.TapTimes(host, Level12Host.Wheel0, 1);
            Assert.Equal("0", Text(host, "nr0"));
            Assert.Equal(20, Logged(host, from).Length);
            Assert.Equal(["intsStr: " + new string('0', 24), "intsStr2: 00"], host.Log.TakeLast(2));
            Assert.Equal(10, host.OneShots("button").Count(e => e.Volume == 1f));
        });

        Step("5 on the pentagon's wheel and 3 on the triangle's light light 1", () =>
        {
            LevelSteps.TapTimes(host, Level12Host.Wheel0, 5);
            LevelSteps.ZoomOut(host);
            Level12Host.SeekAndZoom(host, Level12Host.Wheel1);
            Level12Host.Rests(host, Level12Host.Wheel1Pose);
            LevelSteps.TapTimes(host, Level12Host.Wheel1, 3);
            Assert.Equal("3", Text(host, "nr1"));
            Assert.Equal(["intsStr: " + new string('0', 24), "intsStr2: 53"], host.Log.TakeLast(2));
            Assert.Equal([false, true], level.veskarLightsON);
        });
    }

    [Fact]
    public void Not_zoomed_a_tap_acts_on_nothing()
    {
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        var point = host.ScreenPointOf(host.At("toggle20"));
        Assert.Same(host.At("toggle20"), host.PickAt(point));
        float y = host.At("toggle20").Transform.Position.Y;
        host.Tap(point);
        host.Seconds(0.6);
        Assert.False(level.zoomOnBox);
        Assert.Equal(y, host.At("toggle20").Transform.Position.Y);
        Assert.Empty(Logged(host));
        Assert.Empty(host.OneShots("hammed"));
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_sets_every_field_with_one_counter_per_element_and_names_each_label_once()
    {
        var host = Level12Host.Open();
        host.Frame();
        var level = host.Level12();
        foreach (var f in typeof(Level12).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name is not ("levelComplete" or "zoomOnBox")))
        {
            var value = f.GetValue(level);
            Assert.True(value is not null, $"{f.Name} is not set");
            if (value is Array a)
            {
                Assert.True(a.Length > 0, $"{f.Name} is empty");
                foreach (var item in a) Assert.True(item is not null, $"{f.Name} has an empty entry");
            }
        }
        Assert.Equal("sounds/hammed.wav", level.hammedSND!.Path);
        Assert.Equal(24, level.buttons.Length);
        Assert.Equal(new int[24], level.ints);
        Assert.Equal(2, level.buttPositions.Length);
        Assert.Equal(2, level.buttons2.Length);
        Assert.Equal([0, 0], level.ints2);

        var all = host.Scene.AllObjects().ToList();
        var elements = level.buttons.Concat(level.buttons2).ToList();
        foreach (var element in elements)
        {
            Assert.True(element.ActiveInHierarchy, $"{element.Name} is hidden");
            Assert.True(element.GetComponent<BoxCollider>() is { enabled: true }, $"{element.Transform.Path} has no box collider");
        }
        Assert.Equal(Enumerable.Range(0, 24).Select(i => "toggle" + i), level.buttons.Select(b => b.Name));
        foreach (var name in Enumerable.Range(0, 24).Select(i => "toggle" + i).Concat(["nr0", "nr1", "liftLow", "liftHigh"]))
            Assert.Single(all, o => o.Name == name);
        foreach (var label in new[] { "nr0", "nr1" })
        {
            var text = host.Scene.Find(label)!;
            Assert.True(text.ActiveInHierarchy);
            Assert.Equal("0", text.GetComponent<TextMesh>()!.text);
        }

        // Only the elements (and the ring) carry colliders: no scenery takes a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(elements.Select(e => e.Transform.Path).ToHashSet(), colliders);
        Assert.Equal("sprites/l12/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void From_its_pose_every_element_is_picked_through_its_centre_and_shows_at_least_60_pixels_wide()
    {
        var host = Level12Host.Open();
        host.Frame();
        var level = host.Level12();
        var rows = level.buttons.Select(b => (b, Level12Host.PegsPose))
            .Append((level.buttons2[0], Level12Host.Wheel0Pose)).Append((level.buttons2[1], Level12Host.Wheel1Pose));
        foreach (var raised in new[] { false, true })
        {
            if (raised)
                foreach (var b in level.buttons)
                    b.Transform.Position = b.Transform.Position with { Y = level.buttPositions[1].Transform.Position.Y };
            foreach (var (element, pose) in rows)
            {
                LevelSteps.PlaceAt(host, pose);
                var centre = host.ScreenPointOf(element);
                Assert.True(centre.X is > 0 and < 1280 && centre.Y is > 0 and < 720, $"{element.Transform.Path} is off the screen");
                Assert.True(ReferenceEquals(element, host.PickAt(centre)), $"{element.Transform.Path} (raised {raised}) is not picked from its pose");
                var box = element.GetComponent<BoxCollider>()!;
                var a = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(box.center - Vector3.UnitX * box.size.X / 2), host.ScreenSize);
                var b = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(box.center + Vector3.UnitX * box.size.X / 2), host.ScreenSize);
                Assert.True(MathF.Abs(b.X - a.X) >= 60, $"{element.Transform.Path} is only {MathF.Abs(b.X - a.X):F0} px wide");
            }
        }
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_13_and_shows_the_ring(bool adLoads)
    {
        var host = Level12Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        Level12Play.Solve(host);
        var level = host.Level12();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("13", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        Assert.Equal(2, host.OneShots("veskar_light_on").Count);
        Assert.Equal(["intsStr: " + Level12Play.PegCode, "intsStr2: 53"], Logged(host)[^2..]);
        Assert.Equal(3, host.OneShots("hammed").Count);
        Assert.Equal(8, host.OneShots("button").Count);
    }
}
