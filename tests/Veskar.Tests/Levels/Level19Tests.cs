using System.Numerics;
using System.Reflection;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Color = Veskar.Engine.Mathematics.Color;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>
/// Level 19 played with presses: from the orbit tilted up, the circles over the veskar's front to orange, cyan,
/// green, red, and the tiles behind the veskar to two stars.
/// </summary>
public static class Level19Play
{
    /// <summary>The drag that tilts the orbit up by 30 degrees, over the veskar's middle (nothing to pick there).</summary>
    private static readonly Vector2 TiltFrom = new(640, 660);
    private static readonly Vector2 TiltTo = new(640, 60);

    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: tilt the
    /// orbit up to its top, zoom onto the circles and set them, then zoom onto the tiles over the veskar's top.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");
        TiltUp(host);
        TiltUp(host);

        ZoomOn(host, "circle0");
        Tap(host, "circle0", 3);
        Tap(host, "circle1", 5);
        Tap(host, "circle2", 4);
        Tap(host, "circle3", 6);
        Assert.True(level.veskarLightsON[0], "the circles at orange, cyan, green, red did not light light 0");
        WaitForOrbit(host);

        ZoomOn(host, "b2Img0");
        Tap(host, "b2Img0", 5);
        Tap(host, "b2Img1", 5);
        Assert.True(level.veskarLightsON[1], "the tiles at two stars did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level19 Level(GameHost host) => host.Find("LevelCamera").GetComponent<Level19>()!;

    public static void TiltUp(GameHost host)
    {
        host.Drag(TiltFrom, TiltTo);
        host.Seconds(1.0);
    }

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

    /// <summary>Waits out the zoom-out that a light starts and the orbit's return.</summary>
    public static void WaitForOrbit(GameHost host)
    {
        host.Seconds(1.0);
        Assert.False(Level(host).zoomOnBox, "the camera is still zoomed in");
    }
}

public class Level19Tests
{
    private static readonly ZoomPose CirclesPose = new(0, 5.5, -2.5, 60, 0, 0);
    private static readonly ZoomPose TilesPose = new(0, 5.6, 5, 76, 0, 0);

    private static GameHost OpenLevel() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level19");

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

    private static string TilePicture(GameHost host, int i) => host.Find("b2Img" + i).GetComponent<SpriteRenderer>()!.sprite!.Path;

    [Fact]
    public void Solving_the_circles_and_the_tiles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level19Play.Level(host);

        Step("the playthrough's solve", () => Level19Play.Solve(host));

        Step("every acting tap logged both code strings, light 0's first", () =>
        {
            var lines = CodeLines(host);
            Assert.Equal(2 * (3 + 5 + 4 + 6 + 5 + 5), lines.Count);
            Assert.Equal(["intsStr: 1000", "intsStr2: 00", "intsStr: 2000", "intsStr2: 00"], lines.Take(4));
            Assert.Equal(["intsStr: 3546", "intsStr2: 00"], lines.Skip(2 * 18 - 2).Take(2));
            Assert.Equal(["intsStr: 3546", "intsStr2: 54", "intsStr: 3546", "intsStr2: 55"], lines.TakeLast(4));
        });

