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
using Color = Veskar.Engine.Mathematics.Color;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>
/// Level 4 played with presses: the wheels on the keystone's shelf to 1 and 8, the dots behind the veskar to
/// black and red, both seen over the veskar's top from the orbit tilted up.
/// </summary>
public static class Level4Play
{
    /// <summary>The drag that tilts the orbit up by 30 degrees, over the veskar's top (nothing to pick there).</summary>
    private static readonly Vector2 TiltFrom = new(640, 660);
    private static readonly Vector2 TiltTo = new(640, 60);

    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: tilt the
    /// orbit up, zoom onto the wheels and set them to 1 and 8, then zoom onto the dots (seen through the ring)
    /// and set them to black and red.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");
        TiltUp(host);

        ZoomOn(host, "wheel0");
        Tap(host, "wheel0", 1);
        Tap(host, "wheel1", 8);
        Assert.True(level.veskarLightsON[0], "the wheels at 1 and 8 did not light light 0");
        WaitForOrbit(host);

        ZoomOn(host, "dot0");
        Tap(host, "dot0", 2);
        Tap(host, "dot1", 1);
        Assert.True(level.veskarLightsON[1], "the dots at black and red did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level4 Level(GameHost host) => host.Find("LevelCamera").GetComponent<Level4>()!;

    /// <summary>Drags the orbit 30 degrees up and lets the smoothing settle.</summary>
    public static void TiltUp(GameHost host)
    {
        host.Drag(TiltFrom, TiltTo);
        host.Seconds(1.0);
    }

    /// <summary>Turns the orbit by about this many degrees (to the right) with drags across the middle of the screen.</summary>
    public static void Orbit(GameHost host, float degrees)
    {
        // A drag's horizontal pixels turn the orbit by 3 degrees per pixel-second: 0.05 degrees a pixel at 60 frames a second.
        float pixels = degrees / (3f * host.FrameTime);
        while (pixels > 0)
        {
            float stroke = MathF.Min(pixels, 1000f);
            host.Drag(new Vector2(140, 420), new Vector2(140 + stroke, 420));
            host.Seconds(0.35);
            pixels -= stroke;
        }
        host.Seconds(1.0);
    }

    /// <summary>Double-taps the element where it shows and waits until the camera rests on the group's pose.</summary>
    public static void ZoomOn(GameHost host, string element)
    {
        host.DoubleTapObject(element);
        host.Seconds(0.6);
        Assert.True(Level(host).zoomOnBox, $"a double tap on {element} did not zoom");
    }

    public static void Tap(GameHost host, string element, int times)
    {
        for (int i = 0; i < times; i++) host.TapObject(element);
    }

    /// <summary>Waits out the zoom-out that a light starts (0.2 s, then a 0.5 s move) and the orbit's return.</summary>
    public static void WaitForOrbit(GameHost host)
    {
        host.Seconds(1.0);
        Assert.False(Level(host).zoomOnBox, "the camera is still zoomed in");
    }
}

public class Level4Tests
{
    private static readonly ZoomPose FloorPose = new(0.1, 5.8, -5.5, 80, -1.8, 2.4);
    private static readonly ZoomPose WheelsPose = new(0, 5, -0.7, 75, 0, 0);
    private static readonly ZoomPose DotsPose = new(0.03, 4.6, 2.7, 100, 180, 0);
    private static readonly ZoomPose Pedestal0Pose = new(1, 1, -2.3, 32, 113, 2.4);
    private static readonly ZoomPose Pedestal1Pose = new(-3.9, 1, 2.5, 6, 44, 0);

    private static GameHost OpenLevel() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level4");

    private static GameHost OpenOrbitingLevel()
    {
        var host = OpenLevel();
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    private static List<string> CodeLines(GameHost host, int from = 0) =>
        [.. host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal))];

    private static void AtPose(GameHost host, ZoomPose p)
    {
        host.Cam().Position = new Vector3(p.posX, p.posY, p.posZ);
        host.Cam().Rotation = Rotation.Euler(p.angleX, p.angleY, p.angleZ);
    }

    private static void Rests(GameHost host, ZoomPose p)
    {
        Near(new Vector3(p.posX, p.posY, p.posZ), host.Cam().Position, 1e-4f);
        Near(Rotation.Euler(p.angleX, p.angleY, p.angleZ), host.Cam().Rotation, 0.01f);
    }

