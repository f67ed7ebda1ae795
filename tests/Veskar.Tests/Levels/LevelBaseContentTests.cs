/*
 * Checks the shared level template through the test level: the controller's scene fields, what is
 * hidden at the start, the entry glide, picking of the ring and the size of the room. Tests open a
 * host, sometimes run a frame so that the start takes effect, and compare live objects with the
 * constants shared from LevelBaseHost. The room test gathers sampled camera positions and tests
 * them against the bounds of drawn objects, using the Contains extension at the end. Tests that
 * start in the orbit skip the entry glide.
 */
using System.Numerics;
using System.Reflection;
using Veskar.Engine.Animations;
using Veskar.Engine.Audio;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>The level template as the test level uses it: wiring, start visibility, and a room the camera fits in.</summary>
public class LevelBaseContentTests
{
    /// <summary>The fields of the level controller that the code writes itself; every other public one comes from the scene.</summary>
    private static readonly HashSet<string> CodeWritten = ["levelComplete", "zoomOnBox"];

    /// <summary>
    /// Reads the fields by reflection, so a public field added to LevelBase is covered without
    /// editing the test. If code and not the scene fills the new field, its name belongs in
    /// CodeWritten.
    /// </summary>
    [Fact]
    public void Every_scene_field_of_the_controller_is_set_by_the_template()
    {
        var host = Open();
        var level = host.Level();
        var fields = typeof(LevelBase).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !CodeWritten.Contains(f.Name)).ToList();
        // Guards against a filter that finds too little, since the loop below would pass on an
        // empty list.
        Assert.True(fields.Count >= 24, $"only {fields.Count} scene fields found");
        foreach (var f in fields)
        {
            var value = f.GetValue(level);
            Assert.True(value is not null, $"{f.Name} is not set");
            if (value is Array a)
            {
                // Array fields need exactly two entries in the test level, and a null entry fails
                // as well.
                Assert.True(a.Length == 2, $"{f.Name} has {a.Length} entries");
                foreach (var item in a) Assert.True(item is not null, $"{f.Name} has an empty entry");
            }
        }

        var clips = new Dictionary<string, AudioClip?>
        {
            ["sounds/top_opening.wav"] = level.topOpeningSND,
            ["sounds/click.wav"] = level.clickSND,
            ["sounds/button.wav"] = level.buttonSND,
            ["sounds/level_complete.wav"] = level.levelCompleteSND,
            ["sounds/short_woosh.wav"] = level.shortWooshSND,
            ["sounds/veskar_light_on.wav"] = level.veskarLightOnSND,
        };
        foreach (var (path, clip) in clips) Assert.Equal(path, clip!.Path);
        Assert.Equal("music/level.wav", level.asThemeMusic!.clip!.Path);
        Assert.True(level.asThemeMusic.loop);
        // Music and effects need separate sources, as the music source is set to loop.
        Assert.NotSame(level.asThemeMusic, level.asSounds);
        Assert.Equal([false, false], level.veskarLightsON);
        Assert.All(level.veskarLights, l => Assert.False(l.ActiveSelf));

