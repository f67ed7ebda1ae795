/*
 * Drives level 4 through a hosted game with simulated taps, then checks what the level logs,
 * shows, plays and saves. Level4Play holds the player's steps and a whole solve; Level4Tests opens
 * the level through LevelHost, takes those steps and reads the level's state afterwards. An
 * element is zoomed onto before it is tapped, and a light coming on sends the camera back, so the
 * orbit must be awaited before the next zoom. An acting tap adds two log lines, the wheels' code
 * and then the dots' code, which is why the tests read the log from its end.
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
using Color = Veskar.Engine.Mathematics.Color;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>
/// Level 4 played with presses: the wheels on the keystone's shelf to 1 and 8, the dots behind the veskar to
/// black and red, both seen over the veskar's top from the orbit tilted up.
/// </summary>
public static class Level4Play
{
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: tilt the
    /// orbit up, zoom onto the wheels and set them to 1 and 8, then zoom onto the dots (seen through the ring)
    /// and set them to black and red.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // Waiting for DragEnabled lets a caller start while the entry is still running; the tilt
        // below needs an orbit that can already be turned.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");
        TiltUp(host);

        ZoomOn(host, "wheel0");
        // The wheels start at 0 and a tap adds one, so the tap counts equal the digits wanted. One
        // zoom serves both wheels.
        Tap(host, "wheel0", 1);
        Tap(host, "wheel1", 8);
        Assert.True(level.veskarLightsON[0], "the wheels at 1 and 8 did not light light 0");
        // Light 0 coming on makes the camera leave by itself. Zooming onto the dots before it is
        // back on the orbit would start from a moving view.
        WaitForOrbit(host);

        ZoomOn(host, "dot0");
        // A dot counts 0 white, 1 red, 2 black, so two taps give black and one gives red, which
        // the level reads as 21.
        Tap(host, "dot0", 2);
        Tap(host, "dot1", 1);
        Assert.True(level.veskarLightsON[1], "the dots at black and red did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level4 Level(GameHost host) => host.Level<Level4>();

    /// <summary>Tilts the orbit 30 degrees up, over the veskar's top.</summary>
    public static void TiltUp(GameHost host) => LevelHost.OrbitBy(host, 0, 30);

    /// <summary>Turns the orbit by about this many degrees.</summary>
    public static void Orbit(GameHost host, float degrees) => LevelHost.OrbitBy(host, degrees);

    /// <summary>
    /// Looks the element up by name and zooms from wherever the camera now shows it, so it has to
    /// be in view from the current orbit.
    /// </summary>
    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomWhereShown(host, host.Find(element));

    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);
}

public class Level4Tests
{
    private static GameHost OpenLevel() => LevelHost.Open(4);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(4);

    /// <summary>
    /// Takes the code lines logged from index from onwards; the default 0 covers the whole run,
    /// while a saved log count limits it to what came later.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    /// <summary>
    /// Compares the resting camera with the pose found for the element, with the narrow tolerances
    /// 1e-4 and 0.01.
    /// </summary>
    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    [Fact]
    public void Solving_the_wheels_and_the_dots_with_presses_completes_the_level()
    {
        // Opened with the entry still running, because Solve does its own waiting.
        var host = OpenLevel();
        var level = Level4Play.Level(host);

        Step("the playthrough's solve", () => Level4Play.Solve(host));

        // Twelve acting taps (1 + 8 + 2 + 1) at two lines each give these 24 lines. The half that
        // was not tapped is logged again unchanged: 00 for the dots while the wheels turn, then 18
        // for the wheels while the dots change.
        Step("every acting tap logged both code strings, light 0's first", () => Assert.Equal(
        [
            "intsStr: 10", "intsStr2: 00",
            "intsStr: 11", "intsStr2: 00", "intsStr: 12", "intsStr2: 00", "intsStr: 13", "intsStr2: 00",
            "intsStr: 14", "intsStr2: 00", "intsStr: 15", "intsStr2: 00", "intsStr: 16", "intsStr2: 00",
            "intsStr: 17", "intsStr2: 00", "intsStr: 18", "intsStr2: 00",
            "intsStr: 18", "intsStr2: 10", "intsStr: 18", "intsStr2: 20", "intsStr: 18", "intsStr2: 21",
        ], CodeLines(host)));

        // Checks what the player sees (label text and sprite colour) as well as the numbers behind
        // it, so a display that falls out of step with the state is caught.
        Step("the wheels read 1 and 8, the dots are black and red", () =>
        {
            Assert.Equal(["1", "8"], new[] { "nr0", "nr1" }.Select(n => host.Find(n).GetComponent<TextMesh>()!.text));
            Assert.Equal(NamedColors.Black, host.Find("butt2Dot0").GetComponent<SpriteRenderer>()!.color);
            Assert.Equal(NamedColors.Red, host.Find("butt2Dot1").GetComponent<SpriteRenderer>()!.color);
            Assert.Equal([1, 8], level.ints);
            Assert.Equal([2, 1], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            // The saved value is the number of the level to play next, held as a string.
            Assert.Equal("5", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            // One button sound for each acting tap: one and eight on the wheels, two and one on
            // the dots. The taps that only zoom add none.
            Assert.Equal(1 + 8 + 2 + 1, host.OneShots("button").Count);
        });

        Step("a dot tapped after completion still logs, and leaves the lights on and the level completed once", () =>
        {
            // Remembers the log's length so that only lines written after completion are compared
            // below.
            int mark = host.Log.Count;
            Level4Play.Orbit(host, 180);   // the ring, now shown, covers the dots from the front
            Level4Play.ZoomOn(host, "dot0");
            Level4Play.Tap(host, "dot0", 1);
            // The first dot stood at 2, so one more tap wraps it to 0 and the dots' code goes from
            // 21 to 01. The check still runs on a completed level, but neither light goes off
            // again.
            Assert.Equal(["intsStr: 18", "intsStr2: 01"], CodeLines(host, mark));
            Assert.Equal(NamedColors.White, host.Find("butt2Dot0").GetComponent<SpriteRenderer>()!.color);
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
            // This tap brings on no new light, so nothing sends the camera back and it stays
            // zoomed.
            Assert.True(level.zoomOnBox);
        });
    }

    [Fact]
    public void A_dot_runs_white_red_black_white_and_only_black_then_red_lights_light_1()
    {
        var host = OpenOrbitingLevel();
        var level = Level4Play.Level(host);
        var dot0 = host.Find("butt2Dot0").GetComponent<SpriteRenderer>()!;
        Level4Play.TiltUp(host);
        Level4Play.ZoomOn(host, "dot0");
        // Confirms that the camera has settled at the dot before the taps that follow, which count
        // on being zoomed.
        Rests(host, "dot0");

        Step("the first dot cycles through the level's three colours", () =>
        {
            Assert.Equal(NamedColors.White, dot0.color);
            // Pairs the stored number with the colour after each tap, so the two are checked to
            // move together through 1, 2 and back to 0.
            var seen = new List<(int, Color)>();
            for (int i = 0; i < 3; i++)
            {
                Level4Play.Tap(host, "dot0", 1);
                seen.Add((level.ints2[0], dot0.color));
            }
            Assert.Equal([(1, NamedColors.Red), (2, NamedColors.Black), (0, NamedColors.White)], seen);
        });

        Step("red then black is the wrong way round", () =>
        {
            // The cycle above left the first dot at 0. One tap makes it 1 and two taps make the
            // second dot 2, giving 12, the right colours in the wrong order.
            Level4Play.Tap(host, "dot0", 1);
            Level4Play.Tap(host, "dot1", 2);
            Assert.Equal("intsStr2: 12", host.Log[^1]);
            Assert.False(level.veskarLightsON[1]);
            Assert.True(level.zoomOnBox);
        });

        Step("black then red lights light 1 alone, and the camera leaves 0.2 s later", () =>
        {
            // From 12, the first dot goes 1 to 2 and the second wraps 2 to 0, giving 20; one more
            // tap on the second then makes 21.
            Level4Play.Tap(host, "dot0", 1);   // black
            Level4Play.Tap(host, "dot1", 1);   // white
            Assert.Equal("intsStr2: 20", host.Log[^1]);
            // Counted just before the deciding tap, so the check below measures only the sound
            // that tap adds.
            int sounds = host.OneShots("veskar_light_on").Count;
            Level4Play.Tap(host, "dot1", 1);   // red
            // The wheels still read 00, which shows that light 1 depends on the dots alone.
            Assert.Equal(["intsStr: 00", "intsStr2: 21"], host.Log.TakeLast(2));
            Assert.Equal([false, true], level.veskarLightsON);
            Assert.True(level.veskarLights[1].ActiveSelf && !level.veskarLights[0].ActiveSelf);
            Assert.Equal(sounds + 1, host.OneShots("veskar_light_on").Count);
            Assert.True(level.zoomOnBox);
            // The camera must still be zoomed right after the tap and gone 0.25 s later, just past
            // the 0.2 s delay.
            host.Seconds(0.25);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void A_wheel_wraps_from_9_to_0_and_18_needs_the_first_wheel_at_1()
    {
        var host = OpenOrbitingLevel();
        var level = Level4Play.Level(host);
        Level4Play.ZoomOn(host, "wheel1");
        Rests(host, "wheel1");

        Level4Play.Tap(host, "wheel1", 8);
        // The second line from the end is the wheels' code, since the dots' code is logged after
        // it. With the first wheel at 0 it reads 08, so an 8 alone lights nothing.
        Assert.Equal("intsStr: 08", host.Log[^2]);
        Assert.False(level.veskarLightsON[0]);
        // Two taps on from 8 pass 9 and land on 0.
        Level4Play.Tap(host, "wheel1", 2);
        Assert.Equal("0", host.Find("nr1").GetComponent<TextMesh>()!.text);
        Assert.Equal(0, level.ints[1]);
        // Eleven taps go once round the ten digits and one further, so the first wheel ends at 1
        // and the code is 10. This wheel is tapped from the other wheel's zoom.
        Level4Play.Tap(host, "wheel0", 11);
        Assert.Equal("1", host.Find("nr0").GetComponent<TextMesh>()!.text);
        Assert.Equal("intsStr: 10", host.Log[^2]);
        Assert.False(level.veskarLightsON[0]);
    }

    [Theory]
    [InlineData("FloorDomino", 30)]
    [InlineData("pedestal0", 0)]
    [InlineData("pedestal1", 0)]
    public void A_clue_spot_zooms_to_its_pose_and_does_nothing_when_tapped_there(string spot, float pitch)
    {
        var host = OpenOrbitingLevel();
        var level = Level4Play.Level(host);
        // The pitch only acts as a switch: a value above 0 tilts by TiltUp's fixed 30 degrees.
        if (pitch > 0) Level4Play.TiltUp(host);

        Step("zoom onto the spot", () =>
        {
            Level4Play.ZoomOn(host, spot);
            Rests(host, spot);
        });
        Step("tap it while zoomed", () =>
        {
            // Unchanged counts of log lines and of audio events show that the tap ran no check and
            // made no sound.
            int log = host.Log.Count, sounds = host.Audio.Events.Count;
            host.Seconds(0.35);
            host.TapObject(spot);
            // Leaves time for a delayed effect to show before the counts are compared.
            host.Seconds(0.6);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.Audio.Events.Count);
            Assert.True(level.zoomOnBox);
            Rests(host, spot);
        });
        Step("leave it by the zoom-out button", () =>
        {
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(1.2);
            Assert.False(level.zoomOnBox);
            // The orbit's radius is 10 around Centre, so this distance shows the camera is back on
            // it.
            Assert.Equal(10f, Vector3.Distance(Centre, host.Cam().Position), 3);
        });
    }

    // ---- the scene ----

    /// <summary>What each element shows, which must be in view at its pose: the parts a player reads or taps.</summary>
    private static readonly Dictionary<string, string[]> Shows = new()
    {
        ["FloorDomino"] = ["FloorDomino"],
        ["wheel0"] = ["wheel0", "nr0"],
        ["wheel1"] = ["wheel1", "nr1"],
        ["dot0"] = ["dot0", "butt2Dot0"],
        ["dot1"] = ["dot1", "butt2Dot1"],
        ["pedestal0"] = ["pedestal0/Plaque"],
        ["pedestal1"] = ["pedestal1/Plaque"],
    };

    [Fact]
    public void The_scene_starts_the_wheels_at_0_and_the_dots_white_and_only_the_elements_take_a_pick()
    {
        var host = OpenLevel();
        // One frame has to run before the level's set-up is read.
        host.Frame();
        var level = Level4Play.Level(host);

        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);

        Assert.Same(host.Find("FloorDomino"), level.hintOnFloor);
        // Order matters here as well as content: a button's index is its digit's place in the
        // code.
        Assert.Equal(["wheel0", "wheel1"], level.buttons.Select(b => b.Name));
        Assert.Equal(["dot0", "dot1"], level.buttons2.Select(b => b.Name));
        Assert.Equal(["pedestal0", "pedestal1"], level.pedestals.Select(b => b.Name));

        var all = host.Scene.AllObjects().ToList();
        // The flag picks the component to read: a text label for the wheels, a sprite colour for
        // the dots.
        foreach (var (name, text) in new[] { ("nr0", true), ("nr1", true), ("butt2Dot0", false), ("butt2Dot1", false) })
        {
            var found = host.Find(name);
            if (text) Assert.Equal("0", found.GetComponent<TextMesh>()!.text);
            else Assert.Equal(NamedColors.White, found.GetComponent<SpriteRenderer>()!.color);
        }

        // The level's own scenery takes no pick: only the elements (and the keystone's stand-in) carry colliders.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        // These two carry colliders without being elements, so they are taken out before the
        // comparison.
        colliders.ExceptWith(["Veskar/veskarCircle", "Wheels/Blocker"]);
        // Comparing whole sets fails both for an element without a collider and for scenery that
        // has gained one. Shows is the list of elements, so a new one has to be added there.
        Assert.Equal(Shows.Keys.Select(e => host.Find(e).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l4/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void From_its_pose_every_element_and_what_it_shows_are_in_view_60_px_and_clear_of_the_interface() =>
        LevelHost.ShowsFromPose(OpenOrbitingLevel(), Shows, unblocked: false);
}
