/*
 * Plays level 9 through simulated presses and checks its counters, log lines, sounds, lights,
 * camera rests and scene layout. Level9Play holds the presses that solve the level, and the tests
 * reuse its helpers for smaller runs. A test opens a host, reaches a puzzle by turning the orbit
 * and zooming onto an element found by name, taps it, then reads the level's fields and the host's
 * records. A host keeps its state between steps, so later steps in a test build on the counters
 * left by earlier ones. The scene tests at the end mostly check geometry without playing.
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

/// <summary>
/// Level 9 played with presses: the plates on the hanging board (seen from the orbit tilted up) to 11101001,
/// then, from behind the veskar, the triangle dial four taps and the square dial six.
/// </summary>
public static class Level9Play
{
    /// <summary>
    /// Character i is the wanted state of plate i, so the plates to flip from an all-zero start are
    /// 0, 1, 2, 4 and 7. Solve and the arrow check both index it this way.
    /// </summary>
    public const string PlateCode = "11101001";

    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: tilt the
    /// orbit up, zoom onto the plates and flip plates 0, 1, 2, 4 and 7; after the zoom-out, turn the orbit round
    /// to the back, zoom onto the first dial and tap it four times and the second dial (in view from there) six.
    /// </summary>
    public static void Solve(GameHost host)
    {
        // The level may still be playing its entry here. Dragging has to be enabled before TiltUp,
        // because the tilt is itself a move of the orbit.
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");
        TiltUp(host);

        // One zoom serves the whole plate group, so the loop taps the other plates without moving
        // the camera again.
        ZoomOn(host, "plate0");
        for (int i = 0; i < PlateCode.Length; i++)
            if (PlateCode[i] == '1') Tap(host, "plate" + i, 1);
        // Checked straight after the last flip, so a failure points at the plates and not at the
        // later dial steps. The wait that follows matters: the orbit can only be turned once the
        // camera has come back from the zoom.
        Assert.True(level.veskarLightsON[0], "the plates at 11101001 did not light light 0");
        WaitForOrbit(host);

        // The dials are on the far side from the plates, hence the half turn. Both are tapped from
        // the first dial's pose, and light 1 is checked only after the second dial reaches 6.
        Orbit(host, 180);
        ZoomOn(host, "dial0");
        Tap(host, "dial0", 4);
        Tap(host, "dial1", 6);
        Assert.True(level.veskarLightsON[1], "the dials at 4 and 6 did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level9 Level(GameHost host) => host.Level<Level9>();

    /// <summary>Tilts the orbit 30 degrees up.</summary>
    public static void TiltUp(GameHost host) => LevelHost.OrbitBy(host, 0, 30);

    /// <summary>Turns the orbit by about this many degrees.</summary>
    public static void Orbit(GameHost host, float degrees) => LevelHost.OrbitBy(host, degrees);

    /// <summary>
    /// Looks the element up by name, which is why the scene test requires these names to be unique.
    /// </summary>
    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomOn(host, host.Find(element));

    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);
}

/// <summary>
/// Tests that play from the start use OpenLevel, while those about a single puzzle use
/// OpenOrbitingLevel and skip the entry. Assertions are grouped in named steps that run in order on
/// the same host.
/// </summary>
public class Level9Tests
{
    private static GameHost OpenLevel() => LevelHost.Open(9);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(9);

    /// <summary>
    /// Passing an earlier log count as from limits the result to what was logged after it, as the
    /// pedestal test does to show that its taps wrote no code line.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    private static ZoomPose PoseOf(GameHost host, string element) => LevelHost.PoseOf(host, host.Find(element));

    /// <summary>
    /// Puts the camera at the element's zoom pose directly, with no presses. It suits checks of
    /// what is seen from there, not checks of how the zoom behaves.
    /// </summary>
    private static void AtPose(GameHost host, string element) => LevelSteps.PlaceAt(host, PoseOf(host, element));

    private static void Rests(GameHost host, string element) => LevelHost.Rests(host, PoseOf(host, element), 1e-4f, 0.01f);

    /// <summary>Zooms from the orbit onto an element and checks that the camera rests on its group's pose.</summary>
    private static void ZoomedAt(GameHost host, string element)
    {
        Level9Play.ZoomOn(host, element);
        Rests(host, element);
    }

    [Fact]
    public void Solving_the_plates_and_the_dials_with_presses_completes_the_level()
    {
        // Opened without waiting for the entry, since Solve has to cope with that itself.
        var host = OpenLevel();
        var level = Level9Play.Level(host);

        Step("the playthrough's solve", () => Level9Play.Solve(host));

        Step("every acting tap logged both code strings, light 0's first", () =>
        {
            // Five plate flips and ten dial taps give 15 acting taps, and two lines per tap make
            // 30 lines. The full list is compared in order, so an extra, missing or swapped line
            // fails. The dial string stays 00 until the plates are done, and the plate string
            // stays 11101001 afterwards.
            var expected = new List<string>();
            foreach (var plates in new[] { "10000000", "11000000", "11100000", "11101000", "11101001" })
                expected.AddRange(["intsStr: " + plates, "intsStr2: 00"]);
            foreach (var dials in new[] { "10", "20", "30", "40", "41", "42", "43", "44", "45", "46" })
                expected.AddRange(["intsStr: 11101001", "intsStr2: " + dials]);
            Assert.Equal(expected, CodeLines(host));
        });

        Step("both lights are on, the level is complete and level 10 is saved", () =>
        {
            Assert.Equal([1, 1, 1, 0, 1, 0, 0, 1], level.ints);
            Assert.Equal([4, 6], level.ints2);
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            // The saved value is the number of the next level, stored as text.
            Assert.Equal("10", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            // Plates and dials sound different clips, so the counts tell them apart: five flips
            // play the button sound, and 4 + 6 dial taps play ten strikes.
            Assert.Equal(5, host.OneShots("button").Count);
            var strikes = host.OneShots("hammed");
            Assert.Equal(10, strikes.Count);
            Assert.All(strikes, e => Assert.Equal(1f, e.Volume));
        });

        Step("seen from their poses, the plates and pointers look as the figures' placards draw them", () =>
        {
            AtPose(host, "plate0");
            for (int i = 0; i < 8; i++)
            {
                // A plate's arrow points towards the veskar's octagon (up the screen) at 0 and away at 1.
                var arrow = ScreenDirection(host, host.Find("plate" + i).Transform, Vector3.UnitY);
                // Both directions have length 1, so the dot product is the cosine of the angle
                // between them. Above 0.99 allows about 8 degrees of error, enough for perspective
                // but not for a wrong half turn.
                Assert.True(Vector2.Dot(arrow, Level9Play.PlateCode[i] == '1' ? -Vector2.UnitY : Vector2.UnitY) > 0.99f, $"plate {i} points {arrow}");
            }
            AtPose(host, "dial0");
            // A dial tap turns the pointer by 45 degrees: four taps make 180, from up to down, and
            // six make 270, which leaves the square dial pointing right.
            Assert.True(Vector2.Dot(ScreenDirection(host, host.Find("dial0").Transform, Vector3.UnitY), -Vector2.UnitY) > 0.99f, "the triangle dial does not point down");
            AtPose(host, "dial1");
            Assert.True(Vector2.Dot(ScreenDirection(host, host.Find("dial1").Transform, Vector3.UnitY), Vector2.UnitX) > 0.99f, "the square dial does not point right");
        });
    }

    /// <summary>The on-screen direction (y up) of an element's local axis, from its centre.</summary>
    private static Vector2 ScreenDirection(GameHost host, Transform t, Vector3 localAxis)
    {
        // Projects the centre and a point 0.2 along the local axis, then keeps only the direction
        // between them. If both landed on the same pixel, the result would be NaN, and the
        // callers' comparison with 0.99 would fail.
        var a = host.MainCamera.WorldToScreenPoint(t.Position, host.ScreenSize);
        var b = host.MainCamera.WorldToScreenPoint(t.TransformPoint(localAxis * 0.2f), host.ScreenSize);
        return Vector2.Normalize(new Vector2(b.X - a.X, b.Y - a.Y));
    }

    [Fact]
    public void A_plate_flips_between_0_and_1_by_half_turns_and_only_the_code_lights_light_0()
    {
        var host = OpenOrbitingLevel();
        var level = Level9Play.Level(host);
        Level9Play.TiltUp(host);
        ZoomedAt(host, "plate3");
        var plate = host.Find("plate3").Transform;
        var start = plate.Rotation;

        Step("each tap flips plate 3 by 180 degrees about its own z and its counter between 1 and 0", () =>
        {
            // Pairs the counter with the logged plate string after each tap. Log[^2] is the plate
            // line because a tap writes the plate string first and the dial string last.
            var seen = new List<(int, string)>();
            for (int i = 0; i < 3; i++)
            {
                Level9Play.Tap(host, "plate3", 1);
                seen.Add((level.ints[3], host.Log[^2]));
            }
            Assert.Equal([(1, "intsStr: 00010000"), (0, "intsStr: 00000000"), (1, "intsStr: 00010000")], seen);
            // Three half turns are 540 degrees, which equals one half turn. The turn is multiplied
            // on the right of the start rotation, so it is about the plate's own z axis and not
            // the world's.
            Near(start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), plate.Rotation, 0.05f);
            Assert.Equal(3, host.OneShots("button").Count);
        });

        Step("the arrows in the mirrored order do not light light 0", () =>
        {
            // Plate 3 was left at 1 by the three taps before, so this tap returns it to 0.
            // Flipping 0, 3, 5, 6 and 7 then gives 10010111, the code read backwards, which must
            // leave the light off and the camera zoomed.
            Level9Play.Tap(host, "plate3", 1);
            foreach (int i in new[] { 0, 3, 5, 6, 7 }) Level9Play.Tap(host, "plate" + i, 1);
            Assert.Equal("intsStr: 10010111", host.Log[^2]);
            Assert.False(level.veskarLightsON[0]);
            Assert.True(level.zoomOnBox);
        });

        Step("11101001 lights light 0 alone and the camera leaves", () =>
        {
            // Flipping the same five plates again brings the board back to 00000000, so the next
            // line can set the right code from a known state.
            foreach (int i in new[] { 0, 3, 5, 6, 7 }) Level9Play.Tap(host, "plate" + i, 1);
            foreach (int i in new[] { 0, 1, 2, 4, 7 }) Level9Play.Tap(host, "plate" + i, 1);
            Assert.Equal(["intsStr: 11101001", "intsStr2: 00"], host.Log.TakeLast(2));
            Assert.Equal([true, false], level.veskarLightsON);
            // The light is read right after the last tap, but the camera needs time to leave the
            // plates before zoomOnBox is read. One light alone must not complete the level.
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void The_ninth_dial_tap_wraps_its_counter_to_0_45_degrees_past_its_start_and_light_1_reads_the_counters()
    {
        var host = OpenOrbitingLevel();
        var level = Level9Play.Level(host);
        Level9Play.Orbit(host, 180);
        ZoomedAt(host, "dial1");
        var dial = host.Find("dial1").Transform;
        var start = dial.Rotation;

        Step("nine taps: counter 8 then 0, the pointer 45 degrees past its start, a strike at 1.0 each", () =>
        {
            // The counter has nine values, 0 to 8, while the pointer has eight positions. Eight
            // taps turn the pointer a full circle with the counter at 8; the ninth resets the
            // counter to 0 with the pointer at 405 degrees, seen as 45.
            Level9Play.Tap(host, "dial1", 8);
            Assert.Equal("intsStr2: 08", host.Log[^1]);
            Level9Play.Tap(host, "dial1", 1);
            Assert.Equal("intsStr2: 00", host.Log[^1]);
            Assert.Equal(0, level.ints2[1]);
            Near(start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), dial.Rotation, 0.05f);
            Assert.Equal(9, host.OneShots("hammed").Count(e => e.Volume == 1f));
            Assert.Empty(host.OneShots("button"));
        });

        Step("the first dial at 4 and the second at 6 (15 taps from the start: the pointer shows 7) light light 1", () =>
        {
            // The counter goes from 0 to 6, although the pointer has now turned 15 times: 675
            // degrees, or seven positions past its start. Light 1 coming on therefore shows that
            // the counter decides. It also lights with the plates untouched.
            Level9Play.Tap(host, "dial1", 6);
            Level9Play.Tap(host, "dial0", 4);
            Assert.Equal(["intsStr: 00000000", "intsStr2: 46"], host.Log.TakeLast(2));
            Assert.Equal([false, true], level.veskarLightsON);
        });
    }

    [Fact]
    public void The_pedestals_slide_only_while_zoomed_up_to_their_maximum_and_run_no_check()
    {
        var host = OpenOrbitingLevel();
        var level = Level9Play.Level(host);
        var p0 = host.Find("pedestal0").Transform;
        var p1 = host.Find("pedestal1").Transform;
        var start0 = p0.Position;
        var start1 = p1.Position;

        Step("a not-zoomed tap and a double tap move nothing; the double tap zooms onto the pedestal's pose", () =>
        {
            // Half a second passes before the position is read, so a move that came late would be
            // caught too.
            host.TapObject("pedestal0");
            host.Seconds(0.5);
            Assert.Equal(start0, p0.Position);
            Assert.False(level.zoomOnBox);
            Level9Play.ZoomOn(host, "pedestal0");
            Rests(host, "pedestal0");
            Assert.Equal(start0, p0.Position);
            Assert.Equal([0, 0], level.pedestalInts);
            Assert.Empty(host.OneShots("hammed"));
        });

        // Taken after the zoom and before the first acting pedestal tap, so the last step examines
        // the log of both slides.
        int log = host.Log.Count;
        Step("pedestal 0 moves 11 times by 0.2 along +x, then stays, striking at every tap", () =>
        {
            // The screen point is worked out anew for each tap because the pedestal moves under
            // the press. Eleven moves of 0.2 make 2.2; the last three taps still count and sound
            // but move nothing, so the counter ends at 14.
            for (int i = 0; i < 14; i++) host.Tap(host.ScreenPointOf(p0.GameObject));
            Near(start0 + new Vector3(2.2f, 0, 0), p0.Position, 1e-3f);
            Assert.Equal(14, level.pedestalInts[0]);
            Assert.Equal(14, host.OneShots("hammed").Count(e => e.Volume == 1f));
        });

        Step("pedestal 1 moves 5 times, 1 unit along +x in all", () =>
        {
            // Pedestal taps do not send the camera back, so the zoom-out button is pressed and
            // given time before zooming onto the other pedestal.
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(1.2);
            ZoomedAt(host, "pedestal1");
            // Five moves of 0.2 make the 1 unit expected, and the two further taps only raise the
            // counter to 7.
            for (int i = 0; i < 7; i++) host.Tap(host.ScreenPointOf(p1.GameObject));
            Near(start1 + new Vector3(1f, 0, 0), p1.Position, 1e-3f);
            Assert.Equal([14, 7], level.pedestalInts);
        });

        Step("no pedestal tap wrote a code line or lit a light", () =>
        {
            Assert.Empty(CodeLines(host, log));
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }

    [Theory]
    [InlineData("man0")]
    [InlineData("man1")]
    public void A_clue_figure_zooms_to_its_pose_and_does_nothing_when_tapped_there(string man)
    {
        var host = OpenOrbitingLevel();
        var level = Level9Play.Level(host);

        Step("zoom onto the figure from the orbit", () =>
        {
            Level9Play.ZoomOn(host, man);
            Rests(host, man);
        });
        Step("tap it while zoomed", () =>
        {
            // Counts are taken after the zoom has finished, so only log lines and sounds caused by
            // the tap would change them.
            int log = host.Log.Count, sounds = host.Audio.Events.Count;
            host.Seconds(0.35);
            host.TapObject(man);
            host.Seconds(0.6);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.Audio.Events.Count);
            Assert.True(level.zoomOnBox);
            Rests(host, man);
        });
    }

    // ---- the scene ----

    /// <summary>The elements, in the order of the level's arrays.</summary>
    private static readonly string[] Elements =
        ["man0", "man1", .. Enumerable.Range(0, 8).Select(i => "plate" + i), "dial0", "dial1", "pedestal0", "pedestal1"];

    [Fact]
    public void Every_element_is_named_once_and_only_the_elements_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level9Play.Level(host);

        Assert.Equal("sounds/hammed.wav", level.hammedSND!.Path);
        Assert.Equal(8, level.buttons.Length);
        Assert.Equal([2, 2, 2], new[] { level.buttons2.Length, level.pedestalsToMove.Length, level.men.Length });
        Assert.Equal([0, 0], level.pedestalInts);

        // The arrays are joined in the order of Elements: men, plates, dials, pedestals. Moving an
        // entry in the scene or in that list breaks the comparison even if the same names are
        // present.
        var elements = level.men.Concat(level.buttons).Concat(level.buttons2).Concat(level.pedestalsToMove).ToList();
        Assert.Equal(Elements, elements.Select(e => e.Name));
        var all = host.Scene.AllObjects().ToList();
        foreach (var element in elements)
        {
            Assert.Single(all, o => o.Name == element.Name);
        }

        // Only the elements (and the ring) carry colliders: no scenery takes a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(elements.Select(e => e.Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l9/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void The_pedestals_stay_in_view_and_clear_along_their_whole_slide()
    {
        var host = OpenOrbitingLevel();
        // The distances are the full slides: 11 moves of 0.2 and 5 moves of 0.2. If a limit
        // changes in the level, change it here and in the slide test.
        foreach (var (name, distance) in new[] { ("pedestal0", 2.2f), ("pedestal1", 1f) })
        {
            AtPose(host, name);
            var go = host.Find(name);
            var end = go.Transform.Position + new Vector3(distance, 0, 0);
            // The box is measured at the far end of the slide, as seen from the pedestal's zoom
            // pose, and must fit a 1280 by 720 screen. The straight way there from the present
            // position must have no blocker.
            var (min, max) = ScreenBox(host, go, end);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{name} leaves the view: {min} to {max}");
            Assert.Null(Geometry.FirstBlocker(host, go.Transform.Position, end, go));
        }
    }

    [Fact]
    public void The_ring_s_view_is_clear()
    {
        var host = OpenLevel();
        var ringPose = new Vector3(LevelBase.RingPose.posX, LevelBase.RingPose.posY, LevelBase.RingPose.posZ);
        var veskar = host.Find("Veskar");
        // Sight lines run from the ring's pose to the centre and to points 2.3 above, right and
        // left of it, so an object covering just the rim is found as well.
        foreach (var target in new[] { Centre, Centre + new Vector3(0, 2.3f, 0), Centre + new Vector3(2.3f, 0, 0), Centre + new Vector3(-2.3f, 0, 0) })
            Assert.Null(Geometry.FirstBlocker(host, ringPose, target, veskar));
    }

    /// <summary>The screen rectangle of an element's collider box, with the element placed at <paramref name="at"/>.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(GameHost host, GameObject go, Vector3 at)
    {
        var box = go.GetComponent<BoxCollider>()!;
        // The shift is added to the corners in world space, so the element itself stays where it
        // is.
        var offset = at - go.Transform.Position;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three lowest bits of i choose the side on x, y and z. For i = 5, binary 101, the
            // corner is at +x, -y, +z, and the eight values reach the eight corners once each.
            var corner = box.center + box.size / 2 * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = host.MainCamera.WorldToScreenPoint(go.Transform.TransformPoint(corner) + offset, host.ScreenSize);
            // A point behind the camera has no meaningful screen position and would spoil the
            // rectangle.
            Assert.True(p.Z > 0, $"part of {go.Name} is behind the camera");
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
