/*
 * Plays level 7 by presses and checks its two puzzles: two digit wheels whose joined counters must
 * read 1111 and two dials whose joined counters must read 37. Level7Host names the four stations
 * and opens, finds and zooms; Level7Play.Solve strings those steps into a whole playthrough, which
 * the completion test runs. Level7Tests opens a new host in each test and reads counters, labels,
 * rotations, sounds and the log. A log count taken before some taps marks where their lines begin.
 * Steps run in order on one host, so each starts from the counters and the camera position left
 * before it.
 */
using System.Numerics;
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

/// <summary>Solves level 7 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level7Play
{
    /// <summary>
    /// Waits out the entry glide, then turns the orbit to each station in turn and double-taps it: both digit
    /// wheels to 11 (light 0), the triangle's dial three taps and the circle's seven (light 1). A solved puzzle
    /// flies the camera back out by itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level7Host.SeekAndZoom(host, Level7Host.Wheel0);
        LevelSteps.TapTimes(host, Level7Host.Wheel0, 11);
        // With the second wheel still at 0 the code is 110 and no light comes on, so the camera
        // stays where it is and has to be sent out by a press.
        LevelSteps.ZoomOut(host);
        Level7Host.SeekAndZoom(host, Level7Host.Wheel1);
        LevelSteps.TapTimes(host, Level7Host.Wheel1, 11);
        // Both wheels now stand at 11, so light 0 comes on and the camera leaves unaided; the wait
        // covers that flight before the next station is sought from the orbit.
        host.Seconds(0.8);

        Level7Host.SeekAndZoom(host, Level7Host.Dial0);
        LevelSteps.TapTimes(host, Level7Host.Dial0, 3);
        // Three taps alone give 30 and not 37, so this exit needs a press as well.
        LevelSteps.ZoomOut(host);
        Level7Host.SeekAndZoom(host, Level7Host.Dial1);
        LevelSteps.TapTimes(host, Level7Host.Dial1, 7);
        // Covers the flight after light 1, so that a caller finds the camera back in orbit and can
        // go on, as the completion test does when it zooms onto the ring.
        host.Seconds(0.8);
    }
}

/// <summary>Level 7's steps as a player takes them.</summary>
internal static class Level7Host
{
    /// <summary>
    /// These are scene paths, not bare names: host.At takes them, and the tests compare them with
    /// Transform.Path. They lead to the part that takes the tap, so a dial is addressed by its
    /// pointer and not by its station.
    /// </summary>
    public const string Wheel0 = "Wheel0/Wheel";
    public const string Wheel1 = "Wheel1/Wheel";
    public const string Dial0 = "Dial0/Face/Pointer";
    public const string Dial1 = "Dial1/Face/Pointer";

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(7, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(7);

    /// <summary>
    /// The method shares its name with the level's type; between the angle brackets only a type can
    /// stand, so Level7 means the class there.
    /// </summary>
    public static Level7 Level7(this GameHost host) => host.Level<Level7>();

    /// <summary>
    /// Turns the orbit until the object shows before zooming, whereas ZoomTo expects it to be in
    /// view already.
    /// </summary>
    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);

    /// <summary>Double-taps the object where it shows and waits until the camera has arrived.</summary>
    public static void ZoomTo(GameHost host, string path) => LevelHost.ZoomWhereShown(host, host.At(path));
}

public class Level7Tests
{
    private const string Wheel0 = Level7Host.Wheel0;
    private const string Wheel1 = Level7Host.Wheel1;
    private const string Dial0 = Level7Host.Dial0;
    private const string Dial1 = Level7Host.Dial1;

    /// <summary>The rows in dispatch order, each with the clue that stands beside its element.</summary>
    private static readonly (string Element, string Clue)[] Rows =
    [
        (Wheel0, "Wheel0/Tally"), (Wheel1, "Wheel1/Tally"), (Dial0, "Dial0/Taps"), (Dial1, "Dial1/Taps"),
    ];

    /// <summary>
    /// Indices into Rows, passed in place of the tuples so that each test case is a plain number. A
    /// new row is covered by the zoom theory only once its index is added here.
    /// </summary>
    public static TheoryData<int> RowIndices => [0, 1, 2, 3];

