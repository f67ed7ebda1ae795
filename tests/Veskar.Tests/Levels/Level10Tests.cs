/*
 * Plays level 10 with simulated presses and checks both its puzzle rules and its scene.
 * Level10Play holds the moves: zoom onto a wheel, tap it a number of times, then leave by the
 * button or wait for the light's own zoom-out. Level10Tests builds on those moves and reads the
 * results from the log, labels, counters, lights and sounds. The tests each open their own host,
 * so wheels start at 0, but steps within a test continue from the state the previous step left.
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
/// Level 10 played with presses: the wheels beside the veskar to 13 and 26, the wheels behind it to 12 and 17,
/// each wheel double-tapped from the orbit's front view.
/// </summary>
public static class Level10Play
{
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: each wheel
    /// in turn is zoomed onto and set; the zoom-out button brings the camera back between the wheels of a light,
    /// the light's own zoom-out after its second wheel.
    /// </summary>
    public static void Solve(GameHost host)
    {
        // Presses only count once the orbit has control, so the entry gets up to 5 seconds to
        // finish.
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        Set(host, "wheel0", 13, zoomOut: true);
        // No zoom-out press here: the right pair lights the light, which sends the camera back by
        // itself. The light is checked before waiting for that move.
        Set(host, "wheel1", 26, zoomOut: false);
        Assert.True(level.veskarLightsON[0], "the wheels at 13 and 26 did not light light 0");
        WaitForOrbit(host);

        Set(host, "butt2Wheel0", 12, zoomOut: true);
        Set(host, "butt2Wheel1", 17, zoomOut: false);
        Assert.True(level.veskarLightsON[1], "the wheels at 12 and 17 did not light light 1");
        WaitForOrbit(host);
        // Needs both lights, so it can only hold after the second pair.
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level10 Level(GameHost host) => host.Level<Level10>();

    /// <summary>Zooms onto a wheel, taps it this many times and, if asked, leaves by the zoom-out button.</summary>
    public static void Set(GameHost host, string wheel, int taps, bool zoomOut)
    {
        // Taps add to the wheel's present value; they do not set it. From 0, 13 taps give 13, but
        // from 26 on a wheel of 36, 23 taps are needed to reach 13.
        ZoomOn(host, wheel);
        Tap(host, wheel, taps);
        if (!zoomOut) return;
        host.TapAt("LevelUI/ZoomOutButton");
        WaitForOrbit(host);
    }

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomOn(host, host.Find(element));

    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    /// <summary>Tilts the orbit 30 degrees up.</summary>
    public static void TiltUp(GameHost host) => LevelHost.OrbitBy(host, 0, 30);

    /// <summary>Waits out a zoom-out (a light's 0.2 s delay, then the 0.5 s move) and the orbit's return.</summary>
    public static void WaitForOrbit(GameHost host)
    {
        // The light's delay must pass first, since the camera is still zoomed during it.
        host.Seconds(0.2);
        LevelHost.WaitForOrbit(host);
    }
}

public class Level10Tests
{
    /// <summary>
    /// The entry may still be running on this host; tests that press at once use OpenOrbitingLevel.
    /// </summary>
    private static GameHost OpenLevel() => LevelHost.Open(10);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(10);

    /// <summary>
    /// Passing an earlier log count as from leaves out the lines written before it.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    private static string Label(GameHost host, string name) => host.Find(name).GetComponent<TextMesh>()!.text;

    /// <summary>
    /// The expected pose is looked up from the level by element, so the tests hold no camera
    /// numbers of their own.
    /// </summary>
    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    [Fact]
    public void Setting_the_four_wheels_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level10Play.Level(host);

        Step("the playthrough's solve", () => Level10Play.Solve(host));

        Step("every acting tap logged both code strings, light 0's first", () =>
        {
            var lines = CodeLines(host);
            // Two lines for each of the 68 taps that step a wheel. The double taps that zoom add
            // none, or the count would be higher.
            Assert.Equal(2 * (13 + 26 + 12 + 17), lines.Count);
            Assert.Equal(["intsStr: 10", "intsStr2: 00"], lines.Take(2));
            // Skipping 12 taps lands on the 13th, the last on wheel0: 13 and 0 give "130". The
            // next tap is wheel1's first and gives "131". The numbers are joined without a
            // separator or padding.
            Assert.Equal(["intsStr: 130", "intsStr2: 00", "intsStr: 131", "intsStr2: 00"], lines.Skip(2 * 12).Take(4));
            // Skipping 38 taps lands on the 39th, which completes 13 and 26. The tap after it is
            // the first on butt2Wheel0, so only the second string moves, to "10".
            Assert.Equal(["intsStr: 1326", "intsStr2: 00", "intsStr: 1326", "intsStr2: 10"], lines.Skip(2 * 38).Take(4));
            Assert.Equal(["intsStr: 1326", "intsStr2: 1216", "intsStr: 1326", "intsStr2: 1217"], lines.TakeLast(4));
        });

        Step("the labels read 13, 26, 12 and 17", () =>
        {
            Assert.Equal(["13", "26", "12", "17"], new[] { "nr0", "nr1", "butt2Nr0", "butt2Nr1" }.Select(n => Label(host, n)));
            Assert.Equal([13, 26], level.ints);
            Assert.Equal([12, 17], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("11", host.Preferences.GetString("Level", ""));
            // One light sound per light and one completion sound in the whole run, while the
            // button sound comes once per step.
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(13 + 26 + 12 + 17, host.OneShots("button").Count);
        });

        Step("a wheel tapped after completion still logs and steps, and completes nothing twice", () =>
        {
            // Marked before the zoom, so the single pair of lines expected below also shows that
            // zooming logs nothing.
            int mark = host.Log.Count;
            Level10Play.ZoomOn(host, "wheel1");
            Level10Play.Tap(host, "wheel1", 1);
            Assert.Equal(["intsStr: 1327", "intsStr2: 1217"], CodeLines(host, mark));
            // The wheels now stand at 13 and 27, yet light 0 stays on: a lit light is not taken
            // back when its code stops matching.
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
            Assert.True(level.zoomOnBox);
        });
    }

    /// <summary>
    /// The columns are the wheel, its label, the number of values before it wraps, its log prefix,
    /// the code at its top value and the code after the wrap. The partner wheel stays at 0, so
    /// wheel0 at 35 gives "350" and wheel1 at 35 gives "035".
    /// </summary>
    [Theory]
    [InlineData("wheel0", "nr0", 36, "intsStr: ", "350", "00")]
    [InlineData("wheel1", "nr1", 36, "intsStr: ", "035", "00")]
    [InlineData("butt2Wheel0", "butt2Nr0", 24, "intsStr2: ", "230", "00")]
    [InlineData("butt2Wheel1", "butt2Nr1", 24, "intsStr2: ", "023", "00")]
    public void A_wheel_counts_up_in_two_digits_and_wraps_to_0(string wheel, string label, int wrap, string prefix, string atTop, string wrapped)
    {
        var host = OpenOrbitingLevel();
        var level = Level10Play.Level(host);
        Level10Play.ZoomOn(host, wheel);
        Rests(host, wheel);

        var seen = new List<string>();
        // Stops one tap short of the wrap, so that the top value can be checked before the tap
        // that returns to 0.
        for (int i = 1; i < wrap; i++)
        {
            host.TapObject(wheel);
            seen.Add(Label(host, label));
        }
        Assert.Equal(Enumerable.Range(1, wrap - 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), seen);
        // A tap logs both strings, so the wheel's own line may be either of the last two.
        Assert.Contains(prefix + atTop, host.Log.TakeLast(2));

        host.TapObject(wheel);
        Assert.Equal("0", Label(host, label));
        Assert.Contains(prefix + wrapped, host.Log.TakeLast(2));
        // The wheel has passed every value it has with its partner at 0, and none of those pairs
        // may light anything.
        Assert.Equal([false, false], level.veskarLightsON);
        Assert.True(level.zoomOnBox);
    }

    [Fact]
    public void Only_12_then_17_lights_light_1_and_the_swapped_setting_does_not()
    {
        var host = OpenOrbitingLevel();
        var level = Level10Play.Level(host);

        Step("17 then 12 is the wrong way round", () =>
        {
            Level10Play.Set(host, "butt2Wheel0", 17, zoomOut: true);
            Level10Play.ZoomOn(host, "butt2Wheel1");
            Level10Play.Tap(host, "butt2Wheel1", 12);
            // The right two numbers in the wrong order read "1712" and must not match.
            Assert.Equal(["intsStr: 00", "intsStr2: 1712"], host.Log.TakeLast(2));
            Assert.False(level.veskarLightsON[1]);
            Assert.True(level.zoomOnBox);
        });

        Step("12 then 17 lights light 1 alone, and the camera leaves 0.2 s later", () =>
        {
            // Brings butt2Wheel1 from 12 to 17, so both wheels stand at 17 and only butt2Wheel0
            // still has to change.
            Level10Play.Tap(host, "butt2Wheel1", 5);
            host.TapAt("LevelUI/ZoomOutButton");
            Level10Play.WaitForOrbit(host);
            Level10Play.ZoomOn(host, "butt2Wheel0");
            Level10Play.Tap(host, "butt2Wheel0", 18);   // 17 + 18 = 35, that is 11 after the wrap at 24
            Assert.Equal("intsStr2: 1117", host.Log[^1]);
            // Counted one tap before the match, so the extra sound can only come from the tap that
            // makes 12 and 17.
            int sounds = host.OneShots("veskar_light_on").Count;
            Level10Play.Tap(host, "butt2Wheel0", 1);
            Assert.Equal(["intsStr: 00", "intsStr2: 1217"], host.Log.TakeLast(2));
            Assert.Equal([false, true], level.veskarLightsON);
            Assert.True(level.veskarLights[1].ActiveSelf && !level.veskarLights[0].ActiveSelf);
            Assert.Equal(sounds + 1, host.OneShots("veskar_light_on").Count);
            Assert.True(level.zoomOnBox);
            // Just past the 0.2 s delay: the camera was still zoomed right after the tap and must
            // have been released by now.
            host.Seconds(0.25);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void Light_0_needs_13_and_26_and_not_26_and_13()
    {
        var host = OpenOrbitingLevel();
        var level = Level10Play.Level(host);
        Level10Play.Set(host, "wheel0", 26, zoomOut: true);
        Level10Play.ZoomOn(host, "wheel1");
        Level10Play.Tap(host, "wheel1", 13);
        Assert.Equal(["intsStr: 2613", "intsStr2: 00"], host.Log.TakeLast(2));
        Assert.False(level.veskarLightsON[0]);
        // Moves wheel1 on from 13 to 26. Both wheels then read 26, which is still no match.
        Level10Play.Tap(host, "wheel1", 13);
        host.TapAt("LevelUI/ZoomOutButton");
        Level10Play.WaitForOrbit(host);
        Level10Play.Set(host, "wheel0", 36 - 13, zoomOut: false);   // 26 + 23 wraps to 13
        Assert.Equal(["intsStr: 1326", "intsStr2: 00"], host.Log.TakeLast(2));
        // Light 0 comes on although its second wheel was set first: what counts is which wheel
        // holds which number, not the order of setting them.
        Assert.Equal([true, false], level.veskarLightsON);
    }

    [Theory]
    [InlineData("textHint")]
    [InlineData("numbHint")]
    public void A_clue_spot_zooms_to_its_pose_and_does_nothing_when_tapped_there(string spot)
    {
        var host = OpenOrbitingLevel();
        var level = Level10Play.Level(host);
        // Done before zooming, so that the spot is approached from a raised view.
        Level10Play.TiltUp(host);

        Step("zoom onto the spot", () =>
        {
            Level10Play.ZoomOn(host, spot);
            Rests(host, spot);
        });
        Step("tap it while zoomed", () =>
        {
            // Counted before the pause, so a late log line or sound after the zoom fails the test
            // as well.
            int log = host.Log.Count, sounds = host.Audio.Events.Count;
            host.Seconds(0.35);
            host.TapObject(spot);
            // Longer than the 0.5 s camera move, so a zoom-out started by the tap would show in
            // the checks below.
            host.Seconds(0.6);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.Audio.Events.Count);
            Assert.True(level.zoomOnBox);
            Rests(host, spot);
        });
    }

    // ---- the scene ----

    /// <summary>What each element shows, which must be in view at its pose: the parts a player reads or taps.</summary>
    private static readonly Dictionary<string, string[]> Shows = new()
    {
        ["textHint"] = ["textHint"],
        ["numbHint"] = ["numbHint"],
        ["wheel0"] = ["wheel0", "nr0"],
        ["wheel1"] = ["wheel1", "nr1"],
        ["butt2Wheel0"] = ["butt2Wheel0", "butt2Nr0"],
        ["butt2Wheel1"] = ["butt2Wheel1", "butt2Nr1"],
    };

    /// <summary>
    /// Ties the scene's objects to the level's fields by name and order. The order of buttons and
    /// buttons2 matters, because it decides which wheel supplies the first number of a code.
    /// </summary>
    [Fact]
    public void The_labels_start_at_0_and_only_the_elements_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level10Play.Level(host);

        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);

        Assert.Equal(["wheel0", "wheel1"], level.buttons.Select(b => b.Name));
        Assert.Equal(["butt2Wheel0", "butt2Wheel1"], level.buttons2.Select(b => b.Name));
        Assert.Same(host.Find("textHint"), level.textHint);
        Assert.Same(host.Find("numbHint"), level.numbHint);

        var all = host.Scene.AllObjects().ToList();
        foreach (var name in new[] { "nr0", "nr1", "butt2Nr0", "butt2Nr1" }) Assert.Equal("0", Label(host, name));

        // The level's own scenery takes no pick: only the elements and the ring carry colliders.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        // Compares sets of paths, so a collider on any other object fails, as does an element
        // without one. A new pickable element must therefore be added to Shows too.
        Assert.Equal(Shows.Keys.Select(e => host.Find(e).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l10/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void From_its_pose_every_element_and_its_label_are_in_view_60_px_unblocked_and_clear_of_the_interface() =>
        LevelHost.ShowsFromPose(OpenOrbitingLevel(), Shows);

    /// <summary>
    /// Picks seven points on the ring from the orbit's front view: the centre, four points 2.1 out
    /// along the axes and two upper diagonals at about 2.12 (1.5 each way).
    /// </summary>
    [Fact]
    public void From_the_ring_s_pose_the_inscription_and_the_wheels_leave_the_whole_ring_free()
    {
        var host = OpenOrbitingLevel();
        var ring = Level10Play.Level(host).veskarCircle!;
        // Switched on by hand, so the ring can be picked without solving the level first.
        ring.SetActive(true);
        LevelHost.PlaceAtOrbit(host, 0, 0);
        foreach (var (dx, dy) in new[] { (0f, 0f), (0f, 2.1f), (0f, -2.1f), (2.1f, 0f), (-2.1f, 0f), (1.5f, 1.5f), (-1.5f, 1.5f) })
        {
            var point = host.MainCamera.WorldToScreenPoint(ring.Transform.Position + new Vector3(dx, dy, -0.15f), host.ScreenSize);
            // The pick must return the ring itself, so anything in front of it that takes the
            // press fails the test.
            Assert.Same(ring, host.PickAt(new Vector2(point.X, point.Y)));
        }
    }
}
