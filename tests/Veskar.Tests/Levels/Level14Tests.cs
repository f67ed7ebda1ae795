/*
 * Plays a level with two 26-step letter wheels and four 10-step tablets through simulated presses,
 * then checks its counters, labels, log lines, sounds and lights. Level14Play holds the presses
 * and Level14Tests opens a level in each test, drives it with them and reads the result from the
 * level's fields and from host.Log. An element has to be zoomed onto before its taps count, and
 * the camera has to be back in orbit before the next zoom. The four tablets share one zoom, while
 * each letter wheel needs its own. Tests that look at a single tap note the log's length first and
 * read only what was written after it.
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
/// Level 14 played with presses: the west letter wheel to E and the east one to K from the orbit's start, then,
/// looking down from above, the four tablets on the veskar's top to 8, 3, 5, 7.
/// </summary>
public static class Level14Play
{
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the west wheel and set it to E, zoom out, zoom onto the east wheel and set it to K (light 0 comes on and
    /// the camera leaves), then look down on the veskar's top and set the tablets to 8 3 5 7.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // DragEnabled turning true is the sign that the orbit has control. Zooming before that
        // would compete with the entry, so the wait comes first and fails the playthrough at its
        // limit.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        ZoomOn(host, "letter0");
        // The taps are counted from the wheel's present position, so from A (0) to E (4) it is
        // four. The east wheel is still at A, so no light comes on and the camera has to be sent
        // out with the button.
        Tap(host, "letter0", Steps(level.ints[0], 4, 26));
        host.TapObject("ZoomOutButton");
        WaitForOrbit(host);

        ZoomOn(host, "letter1");
        // K is position 10 counted from A at 0. The last of these taps completes the pair with E,
        // which is why light 0 is checked straight after it.
        Tap(host, "letter1", Steps(level.ints[1], 10, 26));
        Assert.True(level.veskarLightsON[0], "the letter wheels at E and K did not light light 0");
        // The light makes the camera leave without a press on ZoomOutButton, so only the wait is
        // needed here.
        WaitForOrbit(host);

        // The tablets lie on top of the veskar, so the orbit is pitched to 40 before zooming onto
        // them.
        Orbit(host, 0, 40);
        ZoomOn(host, "digit0");
        int[] code = [8, 3, 5, 7];
        // One zoom onto digit0 serves all four tablets. Set from left to right, the code runs
        // 8000, 8300, 8350 and reaches 8357 only with the last tap, so the light cannot send the
        // camera away early.
        for (int i = 0; i < code.Length; i++) Tap(host, "digit" + i, Steps(level.ints2[i], code[i], 10));
        Assert.True(level.veskarLightsON[1], "the tablets at 8 3 5 7 did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    /// <summary>
    /// Counts the forward taps between two positions on a wheel that only turns one way. Adding
    /// wrap keeps the left side of % from going negative: from 9 to 2 with wrap 10 is (2 - 9 + 10)
    /// % 10 = 3. Equal positions give 0 taps. Both positions must lie in 0 to wrap - 1.
    /// </summary>
    private static int Steps(int from, int to, int wrap) => (to - from + wrap) % wrap;

    public static Level14 Level(GameHost host) => host.Level<Level14>();

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomOn(host, host.Find(element));

    /// <summary>
    /// Looks the element up by name and taps it the given number of times, with no zoom of its own.
    /// Call ZoomOn first, or the taps count towards a zoom instead of turning the wheel.
    /// </summary>
    public static void Tap(GameHost host, string element, int times)
    {
        for (int i = 0; i < times; i++) LevelHost.TapOn(host, host.Find(element));
    }

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);

    public static void Orbit(GameHost host, float yaw, float pitch) => LevelHost.OrbitTo(host, yaw, pitch);
}

public class Level14Tests
{
    private static readonly string[] Tablets = ["digit0", "digit1", "digit2", "digit3"];

    /// <summary>
    /// Leaves the entry to the caller. It suits the full playthrough, which waits for the orbit
    /// itself, and the scene checks, which run a single frame.
    /// </summary>
    private static GameHost OpenLevel() => LevelHost.Open(14);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(14);

    /// <summary>
    /// Keeps both code lines, since "intsStr2" also starts with "intsStr", and the exact line
    /// "click", in the order they were logged. Pass an earlier host.Log.Count as from to see only
    /// later lines.
    /// </summary>
    private static List<string> CheckLines(GameHost host, int from = 0) =>
        [.. host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal) || l == "click")];

    private static string Shown(GameHost host, string label) => host.Find(label).GetComponent<TextMesh>()!.text;

    /// <summary>Asserts that the camera rests at the pose of the element's group.</summary>
    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    [Fact]
    public void Solving_both_puzzles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level14Play.Level(host);

        Step("the playthrough's solve", () => Level14Play.Solve(host));

        Step("every acting tap logged both code strings, and the west wheel's taps a click after them", () =>
        {
            // The expected log is built tap by tap. A code string joins the counters without a
            // separator, so the west wheel's four taps give 10 to 40 and the east wheel's ten give
            // 41 to 410.
            var expected = new List<string>();
            foreach (var s in new[] { "10", "20", "30", "40" }) expected.AddRange(["intsStr: " + s, "intsStr2: 0000", "click"]);
            for (int k = 1; k <= 10; k++) expected.AddRange([$"intsStr: 4{k}", "intsStr2: 0000"]);
            // Replays the tablets in the order Solve taps them: digit0 gives 1000 to 8000, then
            // digit1 gives 8100 to 8300, and so on to 8357. The letters stay at 410 throughout.
            var digits = new int[4];
            int[] code = [8, 3, 5, 7];
            for (int i = 0; i < 4; i++)
                while (digits[i] < code[i])
                {
                    digits[i]++;
                    expected.AddRange(["intsStr: 410", "intsStr2: " + string.Concat(digits)]);
                }
            // Compares from the start of the log, so a check written by one of the zooming taps
            // would fail here as well.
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
            // One button sound for each tap that turned something, 37 in all. The double taps that
            // zoom and the press on ZoomOutButton must not add to it.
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
            // Gives a zoom time to show, had the single tap wrongly started one, before zoomOnBox
            // is read.
            host.Seconds(0.6);
            Assert.Empty(CheckLines(host));
            Assert.False(level.zoomOnBox);
        });

        Step("zoomed onto the west wheel, a tap logs both strings and then click, with the button sound", () =>
        {
            Level14Play.ZoomOn(host, "letter0");
            Rests(host, "letter0");
            // Both marks are taken after the zoom, so its taps stay out of the comparison.
            int mark = host.Log.Count, sounds = host.OneShots("button").Count;
            Level14Play.Tap(host, "letter0", 1);
            // Reads the raw log instead of CheckLines, so any additional line written by the tap
            // fails the test.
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
            Rests(host, "letter1");
            int mark = host.Log.Count;
            Level14Play.Tap(host, "letter1", 1);
            // The string is 11 because the west wheel keeps its B from the step before: west 1,
            // then east 1.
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
            // The letters' string is the second line from the end because intsStr2 follows it. It
            // reads 025: west 0, then east 25.
            Assert.Equal("intsStr: 025", host.Log[^2]);
            Level14Play.Tap(host, "letter1", 1);
            Assert.Equal("A", Shown(host, "lett1"));
            Assert.Equal(0, level.ints[1]);
        });

        Step("K on the east and A, then D, on the west leave light 0 off", () =>
        {
            // The wheel is back at 0, so ten taps give K. The right letter on one wheel alone must
            // not light anything.
            Level14Play.Tap(host, "letter1", 10);
            Assert.Equal("K", Shown(host, "lett1"));
            host.TapObject("ZoomOutButton");
            Level14Play.WaitForOrbit(host);
            Level14Play.ZoomOn(host, "letter0");
            Level14Play.Tap(host, "letter0", 3);
            // Three west taps make 310, that is west 3 (D) and east 10 (K), one step short of the
            // solution.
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
            // A short wait for the camera's own departure, after which zoomOnBox must be false
            // although nothing pressed the zoom out button.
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
        // Zooming onto digit2 makes its neighbours tappable too, as the taps on digit1 below rely
        // on.
        Level14Play.ZoomOn(host, "digit2");
        Rests(host, "digit2");

        Step("ten taps bring a tablet round to 0", () =>
        {
            Level14Play.Tap(host, "digit1", 9);
            Assert.Equal("9", Shown(host, "nr1"));
            // A tablet logs no click, so intsStr2 is the very last line here.
            Assert.Equal("intsStr2: 0900", host.Log[^1]);
            Level14Play.Tap(host, "digit1", 1);
            Assert.Equal("0", Shown(host, "nr1"));
        });

        Step("the digits in another order (7 5 3 8 read backwards) leave light 1 off", () =>
        {
            // The tablets all stand at 0 again, so the number of taps equals the digit each one
            // shows: 7 5 3 8.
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
            // Continues from 7 5 3 8, wrapping where needed: 7 + 1 = 8, 5 + 8 = 13 which shows 3,
            // 3 + 2 = 5, and 8 + 9 = 17 which shows 7. Only the ninth tap on digit3 completes the
            // code.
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
    public void The_labels_start_at_A_and_0_and_only_the_elements_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level14Play.Level(host);

        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);
        Assert.Equal(["letter0", "letter1"], level.buttons.Select(b => b.Name));
        Assert.Equal(Tablets, level.buttons2.Select(b => b.Name));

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
        // Compared as sets of paths, so order does not matter, but the test fails both for scenery
        // with a collider and for an element without one.
        Assert.Equal(level.buttons.Concat(level.buttons2).Select(e => e.Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l14/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
        foreach (var clue in new[] { "LetterStand0/Plaque", "LetterStand1/Plaque", "DigitTray/Pips" })
            Assert.True(host.Runtime.Assets.Exists(host.At(clue).GetComponent<SpriteRenderer>()!.sprite!.Path), $"{clue} has no picture");
    }

    [Fact]
    public void From_its_pose_every_element_its_label_and_its_clue_are_in_view_60_px_unblocked_and_clear_of_the_interface() =>
        LevelHost.ShowsFromPose(OpenOrbitingLevel(), Shows);

    [Fact]
    public void The_props_keep_the_rings_view_clear()
    {
        var host = OpenLevel();
        host.Frame();
        LevelHost.RingViewClear(host, LevelHost.Props(host, "LetterStand0", "LetterStand1", "DigitTray"));
    }
}
