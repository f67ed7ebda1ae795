/*
 * Plays level 8 by presses and checks its two consoles: three east wheels whose digits must read
 * 362 and two north wheels that must read 15. Level8Play.Solve waits for the orbit, sets the east
 * console, waits for the camera to return and sets the north one. Level8Tests runs it, and also
 * uses its smaller steps alone to try wrong codes, wrapping and taps outside the zoom. The
 * remaining tests check the start of the scene, its colliders and the view from each pose.
 * Counters, camera and log carry over between the steps of a test, so their order matters.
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
/// Level 8 played with presses: the east console's three wheels to 3, 6, 2 and the north console's two wheels
/// (seen through the veskar's ring) to 1 and 5, both from the orbit's start.
/// </summary>
public static class Level8Play
{
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the east console and set its wheels to 3, 6, 2, then zoom onto the north console and set its wheels to 1, 5.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // Stops the playthrough with a clear message if the entry does not hand over to the orbit
        // within the limit of 5, since the zoom below starts from the orbit.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        // One zoom serves all three east wheels, because they share a pose; the same holds for the
        // two north wheels further down.
        ZoomOn(host, "wheel0");
        // Each wheel starts at 0, so the taps equal the digits. The code passes 300 and 360 on its
        // way to 362, and only the very last tap can light the light.
        Tap(host, "wheel0", 3);
        Tap(host, "wheel1", 6);
        Tap(host, "wheel2", 2);
        Assert.True(level.veskarLightsON[0], "the east wheels at 3, 6, 2 did not light light 0");
        // Light 0 sends the camera away, and the double tap on the north console is made from the
        // orbit, so the camera has to be back first.
        WaitForOrbit(host);

        ZoomOn(host, "b2wheel0");
        Tap(host, "b2wheel0", 1);
        Tap(host, "b2wheel1", 5);
        Assert.True(level.veskarLightsON[1], "the north wheels at 1 and 5 did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level8 Level(GameHost host) => host.Level<Level8>();

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomWhereShown(host, host.Find(element));

    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);
}

public class Level8Tests
{
    /// <summary>
    /// Listed in the order of the level's own wheel array, which is also the order of the digits in
    /// the code.
    /// </summary>
    private static readonly string[] EastWheels = ["wheel0", "wheel1", "wheel2"];
    private static readonly string[] NorthWheels = ["b2wheel0", "b2wheel1"];

    private static GameHost OpenLevel() => LevelHost.Open(8);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(8);

    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    private static string Shown(GameHost host, string label) => host.Find(label).GetComponent<TextMesh>()!.text;

    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    [Fact]
    public void Solving_both_consoles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level8Play.Level(host);

        Step("the playthrough's solve", () => Level8Play.Solve(host));

        Step("every acting tap logged both code strings, light 0's first", () =>
        {
            // The whole log is built in advance: 3 + 6 + 2 = 11 east taps with the north code at
            // 00, then 6 north taps with the east code held at 362, 34 lines in all. Comparing all
            // of it also shows that the double taps of the zooms log nothing.
            var expected = new List<string>();
            foreach (var s in new[] { "100", "200", "300", "310", "320", "330", "340", "350", "360", "361", "362" })
                expected.AddRange(["intsStr: " + s, "intsStr2: 00"]);
            foreach (var s in new[] { "10", "11", "12", "13", "14", "15" })
                expected.AddRange(["intsStr: 362", "intsStr2: " + s]);
            Assert.Equal(expected, CodeLines(host));
        });

        Step("the wheels read 3 6 2 and 1 5", () =>
        {
            // A label's text and its counter are separate values, so both are checked; a label
            // that stopped following its wheel would fail only here.
            Assert.Equal(["3", "6", "2", "1", "5"], new[] { "nr0", "nr1", "nr2", "butt2Nr0", "butt2Nr1" }.Select(n => Shown(host, n)));
            Assert.Equal([3, 6, 2], level.ints);
            Assert.Equal([1, 5], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("9", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            // 17 acting taps give 17 sounds; the taps that only zoom are silent.
            Assert.Equal(3 + 6 + 2 + 1 + 5, host.OneShots("button").Count);
        });

        Step("an east wheel tapped after completion still logs, and leaves the lights on and the level completed once", () =>
        {
            // Marks the end of the log, so that only the pair written by the new tap is read, and
            // not the 34 lines from the solve.
            int mark = host.Log.Count;
            Level8Play.ZoomOn(host, "wheel2");
            Level8Play.Tap(host, "wheel2", 1);
            Assert.Equal(["intsStr: 363", "intsStr2: 15"], CodeLines(host, mark));
            Assert.Equal("3", Shown(host, "nr2"));
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
            // 363 lights nothing new, so nothing sends the camera back and it stays at the
            // console.
            Assert.True(level.zoomOnBox);
        });
    }

    [Fact]
    public void The_north_wheels_light_light_1_alone_at_15_and_not_at_51()
    {
        var host = OpenOrbitingLevel();
        var level = Level8Play.Level(host);
        // Zooms by one north wheel and checks the rest against the pose of the other, which shows
        // that the two share it.
        Level8Play.ZoomOn(host, "b2wheel1");
        Rests(host, "b2wheel0");

        Step("5 then 1 is the wrong way round", () =>
        {
            // The same digits in the other order show that position counts. On the way the code
            // reads 10, 20, 30, 40, 50 and 51, so it never passes through 15.
            Level8Play.Tap(host, "b2wheel0", 5);
            Level8Play.Tap(host, "b2wheel1", 1);
            Assert.Equal(["intsStr: 000", "intsStr2: 51"], host.Log.TakeLast(2));
            Assert.False(level.veskarLightsON[1]);
            Assert.True(level.zoomOnBox);
        });

        Step("1 then 5 lights light 1 alone, and the camera leaves 0.2 s later", () =>
        {
            // With the second wheel left at 1 the code runs 61, 71, 81, 91, 01, 11, so light 1
            // cannot come on before the second wheel is turned.
            Level8Play.Tap(host, "b2wheel0", 6);   // 5 → 9 → 0 → 1
            // From 1, three taps reach 4, one short of the code.
            Level8Play.Tap(host, "b2wheel1", 3);
            Assert.Equal("intsStr2: 14", host.Log[^1]);
            Level8Play.Tap(host, "b2wheel1", 1);
            Assert.Equal(["intsStr: 000", "intsStr2: 15"], host.Log.TakeLast(2));
            Assert.Equal([false, true], level.veskarLightsON);
            Assert.True(level.veskarLights[1].ActiveSelf && !level.veskarLights[0].ActiveSelf);
            Assert.Single(host.OneShots("veskar_light_on"));
            // The camera is still at the console when the light comes on and has begun to leave
            // 0.25 s later, just past the delay of 0.2 s.
            Assert.True(level.zoomOnBox);
            host.Seconds(0.25);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void An_east_wheel_wraps_from_9_to_0_and_362_needs_every_wheel_in_its_place()
    {
        var host = OpenOrbitingLevel();
        var level = Level8Play.Level(host);
        Level8Play.ZoomOn(host, "wheel2");
        Rests(host, "wheel0");

        Step("ten taps bring a wheel round to 0", () =>
        {
            // A wheel has ten values, 0 to 9, so nine taps reach the highest and the tenth wraps
            // it.
            Level8Play.Tap(host, "wheel1", 9);
            Assert.Equal("9", Shown(host, "nr1"));
            // Each tap logs the east code first and the north code second, so the east code is the
            // second line from the end.
            Assert.Equal("intsStr: 090", host.Log[^2]);
            Level8Play.Tap(host, "wheel1", 1);
            Assert.Equal("0", Shown(host, "nr1"));
            Assert.Equal(0, level.ints[1]);
        });

        Step("the right digits in the wrong places and 363 do not light light 0", () =>
        {
            // The order of these taps matters. The third wheel passes 2 while the first still
            // shows 2, giving 262, and the first goes to 3 only when the third is already at 3, so
            // the code never reads 362 on the way.
            Level8Play.Tap(host, "wheel0", 2);
            Level8Play.Tap(host, "wheel1", 6);
            Level8Play.Tap(host, "wheel2", 3);
            Assert.Equal("intsStr: 263", host.Log[^2]);
            Level8Play.Tap(host, "wheel0", 1);
            Assert.Equal("intsStr: 363", host.Log[^2]);
            Assert.False(level.veskarLightsON[0]);
        });

        Step("a tap while not zoomed only counts towards the zoom", () =>
        {
            // 363 has lit nothing, so the camera is still zoomed and must be sent out with the
            // button; the wait covers its flight.
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(1.2);
            Assert.False(level.zoomOnBox);
            int log = host.Log.Count, sounds = host.OneShots("button").Count;
            host.TapObject("wheel0");
            // Gives the lone tap time to run out without a second one, and would let a zoom show
            // itself if one had started.
            host.Seconds(0.6);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.OneShots("button").Count);
            Assert.Equal([3, 6, 3], level.ints);
            Assert.False(level.zoomOnBox);
        });
    }

    // ---- the scene ----

    /// <summary>The elements with their groups' poses.</summary>
    /// <summary>What each element shows, which must be in view at its pose: the parts a player reads or taps.</summary>
    private static readonly Dictionary<string, string[]> Shows = new()
    {
        ["wheel0"] = ["wheel0", "nr0", "EastConsole/Plaque"],
        ["wheel1"] = ["wheel1", "nr1"],
        ["wheel2"] = ["wheel2", "nr2"],
        ["b2wheel0"] = ["b2wheel0", "butt2Nr0", "NorthConsole/Plaque"],
        ["b2wheel1"] = ["b2wheel1", "butt2Nr1"],
    };

    [Fact]
    public void The_labels_start_at_0_and_only_the_wheels_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level8Play.Level(host);

        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);
        // The order is compared as well as the names, because a swapped pair of wheels would swap
        // two digits of the code.
        Assert.Equal(EastWheels, level.buttons.Select(b => b.Name));
        Assert.Equal(NorthWheels, level.buttons2.Select(b => b.Name));

        var all = host.Scene.AllObjects().ToList();
        foreach (var name in new[] { "nr0", "nr1", "nr2", "butt2Nr0", "butt2Nr1" }) Assert.Equal("0", Shown(host, name));
        // No label of a loop group beyond its elements, which a wheel could otherwise be mistaken for.
        Assert.DoesNotContain(all, o => o.Name is "nr3" or "butt2Nr2");

        // The level's own scenery takes no pick: only the wheels (and the veskar's ring) carry colliders.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        // Compared as sets, so the order is free, but a missing collider fails as much as an extra
        // one. Five paths are expected once the ring has been taken out.
        Assert.Equal(EastWheels.Concat(NorthWheels).Select(e => host.Find(e).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l8/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
        foreach (var plaque in new[] { "EastConsole/Plaque", "NorthConsole/Plaque" })
            Assert.True(host.Runtime.Assets.Exists(host.At(plaque).GetComponent<SpriteRenderer>()!.sprite!.Path), $"{plaque} has no picture");
    }

    /// <summary>
    /// Each plaque is listed only with the first wheel of its console; since the wheels of a
    /// console share a pose, checking it once is enough.
    /// </summary>
    [Fact]
    public void From_its_pose_every_wheel_its_label_and_its_plaque_are_in_view_60_px_unblocked_and_clear_of_the_interface() =>
        LevelHost.ShowsFromPose(OpenOrbitingLevel(), Shows);
}