    /// <summary>
    /// Keeps the lines of both codes, because "intsStr" begins "intsStr:" and "intsStr2:" alike.
    /// With the log count from before a tap as from, only the lines since then remain, in log
    /// order.
    /// </summary>
    private static string[] Logged(GameHost host, int from) => host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    /// <summary>The level opened and one frame run, so its groups are declared.</summary>
    private static GameHost Open7()
    {
        var host = Level7Host.Open();
        host.Frame();
        return host;
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_holds_exactly_two_wheels_and_two_dials_at_their_start_each_wheel_with_its_label()
    {
        var host = Open7();
        var level = host.Level7();
        // Exactly two of each: a third counter would add a digit that never changes and no light could come on.
        Assert.Equal([2, 2], new[] { level.ints.Length, level.ints2.Length });
        // The order matters in both lists, since the index decides which part of the code an
        // element supplies: 3 on the first dial and 7 on the second read 37, not 73.
        Assert.Equal([Wheel0, Wheel1], level.buttons.Select(b => b.Transform.Path));
        Assert.Equal([Dial0, Dial1], level.wheels.Select(b => b.Transform.Path));
        // The dials start unturned, and the turning test relies on it: it compares LocalRotation
        // with the sum of the turns alone.
        Assert.All(level.wheels, w => Assert.Equal(Quaternion.Identity, w.Transform.LocalRotation));

        for (int k = 0; k < 2; k++)
        {
            var label = host.Find("nr" + k);
            Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
            // The label is found by name, so this makes sure that it hangs on the wheel with the
            // same index.
            Assert.Same(level.buttons[k].Transform, label.Transform.Parent);
        }
        Assert.Equal("sprites/l7/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Zoomed_to_its_pose_every_elements_clue_is_in_full_view_facing_the_camera_and_unblocked()
    {
        var host = Open7();
        // Needs the frame that Open7 has run. The groups must come in the order of Rows, and
        // Single insists on exactly one element in each.
        var groups = LevelHost.Groups(host);
        Assert.Equal(Rows.Length, groups.Count);
        for (int row = 0; row < Rows.Length; row++)
        {
            var e = groups[row].Present.Single();
            Assert.Equal(Rows[row].Element, e.Transform.Path);
            // Puts the camera at the pose without a double tap, so a failure here is about the
            // view and not about the zoom.
            LevelSteps.PlaceAt(host, groups[row].Pose!.Value);

            // The clue beside it: its whole sprite on the screen, facing the camera, with nothing in front of it.
            LevelHost.Reads(host, host.At(Rows[row].Clue));
        }
    }

    [Fact]
    public void From_the_orbit_every_element_can_be_found_and_picked_and_the_rings_view_is_clear()
    {
        var host = Open7();
        // Assert.All goes through the whole list before it fails, so one run names every element
        // that cannot be picked; an empty list passes.
        Assert.All(LevelHost.NotPickableFromOrbit(host), e => Assert.Fail($"{e.Transform.Path} cannot be picked from the orbit"));

        // Nothing of the level stands between the ring's pose and the ring.
        LevelHost.PlaceAtOrbit(host, 0, 0);
        var ring = host.At("Veskar/veskarCircle");
        foreach (var station in new[] { "Wheel0", "Wheel1", "Dial0", "Dial1" })
            foreach (var part in host.At(station).Transform.Children)
                Assert.NotEqual(part.Path, Geometry.FirstBlocker(host, host.Cam().Position, ring.Transform.Position, ring));
    }

    // ---- zooms ----

    [Theory]
    [MemberData(nameof(RowIndices))]
    public void A_double_tap_from_the_orbit_flies_to_the_rows_pose_and_a_single_tap_acts_on_nothing(int row)
    {
        var element = Rows[row].Element;
        var host = Level7Host.OpenOrbiting();
        var level = host.Level7();
        // The pose is read before anything is pressed, so the camera's arrival is compared with
        // the declared target.
        var pose = LevelHost.PoseOf(host, host.At(element));
        int logged = host.Log.Count;

        var (_, point) = LevelHost.FindShowing(host, [host.At(element)]);
        host.Tap(point);
        // The wait outlasts the double-tap window, so this tap is spent and cannot pair up with
        // the first tap of the zoom below.
        host.Seconds(0.4);
        Assert.False(level.zoomOnBox);
        Assert.Empty(host.OneShots("button"));

        Level7Host.SeekAndZoom(host, element);
        LevelHost.Rests(host, pose, 1e-4f, 0.01f);
        // The two taps of the zoom must not count as turns either: no code line, all four counters
        // at 0 and the first dial unturned.
        Assert.Empty(Logged(host, logged));
        Assert.Equal([0, 0, 0, 0], level.ints.Concat(level.ints2));
        Assert.Equal(Quaternion.Identity, host.At(Dial0).Transform.LocalRotation);
    }

    // ---- light 0: the digit wheels ----

    [Fact]
    public void The_wheels_count_to_14_and_wrap_and_light_0_needs_both_at_11()
    {
        var host = Level7Host.OpenOrbiting();
        var level = host.Level7();

        Step("eleven taps on the first wheel: its label reads 11, the code 110, no light", () =>
        {
            Level7Host.SeekAndZoom(host, Wheel0);
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, Wheel0, 11);
            Assert.Equal("11", Text(host, "nr0"));
            // 11 and 0 join to 110. Each tap logs a pair of lines, so eleven taps give 22 and the
            // last two belong to the eleventh.
            Assert.Equal(["intsStr: 110", "intsStr2: 00"], Logged(host, logged)[^2..]);
            Assert.Equal(22, Logged(host, logged).Length);
            var buttons = host.OneShots("button");
            Assert.Equal(11, buttons.Count);
            Assert.All(buttons, b => Assert.Equal(("Sounds", 1f), (b.Source, b.Volume)));
            Assert.False(level.veskarLightsON[0]);
        });
        Step("it runs 12, 13, 14 and back to 0, then round again to 11", () =>
        {
            // The wheel has 15 values, 0 to 14, so the fourth tap from 11 is the one that brings
            // it back to 0.
            var labels = new List<string>();
            for (int i = 0; i < 4; i++)
            {
                host.TapAt(Wheel0);
                labels.Add(Text(host, "nr0"));
            }
            Assert.Equal(["12", "13", "14", "0"], labels);
            Assert.Equal([0, 0], level.ints);
            LevelSteps.TapTimes(host, Wheel0, 11);
            Assert.Equal([11, 0], level.ints);
        });
        // Joined without padding, 11 and 10 give 1110, which has the right length but not the
        // right value. The target 1111 can come only from 11 and 11, as no wheel goes beyond 14.
        Step("the second wheel at 10 reads 1110, a string as long as the code: no light", () =>
        {
            LevelSteps.ZoomOut(host);
            Level7Host.SeekAndZoom(host, Wheel1);
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, Wheel1, 10);
            // The last pair ends with the dials' line, so the wheels' code is the second from the
            // end.
            Assert.Equal("intsStr: 1110", Logged(host, logged)[^2]);
            Assert.False(level.veskarLightsON[0]);
        });
        Step("at 11 it reads 1111: light 0 comes on and the camera leaves; the level is not complete", () =>
        {
            int logged = host.Log.Count;
            host.TapAt(Wheel1);
            Assert.Equal(["intsStr: 1111", "intsStr2: 00"], Logged(host, logged));
            Assert.Equal("11", Text(host, "nr1"));
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.False(host.Shown("Veskar/veskarLight1"));
            Assert.Single(host.OneShots("veskar_light_on"));
            // The light is on as soon as the tap is done, but the camera needs this time to leave;
            // completion still waits for light 1.
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
        Step("turned away and back to 11, the wheel logs 1111 again and the light stays on, once", () =>
        {
            Level7Host.SeekAndZoom(host, Wheel1);
            // Fifteen taps are a full round from 11 to 11. On the way the code is wrong fourteen
            // times, yet the light stays on, and the second 1111 does not play its sound again.
            LevelSteps.TapTimes(host, Wheel1, 15);
            Assert.Equal([11, 11], level.ints);
            Assert.Equal("intsStr: 1111", host.Log.Where(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)).Last());
            Assert.True(level.veskarLightsON[0]);
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- light 1: the dials ----

    [Fact]
    public void The_dials_turn_45_degrees_in_opposite_senses_and_light_1_reads_their_counters_not_their_looks()
    {
        var host = Level7Host.OpenOrbiting();
        var level = host.Level7();
        // The transforms are fetched once and read again after the taps, so they show the current
        // rotation each time.
        var pointer0 = host.At(Dial0).Transform;
        var pointer1 = host.At(Dial1).Transform;

        Step("three taps on the triangle's dial: counter 3, the pointer 135 degrees clockwise", () =>
        {
            Level7Host.SeekAndZoom(host, Dial0);
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, Dial0, 3);
            Assert.Equal(["intsStr: 00", "intsStr2: 10", "intsStr: 00", "intsStr2: 20", "intsStr: 00", "intsStr2: 30"], Logged(host, logged));
            Assert.Equal([3, 0], level.ints2);
            // Three turns of -45 degrees about Z make -135.
            Near(Rotation.Euler(0, 0, -135), pointer0.LocalRotation, 0.01f);
            Assert.Equal(3, host.OneShots("button").Count);
        });
        Step("eight more: the pointer looks as after three, but the counter reads 11 (code 110): no light", () =>
        {
            // Eight turns of 45 degrees are a full circle, so only the counter can tell 11 from 3.
            LevelSteps.TapTimes(host, Dial0, 8);
            Assert.Equal([11, 0], level.ints2);
            Near(Rotation.Euler(0, 0, -135), pointer0.LocalRotation, 0.01f);
            Assert.Equal("intsStr2: 110", Logged(host, 0)[^1]);
        });
        Step("four more wrap it after 11 to 3 again: 15 taps in all, turned -675 degrees, 45 degrees anticlockwise now", () =>
        {
            // The counter has 12 values, 0 to 11, but the pointer only 8 positions, so the two
            // drift apart. The counter goes 0, 1, 2, 3, while 15 × -45 = -675 degrees, which with
            // two full turns added is 45.
            LevelSteps.TapTimes(host, Dial0, 4);
            Assert.Equal([3, 0], level.ints2);
            Near(Rotation.Euler(0, 0, 45), pointer0.LocalRotation, 0.01f);
            Assert.False(level.veskarLightsON[1]);
        });
        Step("the circle's dial turns the other way; after one tap its look is that of seven, the counter 1: code 31", () =>
        {
            LevelSteps.ZoomOut(host);
            Level7Host.SeekAndZoom(host, Dial1);
            host.TapAt(Dial1);
            // A single step of +45 degrees. Turning the other way, the first dial would need seven
            // taps for this look: 7 × -45 = -315, the same as 45.
            Near(Rotation.Euler(0, 0, 45), pointer1.LocalRotation, 0.01f);
            Assert.Equal("intsStr2: 31", Logged(host, 0)[^1]);
            Assert.False(level.veskarLightsON[1]);
        });
        Step("six more make seven, 315 degrees anticlockwise: 37, light 1 comes on and the camera leaves", () =>
        {
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, Dial1, 6);
            Assert.Equal(["intsStr2: 32", "intsStr2: 33", "intsStr2: 34", "intsStr2: 35", "intsStr2: 36", "intsStr2: 37"],
                Logged(host, logged).Where(l => l.StartsWith("intsStr2: ", StringComparison.Ordinal)));
            // Taps on a dial log the wheels' code too, and it must stay 00 throughout.
            Assert.All(Logged(host, logged).Where(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)), l => Assert.Equal("intsStr: 00", l));
            Near(Rotation.Euler(0, 0, 315), pointer1.LocalRotation, 0.01f);
            Assert.True(level.veskarLightsON[1]);
            Assert.True(host.Shown("Veskar/veskarLight1"));
            Assert.False(level.veskarLightsON[0]);
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
        Step("twelve more taps bring the counter round to 7 with the look 180 degrees on; the light stays on", () =>
        {
            Level7Host.SeekAndZoom(host, Dial1);
            // Twelve taps are one round of the counter, from 7 to 7, but 540 degrees of turn: 315
            // + 540 = 855, and less two full turns that is 135.
            LevelSteps.TapTimes(host, Dial1, 12);
            Assert.Equal([3, 7], level.ints2);
            Near(Rotation.Euler(0, 0, 135), pointer1.LocalRotation, 0.01f);
            Assert.True(level.veskarLightsON[1]);
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_8_and_shows_the_ring(bool adLoads)
    {
        // A rewarded ad that fails to load shows the hint picture; the player closes it.
        var host = Level7Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        Level7Play.Solve(host);
        var level = host.Level7();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("8", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        // The last pair in the log shows both finished codes, because the wheels keep their 1111
        // while the dials are being set.
        Assert.Equal(["intsStr: 1111", "intsStr2: 37"], Logged(host, 0)[^2..]);

        Step("the ring, zoomed onto and tapped, leaves for the transition", () =>
        {
            // The scene from before the exit is kept so that the check below has the old scene to
            // compare with.
            var before = host.Scene;
            Level7Host.ZoomTo(host, "Veskar/veskarCircle");
            host.TapAt("Veskar/veskarCircle");
            // The exit takes time, so 2.6 s are run before the new scene is looked for.
            host.Seconds(2.6);
            Assert.True(host.Loaded("Transition", before));
        });
    }
}
