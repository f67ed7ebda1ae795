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

/// <summary>
/// Level 14 played with presses: the west letter wheel to E and the east one to K from the orbit's start, then,
/// looking down from above, the four tablets on the veskar's top to 8, 3, 5, 7.
/// </summary>
public static class Level14Play
{
    /// <summary>Degrees the orbit turns per pixel of drag in one frame's time.</summary>
    private const float DegreesPerPixelSecond = 3f;

    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the west wheel and set it to E, zoom out, zoom onto the east wheel and set it to K (light 0 comes on and
    /// the camera leaves), then look down on the veskar's top and set the tablets to 8 3 5 7.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        ZoomOn(host, "letter0");
        Tap(host, "letter0", Steps(level.ints[0], 4, 26));
        host.TapObject("ZoomOutButton");
        WaitForOrbit(host);

        ZoomOn(host, "letter1");
        Tap(host, "letter1", Steps(level.ints[1], 10, 26));
        Assert.True(level.veskarLightsON[0], "the letter wheels at E and K did not light light 0");
        WaitForOrbit(host);

        Orbit(host, 0, 40);
        ZoomOn(host, "digit0");
        int[] code = [8, 3, 5, 7];
        for (int i = 0; i < code.Length; i++) Tap(host, "digit" + i, Steps(level.ints2[i], code[i], 10));
        Assert.True(level.veskarLightsON[1], "the tablets at 8 3 5 7 did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    private static int Steps(int from, int to, int wrap) => (to - from + wrap) % wrap;

    public static Level14 Level(GameHost host) => host.Find("LevelCamera").GetComponent<Level14>()!;

    /// <summary>Double-taps the element where it shows and waits until the camera rests on the group's pose.</summary>
    public static void ZoomOn(GameHost host, string element)
    {
        host.DoubleTap(PointOn(host, element));
        host.Seconds(0.6);
        Assert.True(Level(host).zoomOnBox, $"a double tap on {element} did not zoom");
    }

    public static void Tap(GameHost host, string element, int times)
    {
        for (int i = 0; i < times; i++) host.Tap(PointOn(host, element));
    }

    /// <summary>Where the element shows; a press there must pick it.</summary>
    private static Vector2 PointOn(GameHost host, string element)
    {
        var go = host.Find(element);
        var p = host.ScreenPointOf(go);
        Assert.True(p.X > 0 && p.Y > 0 && p.X < host.ScreenSize.X && p.Y < host.ScreenSize.Y, $"{element} is off the screen at {p}");
        Assert.True(ReferenceEquals(go, host.PickAt(p)), $"a press on {element} picks {host.PickAt(p)?.Name ?? "nothing"}");
        return p;
    }

    /// <summary>Waits out a zoom-out (a light's 0.2 s, then the 0.5 s move) and the orbit's return.</summary>
    public static void WaitForOrbit(GameHost host)
    {
        host.Seconds(1.0);
        Assert.False(Level(host).zoomOnBox, "the camera is still zoomed in");
    }

    /// <summary>Drags the orbit to the given yaw and pitch (degrees from the start), each drag from where a press picks nothing.</summary>
    public static void Orbit(GameHost host, float yaw, float pitch)
    {
        var level = Level(host);
        float perPixel = host.FrameTime * DegreesPerPixelSecond;
        for (int guard = 0; guard < 20; guard++)
        {
            var swipe = level.SwipeDirection;
            float dYaw = yaw - -swipe.X, dPitch = pitch - swipe.Y;
            if (MathF.Abs(dYaw) < 0.01f && MathF.Abs(dPitch) < 0.01f) break;
            var move = new Vector2(Math.Clamp(dYaw / perPixel, -900, 900), Math.Clamp(-dPitch / perPixel, -400, 400));
            var from = new Vector2(640 - move.X / 2, 360 - move.Y / 2);
            Assert.True(host.PickAt(from) is null, $"the drag would start on {host.PickAt(from)?.Name}");
            host.Drag(from, from + move, frames: 20);
        }
        host.Seconds(0.6);
    }
}

public class Level14Tests
{
    private static readonly ZoomPose WestPose = new(-5.5, -1, -4, 5, 40, 0);
    private static readonly ZoomPose EastPose = new(6, -1, -4, 3, -43, 0);
    private static readonly ZoomPose TrayPose = new(0, 7, -1, 70, 0, 0);

    private static readonly string[] Tablets = ["digit0", "digit1", "digit2", "digit3"];

    private static GameHost OpenLevel() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level14");

    private static GameHost OpenOrbitingLevel()
    {
        var host = OpenLevel();
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    private static List<string> CheckLines(GameHost host, int from = 0) =>
        [.. host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal) || l == "click")];

    private static string Shown(GameHost host, string label) => host.Find(label).GetComponent<TextMesh>()!.text;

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
    public void Solving_both_puzzles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level14Play.Level(host);

        Step("the playthrough's solve", () => Level14Play.Solve(host));

        Step("every acting tap logged both code strings, and the west wheel's taps a click after them", () =>
        {
            var expected = new List<string>();
            foreach (var s in new[] { "10", "20", "30", "40" }) expected.AddRange(["intsStr: " + s, "intsStr2: 0000", "click"]);
            for (int k = 1; k <= 10; k++) expected.AddRange([$"intsStr: 4{k}", "intsStr2: 0000"]);
            var digits = new int[4];
            int[] code = [8, 3, 5, 7];
            for (int i = 0; i < 4; i++)
                while (digits[i] < code[i])
                {
                    digits[i]++;
                    expected.AddRange(["intsStr: 410", "intsStr2: " + string.Concat(digits)]);
                }
            Assert.Equal(expected, CheckLines(host));
        });

        Step("the wheels read E K and the tablets 8 3 5 7", () =>
        {
            Assert.Equal(["E", "K", "8", "3", "5", "7"], new[] { "lett0", "lett1", "nr0", "nr1", "nr2", "nr3" }.Select(n => Shown(host, n)));
            Assert.Equal([4, 10], level.ints);
            Assert.Equal([8, 3, 5, 7], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("15", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(4 + 10 + 8 + 3 + 5 + 7, host.OneShots("button").Count);
        });
    }

    [Fact]
    public void The_west_wheel_writes_click_after_its_check_and_the_east_wheel_does_not()
    {
        var host = OpenOrbitingLevel();
        var level = Level14Play.Level(host);

        Step("a not-zoomed tap on the west wheel only counts towards the zoom: no check, no click", () =>
        {
            host.TapObject("letter0");
            host.Seconds(0.6);
            Assert.Empty(CheckLines(host));
            Assert.False(level.zoomOnBox);
        });

        Step("zoomed onto the west wheel, a tap logs both strings and then click, with the button sound", () =>
        {
            Level14Play.ZoomOn(host, "letter0");
            Rests(host, WestPose);
            int mark = host.Log.Count, sounds = host.OneShots("button").Count;
            Level14Play.Tap(host, "letter0", 1);
            Assert.Equal(["intsStr: 10", "intsStr2: 0000", "click"], host.Log.Skip(mark));
            Assert.Equal("B", Shown(host, "lett0"));
            var sound = Assert.Single(host.OneShots("button").Skip(sounds));
            Assert.Equal(1f, sound.Volume);
        });

        Step("zoomed onto the east wheel, a tap logs both strings and no click", () =>
        {
            host.TapObject("ZoomOutButton");
            Level14Play.WaitForOrbit(host);
            Level14Play.ZoomOn(host, "letter1");
            Rests(host, EastPose);
            int mark = host.Log.Count;
            Level14Play.Tap(host, "letter1", 1);
            Assert.Equal(["intsStr: 11", "intsStr2: 0000"], host.Log.Skip(mark));
            Assert.Equal("B", Shown(host, "lett1"));
        });
    }

    [Fact]
    public void A_letter_wheel_goes_from_Z_to_A_and_light_0_needs_E_on_the_west_and_K_on_the_east()
    {
        var host = OpenOrbitingLevel();
        var level = Level14Play.Level(host);

        Step("the east wheel: 25 taps show Z, the 26th A again", () =>
        {
            Level14Play.ZoomOn(host, "letter1");
            Level14Play.Tap(host, "letter1", 25);
            Assert.Equal("Z", Shown(host, "lett1"));
            Assert.Equal("intsStr: 025", host.Log[^2]);
            Level14Play.Tap(host, "letter1", 1);
            Assert.Equal("A", Shown(host, "lett1"));
            Assert.Equal(0, level.ints[1]);
        });

        Step("K on the east and A, then D, on the west leave light 0 off", () =>
        {
            Level14Play.Tap(host, "letter1", 10);
            Assert.Equal("K", Shown(host, "lett1"));
            host.TapObject("ZoomOutButton");
            Level14Play.WaitForOrbit(host);
            Level14Play.ZoomOn(host, "letter0");
            Level14Play.Tap(host, "letter0", 3);
            Assert.Equal(["intsStr: 310", "intsStr2: 0000", "click"], host.Log.TakeLast(3));
            Assert.False(level.veskarLightsON[0]);
        });

        Step("E on the west lights light 0 alone at that tap; the click still follows the check", () =>
        {
            int mark = host.Log.Count;
            Level14Play.Tap(host, "letter0", 1);
            Assert.Equal(["intsStr: 410", "intsStr2: 0000", "click"], CheckLines(host, mark));
            Assert.Equal([true, false], level.veskarLightsON);
            Assert.True(level.veskarLights[0].ActiveSelf && !level.veskarLights[1].ActiveSelf);
            Assert.Single(host.OneShots("veskar_light_on"));
            host.Seconds(0.25);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void The_tablets_wrap_from_9_to_0_and_only_8357_lights_light_1()
    {
        var host = OpenOrbitingLevel();
        var level = Level14Play.Level(host);
        Level14Play.Orbit(host, 0, 40);
        Level14Play.ZoomOn(host, "digit2");
        Rests(host, TrayPose);

        Step("ten taps bring a tablet round to 0", () =>
        {
            Level14Play.Tap(host, "digit1", 9);
            Assert.Equal("9", Shown(host, "nr1"));
            Assert.Equal("intsStr2: 0900", host.Log[^1]);
            Level14Play.Tap(host, "digit1", 1);
            Assert.Equal("0", Shown(host, "nr1"));
        });

        Step("the digits in another order (7 5 3 8 read backwards) leave light 1 off", () =>
        {
            Level14Play.Tap(host, "digit0", 7);
            Level14Play.Tap(host, "digit1", 5);
            Level14Play.Tap(host, "digit2", 3);
            Level14Play.Tap(host, "digit3", 8);
            Assert.Equal(["intsStr: 00", "intsStr2: 7538"], host.Log.TakeLast(2));
            Assert.False(level.veskarLightsON[1]);
        });

        Step("8 3 5 7 lights light 1 alone and no tablet writes a click", () =>
        {
            int mark = host.Log.Count;
            Level14Play.Tap(host, "digit0", 1);
            Level14Play.Tap(host, "digit1", 8);
            Level14Play.Tap(host, "digit2", 2);
            Level14Play.Tap(host, "digit3", 9);
            Assert.Equal("intsStr2: 8357", host.Log[^1]);
            Assert.DoesNotContain("click", host.Log.Skip(mark));
            Assert.Equal([false, true], level.veskarLightsON);
            Assert.False(level.levelComplete);
        });
    }

    // ---- the scene ----

    /// <summary>The elements with their groups' poses.</summary>
    private static IEnumerable<(string Element, ZoomPose Pose)> Elements() =>
        new[] { ("letter0", WestPose), ("letter1", EastPose) }.Concat(Tablets.Select(t => (t, TrayPose)));

    /// <summary>What each element shows, which must be in view at its pose: the parts a player reads or taps.</summary>
    private static readonly Dictionary<string, string[]> Shows = new()
    {
        ["letter0"] = ["letter0", "lett0", "LetterStand0/Plaque"],
        ["letter1"] = ["letter1", "lett1", "LetterStand1/Plaque"],
        ["digit0"] = ["digit0", "nr0", "DigitTray/Pips"],
        ["digit1"] = ["digit1", "nr1"],
        ["digit2"] = ["digit2", "nr2"],
        ["digit3"] = ["digit3", "nr3"],
    };

    [Fact]
    public void The_scene_sets_every_field_and_names_every_object_the_level_looks_up_once()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level14Play.Level(host);

        var written = new HashSet<string> { "levelComplete", "zoomOnBox" };
        foreach (var f in typeof(LevelBase).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                     .Concat(typeof(Level14).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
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
        Assert.Equal(["letter0", "letter1"], level.buttons.Select(b => b.Name));
        Assert.Equal(Tablets, level.buttons2.Select(b => b.Name));
        Assert.Equal([0, 0], level.ints);
        Assert.Equal([0, 0, 0, 0], level.ints2);
        foreach (var element in level.buttons.Concat(level.buttons2))
        {
            Assert.True(element.ActiveInHierarchy, $"{element.Name} is hidden");
            Assert.True(element.GetComponent<BoxCollider>() is { enabled: true }, $"{element.Name} has no box collider");
        }

        var all = host.Scene.AllObjects().ToList();
        foreach (var (name, start) in new[] { ("lett0", "A"), ("lett1", "A"), ("nr0", "0"), ("nr1", "0"), ("nr2", "0"), ("nr3", "0") })
        {
            var found = Assert.Single(all, o => o.Name == name);
            Assert.True(found.ActiveInHierarchy, $"{name} is hidden");
            Assert.Equal(start, found.GetComponent<TextMesh>()!.text);
        }
        // No label of the tablets' loop beyond its elements.
        Assert.DoesNotContain(all, o => o.Name is "nr4");

        // Only the elements (and the veskar's ring) carry colliders: no scenery takes a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(Elements().Select(e => host.Find(e.Element).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l14/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
        foreach (var clue in new[] { "LetterStand0/Plaque", "LetterStand1/Plaque", "DigitTray/Pips" })
            Assert.True(host.Runtime.Assets.Exists(host.At(clue).GetComponent<SpriteRenderer>()!.sprite!.Path), $"{clue} has no picture");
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
            Assert.Null(Geometry.FirstBlocker(host, host.Cam().Position, go.Transform.Position, go));
            foreach (var part in Shows[element])
            {
                var shown = part.Contains('/', StringComparison.Ordinal) ? host.At(part) : host.Find(part);
                var (min, max) = ScreenBounds(host, shown);
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{part} is not fully in view from its pose: {min} to {max}");
                var size = max - min;
                float least = shown.GetComponent<TextMesh>() is null ? MathF.Min(size.X, size.Y) : size.Y;
                Assert.True(least >= 60, $"{part} shows only {size} px from its pose");
            }
        }
    }

    [Theory]
    [InlineData(0, 0, new[] { "letter0", "letter1" })]
    [InlineData(0, 40, new[] { "digit0", "digit1", "digit2", "digit3" })]
    [InlineData(-40, 10, new[] { "letter0" })]
    [InlineData(40, 10, new[] { "letter1" })]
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
    public void The_props_keep_the_poses_the_orbit_and_the_rings_view_clear()
    {
        var host = OpenLevel();
        host.Frame();
        var props = new[] { "LetterStand0", "LetterStand1", "DigitTray" }
            .SelectMany(root => SelfAndDescendants(host.At(root).Transform))
            .Where(t => t.GameObject.GetComponent<MeshRenderer>() is not null || t.GameObject.GetComponent<SpriteRenderer>() is not null)
            .ToList();
        foreach (var pose in new[] { WestPose, EastPose, TrayPose })
        {
            var camera = new Vector3(pose.posX, pose.posY, pose.posZ);
            foreach (var o in host.Scene.AllObjects().Where(o => o.GetComponent<MeshRenderer>() is not null))
            {
                var local = o.Transform.InverseTransformPoint(camera);
                Assert.False(MathF.Abs(local.X) < 0.5f && MathF.Abs(local.Y) < 0.5f && MathF.Abs(local.Z) < 0.5f, $"the pose {pose} is inside {o.Transform.Path}");
            }
        }
        for (float pitch = -5; pitch <= 50; pitch += 5)
            for (float yaw = 0; yaw < 360; yaw += 5)
            {
                var p = Centre + Vector3.Transform(new Vector3(0, 0, -10), Rotation.Euler(pitch, yaw, 0));
                foreach (var t in props)
                    Assert.False(Geometry.Bounds(t).Contains(p, 0.15f), $"the orbit ({pitch}/{yaw}) passes through {t.Path}");
            }

        // From the ring's pose the ring is picked at the screen's centre and no prop in front of it overlaps it.
        AtPose(host, new ZoomPose(0, 1.6, -10, 0, 0, 0));
        var ring = host.At("Veskar/veskarCircle");
        ring.SetActive(true);
        Assert.Same(ring, host.PickAt(new Vector2(640, 360)));
        var (ringMin, ringMax) = ScreenBounds(host, ring);
        foreach (var t in props)
        {
            var (min, max) = Geometry.Bounds(t);
            var (sMin, sMax) = Project(host, Corners().Select(c => (min + max) / 2 + c * (max - min)));
            bool overlaps = sMin.X < ringMax.X && sMax.X > ringMin.X && sMin.Y < ringMax.Y && sMax.Y > ringMin.Y;
            Assert.False(overlaps, $"{t.Path} covers the ring from its pose");
        }
    }

    private static IEnumerable<Transform> SelfAndDescendants(Transform t) => t.Children.SelectMany(SelfAndDescendants).Prepend(t);

    private static IEnumerable<Vector3> Corners()
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
    }

    private static (Vector2 Min, Vector2 Max) Project(GameHost host, IEnumerable<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in points)
        {
            var p = host.MainCamera.WorldToScreenPoint(w, host.ScreenSize);
            Assert.True(p.Z > 0, "part of a prop is behind the camera");
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The screen rectangle of what an object shows: its collider's box, its sprite or its text line.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBounds(GameHost host, GameObject go)
    {
        Vector3 centre, half;
        if (go.GetComponent<BoxCollider>() is BoxCollider box) (centre, half) = (box.center, box.size / 2);
        else if (go.GetComponent<SpriteRenderer>() is SpriteRenderer sprite) (centre, half) = (Vector3.Zero, new Vector3(sprite.size / 2, 0));
        else
        {
            var text = go.GetComponent<TextMesh>()!;
            (centre, half) = (Vector3.Zero, new Vector3(0.3f * text.characterSize * Math.Max(1, text.text.Length), 0.5f * text.characterSize, 0));
        }
        return Project(host, Corners().Select(c => go.Transform.TransformPoint(centre + c * 2 * half)));
    }
}
