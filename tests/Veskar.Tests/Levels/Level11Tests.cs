/*
 * Plays level 11 in a hosted scene and checks its two puzzles: four dials whose counters must read
 * 1252 for light 0, and two digit wheels that must read 41 for light 1. Level11Host holds the
 * scene paths and short calls into LevelHost, and Level11Play.Solve strings them into one complete
 * playthrough, which the completion test runs. Each test opens its own host, but the steps inside
 * a test share that host and build on one another, so their order matters. An element has to be
 * zoomed onto before taps count on it. Results are read from the level's fields, the "intsStr" log
 * lines and the recorded one-shot sounds.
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

/// <summary>Solves level 11 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level11Play
{
    /// <summary>
    /// Waits out the entry glide, then turns the orbit to each dial in turn and double-taps it: dial I once, II twice,
    /// III five times, IV twice (light 0); then the wheels to 4 and 1 (light 1). A solved puzzle flies the camera
    /// back out by itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        // The host may come straight from Open, with the entry still running, so the orbit has to
        // be reached before anything can be sought.
        LevelHost.Arrive(host);

        // Index k belongs to dial k. The counters start at 0 and a tap adds one, so these tap
        // counts are also the digits of the code 1252.
        int[] taps = [1, 2, 5, 2];
        for (int k = 0; k < 4; k++)
        {
            Level11Host.SeekAndZoom(host, Level11Host.Dial(k));
            LevelSteps.TapTimes(host, Level11Host.Dial(k), taps[k]);
            // The last dial is left out because its second tap completes 1252, and the level then
            // flies the camera out itself.
            if (k < 3) LevelSteps.ZoomOut(host);
        }
        // Gives the level's own flight out time to end, since the next seek starts from the orbit.
        host.Seconds(0.8);

        Level11Host.SeekAndZoom(host, Level11Host.Wheel0);
        // Both wheels belong to one group, so a single zoom serves them. The code runs 10, 20, 30,
        // 40 and then 41, and matches only at the last tap.
        LevelSteps.TapTimes(host, Level11Host.Wheel0, 4);
        LevelSteps.TapTimes(host, Level11Host.Wheel1, 1);
        host.Seconds(0.8);
    }
}

/// <summary>Level 11's steps as a player takes them.</summary>
internal static class Level11Host
{
    public const string Wheel0 = "Wheels/Wheel0";
    public const string Wheel1 = "Wheels/Wheel1";
    /// <summary>
    /// This element can be zoomed onto like the others but has no counter. The level keeps it in
    /// riddleTxt, outside its two button arrays.
    /// </summary>
    public const string Riddle = "Riddle/Board";

    /// <summary>
    /// Names the pointer, not the dial's root, because the pointer is the object in level.buttons
    /// that turns under a tap. Dial(2) gives "Dial2/Face/Pointer"; k runs from 0 to 3.
    /// </summary>
    public static string Dial(int k) => $"Dial{k}/Face/Pointer";

    /// <summary>
    /// For callers that wait out the entry themselves, as Solve does, or that only inspect the
    /// scene. Tests that seek and tap straight away use OpenOrbiting.
    /// </summary>
    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(11, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(11);

    public static Level11 Level11(this GameHost host) => host.Level<Level11>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);
}

public class Level11Tests
{
    private const string Wheel0 = Level11Host.Wheel0;
    private const string Wheel1 = Level11Host.Wheel1;

    /// <summary>The rows in dispatch order: the elements and the clue picture that must show with them.</summary>
    private static readonly (string[] Elements, string Clue)[] Rows =
    [
        ([Level11Host.Dial(0)], "Dial0/Board/Tag"), ([Level11Host.Dial(1)], "Dial1/Board/Tag"),
        ([Level11Host.Dial(2)], "Dial2/Board/Tag"), ([Level11Host.Dial(3)], "Dial3/Board/Tag"),
        ([Level11Host.Riddle], "Riddle/Board/Text"), ([Wheel0, Wheel1], "Wheels/Board/Dice"),
    ];

    /// <summary>
    /// Holds one index per entry of Rows. A row added there needs its index here too, or the zoom
    /// theory will not run for it.
    /// </summary>
    public static TheoryData<int> RowIndices => [0, 1, 2, 3, 4, 5];

    /// <summary>
    /// Takes a log position, normally host.Log.Count read before the taps under test. The prefix
    /// matches both "intsStr:" and "intsStr2:", so an acting tap yields two entries: [^2] is the
    /// dials' code and [^1] the wheels'.
    /// </summary>
    private static string[] Logged(GameHost host, int from) => host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    /// <summary>
    /// Runs one frame but does not wait for the entry to end. That is enough for its callers, which
    /// only read the scene or place the camera themselves.
    /// </summary>
    private static GameHost Open11()
    {
        var host = Level11Host.Open();
        host.Frame();
        return host;
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_holds_four_dials_two_wheels_and_the_riddle_at_their_start_each_wheel_with_its_label()
    {
        var host = Open11();
        var level = host.Level11();
        // The order is checked as well as the content, because a dial's index is also its digit's
        // place in the code: dial 0 turns 0000 into 1000.
        Assert.Equal(Enumerable.Range(0, 4).Select(Level11Host.Dial), level.buttons.Select(b => b.Transform.Path));
        Assert.Equal([Wheel0, Wheel1], level.buttons2.Select(b => b.Transform.Path));
        Assert.Equal(Level11Host.Riddle, level.riddleTxt!.Transform.Path);
        Assert.All(level.buttons, w => Assert.Equal(Quaternion.Identity, w.Transform.LocalRotation));

        for (int k = 0; k < 2; k++)
        {
            var label = host.Find("nr" + k);
            Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
            // The label has to be a child of its own wheel, so that it goes where the wheel goes
            // and the two labels cannot be swapped.
            Assert.Same(level.buttons2[k].Transform, label.Transform.Parent);
        }
        Assert.Equal("sprites/l11/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Zoomed_to_its_pose_every_groups_clue_is_in_full_view_facing_the_camera_and_unblocked()
    {
        var host = Open11();
        var groups = LevelHost.Groups(host);
        // The loop below walks Rows, so a group beyond its end would go unnoticed without this
        // count.
        Assert.Equal(Rows.Length, groups.Count);
        for (int row = 0; row < Rows.Length; row++)
        {
            // Groups are matched to Rows by index, so this also pins their dispatch order and the
            // fact that the two wheels share one group.
            Assert.Equal(Rows[row].Elements, groups[row].Present.Select(e => e.Transform.Path));
            LevelSteps.PlaceAt(host, groups[row].Pose!.Value);
            LevelHost.Reads(host, host.At(Rows[row].Clue));
        }
    }

    [Fact]
    public void From_the_orbit_every_element_can_be_found_and_picked_and_the_rings_view_is_clear()
    {
        var host = Open11();
        // Assert.All passes on an empty collection, so this demands that the list be empty and
        // otherwise names the elements in it.
        Assert.All(LevelHost.NotPickableFromOrbit(host), e => Assert.Fail($"{e.Transform.Path} cannot be picked from the orbit"));

        LevelHost.PlaceAtOrbit(host, 0, 0);
        var ring = host.At("Veskar/veskarCircle");
        Assert.Null(Geometry.FirstBlocker(host, host.Cam().Position, ring.Transform.Position, ring));
    }

    // ---- zooms ----

    [Theory]
    [MemberData(nameof(RowIndices))]
    public void A_double_tap_from_the_orbit_flies_to_the_rows_pose_and_a_single_tap_acts_on_nothing(int row)
    {
        var elements = Rows[row].Elements;
        var host = Level11Host.OpenOrbiting();
        var level = host.Level11();
        var pose = LevelHost.PoseOf(host, host.At(elements[0]));
        // Marked before the single tap, so the later check of the log covers that tap and the
        // double-tap that zooms.
        int logged = host.Log.Count;

        host.Tap(LevelHost.FindShowing(host, [host.At(elements[0])]).Point);
        // The pause gives a zoom wrongly started by one tap time to show before zoomOnBox is read.
        host.Seconds(0.4);
        Assert.False(level.zoomOnBox);
        Assert.Empty(host.OneShots("button"));

        Level11Host.SeekAndZoom(host, elements[0]);
        LevelHost.Rests(host, pose, 1e-4f, 0.01f);
        Assert.Empty(Logged(host, logged));
        // Four dial counters followed by two wheel counters: the taps that brought the camera here
        // must not have counted on the element.
        Assert.Equal([0, 0, 0, 0, 0, 0], level.ints.Concat(level.ints2));
        Assert.All(level.buttons, b => Assert.Equal(Quaternion.Identity, b.Transform.LocalRotation));
    }

    [Fact]
    public void Zoomed_onto_the_riddle_a_tap_on_it_does_nothing()
    {
        var host = Level11Host.OpenOrbiting();
        Level11Host.SeekAndZoom(host, Level11Host.Riddle);
        int logged = host.Log.Count;
        LevelSteps.TapTimes(host, Level11Host.Riddle, 3);
        host.Seconds(0.4);
        // Still being zoomed shows that the taps were made at the riddle's pose and did not send
        // the camera away.
        Assert.True(host.Level11().zoomOnBox);
        Assert.Empty(Logged(host, logged));
        Assert.Empty(host.OneShots("button"));
    }

    // ---- light 0: the dials ----

    [Fact]
    public void A_dial_turns_a_sixth_clockwise_per_tap_wraps_after_six_and_light_0_needs_1252()
    {
        var host = Level11Host.OpenOrbiting();
        var level = host.Level11();
        var pointer0 = host.At(Level11Host.Dial(0)).Transform;

        Step("one tap on dial I: counter 1, code 1000, the hand on the place of one pip, up and to the right", () =>
        {
            Level11Host.SeekAndZoom(host, Level11Host.Dial(0));
            // Marked after the zoom, so exactly the two lines of the one tap are compared.
            int logged = host.Log.Count;
            host.TapAt(Level11Host.Dial(0));
            Assert.Equal(["intsStr: 1000", "intsStr2: 00"], Logged(host, logged));
            // A sixth of a turn is 60 degrees, and the negative sign is what makes it clockwise on
            // screen, as the projected points below confirm.
            Near(Rotation.Euler(0, 0, -60), pointer0.LocalRotation, 0.01f);
            // The rotation alone does not tell where the hand points for the player, so hub and
            // tip are projected to the screen. Y grows upwards there, so a larger X and Y means up
            // and to the right.
            var hub = host.MainCamera.WorldToScreenPoint(pointer0.Position, host.ScreenSize);
            var tip = host.MainCamera.WorldToScreenPoint(host.At(Level11Host.Dial(0) + "/Tip").Transform.Position, host.ScreenSize);
            Assert.True(tip.X > hub.X && tip.Y > hub.Y, $"the hand points from {hub} to {tip}");
            var buttons = host.OneShots("button");
            Assert.Single(buttons);
            Assert.Equal(("Sounds", 1f), (buttons[0].Source, buttons[0].Volume));
        });
        Step("five more bring it back to 0 and its hand to the top; the seventh makes it 1 again", () =>
        {
            var codes = new List<string>();
            for (int i = 0; i < 5; i++)
            {
                host.TapAt(Level11Host.Dial(0));
                // A tap appends two lines and the dials' code is the first of them, hence the
                // second entry from the end.
                codes.Add(Logged(host, 0)[^2]);
            }
            Assert.Equal(["intsStr: 2000", "intsStr: 3000", "intsStr: 4000", "intsStr: 5000", "intsStr: 0000"], codes);
            // Six turns of 60 degrees make 360, so the pointer must be back at its start just as
            // the counter wraps from 5 to 0.
            Near(Quaternion.Identity, pointer0.LocalRotation, 0.01f);
            host.TapAt(Level11Host.Dial(0));
            Assert.Equal([1, 0, 0, 0], level.ints);
        });
        Step("dials II and III at 2 and 5: 1250, no light", () =>
        {
            // Pairs of dial index and taps. Starting from 1000, dial II brings the code to 1200
            // and dial III to 1250.
            foreach (var (k, taps) in new[] { (1, 2), (2, 5) })
            {
                LevelSteps.ZoomOut(host);
                Level11Host.SeekAndZoom(host, Level11Host.Dial(k));
                LevelSteps.TapTimes(host, Level11Host.Dial(k), taps);
            }
            Assert.Equal("intsStr: 1250", Logged(host, 0)[^2]);
            Assert.False(level.veskarLightsON[0]);
        });
        Step("dial IV at 1 gives 1251, at 2 gives 1252: light 0 comes on and the camera leaves; the level is not complete", () =>
        {
            LevelSteps.ZoomOut(host);
            Level11Host.SeekAndZoom(host, Level11Host.Dial(3));
            host.TapAt(Level11Host.Dial(3));
            Assert.False(level.veskarLightsON[0]);
            // Marked between the two taps, so the comparison sees only the one that turns 1251
            // into 1252.
            int logged = host.Log.Count;
            host.TapAt(Level11Host.Dial(3));
            Assert.Equal(["intsStr: 1252", "intsStr2: 00"], Logged(host, logged));
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.False(host.Shown("Veskar/veskarLight1"));
            Assert.Single(host.OneShots("veskar_light_on"));
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            // One light is not enough: light 1 is still off here.
            Assert.False(level.levelComplete);
        });
        Step("turned round once more to 2, dial IV logs 1252 again and the light stays on, once", () =>
        {
            Level11Host.SeekAndZoom(host, Level11Host.Dial(3));
            // Six taps from 2 pass 3, 4, 5, 0 and 1 and end at 2, so the code leaves 1252 and
            // forms again. The single light sound below shows that a lit light is not lit a second
            // time.
            LevelSteps.TapTimes(host, Level11Host.Dial(3), 6);
            Assert.Equal([1, 2, 5, 2], level.ints);
            Assert.Equal("intsStr: 1252", Logged(host, 0)[^2]);
            Assert.True(level.veskarLightsON[0]);
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- light 1: the digit wheels ----

    [Fact]
    public void The_wheels_count_0_to_9_and_wrap_and_light_1_needs_41()
    {
        var host = Level11Host.OpenOrbiting();
        var level = host.Level11();

        Step("from one zoom both wheels are reached: the right one at 2, then the left one at 4 read 42, never 41 on the way: no light", () =>
        {
            Level11Host.SeekAndZoom(host, Wheel0);
            int logged = host.Log.Count;
            // The right wheel goes first on purpose. The codes are then 01, 02, 12, 22, 32 and 42;
            // with the left wheel first, the right one's first tap would make 41 and light the
            // light.
            LevelSteps.TapTimes(host, Wheel1, 2);
            LevelSteps.TapTimes(host, Wheel0, 4);
            Assert.Equal(("4", "2"), (Text(host, "nr0"), Text(host, "nr1")));
            Assert.Equal(["intsStr: 0000", "intsStr2: 42"], Logged(host, logged)[^2..]);
            // Two taps and four taps, one sound for each.
            Assert.Equal(6, host.OneShots("button").Count);
            Assert.False(level.veskarLightsON[1]);
        });
        Step("the right wheel runs 3 … 9 and wraps to 0: 40, no light", () =>
        {
            var labels = new List<string>();
            // Starts at 2, so seven taps reach 9 and the eighth wraps to 0. With the left wheel at
            // 4 the codes run from 43 to 49 and then 40, which misses 41.
            for (int i = 0; i < 8; i++)
            {
                host.TapAt(Wheel1);
                labels.Add(Text(host, "nr1"));
            }
            Assert.Equal(["3", "4", "5", "6", "7", "8", "9", "0"], labels);
            Assert.Equal([4, 0], level.ints2);
            Assert.False(level.veskarLightsON[1]);
        });
        Step("one more tap makes 41: light 1 comes on and the camera leaves; light 0 stays off", () =>
        {
            int logged = host.Log.Count;
            host.TapAt(Wheel1);
            Assert.Equal(["intsStr: 0000", "intsStr2: 41"], Logged(host, logged));
            Assert.True(level.veskarLightsON[1]);
            Assert.True(host.Shown("Veskar/veskarLight1"));
            // The lights do not depend on each other's order: the wheels can be solved while the
            // dials still read 0000.
            Assert.False(level.veskarLightsON[0]);
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_12_and_shows_the_ring(bool adLoads)
    {
        // A rewarded ad that fails to load shows the hint picture; the player closes it.
        var host = Level11Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        // Solve waits out the entry itself, so the host is handed over just as Open returned it.
        Level11Play.Solve(host);
        var level = host.Level11();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        // The saved value is the number of the next level, kept as text. The empty default makes a
        // missing entry fail the comparison.
        Assert.Equal("12", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        Assert.Equal(["intsStr: 1252", "intsStr2: 41"], Logged(host, 0)[^2..]);

        Step("the ring, zoomed onto and tapped, leaves for the transition", () =>
        {
            // The scene is kept from before the ring is tapped, so that Loaded can tell the
            // transition from the scene being left.
            var before = host.Scene;
            // The ring follows the same rule as the puzzle elements: a double-tap zooms onto it,
            // and only a later tap acts.
            host.DoubleTapAt("Veskar/veskarCircle");
            host.Seconds(0.6);
            host.TapAt("Veskar/veskarCircle");
            host.Seconds(2.6);
            Assert.True(host.Loaded("Transition", before));
        });
    }
}
