/*
 * Plays level 3 through a hosted game: two dials, two digit wheels and two columns that fall and
 * uncover clues. Level3Play solves the level for a playthrough, Level3Host supplies the steps as
 * extension methods on the host, and the tests combine those steps with checks on counters,
 * lights, sounds, log lines and geometry. Zooming goes through screen points computed from the
 * current camera, so the orbit must first show the element and be at rest. The zoom helpers throw
 * when a step cannot be carried out, which stops a test at the failing step instead of at a later
 * assertion.
 */
using System.Numerics;
using Veskar.Engine.Animations;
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

/// <summary>Solves level 3 the way a player does, for the whole game's playthrough.</summary>
public static class Level3Play
{
    /// <summary>
    /// From the level just opened (its entry still running) to the level complete: the sun dial to 4 and the moon
    /// dial to 7, the northern digit wheel to 6 (seen through the gateway), and from there the south-western one,
    /// which shows back through the gateway, to 4.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = host.Level3();
        // The level may have just been opened, and the zooms below aim from the orbit, so nothing
        // is tapped until dragging is enabled.
        Step("wait for the orbit", () => host.Until(() => level.DragEnabled, 3));
        Step("sun dial to 4", () =>
        {
            host.ZoomOntoDial(level.wheels[0]);
            host.TapTimes(level.wheels[0], 4);
            // The moon dial has its own pose, reached by a double tap from the orbit, so the
            // camera has to leave the sun dial first.
            host.ZoomOut();
        });
        Step("moon dial to 7", () =>
        {
            host.ZoomOntoDial(level.wheels[1]);
            host.TapTimes(level.wheels[1], 7);
            // The seventh tap completes 4 and 7, and light 0 sends the camera back by itself;
            // waiting replaces the zoom-out.
            host.Seconds(1.0);
        });
        Step("northern digit wheel to 6, then the south-western one to 4 through the gateway", () =>
        {
            host.ZoomOnto(level.buttons[0]);
            host.TapTimes(level.buttons[0], 6);
            // No second zoom is made: TapTimes aims at the south-western wheel from the northern
            // wheel's pose.
            host.TapTimes(level.buttons[1], 4);
            host.Seconds(1.0);
        });
        // An exception rather than an assertion reports the failure, so a playthrough that calls
        // this stops here and names the level.
        if (!level.levelComplete || !level.veskarCircle!.ActiveSelf) throw new InvalidOperationException("level 3 is not complete");
    }
}