        Step("the circles are orange, cyan, green, red and the tiles show stars", () =>
        {
            Assert.Equal([NamedColors.Orange, NamedColors.Cyan, NamedColors.Green, NamedColors.Red],
                Enumerable.Range(0, 4).Select(i => host.Find("circle" + i).GetComponent<SpriteRenderer>()!.color));
            Assert.Equal(["sprites/l19/tile5.png", "sprites/l19/tile5.png"], new[] { TilePicture(host, 0), TilePicture(host, 1) });
            Assert.Equal([3, 5, 4, 6], level.ints);
            Assert.Equal([5, 5], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.Equal("20", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(3 + 5 + 4 + 6 + 5 + 5, host.OneShots("button").Count);
        });

        Step("a circle tapped after completion still logs and leaves the lights on and the level completed once", () =>
        {
            int mark = host.Log.Count;
            Level19Play.ZoomOn(host, "circle0");
            Level19Play.Tap(host, "circle0", 1);
            Assert.Equal(["intsStr: 4546", "intsStr2: 55"], CodeLines(host, mark));
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
            Assert.True(level.zoomOnBox);
        });
    }

    [Fact]
    public void A_circle_steps_through_the_seven_colours_and_a_tile_through_the_six_pictures_and_back()
    {
        var host = OpenOrbitingLevel();
        var level = Level19Play.Level(host);
        var circle = host.Find("circle0").GetComponent<SpriteRenderer>()!;

        Step("seven taps on a circle: yellow, magenta, orange, green, cyan, red, white", () =>
        {
            Level19Play.ZoomOn(host, "circle0");
            Rests(host, CirclesPose);
            Assert.Equal(NamedColors.White, circle.color);
            var seen = new List<(int, Color)>();
            for (int i = 0; i < 7; i++)
            {
                Level19Play.Tap(host, "circle0", 1);
                seen.Add((level.ints[0], circle.color));
            }
            Assert.Equal([(1, NamedColors.Yellow), (2, NamedColors.Magenta), (3, NamedColors.Orange), (4, NamedColors.Green),
                (5, NamedColors.Cyan), (6, NamedColors.Red), (0, NamedColors.White)], seen);
        });

        Step("the right colours in the wrong order leave light 0 off", () =>
        {
            Level19Play.Tap(host, "circle0", 3);
            Level19Play.Tap(host, "circle1", 4);
            Level19Play.Tap(host, "circle2", 5);
            Level19Play.Tap(host, "circle3", 6);
            Assert.Equal("intsStr: 3456", host.Log[^2]);
            Assert.False(level.veskarLightsON[0]);
            Assert.True(level.zoomOnBox);
        });

        Step("six taps on a tile run its pictures and come back to the first", () =>
        {
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(1.2);
            Level19Play.TiltUp(host);
            Level19Play.TiltUp(host);
            Level19Play.ZoomOn(host, "b2Img1");
            Rests(host, TilesPose);
            var seen = new List<string>();
            for (int i = 0; i < 6; i++)
            {
                Level19Play.Tap(host, "b2Img1", 1);
                seen.Add(TilePicture(host, 1));
            }
            Assert.Equal([.. new[] { 1, 2, 3, 4, 5, 0 }.Select(k => $"sprites/l19/tile{k}.png")], seen);
            Assert.Equal(0, level.ints2[1]);
            Assert.Equal("intsStr2: 00", host.Log[^1]);
            Assert.False(level.veskarLightsON[1]);
        });
    }

    // ---- the scene ----

    private static IEnumerable<(string Element, ZoomPose Pose)> Elements() =>
    [
        ("circle0", CirclesPose), ("circle1", CirclesPose), ("circle2", CirclesPose), ("circle3", CirclesPose),
        ("b2Img0", TilesPose), ("b2Img1", TilesPose),
    ];

    [Fact]
    public void The_scene_sets_every_field_and_names_every_object_the_level_looks_up_once()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level19Play.Level(host);

        var written = new HashSet<string> { "levelComplete", "zoomOnBox" };
        foreach (var f in typeof(LevelBase).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                     .Concat(typeof(Level19).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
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
        Assert.Equal(["circle0", "circle1", "circle2", "circle3"], level.buttons.Select(b => b.Name));
        Assert.Equal(["b2Img0", "b2Img1"], level.buttons2.Select(b => b.Name));
        Assert.Equal([0, 0, 0, 0], level.ints);
        Assert.Equal([0, 0], level.ints2);
        Assert.Equal([.. Enumerable.Range(0, 6).Select(k => $"sprites/l19/tile{k}.png")], level.b2Sprites.Select(s => s.Path));

        var all = host.Scene.AllObjects().ToList();
        foreach (var element in level.buttons.Concat(level.buttons2))
        {
            var found = Assert.Single(all, o => o.Name == element.Name);
            Assert.True(found.ActiveInHierarchy, $"{found.Name} is hidden");
            Assert.True(found.GetComponent<BoxCollider>() is { enabled: true }, $"{found.Name} has no box collider");
            Assert.NotNull(found.GetComponent<SpriteRenderer>());
        }
        Assert.All(level.buttons, b => Assert.Equal(NamedColors.White, b.GetComponent<SpriteRenderer>()!.color));
        Assert.All(level.buttons2, b => Assert.Equal("sprites/l19/tile0.png", b.GetComponent<SpriteRenderer>()!.sprite!.Path));

        // Only the elements (and the veskar's ring) take a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.ExceptWith(["Veskar/veskarCircle"]);
        Assert.Equal(Elements().Select(e => host.Find(e.Element).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l19/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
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
            var (min, max) = Geometry.ScreenBounds(host, go);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{element} is not fully in view from its pose: {min} to {max}");
            Assert.True(MathF.Min(max.X - min.X, max.Y - min.Y) >= 60, $"{element} shows only {max - min} px from its pose");
        }
    }

    [Theory]
    [InlineData(0, 0, new[] { "circle0", "circle1", "circle2", "circle3" })]
    [InlineData(0, 50, new[] { "circle0", "circle3", "b2Img0", "b2Img1" })]
    [InlineData(180, 20, new[] { "b2Img0", "b2Img1" })]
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
