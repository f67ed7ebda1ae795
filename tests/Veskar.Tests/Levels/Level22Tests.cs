/*
 * Plays level 22 with presses, number tablets in front and two-colour discs behind, and checks its
 * scene, logs, lights and saved progress. Level22Play.Solve turns the orbit to a tray, zooms on
 * it, taps each element as often as Steps works out, and waits for the orbit to return before
 * going to the other side. Level22Tests reuses the same small moves to reach states the solution
 * never passes through, such as wraps and a look-alike code. The remaining tests examine names,
 * colliders, clue pictures and views without solving anything.
 */
using System.Numerics;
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
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the number tablets and set them to 1 2 5 1 3 (light 0 comes on and the camera leaves), turn the orbit to
    /// the veskar's far side, zoom onto the discs and turn the second and sixth red.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // The orbit can be turned only after the entry hands over control. The wait is bounded, so
        // a stuck entry fails with this message instead of hanging.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        Orbit(host, 0, 40);
        ZoomOn(host, "tablet0");
        int[] code = [1, 2, 5, 1, 3];
        // Reads each tablet's present value instead of assuming 0, so the taps come out right from
        // whatever value it holds.
        for (int i = 0; i < code.Length; i++) Tap(host, "tablet" + i, Steps(level.ints[i], code[i], 13));
        // Checked before the wait, so that a wrong tablet code is reported as such and not as a
        // camera that never came back.
        Assert.True(level.veskarLightsON[0], "the tablets at 1 2 5 1 3 did not light light 0");
        // Light 0 makes the camera leave the tray; turning to the far side has to wait until the
        // orbit is back.
        WaitForOrbit(host);

        Orbit(host, 180, 20);
        ZoomOn(host, "wheel0");
        // One entry per disc, 1 for red and 0 for white; indices 1 and 5 are the second and sixth
        // discs.
        int[] colours = [0, 1, 0, 0, 0, 1, 0, 0];
        for (int i = 0; i < colours.Length; i++) Tap(host, "wheel" + i, Steps(level.ints2[i], colours[i], 2));
        Assert.True(level.veskarLightsON[1], "the discs with the second and sixth red did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    /// <summary>
    /// Taps needed to go forward from one value to another, since a tap only counts up. Both values
    /// must lie in 0 to wrap - 1; adding wrap keeps the difference from going negative. From 12 to
    /// 1 with wrap 13 gives (1 - 12 + 13) % 13 = 2, by way of 0, and equal values give 0.
    /// </summary>
    private static int Steps(int from, int to, int wrap) => (to - from + wrap) % wrap;

    public static Level22 Level(GameHost host) => host.Level<Level22>();

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomOn(host, host.Find(element));

    public static void Tap(GameHost host, string element, int times)
    {
        for (int i = 0; i < times; i++) LevelHost.TapOn(host, host.Find(element));
    }

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);

    public static void Orbit(GameHost host, float yaw, float pitch) => LevelHost.OrbitTo(host, yaw, pitch);
}

public class Level22Tests
{
    /// <summary>
    /// Listed in the order of level.buttons, so an index here also picks the matching nr label and
    /// entry of level.ints.
    /// </summary>
    private static readonly string[] Tablets = ["tablet0", "tablet1", "tablet2", "tablet3", "tablet4"];
    private static readonly string[] Discs = ["wheel0", "wheel1", "wheel2", "wheel3", "wheel4", "wheel5", "wheel6", "wheel7"];

    private static GameHost OpenLevel() => LevelHost.Open(22);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(22);

    private static List<string> CheckLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    /// <summary>
    /// Reads the text on display, not the level's number, so a label that was not updated is
    /// caught.
    /// </summary>
    private static string Shown(GameHost host, string label) => host.Find(label).GetComponent<TextMesh>()!.text;

    [Fact]
    public void Solving_both_puzzles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level22Play.Level(host);

        Step("the play solves both puzzles", () => Level22Play.Solve(host));

        Step("every zoomed tap logged both strings, the last ones the codes", () =>
        {
            var lines = CheckLines(host);
            // Twelve tablet taps and two disc taps, each logging two lines, make 28.
            Assert.Equal(2 * (1 + 2 + 5 + 1 + 3 + 2), lines.Count);
            // Skips the pairs of the first eleven taps to reach the twelfth, the one that
            // completes the tablet code while the discs are still white.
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
            // Without a zoom the tap must neither log a check nor move the tablet, which the next
            // assertion confirms.
            Assert.Empty(CheckLines(host));
            Assert.Equal(0, level.ints[0]);
        });