    [Fact]
    public void Solving_the_wheels_and_the_dots_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level4Play.Level(host);

        Step("the playthrough's solve", () => Level4Play.Solve(host));

        Step("every acting tap logged both code strings, light 0's first", () => Assert.Equal(
        [
            "intsStr: 10", "intsStr2: 00",
            "intsStr: 11", "intsStr2: 00", "intsStr: 12", "intsStr2: 00", "intsStr: 13", "intsStr2: 00",
            "intsStr: 14", "intsStr2: 00", "intsStr: 15", "intsStr2: 00", "intsStr: 16", "intsStr2: 00",
            "intsStr: 17", "intsStr2: 00", "intsStr: 18", "intsStr2: 00",
            "intsStr: 18", "intsStr2: 10", "intsStr: 18", "intsStr2: 20", "intsStr: 18", "intsStr2: 21",
        ], CodeLines(host)));

        Step("the wheels read 1 and 8, the dots are black and red", () =>
        {
            Assert.Equal(["1", "8"], new[] { "nr0", "nr1" }.Select(n => host.Find(n).GetComponent<TextMesh>()!.text));
            Assert.Equal(NamedColors.Black, host.Find("butt2Dot0").GetComponent<SpriteRenderer>()!.color);
            Assert.Equal(NamedColors.Red, host.Find("butt2Dot1").GetComponent<SpriteRenderer>()!.color);
            Assert.Equal([1, 8], level.ints);
            Assert.Equal([2, 1], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("5", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(1 + 8 + 2 + 1, host.OneShots("button").Count);
        });

        Step("a dot tapped after completion still logs, and leaves the lights on and the level completed once", () =>
        {
            int mark = host.Log.Count;
            Level4Play.Orbit(host, 180);   // the ring, now shown, covers the dots from the front
            Level4Play.ZoomOn(host, "dot0");
            Level4Play.Tap(host, "dot0", 1);
            Assert.Equal(["intsStr: 18", "intsStr2: 01"], CodeLines(host, mark));
            Assert.Equal(NamedColors.White, host.Find("butt2Dot0").GetComponent<SpriteRenderer>()!.color);
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
            Assert.True(level.zoomOnBox);
        });
    }

    [Fact]
    public void A_dot_runs_white_red_black_white_and_only_black_then_red_lights_light_1()
    {
        var host = OpenOrbitingLevel();
        var level = Level4Play.Level(host);
        var dot0 = host.Find("butt2Dot0").GetComponent<SpriteRenderer>()!;
        Level4Play.TiltUp(host);
        Level4Play.ZoomOn(host, "dot0");
        Rests(host, DotsPose);

        Step("the first dot cycles through the level's three colours", () =>
        {
            Assert.Equal(NamedColors.White, dot0.color);
            var seen = new List<(int, Color)>();
            for (int i = 0; i < 3; i++)
            {
                Level4Play.Tap(host, "dot0", 1);
                seen.Add((level.ints2[0], dot0.color));
            }
            Assert.Equal([(1, NamedColors.Red), (2, NamedColors.Black), (0, NamedColors.White)], seen);
        });

        Step("red then black is the wrong way round", () =>
        {
            Level4Play.Tap(host, "dot0", 1);
            Level4Play.Tap(host, "dot1", 2);
            Assert.Equal("intsStr2: 12", host.Log[^1]);
            Assert.False(level.veskarLightsON[1]);
            Assert.True(level.zoomOnBox);
        });

        Step("black then red lights light 1 alone, and the camera leaves 0.2 s later", () =>
        {
            Level4Play.Tap(host, "dot0", 1);   // black
            Level4Play.Tap(host, "dot1", 1);   // white
            Assert.Equal("intsStr2: 20", host.Log[^1]);
            int sounds = host.OneShots("veskar_light_on").Count;
            Level4Play.Tap(host, "dot1", 1);   // red
            Assert.Equal(["intsStr: 00", "intsStr2: 21"], host.Log.TakeLast(2));
            Assert.Equal([false, true], level.veskarLightsON);
            Assert.True(level.veskarLights[1].ActiveSelf && !level.veskarLights[0].ActiveSelf);
            Assert.Equal(sounds + 1, host.OneShots("veskar_light_on").Count);
            Assert.True(level.zoomOnBox);
            host.Seconds(0.25);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void A_wheel_wraps_from_9_to_0_and_18_needs_the_first_wheel_at_1()
    {
        var host = OpenOrbitingLevel();
        var level = Level4Play.Level(host);
        Level4Play.ZoomOn(host, "wheel1");
        Rests(host, WheelsPose);

        Level4Play.Tap(host, "wheel1", 8);
        Assert.Equal("intsStr: 08", host.Log[^2]);
        Assert.False(level.veskarLightsON[0]);
        Level4Play.Tap(host, "wheel1", 2);
        Assert.Equal("0", host.Find("nr1").GetComponent<TextMesh>()!.text);
        Assert.Equal(0, level.ints[1]);
        Level4Play.Tap(host, "wheel0", 11);
        Assert.Equal("1", host.Find("nr0").GetComponent<TextMesh>()!.text);
        Assert.Equal("intsStr: 10", host.Log[^2]);
        Assert.False(level.veskarLightsON[0]);
    }

    [Theory]
    [InlineData("FloorDomino", 30)]
    [InlineData("pedestal0", 0)]
    [InlineData("pedestal1", 0)]
    public void A_clue_spot_zooms_to_its_pose_and_does_nothing_when_tapped_there(string spot, float pitch)
    {
        var host = OpenOrbitingLevel();
        var level = Level4Play.Level(host);
        var pose = Elements().Single(e => e.Element == spot).Pose;
        if (pitch > 0) Level4Play.TiltUp(host);

        Step("zoom onto the spot", () =>
        {
            Level4Play.ZoomOn(host, spot);
            Rests(host, pose);
        });
        Step("tap it while zoomed", () =>
        {
            int log = host.Log.Count, sounds = host.Audio.Events.Count;
            host.Seconds(0.35);
            host.TapObject(spot);
            host.Seconds(0.6);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.Audio.Events.Count);
            Assert.True(level.zoomOnBox);
            Rests(host, pose);
        });
        Step("leave it by the zoom-out button", () =>
        {
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(1.2);
            Assert.False(level.zoomOnBox);
            Assert.Equal(10f, Vector3.Distance(Centre, host.Cam().Position), 3);
        });
    }

    // ---- the scene ----

    /// <summary>The element groups with their poses, as the level tests them.</summary>
    private static IEnumerable<(string Element, ZoomPose Pose)> Elements() =>
    [
        ("FloorDomino", FloorPose), ("wheel0", WheelsPose), ("wheel1", WheelsPose), ("dot0", DotsPose), ("dot1", DotsPose),
        ("pedestal0", Pedestal0Pose), ("pedestal1", Pedestal1Pose),
    ];

    /// <summary>What each element shows, which must be in view at its pose: the parts a player reads or taps.</summary>
    private static readonly Dictionary<string, string[]> Shows = new()
    {
        ["FloorDomino"] = ["FloorDomino"],
        ["wheel0"] = ["wheel0", "nr0"],
        ["wheel1"] = ["wheel1", "nr1"],
        ["dot0"] = ["dot0", "butt2Dot0"],
        ["dot1"] = ["dot1", "butt2Dot1"],
        ["pedestal0"] = ["pedestal0/Plaque"],
        ["pedestal1"] = ["pedestal1/Plaque"],
    };

    [Fact]
    public void The_scene_sets_every_field_and_names_every_object_the_level_looks_up_once()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level4Play.Level(host);

        // Every public field the scene gives, the template's and the level's, is set; arrays have no empty entries.
        var written = new HashSet<string> { "levelComplete", "zoomOnBox" };
        foreach (var f in typeof(LevelBase).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                     .Concat(typeof(Level4).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                     .Where(f => !written.Contains(f.Name)))
        {
            var value = f.GetValue(level);
            Assert.True(value is not null, $"{f.Name} is not set");
            if (value is Array a)
            {
                Assert.True(a.Length > 0, $"{f.Name} is empty");
                foreach (var item in a) Assert.True(item is not null, $"{f.Name} has an empty entry");
            }
        }
        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);
        Assert.Equal(2, level.veskarLights.Length);
        Assert.Equal(level.buttons.Length, level.ints.Length);
        Assert.Equal(level.buttons2.Length, level.ints2.Length);

        Assert.Same(host.Find("FloorDomino"), level.hintOnFloor);
        Assert.Equal(["wheel0", "wheel1"], level.buttons.Select(b => b.Name));
        Assert.Equal(["dot0", "dot1"], level.buttons2.Select(b => b.Name));
        Assert.Equal(["pedestal0", "pedestal1"], level.pedestals.Select(b => b.Name));
        Assert.Equal([0, 0], level.ints);
        Assert.Equal([0, 0], level.ints2);
        foreach (var element in level.buttons.Concat(level.buttons2).Concat(level.pedestals).Append(level.hintOnFloor!))
        {
            Assert.True(element.ActiveInHierarchy, $"{element.Name} is hidden");
            Assert.True(element.GetComponent<BoxCollider>() is { enabled: true }, $"{element.Name} has no box collider");
        }

        var all = host.Scene.AllObjects().ToList();
        foreach (var (name, text) in new[] { ("nr0", true), ("nr1", true), ("butt2Dot0", false), ("butt2Dot1", false) })
        {
            var found = Assert.Single(all, o => o.Name == name);
            Assert.True(found.ActiveInHierarchy, $"{name} is hidden");
            if (text) Assert.Equal("0", found.GetComponent<TextMesh>()!.text);
            else Assert.Equal(NamedColors.White, found.GetComponent<SpriteRenderer>()!.color);
        }

        // The level's own scenery takes no pick: only the elements (and the keystone's stand-in) carry colliders.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.ExceptWith(["Veskar/veskarCircle", "Wheels/Blocker"]);
        Assert.Equal(Elements().Select(e => host.Find(e.Element).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l4/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Every_element_is_in_view_big_enough_and_picked_from_its_pose_and_clear_of_the_interface()
    {
        var host = OpenOrbitingLevel();
        host.Find("ZoomOutButton").SetActive(true);
        foreach (var (element, pose) in Elements())
        {
            AtPose(host, pose);
            var go = host.Find(element);
            var centre = host.ScreenPointOf(go);
            Assert.Same(go, host.PickAt(centre));
            Assert.False(host.Runtime.IsPointerOverUI(centre), $"the interface covers {element}");
            foreach (var part in Shows[element])
            {
                var (min, max) = Geometry.ScreenBounds(host, part.Contains('/', StringComparison.Ordinal) ? host.At(part) : host.Find(part));
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{part} is not fully in view from its pose: {min} to {max}");
                Assert.True(MathF.Min(max.X - min.X, max.Y - min.Y) >= 60, $"{part} shows only {max - min} px from its pose");
            }
        }
    }

    [Theory]
    [InlineData(0, 0, new[] { "wheel0", "wheel1", "pedestal0", "pedestal1" })]
    [InlineData(0, 30, new[] { "wheel0", "wheel1", "dot0", "dot1", "pedestal0" })]
    [InlineData(90, 30, new[] { "FloorDomino", "wheel0", "dot0", "dot1", "pedestal0", "pedestal1" })]
    [InlineData(180, 25, new[] { "dot0", "dot1", "pedestal1" })]
    [InlineData(250, 35, new[] { "pedestal0", "pedestal1", "dot0", "dot1" })]
    public void From_the_orbit_each_group_can_be_picked_where_it_shows(float yaw, float pitch, string[] elements)
    {
        var host = OpenOrbitingLevel();
        host.Cam().Rotation = Rotation.Euler(pitch, yaw, 0);
        host.Cam().Position = Centre + Vector3.Transform(new Vector3(0, 0, -10), host.Cam().Rotation);
        foreach (var element in elements)
        {
            var go = host.Find(element);
            var p = host.ScreenPointOf(go);
            Assert.True(p.X > 0 && p.X < 1280 && p.Y > 0 && p.Y < 720, $"{element} is off screen at {p}");
            Assert.Same(go, host.PickAt(p));
        }
    }

    [Fact]
    public void No_pose_puts_the_camera_inside_the_room_s_or_the_level_s_objects()
    {
        var host = OpenLevel();
        foreach (var (element, pose) in Elements())
        {
            var inside = Geometry.MeshContaining(host, new Vector3(pose.posX, pose.posY, pose.posZ));
            Assert.True(inside is null, $"the pose of {element} is inside {inside}");
        }
    }
}
