/*
 * Plays level 12 in a hosted scene and checks its two puzzles: 24 pegs of which only 11, 14 and 21
 * may be raised for light 0, and two wheels that must read 5 and 3 for light 1. Level12Play.Solve
 * is the complete playthrough used by the completion test, and Level12Host supplies paths and
 * short calls into LevelHost. The other tests tap single elements or inspect the scene, each on a
 * host of its own. Seeking and zooming come before tapping, and a completed code sends the camera
 * back out, so the next element has to be sought again. Progress is read from the logged code
 * strings, peg heights, wheel labels and sounds.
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

/// <summary>Solves level 12 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level12Play
{
    /// <summary>
    /// One character per peg, with the index as the peg's number: 1 stands for raised and 0 for
    /// sunk. The ones are at 11, 14 and 21. Solve reads its taps from this string and the tests
    /// compare the logged code with it.
    /// </summary>
    public const string PegCode = "000000000001001000000100";

    /// <summary>
    /// Waits out the entry glide, double-taps a peg on the table in front of the veskar and raises pegs 11, 14
    /// and 21 (light 0; the camera flies out by itself); then turns the orbit to the wheels behind the veskar and
    /// sets the pentagon's wheel to 5 and the triangle's to 3. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        // The double-tap only zooms and does not raise peg 11, so the loop below still has to tap
        // it. One zoom serves all the pegs.
        Level12Host.SeekAndZoom(host, "toggle11");
        for (int i = 0; i < PegCode.Length; i++)
            if (PegCode[i] == '1') host.TapAt("toggle" + i);
        // Peg 21 completes the code and the level leaves the zoom itself. The wait lets that
        // flight end before the next seek.
        host.Seconds(0.8);

        Level12Host.SeekAndZoom(host, Level12Host.Wheel0);
        LevelSteps.TapTimes(host, Level12Host.Wheel0, 5);
        // The two wheels are zoomed onto separately, so the camera has to go back to the orbit
        // between them. The first wheel alone completes nothing and leaves the zoom in place.
        LevelSteps.ZoomOut(host);
        Level12Host.SeekAndZoom(host, Level12Host.Wheel1);
        LevelSteps.TapTimes(host, Level12Host.Wheel1, 3);
        host.Seconds(0.8);
    }
}

/// <summary>Level 12's steps as a player takes them.</summary>
internal static class Level12Host
{
    public const string Wheel0 = "Wheel0/Wheel";
    public const string Wheel1 = "Wheel1/Wheel";

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(12, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(12);

    public static Level12 Level12(this GameHost host) => host.Level<Level12>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);

    /// <summary>Asserts that the camera rests at the pose of the element's group.</summary>
    public static void Rests(GameHost host, string element) => LevelHost.Rests(host, LevelHost.PoseOf(host, host.At(element)));
}

public class Level12Tests
{
    /// <summary>
    /// Keeps the lines of both code strings from log position "from" on, or from the whole log by
    /// default. One acting tap adds two of them.
    /// </summary>
    private static string[] Logged(GameHost host, int from = 0) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    /// <summary>
    /// Joins the peg counters into a string of the same form as PegCode. This works because a peg's
    /// counter is only ever 0 or 1, one character per peg.
    /// </summary>
    private static string Pegs(Level12 level) => string.Concat(level.ints);

    // ---- the pegs ----

    [Fact]
    public void A_peg_jumps_between_the_two_reference_heights_and_only_pegs_11_14_and_21_raised_light_light_0()
    {
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        Level12Host.SeekAndZoom(host, "toggle5");
        Level12Host.Rests(host, "toggle5");
        var peg = host.At("toggle5").Transform;
        // Vector3 is a value type, so this stays the starting position while the peg moves.
        var start = peg.Position;
        // The heights come from the two marker objects in the scene and not from fixed numbers, so
        // the test still holds if the markers are moved.
        float low = host.At("liftLow").Transform.Position.Y, high = host.At("liftHigh").Transform.Position.Y;

        Step("every peg starts sunk, at the height of liftLow", () =>
        {
            // Without a real gap between the heights, the checks of rising and sinking below could
            // pass on a peg that never moves.
            Assert.True(high > low + 0.2f, "the raised height is not clearly above the sunk one");
            Assert.All(level.buttons, b => Assert.Equal(low, b.Transform.Position.Y, 1e-4f));
        });

        Step("the first tap raises peg 5 to liftHigh, the second sinks it again; x and z never change", () =>
        {
            host.TapAt("toggle5");
            Near(new Vector3(start.X, high, start.Z), peg.Position, 1e-4f);
            // Peg 5 is the sixth character. The last two lines are taken from the unfiltered log,
            // so nothing else may have been logged after them.
            Assert.Equal(["intsStr: 000001000000000000000000", "intsStr2: 00"], host.Log.TakeLast(2));
            host.TapAt("toggle5");
            Near(new Vector3(start.X, low, start.Z), peg.Position, 1e-4f);
            Assert.Equal(["intsStr: 000000000000000000000000", "intsStr2: 00"], host.Log.TakeLast(2));
            // One strike for raising and one for sinking. The "button" sound belongs to the
            // wheels, so it must be absent here.
            var strikes = host.OneShots("hammed");
            Assert.Equal(2, strikes.Count);
            Assert.All(strikes, e => Assert.Equal(0.7f, e.Volume));
            Assert.Empty(host.OneShots("button"));
        });

        Step("pegs 11, 14 and 21 with one more peg raised keep light 0 off", () =>
        {
            // Peg 20 goes up before peg 21, so the taps never pass through the state in which 11,
            // 14 and 21 stand alone.
            foreach (int i in new[] { 11, 14, 20, 21 }) host.TapAt("toggle" + i);
            Assert.Equal("intsStr: 000000000001001000001100", host.Log[^2]);
            Assert.Equal([false, false], level.veskarLightsON);
            Assert.True(level.zoomOnBox);
        });

        // The completing tap lowers a peg, which shows that the code is compared after sinking as
        // well as after raising, and that an extra raised peg spoils it.
        Step("sinking the extra peg completes the pattern and lights light 0 at that tap; the camera leaves", () =>
        {
            host.TapAt("toggle20");
            Assert.Equal(["intsStr: " + Level12Play.PegCode, "intsStr2: 00"], host.Log.TakeLast(2));
            Assert.Equal([true, false], level.veskarLightsON);
            Assert.Single(host.OneShots("veskar_light_on"));
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    [Fact]
    public void Each_press_on_a_peg_steps_that_peg_alone_up_and_down()
    {
        // A peg that moves under a press must not let the same press reach a peg behind it.
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        Level12Host.SeekAndZoom(host, "toggle0");
        var seen = new List<string>();
        var expected = new List<string>();
        // A model of the pegs kept beside the level. Flipping one entry per tap predicts the
        // complete code, so a press that also reached a neighbour would show as a second changed
        // digit.
        var state = new int[24];
        // Twice over all pegs in order: the states never form the code, so the camera stays.
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < 24; i++)
            {
                // The first round yields 1000…, 1100…, 1110… up to all ones, and the second 0111…,
                // 0011… down to all zeros. The raised pegs always form one unbroken run, while
                // PegCode has gaps between its ones.
                host.TapAt("toggle" + i);
                state[i] ^= 1;
                expected.Add(string.Concat(state));
                seen.Add(Pegs(level));
            }
        // Compares all 48 states in order, so a wrong state in the middle counts even if a later
        // tap undoes it.
        Assert.Equal(expected, seen);
        // Two taps per peg bring them all back down, so the heights must agree with the counters
        // at the end.
        Assert.All(level.buttons, b => Assert.Equal(host.At("liftLow").Transform.Position.Y, b.Transform.Position.Y, 1e-4f));
    }

    // ---- the wheels ----

    [Fact]
    public void The_wheels_count_0_to_9_and_wrap_and_light_1_comes_on_at_5_and_3()
    {
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        Level12Host.SeekAndZoom(host, Level12Host.Wheel0);
        Level12Host.Rests(host, Level12Host.Wheel0);

        Step("ten taps take the pentagon's wheel round to 0, its label following", () =>
        {
            int from = host.Log.Count;
            // Stops at 9 first so that the wrap is seen as a single step from 9 to 0.
            LevelSteps.TapTimes(host, Level12Host.Wheel0, 9);
            Assert.Equal("9", Text(host, "nr0"));
            LevelSteps.TapTimes(host, Level12Host.Wheel0, 1);
            Assert.Equal("0", Text(host, "nr0"));
            // Ten taps at two log lines each.
            Assert.Equal(20, Logged(host, from).Length);
            Assert.Equal(["intsStr: " + new string('0', 24), "intsStr2: 00"], host.Log.TakeLast(2));
            Assert.Equal(10, host.OneShots("button").Count(e => e.Volume == 1f));
        });

        Step("5 on the pentagon's wheel and 3 on the triangle's light light 1", () =>
        {
            // The wheel wrapped to 0 in the step before, so five taps set it to 5. The code then
            // runs 51, 52 and 53 on the other wheel.
            LevelSteps.TapTimes(host, Level12Host.Wheel0, 5);
            LevelSteps.ZoomOut(host);
            Level12Host.SeekAndZoom(host, Level12Host.Wheel1);
            Level12Host.Rests(host, Level12Host.Wheel1);
            LevelSteps.TapTimes(host, Level12Host.Wheel1, 3);
            Assert.Equal("3", Text(host, "nr1"));
            Assert.Equal(["intsStr: " + new string('0', 24), "intsStr2: 53"], host.Log.TakeLast(2));
            // Light 1 comes on while the pegs are still all sunk, so the puzzles can be solved in
            // either order.
            Assert.Equal([false, true], level.veskarLightsON);
        });
    }

    [Fact]
    public void Not_zoomed_a_tap_acts_on_nothing()
    {
        var host = Level12Host.OpenOrbiting();
        var level = host.Level12();
        var point = host.ScreenPointOf(host.At("toggle20"));
        // Proves that the point really hits the peg. Otherwise the tap could do nothing simply
        // because it missed.
        Assert.Same(host.At("toggle20"), host.PickAt(point));
        float y = host.At("toggle20").Transform.Position.Y;
        host.Tap(point);
        host.Seconds(0.6);
        Assert.False(level.zoomOnBox);
        // Compared without a tolerance: the peg must not have moved at all.
        Assert.Equal(y, host.At("toggle20").Transform.Position.Y);
        Assert.Empty(Logged(host));
        Assert.Empty(host.OneShots("hammed"));
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_names_24_pegs_and_both_lift_heights_once_starts_the_wheels_at_0_and_only_the_elements_take_a_pick()
    {
        var host = Level12Host.Open();
        host.Frame();
        var level = host.Level12();
        Assert.Equal("sounds/hammed.wav", level.hammedSND!.Path);
        Assert.Equal(24, level.buttons.Length);
        // Index 0 is the sunk height and index 1 the raised one.
        Assert.Equal(2, level.buttPositions.Length);
        Assert.Equal(2, level.buttons2.Length);

        var all = host.Scene.AllObjects().ToList();
        var elements = level.buttons.Concat(level.buttons2).ToList();
        Assert.Equal(Enumerable.Range(0, 24).Select(i => "toggle" + i), level.buttons.Select(b => b.Name));
        // Labels and lift markers are looked up by name, so a second object with the same name
        // could be found in their place.
        foreach (var name in Enumerable.Range(0, 24).Select(i => "toggle" + i).Concat(["nr0", "nr1", "liftLow", "liftHigh"]))
            Assert.Single(all, o => o.Name == name);
        foreach (var label in new[] { "nr0", "nr1" })
        {
            Assert.Equal("0", Text(host, label));
        }

        // Only the elements (and the ring) carry colliders: no scenery takes a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        // Taken out before comparing, since the ring has a collider but is not a puzzle element.
        // Removing a path that is not in the set does nothing, so this line does not check the
        // ring.
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(elements.Select(e => e.Transform.Path).ToHashSet(), colliders);
        Assert.Equal("sprites/l12/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void With_every_peg_raised_every_element_is_still_picked_through_its_centre_from_its_pose_and_60_pixels_wide()
    {
        // Lowered, the table holds every element to this.
        var host = Level12Host.Open();
        host.Frame();
        var level = host.Level12();
        {
            // The pegs are moved directly and not tapped, so their counters stay 0 and no code can
            // form. Only Y is replaced, which keeps the pegs at their places on the table.
            foreach (var b in level.buttons)
                b.Transform.Position = b.Transform.Position with { Y = level.buttPositions[1].Transform.Position.Y };
            foreach (var element in level.buttons.Concat(level.buttons2))
            {
                // Placing the camera at the pose skips the seek and the flight, which would take
                // long for 26 elements.
                LevelSteps.PlaceAt(host, LevelHost.PoseOf(host, element));
                var centre = host.ScreenPointOf(element);
                Assert.True(centre.X is > 0 and < 1280 && centre.Y is > 0 and < 720, $"{element.Transform.Path} is off the screen");
                // Checked with all pegs up because a raised peg can stand between the camera and
                // the one behind it.
                Assert.True(ReferenceEquals(element, host.PickAt(centre)), $"{element.Transform.Path} (raised) is not picked from its pose");
                var box = element.GetComponent<BoxCollider>()!;
                // Projects the two ends of the collider's box along its local X axis, half its
                // width to either side of its centre. The horizontal distance between them is the
                // width a player can tap, which must be at least 60 pixels.
                var a = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(box.center - Vector3.UnitX * box.size.X / 2), host.ScreenSize);
                var b = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(box.center + Vector3.UnitX * box.size.X / 2), host.ScreenSize);
                Assert.True(MathF.Abs(b.X - a.X) >= 60, $"{element.Transform.Path} is only {MathF.Abs(b.X - a.X):F0} px wide");
            }
        }
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_13_and_shows_the_ring(bool adLoads)
    {
        var host = Level12Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        // Runs with the ad loading and failing, and the same taps must complete the level either
        // way.
        Level12Play.Solve(host);
        var level = host.Level12();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("13", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        Assert.Equal(2, host.OneShots("veskar_light_on").Count);
        // The last tap logs both codes, so the pegs' pattern must still be intact after the wheels
        // were set.
        Assert.Equal(["intsStr: " + Level12Play.PegCode, "intsStr2: 53"], Logged(host)[^2..]);
        // Three raised pegs, and below five plus three wheel taps. Higher counts would mean that a
        // zooming double-tap had also acted on an element.
        Assert.Equal(3, host.OneShots("hammed").Count);
        Assert.Equal(8, host.OneShots("button").Count);
    }
}