        Step("tablet 0: twelve taps show 12 in two digits, the thirteenth 0", () =>
        {
            Level22Play.Orbit(host, 0, 40);
            Level22Play.ZoomOn(host, "tablet0");
            Level22Play.Tap(host, "tablet0", 12);
            Assert.Equal("12", Shown(host, "nr0"));
            // A 12 takes two characters, so five tablets give six digits here: 12 followed by four
            // zeros.
            Assert.Equal(["intsStr: 120000", "intsStr2: 00000000"], host.Log.TakeLast(2));
            Level22Play.Tap(host, "tablet0", 1);
            Assert.Equal("0", Shown(host, "nr0"));
            // Back at 0 the tablet takes one character again, and the string returns to five
            // digits.
            Assert.Equal("intsStr: 00000", host.Log[^2]);
        });

        Step("four tablets at 12 5 1 3 join to the same string but five tablets do not light light 0", () =>
        {
            // Tablet 0 was left at 0 by the step before, so twelve taps bring it to 12. The last
            // entry means no tap at all: the fifth tablet stays at 0.
            int[] taps = [12, 5, 1, 3, 0];
            for (int i = 0; i < taps.Length; i++) Level22Play.Tap(host, "tablet" + i, taps[i]);
            // 12, 5, 1, 3 already spell 12513, the same digits as 1, 2, 5, 1, 3. The fifth
            // tablet's 0 makes it 125130, which is why the light stays off. The line comes from
            // the last tap on tablet 3.
            Assert.Equal("intsStr: 125130", host.Log[^2]);
            Assert.False(level.veskarLightsON[0]);
        });

        Step("a disc goes red on a tap and white again on the next", () =>
        {
            // No light has come on to send the camera out, so the step has to leave the tray with
            // the button.
            host.TapObject("ZoomOutButton");
            Level22Play.WaitForOrbit(host);
            Level22Play.Orbit(host, 180, 20);
            Level22Play.ZoomOn(host, "wheel3");
            var sprite = host.Find("wheel3").GetComponent<SpriteRenderer>()!;
            Level22Play.Tap(host, "wheel3", 1);
            Assert.Equal(new Color(1, 0, 0, 1), sprite.color);
            // Disc 3 is the fourth of eight digits, because the discs are counted from 0.
            Assert.Equal("intsStr2: 00010000", host.Log[^1]);
            Level22Play.Tap(host, "wheel3", 1);
            Assert.Equal(new Color(1, 1, 1, 1), sprite.color);
            Assert.Equal("intsStr2: 00000000", host.Log[^1]);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_names_five_tablets_at_0_and_eight_discs_and_only_they_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level22Play.Level(host);

        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);
        Assert.Equal(Tablets, level.buttons.Select(b => b.Name));
        Assert.Equal(Discs, level.buttons2.Select(b => b.Name));

        var all = host.Scene.AllObjects().ToList();
        for (int i = 0; i < Tablets.Length; i++)
        {
            Assert.Equal("0", Shown(host, "nr" + i));
        }
        foreach (var d in Discs)
        {
            var found = Assert.Single(all, o => o.Name == d);
            Assert.NotNull(found.GetComponent<SpriteRenderer>());
        }
        // One past the last index of each row, so a sixth tablet label or a ninth disc would be
        // noticed.
        Assert.DoesNotContain(all, o => o.Name is "nr5" or "wheel8");

        // Paths in a set make the comparison below work both ways: an element without a collider
        // fails it, and so does any other object that has one and could take a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(Tablets.Concat(Discs).Select(e => host.Find(e).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l22/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
        foreach (var clue in new[] { "NumberTray/Plaque", "DiscTray/Plaque" })
            Assert.True(host.Runtime.Assets.Exists(host.At(clue).GetComponent<SpriteRenderer>()!.sprite!.Path), $"{clue} has no picture");
    }

    [Fact]
    public void From_its_pose_each_trays_plaque_is_wholly_in_view()
    {
        var host = OpenOrbitingLevel();
        foreach (var (plaque, element) in new[] { ("NumberTray/Plaque", "tablet0"), ("DiscTray/Plaque", "wheel0") })
        {
            // Sets the camera at the tray's zoom pose directly, so the view is judged without any
            // flight or taps.
            LevelSteps.PlaceAt(host, LevelHost.PoseOf(host, host.Find(element)));
            var (min, max) = Geometry.ScreenBounds(host, host.At(plaque));
            // All four edges must lie within 1280 by 720; a plaque that just touches the border
            // still passes.
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{plaque} is not fully in view: {min} to {max}");
        }
    }

    [Fact]
    public void The_props_keep_the_rings_view_clear()
    {
        var host = OpenLevel();
        host.Frame();
        // Nothing is returned to assert on, so a blocked view has to surface as a failure raised
        // inside RingViewClear.
        LevelHost.RingViewClear(host, LevelHost.Props(host, "NumberTray", "DiscTray"));
    }
}
