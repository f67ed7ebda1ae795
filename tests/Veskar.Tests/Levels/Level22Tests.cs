using System.Numerics;
using System.Reflection;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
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
/// Level 22 played with presses: looking down on the tray in front of the veskar, the five tablets to 1 2 5 1 3,
/// then, from behind the veskar, the second and sixth discs to red.
/// </summary>
public static class Level22Play
{
    /// <summary>Degrees the orbit turns per pixel of drag in one frame's time.</summary>
    private const float DegreesPerPixelSecond = 3f;

    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the number tablets and set them to 1 2 5 1 3 (light 0 comes on and the camera leaves), turn the orbit to
    /// the veskar's far side, zoom onto the discs and turn the second and sixth red.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        Orbit(host, 0, 40);
        ZoomOn(host, "tablet0");
        int[] code = [1, 2, 5, 1, 3];
        for (int i = 0; i < code.Length; i++) Tap(host, "tablet" + i, Steps(level.ints[i], code[i], 13));
        Assert.True(level.veskarLightsON[0], "the tablets at 1 2 5 1 3 did not light light 0");
        WaitForOrbit(host);

        Orbit(host, 180, 30);
        ZoomOn(host, "wheel0");
        int[] colours = [0, 1, 0, 0, 0, 1, 0, 0];
        for (int i = 0; i < colours.Length; i++) Tap(host, "wheel" + i, Steps(level.ints2[i], colours[i], 2));
        Assert.True(level.veskarLightsON[1], "the discs with the second and sixth red did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    private static int Steps(int from, int to, int wrap) => (to - from + wrap) % wrap;

    public static Level22 Level(GameHost host) => host.Find("LevelCamera").GetComponent<Level22>()!;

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

public class Level22Tests
{
    private static readonly ZoomPose TabletPose = new(0, 6, -6.5, 68, 0, 0);
    private static readonly ZoomPose DiscPose = new(0.05, 8, 8, 71, 180, 0);

    private static readonly string[] Tablets = ["tablet0", "tablet1", "tablet2", "tablet3", "tablet4"];
    private static readonly string[] Discs = ["wheel0", "wheel1", "wheel2", "wheel3", "wheel4", "wheel5", "wheel6", "wheel7"];

    private static GameHost OpenLevel() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level22");

    private static GameHost OpenOrbitingLevel()
    {
        var host = OpenLevel();
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    private static List<string> CheckLines(GameHost host, int from = 0) =>
        [.. host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal))];

    private static string Shown(GameHost host, string label) => host.Find(label).GetComponent<TextMesh>()!.text;

    private static void AtPose(GameHost host, ZoomPose p)
    {
        host.Cam().Position = new Vector3(p.posX, p.posY, p.posZ);
        host.Cam().Rotation = Rotation.Euler(p.angleX, p.angleY, p.angleZ);
    }

    [Fact]
    public void Solving_both_puzzles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level22Play.Level(host);

        Step("the play solves both puzzles", () => Level22Play.Solve(host));

        Step("every zoomed tap logged both strings, the last ones the codes", () =>
        {
            var lines = CheckLines(host);
            Assert.Equal(2 * (1 + 2 + 5 + 1 + 3 + 2), lines.Count);
            Assert.Equal(["intsStr: 12513", "intsStr2: 00000000"], lines.Skip(2 * 11).Take(2));
            Assert.Equal(["intsStr: 12513", "intsStr2: 01000100"], lines.TakeLast(2));
        });

        Step("the tablets read 1 2 5 1 3 and the discs show red at the second and sixth", () =>
        {
            Assert.Equal(["1", "2", "5", "1", "3"], Tablets.Select((_, i) => Shown(host, "nr" + i)));
            Assert.Equal([1, 2, 5, 1, 3], level.ints);
            Assert.Equal([0, 1, 0, 0, 0, 1, 0, 0], level.ints2);
            for (int i = 0; i < Discs.Length; i++)
                Assert.Equal(level.ints2[i] == 1 ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1), host.Find(Discs[i]).GetComponent<SpriteRenderer>()!.color);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("23", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
        });
    }

