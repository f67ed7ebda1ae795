/*
 * Plays a level with two 12-step dials, two 10-step digit wheels and two riddle tablets, and
 * checks its scene, its zooms, both puzzles and its completion. Level15Play gives the complete
 * solution, Level15Host holds the scene paths and the shared steps, and Level15Tests uses both. A
 * station is sought from the orbit and zoomed onto before it is tapped. Lighting a light sends the
 * camera out by itself, while an unsolved station has to be left with ZoomOut. The code lines in
 * the log show the counters after each acting tap, the dials in intsStr and the wheels in
 * intsStr2.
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

/// <summary>Solves level 15 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level15Play
{
    /// <summary>
    /// Waits out the entry glide, then turns the orbit to each station in turn and double-taps it: the sun's dial
    /// five taps and the moon's four (light 0), the left wheel to 2 and the right one to 4 (light 1). A solved
    /// puzzle flies the camera back out by itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        // The sun alone gives code 50, which lights nothing, so the camera stays at the dial and
        // the ZoomOut below is required before seeking the moon.
        Level15Host.SeekAndZoom(host, Level15Host.Sun);
        LevelSteps.TapTimes(host, Level15Host.Sun, 5);
        LevelSteps.ZoomOut(host);
        Level15Host.SeekAndZoom(host, Level15Host.Moon);
        LevelSteps.TapTimes(host, Level15Host.Moon, 4);
        // The moon's fourth tap makes 54 and lights light 0. The pause lets the camera fly back
        // out before the next station is sought.
        host.Seconds(0.8);

        Level15Host.SeekAndZoom(host, Level15Host.Wheel0);
        // Both wheels are in view from one pose, so the right wheel is tapped without another
        // zoom. The code runs 10, 20, then 21 to 24, and lights only at the last tap.
        LevelSteps.TapTimes(host, Level15Host.Wheel0, 2);
        LevelSteps.TapTimes(host, Level15Host.Wheel1, 4);
        // Leaves time for the camera to fly out, so that callers find the level complete and the
        // ring shown.
        host.Seconds(0.8);
    }
}

/// <summary>Level 15's steps as a player takes them.</summary>
internal static class Level15Host
{
    /// <summary>
    /// The paths name the objects that take the taps, so for a dial this is the pointer that turns
    /// and not the whole dial.
    /// </summary>
    public const string Sun = "Dial0/Pointer";
    public const string Moon = "Dial1/Pointer";
    public const string Wheel0 = "Wheels/Wheel0";
    public const string Wheel1 = "Wheels/Wheel1";
    /// <summary>
    /// The two riddle tablets are only read: they can be zoomed onto, but a tap on them changes no
    /// counter.
    /// </summary>
    public const string Sky = "Riddle0";
    public const string Riddle = "Riddle1";

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(15, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(15);

    public static Level15 Level15(this GameHost host) => host.Level<Level15>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);

    /// <summary>Double-taps the object where it shows and waits until the camera has arrived.</summary>
    public static void ZoomTo(GameHost host, string path) => LevelHost.ZoomWhereShown(host, host.At(path));
}

public class Level15Tests
{
    private const string Sun = Level15Host.Sun;
    private const string Moon = Level15Host.Moon;
    private const string Wheel0 = Level15Host.Wheel0;
    private const string Wheel1 = Level15Host.Wheel1;

    /// <summary>The rows in dispatch order (the wheels' row once per wheel), each with the picture a player reads there.</summary>
    private static readonly (int Group, string Element, string Picture)[] Rows =
    [
        (0, Sun, "Dial0/Clock"), (1, Moon, "Dial1/Clock"), (2, Wheel0, "Wheels/Wheel0/nr0"), (2, Wheel1, "Wheels/Wheel1/nr1"),
        (3, Level15Host.Sky, "Riddle0/Picture"), (4, Level15Host.Riddle, "Riddle1/Picture"),
    ];

    /// <summary>
    /// Indices into Rows, which the theory looks up again in its body. Adding or removing a row
    /// means changing this list too.
    /// </summary>
    public static TheoryData<int> RowIndices => [0, 1, 2, 3, 4, 5];

    /// <summary>
    /// Each acting tap adds two lines, intsStr then intsStr2, so at the end of the result [^2]
    /// holds the dials' code and [^1] the wheels' code.
    /// </summary>
    private static string[] Logged(GameHost host, int from) => host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    /// <summary>The level opened and one frame run, so its groups are declared.</summary>
    private static GameHost Open15()
    {
        var host = Level15Host.Open();
        host.Frame();
        return host;
    }

    private static GameObject Element(GameHost host, int row) => host.At(Rows[row].Element);

    // ---- the scene ----

    [Fact]
    public void The_scene_holds_two_dials_two_wheels_and_two_riddles_at_their_start_each_wheel_with_its_label()
    {
        var host = Open15();
        var level = host.Level15();
        // Exactly two of each: a third counter would add a digit that never changes and no light could come on.
        Assert.Equal([2, 2], new[] { level.ints.Length, level.ints2.Length });
        // The order matters because a button's place in the list is the place of its counter and
        // of its digit in the code: the sun comes first in 54.
        Assert.Equal([Sun, Moon], level.buttons.Select(b => b.Transform.Path));
        Assert.Equal([Wheel0, Wheel1], level.buttons2.Select(b => b.Transform.Path));
        Assert.Equal(["Riddle0", "Riddle1"], level.riddles.Select(b => b.Transform.Path));
        // An unturned pointer stands for counter 0. The rotation checks in the dial test measure
        // from this start.
        Assert.All(level.buttons, w => Assert.Equal(Quaternion.Identity, w.Transform.LocalRotation));

        for (int k = 0; k < 2; k++)
        {
            var label = host.Find("nr" + k);
            Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
            // The label has to be a child of its own wheel, so a swapped pair would fail here even
            // though both start at 0.
            Assert.Same(level.buttons2[k].Transform, label.Transform.Parent);
        }
        Assert.Equal("sprites/l15/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Zoomed_to_its_pose_what_a_player_reads_there_faces_the_camera_in_full_view_unblocked()
    {
        var host = Open15();
        var groups = LevelHost.Groups(host);
        // Five groups for six rows, because the two wheels share group 2.
        Assert.Equal(5, groups.Count);
        for (int row = 0; row < Rows.Length; row++)
        {
            var (g, path, picture) = Rows[row];
            var e = host.At(path);
            Assert.Contains(e, groups[g].Present);
            // Puts the camera straight at the group's pose without flying there, so each row is
            // judged independently of the zoom itself.
            LevelSteps.PlaceAt(host, groups[g].Pose!.Value);

            // What the player reads there faces the camera with nothing in front of it but, on a dial, its own pointer.
            LevelHost.Reads(host, host.At(picture), row < 2 ? e : null);
        }

        // The left wheel is the first: the riddle's left and right are the player's.
        LevelSteps.PlaceAt(host, groups[2].Pose!.Value);
        // Screen X grows to the right, so the smaller value is the wheel the player sees on the
        // left.
        Assert.True(host.ScreenPointOf(host.At(Wheel0)).X < host.ScreenPointOf(host.At(Wheel1)).X);
    }

    [Fact]
    public void From_the_orbit_every_element_can_be_found_and_picked_and_the_rings_view_is_clear()
    {
        var host = Open15();
        Assert.All(LevelHost.NotPickableFromOrbit(host, LevelHost.MinPitch, LevelHost.MaxPitch, 5), e => Assert.Fail($"{e.Transform.Path} cannot be picked from the orbit"));

        // Nothing of the level stands between the ring's pose and the ring.
        LevelHost.PlaceAtOrbit(host, 0, 0);
        // Each station is checked together with its direct children, since either could be the
        // first thing met on the line from the camera to the ring.
        var ring = host.At("Veskar/veskarCircle");
        foreach (var station in new[] { "Dial0", "Dial1", "Dial1Stand", "Wheels", "WheelStand", "Riddle0", "Riddle0Pillar", "Riddle1", "Riddle1Pillar" })
            foreach (var part in host.At(station).Transform.Children.Prepend(host.At(station).Transform))
                Assert.NotEqual(part.Path, Geometry.FirstBlocker(host, host.Cam().Position, ring.Transform.Position, ring));
    }

    // ---- zooms ----

    [Theory]
    [MemberData(nameof(RowIndices))]
    public void A_double_tap_from_the_orbit_flies_to_the_rows_pose_and_a_single_tap_acts_on_nothing(int row)
    {
        var element = Rows[row].Element;
        var host = Level15Host.OpenOrbiting();
        var level = host.Level15();
        var pose = LevelHost.PoseOf(host, host.At(element));

        // Finds a screen point where the element really shows, so the single tap lands on it and
        // not on something in front of it.
        var (_, point) = LevelHost.FindShowing(host, [host.At(element)]);
        host.Tap(point);
        // Gives a zoom time to show, had one tap been enough to start it.
        host.Seconds(0.4);
        Assert.False(level.zoomOnBox);

        Level15Host.SeekAndZoom(host, element);
        LevelHost.Rests(host, pose, 1e-4f, 0.01f);
        // The taps that zoom must not also turn the element: no code line, no button sound, and
        // all four counters and both pointers still at their start.
        Assert.Empty(Logged(host, 0));
        Assert.Empty(host.OneShots("button"));
        Assert.Equal([0, 0, 0, 0], level.ints.Concat(level.ints2));
        Assert.All(level.buttons, b => Assert.Equal(Quaternion.Identity, b.Transform.LocalRotation));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_zoomed_tap_on_a_clue_tablet_does_nothing(int row)
    {
        var host = Level15Host.OpenOrbiting();
        Level15Host.SeekAndZoom(host, Rows[row].Element);
        // Taken after the zoom has arrived, so any later movement of the camera must come from the
        // tap.
        var camera = host.Cam().Position;
        host.TapAt(Rows[row].Element);
        host.Seconds(0.5);
        Assert.True(host.Level15().zoomOnBox);
        Near(camera, host.Cam().Position, 1e-4f);
        Assert.Empty(Logged(host, 0));
        Assert.Empty(host.OneShots("button"));
    }

    // ---- light 0: the dials ----

    [Fact]
    public void The_dials_turn_30_degrees_anticlockwise_round_twelve_steps_and_light_0_needs_the_sun_at_5_and_the_moon_at_4()
    {
        var host = Level15Host.OpenOrbiting();
        var level = host.Level15();
        var sun = host.At(Sun).Transform;
        var moon = host.At(Moon).Transform;

        Step("one tap on the sun's dial: counter 1, the pointer 30 degrees anticlockwise, one click of the button", () =>
        {
            Level15Host.SeekAndZoom(host, Sun);
            host.TapAt(Sun);
            Assert.Equal(["intsStr: 10", "intsStr2: 00"], Logged(host, 0));
            // One step is 360 / 12 = 30 degrees, and a positive turn about Z looks anticlockwise
            // to the player.
            Near(Rotation.Euler(0, 0, 30), sun.LocalRotation, 0.01f);
            // Projects a point up the pointer's own Y axis and the pointer's centre to the screen,
            // to prove the direction as the player sees it and not just the stored angle.
            var tip = host.MainCamera.WorldToScreenPoint(sun.TransformPoint(new Vector3(0, 0.29f, 0)), host.ScreenSize);
            var hub = host.MainCamera.WorldToScreenPoint(sun.Position, host.ScreenSize);
            Assert.True(tip.X < hub.X && tip.Y > hub.Y, "the pointer does not lean to the left of the top, where step 1 is");
            var buttons = host.OneShots("button");
            Assert.Equal(("Sounds", 1f), (Assert.Single(buttons).Source, buttons[0].Volume));
        });
        Step("eleven more make a full turn: the counter is 0 again and the pointer at the start", () =>
        {
            int logged = host.Log.Count;
            // With the first tap this makes twelve, so the counter wraps to 0 and the angle
            // returns to the start instead of staying at 360.
            LevelSteps.TapTimes(host, Sun, 11);
            Assert.Equal("intsStr: 00", Logged(host, logged)[^2]);
            Assert.Equal([0, 0], level.ints);
            Near(Quaternion.Identity, sun.LocalRotation, 0.01f);
        });
        Step("five taps set the sun at 5: code 50, no light", () =>
        {
            // From 0, five taps turn the pointer 5 * 30 = 150 degrees. The code is 50 because the
            // moon's counter is still 0.
            LevelSteps.TapTimes(host, Sun, 5);
            Assert.Equal("intsStr: 50", Logged(host, 0)[^2]);
            Near(Rotation.Euler(0, 0, 150), sun.LocalRotation, 0.01f);
            Assert.False(level.veskarLightsON[0]);
        });
        Step("the moon at 3 reads 53: no light; at 4 it reads 54, light 0 comes on and the camera leaves", () =>
        {
            LevelSteps.ZoomOut(host);
            Level15Host.SeekAndZoom(host, Moon);
            LevelSteps.TapTimes(host, Moon, 3);
            Assert.Equal("intsStr: 53", Logged(host, 0)[^2]);
            Assert.False(level.veskarLightsON[0]);
            int logged = host.Log.Count;
            host.TapAt(Moon);
            // Exactly two lines since the mark: the deciding tap runs a single check, and intsStr2
            // stays 00 because the wheels are untouched.
            Assert.Equal(["intsStr: 54", "intsStr2: 00"], Logged(host, logged));
            Near(Rotation.Euler(0, 0, 120), moon.LocalRotation, 0.01f);
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.False(host.Shown("Veskar/veskarLight1"));
            Assert.Single(host.OneShots("veskar_light_on"));
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            // Light 0 is only half of the solution, so the level must stay open until the wheels
            // are set as well.
            Assert.False(level.levelComplete);
        });
        Step("turned a full round back to 4, the moon logs 54 again and the light stays on, once", () =>
        {
            // The camera left when the light came on, so the moon has to be sought again before it
            // can be tapped.
            Level15Host.SeekAndZoom(host, Moon);
            LevelSteps.TapTimes(host, Moon, 12);
            Assert.Equal([5, 4], level.ints);
            Assert.Equal("intsStr: 54", Logged(host, 0)[^2]);
            Assert.True(level.veskarLightsON[0]);
            // The code passes through wrong values on the way round and meets 54 a second time,
            // yet the light's sound must have played only once.
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- light 1: the digit wheels ----

    [Fact]
    public void The_wheels_count_0_to_9_and_wrap_and_light_1_needs_2_on_the_left_and_4_on_the_right()
    {
        var host = Level15Host.OpenOrbiting();
        var level = host.Level15();

        Step("the right wheel at 4 first: code 04, no light", () =>
        {
            // The right wheel is set before the left to show that the order of solving does not
            // matter, only the final 24.
            Level15Host.SeekAndZoom(host, Wheel1);
            LevelSteps.TapTimes(host, Wheel1, 4);
            Assert.Equal("4", Text(host, "nr1"));
            Assert.Equal(["intsStr: 00", "intsStr2: 04"], Logged(host, 0)[^2..]);
            Assert.False(level.veskarLightsON[1]);
        });
        Step("the left wheel runs 1 to 9 and back to 0 without passing 2 by the light: 14, 24 lights it at once", () =>
        {
            int logged = host.Log.Count;
            host.TapAt(Wheel0);
            Assert.Equal("intsStr2: 14", Logged(host, logged)[^1]);
            Assert.False(level.veskarLightsON[1]);
            // The light comes on in the same tap that completes 24, with no wait before the
            // checks.
            host.TapAt(Wheel0);
            Assert.Equal("2", Text(host, "nr0"));
            Assert.Equal("intsStr2: 24", Logged(host, 0)[^1]);
            Assert.True(level.veskarLightsON[1]);
            Assert.True(host.Shown("Veskar/veskarLight1"));
            Assert.False(level.veskarLightsON[0]);
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
        Step("ten more taps bring the left wheel round through 9 and 0 to 2 again; the light stays on, once", () =>
        {
            Level15Host.SeekAndZoom(host, Wheel0);
            var labels = new List<string>();
            for (int i = 0; i < 10; i++)
            {
                host.TapAt(Wheel0);
                labels.Add(Text(host, "nr0"));
            }
            // Starting from 2, the label is read after every tap, which proves the wrap from 9 to
            // 0 and the return to 2 after ten steps.
            Assert.Equal(["3", "4", "5", "6", "7", "8", "9", "0", "1", "2"], labels);
            Assert.Equal([2, 4], level.ints2);
            Assert.True(level.veskarLightsON[1]);
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_16_and_shows_the_ring(bool adLoads)
    {
        // A rewarded ad that fails to load shows the hint picture; the player closes it.
        var host = Level15Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        // The same presses have to complete the level whether the ad loads or not, so nothing in
        // the solution may depend on it.
        Level15Play.Solve(host);
        var level = host.Level15();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("16", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        // The last tap was on a wheel, but its check logs both codes, so the dials' 54 appears
        // beside the wheels' 24.
        Assert.Equal(["intsStr: 54", "intsStr2: 24"], Logged(host, 0)[^2..]);

        Step("the ring, zoomed onto and tapped, leaves for the transition", () =>
        {
            // The present scene is kept so that Loaded can be asked about a change away from it
            // once the ring has been tapped.
            var before = host.Scene;
            Level15Host.ZoomTo(host, "Veskar/veskarCircle");
            host.TapAt("Veskar/veskarCircle");
            // The ring does not switch scenes at once, so time has to run before the transition is
            // expected.
            host.Seconds(2.6);
            Assert.True(host.Loaded("Transition", before));
        });
    }
}