/// <summary>Level 3's steps as a player takes them.</summary>
internal static class Level3Host
{
    public static GameHost Open(int soundOff = 0)
    {
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions());
        // The preference is written before the scene opens, so the level starts with the sound
        // setting already in place.
        host.Preferences.SetInt("soundOff", soundOff);
        return host.Open(LevelHost.SceneName(3));
    }

    public static GameHost OpenOrbiting(int soundOff = 0)
    {
        var host = Open(soundOff);
        // The extra 0.1 s carries the host past the delay before dragging, so callers start with
        // the orbit ready.
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    public static Level3 Level3(this GameHost host) => host.Level<Level3>();

    /// <summary>The elements in dispatch order.</summary>
    public static GameObject[] Elements(this Level3 level) =>
        [level.wheels[0], level.wheels[1], level.columns[0], level.columns[1], level.buttons[0], level.buttons[1]];

    /// <summary>The pose the element's group flies to.</summary>
    public static ZoomPose PoseOf(this GameHost host, GameObject element) => LevelHost.PoseOf(host, element);

    public static Vector3 Position(this ZoomPose p) => new(p.posX, p.posY, p.posZ);

    /// <summary>Where a point of an element (in its own coordinates) shows on screen.</summary>
    public static Vector2 PointOn(this GameHost host, GameObject element, Vector3 local)
    {
        var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(local), host.ScreenSize);
        // A point behind the camera still projects to screen coordinates, but mirrored and
        // meaningless, so it must not be tapped.
        if (p.Z <= 0) throw new InvalidOperationException($"'{element.Name}' is behind the camera.");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Double-taps the element (at its collider's centre, or at a point of it) and waits for the camera to arrive.</summary>
    public static void ZoomOnto(this GameHost host, GameObject element, Vector3? local = null)
    {
        // A given point is in the element's own coordinates; it helps where the collider's centre
        // is hidden or awkward to hit from the orbit.
        if (local is Vector3 l) host.ZoomOntoAt(element, host.PointOn(element, l));
        else LevelHost.ZoomOn(host, element);
    }

    /// <summary>Double-taps a dial on the upper half of its face (the lower half hides behind a column from the orbit's start).</summary>
    public static void ZoomOntoDial(this GameHost host, GameObject dial) =>
        host.ZoomOntoAt(dial, host.PointOn(dial.Transform.Parent!.GameObject, new Vector3(0, 0.5f, 0)));

    public static void ZoomOntoAt(this GameHost host, GameObject element, Vector2 point)
    {
        // The guards separate the causes of a failed zoom: a point off the screen, another object
        // in front of the element, or a double tap that did not lead to a zoom.
        if (point.X < 0 || point.X > host.ScreenSize.X || point.Y < 0 || point.Y > host.ScreenSize.Y)
            throw new InvalidOperationException($"'{element.Name}' is off the screen at {point}.");
        if (!ReferenceEquals(host.PickAt(point), element)) throw new InvalidOperationException($"'{element.Name}' is not under {point}.");
        host.DoubleTap(point);
        host.Seconds(LevelHost.ZoomSeconds);
        if (!host.Level3().zoomOnBox) throw new InvalidOperationException($"not zoomed onto '{element.Name}'");
    }

    /// <summary>Taps an element at its collider's centre, which must show on the screen and be what a press there picks.</summary>
    public static void TapTimes(this GameHost host, GameObject element, int times)
    {
        // The point is computed once for the whole series, so the camera must stay still while the
        // taps run. A tap that lights a light should be the last one, because the camera then
        // leaves.
        var point = LevelHost.PointOn(host, element);
        for (int i = 0; i < times; i++) host.Tap(point);
    }

    public static void OrbitBy(this GameHost host, float degrees) => LevelHost.OrbitBy(host, degrees);

    public static void ZoomOut(this GameHost host) => LevelHost.ZoomOut(host);

    /// <summary>Turns the orbit until the column shows (the western one from the west, the eastern one from the east) and zooms onto it.</summary>
    public static void ZoomOntoColumn(this GameHost host, int k)
    {
        host.OrbitBy(k == 0 ? 90 : -90);
        // The double tap aims 2.9 up the standing column instead of at its collider's centre.
        host.ZoomOnto(host.Level3().columns[k], new Vector3(0, 2.9f, 0));
    }

    /// <summary>Lets both columns fall (zoomed onto each, one tap) and waits until they lie still, the orbit back at its start.</summary>
    public static void FellColumns(this GameHost host)
    {
        var level = host.Level3();
        for (int k = 0; k < 2; k++)
        {
            host.ZoomOntoColumn(k);
            host.TapTimes(level.columns[k], 1);
            // The wait covers the fall, so the zoom-out starts with the column lying still.
            host.Seconds(2.3);
            host.ZoomOut();
            // Undoing the turn matters because OrbitBy is relative: column 0 uses +90 then -90,
            // column 1 uses -90 then +90, so both begin from the same side.
            host.OrbitBy(k == 0 ? -90 : 90);
        }
    }

    /// <summary>The "intsStr" lines of the log, in order.</summary>
    public static List<string> CodeLines(this GameHost host) => [.. LevelPlay.Logged(host)];
}

public class Level3Tests
{
    [Fact]
    public void The_dials_turn_clockwise_a_twelfth_per_tap_and_light_0_comes_on_at_4_and_7()
    {
        var host = Level3Host.OpenOrbiting();
        var level = host.Level3();
        var dial0 = level.wheels[0];
        // Kept for the last step, where twelve taps must lead back to this rotation.
        var start = dial0.Transform.LocalRotation;

        Step("double-tap the sun dial: the camera flies to its pose", () =>
        {
            host.ZoomOntoDial(dial0);
            Near(host.PoseOf(dial0).Position(), host.Cam().Position, 1e-4f);
            // The double tap that starts the flight must not count as a dial tap; a counted one
            // would have logged the code.
            Assert.Empty(host.CodeLines());
        });
        Step("four taps: the hand points at 4, both strings logged at every tap", () =>
        {
            host.TapTimes(dial0, 4);
            Assert.Equal(4, level.ints[0]);
            Assert.Equal(["intsStr: 10", "intsStr2: 00", "intsStr: 20", "intsStr2: 00", "intsStr: 30", "intsStr2: 00", "intsStr: 40", "intsStr2: 00"], host.CodeLines());
            Assert.Equal(4, host.OneShots("button").Count);
            // Seen from the camera, the hand (the dial's +y) has turned 120 degrees clockwise: towards the 4 of the face.
            var hand = Vector3.Transform(Vector3.UnitY, dial0.Transform.Rotation);
            // The hand is compared in the face's coordinates, so the face's own orientation in the
            // scene drops out. Four taps of 30 degrees make 120, and (sin 120, cos 120) is about
            // (0.87, -0.5): right and down, where a clock has its 4.
            var face = dial0.Transform.Parent!;
            Near(new Vector3(MathF.Sin(MathF.PI * 2 / 3), MathF.Cos(MathF.PI * 2 / 3), 0),
                Vector3.Transform(hand, Quaternion.Inverse(face.Rotation)), 1e-4f);
            Assert.False(level.veskarLightsON[0]);
        });
        Step("the moon dial, zoomed from the orbit, to 7: light 0 comes on and the camera leaves", () =>
        {
            host.ZoomOut();
            host.ZoomOntoDial(level.wheels[1]);
            host.TapTimes(level.wheels[1], 7);
            // A tap logs intsStr first and intsStr2 second, so the dials' code is the second line
            // from the end.
            Assert.Equal("intsStr: 47", host.CodeLines()[^2]);
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.Single(host.OneShots("veskar_light_on"));
            Assert.False(level.levelComplete);
            // No zoom-out is tapped here; the camera's return to the orbit comes from the light.
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Near(OrbitStart, host.Cam().Position, 0.05f);
        });
        Step("twelve taps bring a dial back to its start look with its counter at 0", () =>
        {
            host.ZoomOntoDial(dial0);
            // The dial already stands at 4, so 4 + 8 = 12 taps complete the round.
            host.TapTimes(dial0, 8);
            Assert.Equal(0, level.ints[0]);
            Near(start, dial0.Transform.LocalRotation, 0.01f);
            Assert.Equal("intsStr: 07", host.CodeLines()[^2]);
            Assert.True(level.veskarLightsON[0]); // a light once on stays on
        });
    }

    /// <summary>
    /// The counters are joined without padding or a separator: 10 and 8 give "108", 11 and 11 give
    /// "1111".
    /// </summary>
    [Theory]
    [InlineData(10, 8, "108")]
    [InlineData(11, 11, "1111")]
    public void A_dial_past_9_writes_two_digits(int first, int second, string code)
    {
        var host = Level3Host.OpenOrbiting();
        var level = host.Level3();
        // The second dial is set first so that the last tap, on the first dial, logs the code with
        // both values in place.
        host.ZoomOntoDial(level.wheels[1]);
        host.TapTimes(level.wheels[1], second);
        host.ZoomOut();
        host.ZoomOntoDial(level.wheels[0]);
        host.TapTimes(level.wheels[0], first);
        Assert.Equal("intsStr: " + code, host.CodeLines()[^2]);
        Assert.False(level.veskarLightsON[0]);
    }

    [Fact]
    public void The_digit_wheels_show_their_digit_and_light_1_comes_on_at_6_and_4()
    {
        var host = Level3Host.OpenOrbiting();
        var level = host.Level3();
        // The label is looked up at each call, so it gives the text shown at that moment.
        string Label(string name) => host.Find(name).GetComponent<TextMesh>()!.text;

        Step("the northern wheel to 6, seen through the gateway", () =>
        {
            host.ZoomOnto(level.buttons[0]);
            Near(host.PoseOf(level.buttons[0]).Position(), host.Cam().Position, 1e-4f);
            host.TapTimes(level.buttons[0], 6);
            Assert.Equal("6", Label("nr0"));
            Assert.Equal("0", Label("nr1"));
            Assert.Equal(["intsStr: 00", "intsStr2: 60"], host.CodeLines()[^2..]);
            // No light has come on, so the camera stays until it is told to leave.
            host.ZoomOut();
        });
        Step("the south-western wheel from its own pose, after the orbit has turned towards it", () =>
        {
            // The turn needs 1000 + 1000 + 400 = 2400 pixels of drag to the right, split into
            // strokes that stay on the screen.
            host.Drag(new Vector2(100, 500), new Vector2(1100, 500), 40);
            host.Drag(new Vector2(100, 500), new Vector2(1100, 500), 40);
            host.Drag(new Vector2(100, 500), new Vector2(500, 500), 16);
            // The orbit is given time to settle, because the next zoom aims at a point computed
            // from the camera as it stands.
            host.Seconds(1);
            host.ZoomOnto(level.buttons[1]);
            Near(host.PoseOf(level.buttons[1]).Position(), host.Cam().Position, 1e-4f);
            // Stopping at 3 shows that the light waits for the exact digit and comes on with the
            // fourth tap.
            host.TapTimes(level.buttons[1], 3);
            Assert.False(level.veskarLightsON[1]);
            host.TapTimes(level.buttons[1], 1);
            Assert.Equal("4", Label("nr1"));
            Assert.Equal(["intsStr: 00", "intsStr2: 64"], host.CodeLines()[^2..]);
            Assert.True(level.veskarLightsON[1]);
            Assert.False(level.veskarLightsON[0]);
            Assert.False(level.levelComplete);
        });
        Step("a wheel at 9 shows 0 after a tap, and the light stays on", () =>
        {
            // Light 1 has started the camera's return; a zoom tried before it ends would aim from
            // a moving camera.
            host.Seconds(1.0);
            Assert.False(level.zoomOnBox);
            host.ZoomOnto(level.buttons[1]);
            // From 4, six taps make 10, which the wheel shows as 0.
            host.TapTimes(level.buttons[1], 6);
            Assert.Equal("0", Label("nr1"));
            Assert.Equal("intsStr2: 60", host.CodeLines()[^1]);
            Assert.True(level.veskarLightsON[1]);
        });
    }

    [Fact]
    public void A_column_sounds_on_every_zoomed_tap_but_falls_once_and_runs_no_check()
    {
        var host = Level3Host.OpenOrbiting();
        var level = host.Level3();
        var column = level.columns[1];
        var animation = column.GetComponent<Animation>()!;

        Step("not zoomed, a double tap flies to the column's pose without a sound or a fall", () =>
        {
            host.ZoomOntoColumn(1);
            Near(host.PoseOf(column).Position(), host.Cam().Position, 1e-4f);
            // The double tap from the orbit is used up by the zoom, so a sound or a fall here
            // would mean it had also counted as a tap on the column.
            Assert.Empty(host.OneShots("hit_ground"));
            Assert.False(animation.IsPlaying);
            Assert.Equal([false, false], level.columnsAreDown);
        });
        Step("the first zoomed tap: the sound and the fall", () =>
        {
            host.TapTimes(column, 1);
            Assert.Single(host.OneShots("hit_ground"));
            Assert.Equal(1f, host.OneShots("hit_ground")[0].Volume);
            Assert.Equal([false, true], level.columnsAreDown);
            Assert.Equal("3_column1", animation.CurrentClip);
        });
        Step("the column lies on the floor, uncovering its clue", () =>
        {
            // 2.3 s outlasts the fall, as the check that the animation has stopped confirms.
            host.Seconds(2.3);
            Assert.False(animation.IsPlaying);
            // The column stands on its dais: its spot's height is the dais's top.
            float floor = column.Transform.Parent!.Position.Y;
            // The parts are measured one by one by their world bounds: at most 0.02 below the
            // dais's top, and below 1.8 above it, which a part still upright would exceed.
            foreach (var part in column.Transform.Children)
            {
                var (min, max) = Geometry.Bounds(part);
                Assert.True(min.Y > floor - 0.02f, $"{part.Path} sinks into its dais ({min.Y})");
                Assert.True(max.Y < floor + 1.8f, $"{part.Path} still stands ({max.Y})");
            }
            // The camera is set directly onto the pose, so the sight line to the clue starts from
            // the exact place a player looks from.
            LevelSteps.PlaceAt(host, host.PoseOf(column));
            var clue = host.Find("Clue1");
            Assert.Null(Geometry.FirstBlocker(host, host.Cam().Position, clue.Transform.Position, clue));
        });
        Step("every later zoomed tap sounds again, but the column does not fall again", () =>
        {
            host.ZoomOut();
            // The aim is now 0.8 along the column's own axis rather than 2.9, since the axis lies
            // down with the column.
            host.ZoomOnto(column, new Vector3(0, 0.8f, 0));
            var lying = column.Transform.LocalRotation;
            host.TapTimes(column, 3);
            // One sound from the fall and three from these taps make 4.
            Assert.Equal(4, host.OneShots("hit_ground").Count);
            Assert.False(animation.IsPlaying);
            Near(lying, column.Transform.LocalRotation, 0.01f);
            // The log has stayed empty since the level opened, so neither the fall nor the later
            // taps ran the code check.
            Assert.Empty(host.CodeLines());
        });
        Step("with sound off the tap still fells the other column, silently", () =>
        {
            // A second host is needed because the sound preference is set before the scene opens.
            var quiet = Level3Host.OpenOrbiting(soundOff: 1);
            var l = quiet.Level3();
            quiet.ZoomOntoColumn(0);
            quiet.TapTimes(l.columns[0], 2);
            Assert.Empty(quiet.OneShots("hit_ground"));
            Assert.Equal([true, false], l.columnsAreDown);
        });
    }

    [Fact]
    public void Solving_both_puzzles_completes_the_level_and_saves_level_4()
    {
        // Opened without waiting for the orbit, because Solve does that waiting itself.
        var host = Level3Host.Open();
        var level = host.Level3();
        Level3Play.Solve(host);
        Assert.True(level.levelComplete);
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.Equal("4", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        Assert.Equal(["intsStr: 47", "intsStr2: 64"], host.CodeLines()[^2..]);
        Assert.True(host.Shown("Veskar/veskarCircle"));

        Step("the ring, double-tapped and tapped, leaves for the transition scene", () =>
        {
            // The present scene is kept so that the final check can tell the newly loaded scene
            // from it.
            var before = host.Scene;
            host.DoubleTap(new Vector2(640, 360));
            host.Seconds(0.6);
            host.Tap(new Vector2(640, 360));
            host.Seconds(2.6);
            Assert.True(host.Loaded("Transition", before));
        });
    }

    [Fact]
    public void The_scene_starts_every_label_at_0_each_clue_under_its_column_and_every_element_is_unobstructed_from_its_pose_the_columns_up_and_down()
    {
        var host = Level3Host.OpenOrbiting();
        var level = host.Level3();

        // Elements() indexes two entries of each array, so the lengths are settled before the
        // poses are walked.
        Assert.Equal(2, level.wheels.Length);
        Assert.Equal(2, level.columns.Length);
        Assert.Equal(2, level.buttons.Length);
        Assert.Equal([false, false], level.columnsAreDown);
        Assert.Equal("sounds/hit_ground.wav", level.hitGroundSND!.Path);
        Assert.Equal("sprites/l3/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);

        foreach (var name in new[] { "nr0", "nr1" }) Assert.Equal("0", host.Find(name).GetComponent<TextMesh>()!.text);
        for (int k = 0; k < 2; k++)
        {
            var clips = level.columns[k].GetComponent<Animation>()!.clips;
            // The clip's name ends in the column's index, matching the "3_column1" that plays when
            // column 1 falls.
            Assert.Contains(clips, c => c.Name == "3_column" + k);
        }
        // Standing, each column hides its clue from every camera: the tile lies inside the plinth.
        for (int k = 0; k < 2; k++)
        {
            var clue = host.Find("Clue" + k).Transform.Position;
            var plinth = Geometry.Bounds(level.columns[k].Transform.Find("Plinth")!);
            Assert.True(plinth.Contains(clue, -0.01f), $"clue {k} is not under its column");
        }

        // Runs the same checks in both states of the room; the text passed in tells the failure
        // messages which state it was.
        void FromEveryPose(string when)
        {
            var elements = level.Elements();
            for (int i = 0; i < elements.Length; i++)
            {
                var element = elements[i];
                var pose = host.PoseOf(element);
                // Placing the camera instead of flying there sends no taps, so counters and
                // columns stay as they are between elements.
                LevelSteps.PlaceAt(host, pose);
                var point = host.ScreenPointOf(element);
                // The accepted area is centred on (640, 360) and keeps the element's tap point
                // well away from the screen's edges.
                Assert.True(point.X > 80 && point.X < 1200 && point.Y > 80 && point.Y < 640, $"{when}: {element.Name} shows at {point} from its pose");
                Assert.Same(element, host.PickAt(point));
                // The sight line runs from the pose to the collider's centre, which is stored in
                // the element's own coordinates and so has to be transformed into the world.
                var blocker = Geometry.FirstBlocker(host, pose.Position(), element.Transform.TransformPoint(element.GetComponent<BoxCollider>()!.center), element);
                Assert.True(blocker is null, $"{when}: {blocker} stands between {element.Name}'s pose and it");
                var size = Geometry.ScreenSize(host, element);
                Assert.True(size.X >= 60 && size.Y >= 60, $"{when}: {element.Name} is only {size} on screen from its pose");
            }
        }
        FromEveryPose("with the columns standing");
        // The walk above leaves the camera at the last element's pose, while FellColumns turns and
        // aims from the orbit's start, so the orbit is restored first.
        LevelHost.PlaceAtOrbit(host, 0, 0);
        host.FellColumns();
        FromEveryPose("with the columns down");
    }
}