    [Fact]
    public void A_tablet_runs_0_to_12_and_back_to_0_and_a_disc_alternates_white_and_red()
    {
        var host = OpenOrbitingLevel();
        var level = Level22Play.Level(host);

        Step("a not-zoomed tap only counts towards the zoom: no check", () =>
        {
            host.TapObject("tablet0");
            host.Seconds(0.6);
            Assert.Empty(CheckLines(host));
            Assert.Equal(0, level.ints[0]);
        });

        Step("tablet 0: twelve taps show 12 in two digits, the thirteenth 0", () =>
        {
            Level22Play.Orbit(host, 0, 40);
            Level22Play.ZoomOn(host, "tablet0");
            Level22Play.Tap(host, "tablet0", 12);
            Assert.Equal("12", Shown(host, "nr0"));
            Assert.Equal(["intsStr: 120000", "intsStr2: 00000000"], host.Log.TakeLast(2));
            Level22Play.Tap(host, "tablet0", 1);
            Assert.Equal("0", Shown(host, "nr0"));
            Assert.Equal("intsStr: 00000", host.Log[^2]);
        });

        Step("four tablets at 12 5 1 3 join to the same string but five tablets do not light light 0", () =>
        {
            int[] taps = [12, 5, 1, 3, 0];
            for (int i = 0; i < taps.Length; i++) Level22Play.Tap(host, "tablet" + i, taps[i]);
            Assert.Equal("intsStr: 125130", host.Log[^2]);
            Assert.False(level.veskarLightsON[0]);
        });

        Step("a disc goes red on a tap and white again on the next", () =>
        {
            host.TapObject("ZoomOutButton");
            Level22Play.WaitForOrbit(host);
            Level22Play.Orbit(host, 180, 30);
            Level22Play.ZoomOn(host, "wheel3");
            var sprite = host.Find("wheel3").GetComponent<SpriteRenderer>()!;
            Level22Play.Tap(host, "wheel3", 1);
            Assert.Equal(new Color(1, 0, 0, 1), sprite.color);
            Assert.Equal("intsStr2: 00010000", host.Log[^1]);
            Level22Play.Tap(host, "wheel3", 1);
            Assert.Equal(new Color(1, 1, 1, 1), sprite.color);
            Assert.Equal("intsStr2: 00000000", host.Log[^1]);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }

    // ---- the scene ----

    private static IEnumerable<(string Element, ZoomPose Pose)> Elements() =>
        Tablets.Select(t => (t, TabletPose)).Concat(Discs.Select(d => (d, DiscPose)));

    [Fact]
    public void The_scene_sets_every_field_and_names_every_object_the_level_looks_up_once()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level22Play.Level(host);

        var written = new HashSet<string> { "levelComplete", "zoomOnBox" };
        foreach (var f in typeof(LevelBase).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                     .Concat(typeof(Level22).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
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
        Assert.Equal(Tablets, level.buttons.Select(b => b.Name));
        Assert.Equal(Discs, level.buttons2.Select(b => b.Name));
        Assert.Equal(new int[5], level.ints);
        Assert.Equal(new int[8], level.ints2);
        foreach (var element in level.buttons.Concat(level.buttons2))
        {
            Assert.True(element.ActiveInHierarchy, $"{element.Name} is hidden");
            Assert.True(element.GetComponent<BoxCollider>() is { enabled: true }, $"{element.Name} has no box collider");
        }

        var all = host.Scene.AllObjects().ToList();
        for (int i = 0; i < Tablets.Length; i++)
        {
            var found = Assert.Single(all, o => o.Name == "nr" + i);
            Assert.True(found.ActiveInHierarchy);
            Assert.Equal("0", found.GetComponent<TextMesh>()!.text);
        }
        foreach (var d in Discs)
        {
            var found = Assert.Single(all, o => o.Name == d);
            Assert.NotNull(found.GetComponent<SpriteRenderer>());
        }
        Assert.DoesNotContain(all, o => o.Name is "nr5" or "wheel8");

        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(Elements().Select(e => host.Find(e.Element).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l22/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
        foreach (var clue in new[] { "NumberTray/Plaque", "DiscTray/Plaque" })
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
            var (min, max) = ScreenBounds(host, go);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{element} is not fully in view from its pose: {min} to {max}");
            Assert.True(MathF.Min(max.X - min.X, max.Y - min.Y) >= 60, $"{element} shows only {max - min} px from its pose");
        }
        foreach (var (plaque, pose) in new[] { ("NumberTray/Plaque", TabletPose), ("DiscTray/Plaque", DiscPose) })
        {
            AtPose(host, pose);
            var (min, max) = ScreenBounds(host, host.At(plaque));
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{plaque} is not fully in view: {min} to {max}");
        }
    }

    [Theory]
    [InlineData(0, 40, "tablet0", "tablet4")]
    [InlineData(180, 30, "wheel0", "wheel7")]
    public void From_the_orbit_each_group_can_be_picked_where_it_shows(float yaw, float pitch, string first, string last)
    {
        var host = OpenOrbitingLevel();
        host.Cam().Rotation = Rotation.Euler(pitch, yaw, 0);
        host.Cam().Position = Centre + Vector3.Transform(new Vector3(0, 0, -10), host.Cam().Rotation);
        foreach (var element in new[] { first, last })
        {
            var go = host.Find(element);
            var p = host.ScreenPointOf(go);
            Assert.True(p.X > 0 && p.X < 1280 && p.Y > 0 && p.Y < 720, $"{element} is off screen at {p}");
            Assert.Same(go, host.PickAt(p));
        }
    }

    [Fact]
    public void The_props_keep_the_orbit_and_the_rings_view_clear()
    {
        var host = OpenLevel();
        host.Frame();
        var props = new[] { "NumberTray", "DiscTray" }
            .SelectMany(root => SelfAndDescendants(host.At(root).Transform))
            .Where(t => t.GameObject.GetComponent<MeshRenderer>() is not null || t.GameObject.GetComponent<SpriteRenderer>() is not null)
            .ToList();
        for (float pitch = -5; pitch <= 50; pitch += 5)
            for (float yaw = 0; yaw < 360; yaw += 5)
            {
                var p = Centre + Vector3.Transform(new Vector3(0, 0, -10), Rotation.Euler(pitch, yaw, 0));
                foreach (var t in props)
                    Assert.False(Geometry.Bounds(t).Contains(p, 0.15f), $"the orbit ({pitch}/{yaw}) passes through {t.Path}");
            }

        AtPose(host, new ZoomPose(0, 1.6, -10, 0, 0, 0));
        var ring = host.At("Veskar/veskarCircle");
        ring.SetActive(true);
        Assert.Same(ring, host.PickAt(new Vector2(640, 360)));
        var (ringMin, ringMax) = ScreenBounds(host, ring);
        foreach (var t in props)
        {
            var (min, max) = Geometry.Bounds(t);
            // Props behind the ring (the disc tray on the far side) cannot hide it.
            if (min.Z > ring.Transform.Position.Z) continue;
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