        // The controller sits on the main camera's object, at the top of the hierarchy, 10 units from the orbit's centre.
        Assert.Same(level.GameObject, level.mainCamera);
        Assert.Same(level.GameObject, host.MainCamera.GameObject);
        Assert.Null(level.Transform.Parent);
        Near(Centre, level.veskarTransf!.Position);
        // The camera starts at the orbit's own start with no rotation, which is also where the
        // entry glide must end.
        Near(OrbitStart, level.Transform.Position);
        Assert.Equal(Quaternion.Identity, level.Transform.Rotation);
    }

    [Fact]
    public void The_interface_starts_with_the_hint_the_alert_and_the_zoom_out_button_hidden_and_an_invisible_fade()
    {
        var host = Open();
        host.Frame();
        var level = host.Level();
        Assert.False(level.hintImg!.ActiveSelf);
        Assert.False(level.Alert!.ActiveSelf);
        Assert.False(level.zoomOutButton!.GameObject.ActiveSelf);
        Assert.False(level.veskarCircle!.ActiveSelf);
        Assert.True(level.GetComponent<Rigidbody>()!.freezeRotation);
        Assert.NotNull(level.hintImg.GetComponent<Image>()!.sprite);

        var fade = level.fadeOutImg!.GetComponent<Image>()!;
        // The fade image spans the whole 1280 by 720 screen even while invisible, so it must not
        // be a raycast target, or it would take presses meant for the scene.
        Assert.Equal(0f, fade.color.A);
        Assert.False(fade.raycastTarget);
        Assert.Equal(new Vector2(1280, 720), host.Runtime.UI.ScreenRectOf(level.fadeOutImg, host.ScreenSize)!.Value.Size);
        Assert.Contains(level.fadeOutImg.GetComponent<Animation>()!.clips, c => c.Name == "fadeToBlack");

        // Nothing of the interface covers the screen's centre, where the zoomed puzzles and the ring sit.
        host.TapAt("LevelUI/HintButton");
        // The points are tested after the hint button has been pressed, so whatever that press
        // shows must leave them free too.
        foreach (var point in new Vector2[] { new(640, 360), new(640, 300) })
            Assert.False(host.Runtime.IsPointerOverUI(point), $"the interface covers {point}");
    }

    [Fact]
    public void The_entry_glide_ends_at_the_orbit_start_before_the_orbit_takes_over()
    {
        var host = Open();
        var clips = host.Cam().GameObject.GetComponent<Animation>()!.clips;
        var enter = clips.Single(c => c.Name == "enterAnim");
        Assert.Contains(clips, c => c.Name == "endLevel");
        // The glide must be over before DragDelay has passed, otherwise dragging could begin while
        // the clip still moves the camera.
        Assert.True(enter.Length < DragDelay, $"enterAnim lasts {enter.Length} s");
        // Single also fails if the clip has no position track or more than one, so the last key
        // really is the end of the movement.
        var position = enter.Tracks.Single(t => t.Property == AnimatedProperty.Position).Keys[^1];
        var rotation = enter.Tracks.Single(t => t.Property == AnimatedProperty.Rotation).Keys[^1];
        // With the last key at the clip's full length, the camera arrives exactly as the clip
        // ends. It stops at (0, 1.6, -10) without rotation, so the orbit can take over without a
        // jump.
        Assert.Equal(enter.Length, position.Time);
        Assert.Equal(new[] { 0f, 1.6f, -10f }, position.Values);
        Assert.Equal(new[] { 0f, 0f, 0f }, rotation.Values);

        // The start plays it: the first frame puts the camera on its first key.
        host.Frame();
        Assert.Equal("enterAnim", host.Cam().GameObject.GetComponent<Animation>()!.CurrentClip);
        var first = enter.Tracks.Single(t => t.Property == AnimatedProperty.Position).Keys[0].Values;
        Assert.Equal(new Vector3(first[0], first[1], first[2]), host.Cam().LocalPosition);

        // On the way the camera keeps the veskar in view.
        for (int i = 0; i < 100 && host.Time < enter.Length; i++)
        {
            host.Frame();
            var p = host.MainCamera.WorldToScreenPoint(Centre, host.ScreenSize);
            // The veskar's centre must stay in front of the camera and keep at least 200 pixels
            // from the sides and 100 from the top and bottom. The loop stops at the clip's end or
            // after 100 frames.
            Assert.True(p.Z > 0 && p.X > 200 && p.X < 1080 && p.Y > 100 && p.Y < 620, $"the veskar is at {p} at {host.Time:0.00} s");
        }
    }

    [Fact]
    public void The_ring_once_shown_is_picked_from_its_zoom_pose_and_the_lights_show_from_the_orbit_start()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        // The ring and lights are switched on by hand, so the test needs no solved puzzle. The
        // camera is then set exactly at the orbit start, which makes the screen points below
        // repeatable.
        level.veskarCircle!.SetActive(true);
        foreach (var light in level.veskarLights) light.SetActive(true);
        host.Cam().Position = OrbitStart;
        host.Cam().Rotation = Rotation.Euler(0, 0, 0);

        Assert.Same(level.veskarCircle, host.PickAt(new Vector2(640, 360)));
        // A second pick about 141 pixels from the centre, on the diagonal, shows that the ring
        // answers over an area and not just in the middle.
        Assert.Same(level.veskarCircle, host.PickAt(new Vector2(640 + 100, 360 + 100)));
        foreach (var light in level.veskarLights)
        {
            var front = light.Transform.Find("Front")!.GameObject;
            var p = host.MainCamera.WorldToScreenPoint(front.Transform.Position, host.ScreenSize);
            Assert.True(p.Z > 0 && p.X > 0 && p.X < 1280 && p.Y > 0 && p.Y < 720, $"{light.Name} is off screen at {p}");
            var material = front.GetComponent<MeshRenderer>()!.material!;
            // The three emission channels are summed, so the glow may have any colour: 0.6 in each
            // gives 1.8 and passes, 0.5 in each gives 1.5 and fails.
            Assert.True(material.emission.R + material.emission.G + material.emission.B > 1.5f, $"{light.Name} does not glow");
        }
    }

    [Fact]
    public void The_room_holds_the_orbit_the_glides_and_the_zoom_poses_without_the_camera_entering_anything()
    {
        var host = Open();
        var room = host.At("Room").Transform;
        Assert.True(Top(room.Find("Floor")!) <= -2.5f, "the floor is above the lowest poses");
        // The highest orbit point is 10 units out at a pitch of 50 degrees: 1.6 + 7.66, plus 1
        // unit of clearance, asks for a ceiling at about 10.26 or higher.
        Assert.True(Bottom(room.Find("Ceiling")!) >= 1.6f + 10f * MathF.Sin(50f * Rotation.Deg2Rad) + 1f, "the ceiling is too low for the orbit");
        foreach (var wall in new[] { "WallNorth", "WallSouth", "WallEast", "WallWest" })
        {
            var t = room.Find(wall)!;
            // The distance from the origin to the wall's middle, less half its thickness, gives
            // the inner face. This relies on the walls being thin along their local z. At 13
            // units, 3 remain beyond the orbit's radius of 10.
            float inner = new Vector2(t.Position.X, t.Position.Z).Length() - t.LossyScale.Z / 2;
            Assert.True(inner >= 13f, $"{wall} is {inner} units from the centre");
        }

        // Bounds come from objects with a mesh renderer, with or without a collider, because the
        // camera must not enter anything drawn.
        var boxes = host.Scene.AllObjects()
            .Where(o => o.GetComponent<MeshRenderer>() is not null)
            .Select(o => (o.Transform.Path, Box: Geometry.Bounds(o.Transform)))
            .ToList();
        var cameraPoints = new List<(string What, Vector3 Point)>();
        // Samples the orbit every 5 degrees of pitch and 10 of yaw: 12 by 36, or 432 points. A
        // wider pitch range in the level needs a wider loop here.
        for (float pitch = -5; pitch <= 50; pitch += 5)
            for (float yaw = 0; yaw < 360; yaw += 10)
                cameraPoints.Add(($"orbit {pitch}/{yaw}", Centre + Vector3.Transform(new Vector3(0, 0, -10), Rotation.Euler(pitch, yaw, 0))));
        // Adds the position keys of the camera's clips, not the points between them.
        foreach (var clip in host.Cam().GameObject.GetComponent<Animation>()!.clips)
            foreach (var key in clip.Tracks.Single(t => t.Property == AnimatedProperty.Position).Keys)
                cameraPoints.Add(($"{clip.Name} at {key.Time}", new Vector3(key.Values[0], key.Values[1], key.Values[2])));
        // Eleven evenly spaced points stand for the straight zoom from the orbit start to the
        // console, both ends included.
        for (int i = 0; i <= 10; i++)
            cameraPoints.Add(($"console zoom {i}", Vector3.Lerp(OrbitStart, ConsolePose, i / 10f)));
        foreach (var (what, point) in cameraPoints)
            foreach (var (path, box) in boxes)
                Assert.False(box.Contains(point, 0.15f), $"the camera ({what}, {point}) is inside {path}");
    }

    /// <summary>
    /// Half the y scale is half the height only for an upright mesh one unit high and centred on
    /// its position; Bottom relies on the same.
    /// </summary>
    private static float Top(Transform t) => t.Position.Y + t.LossyScale.Y / 2;

    private static float Bottom(Transform t) => t.Position.Y - t.LossyScale.Y / 2;

}

/// <summary>
/// Extends the plain min and max pair, so a result of Geometry.Bounds can be tested directly.
/// </summary>
internal static class BoundsExtensions
{
    /// <summary>
    /// The box grows by the margin on its six sides. With a maximum x of 1 and a margin of 0.15, x
    /// = 1.1 still counts as inside and 1.2 does not.
    /// </summary>
    public static bool Contains(this (Vector3 Min, Vector3 Max) box, Vector3 p, float margin) =>
        p.X > box.Min.X - margin && p.X < box.Max.X + margin
        && p.Y > box.Min.Y - margin && p.Y < box.Max.Y + margin
        && p.Z > box.Min.Z - margin && p.Z < box.Max.Z + margin;
}
