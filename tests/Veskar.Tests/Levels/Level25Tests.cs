/*
 * Plays level 25 and checks its two puzzles, a pair of digit wheels and five clock dials.
 * Level25Play.Solve zooms to the wheels, taps them, waits for the flight out and does the same for
 * the dials, whose zoom target is their board and not a dial. Level25Host keeps the scene paths
 * and the ways to open and zoom that the solver and the tests share. The tests then compare
 * counters, labels, dial rotations, screen positions and logged code lines, each on a host of its
 * own.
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

/// <summary>Solves level 25 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level25Play
{
    /// <summary>
    /// Waits out the entry glide, then finds the wheels and sets them to 6 and 7 (light 0), then the dials and turns
    /// their hands to 3, 1, 8, 1 and 1 o'clock (light 1). A solved puzzle flies the camera back out by itself.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level25Host.SeekAndZoom(host, Level25Host.Wheel0);
        LevelSteps.TapTimes(host, Level25Host.Wheel0, 6);
        // The second wheel needs no zoom of its own. Its seventh tap completes 67 and starts the
        // flight out, which the 0.8 s below let finish before the dials are sought.
        LevelSteps.TapTimes(host, Level25Host.Wheel1, 7);
        host.Seconds(0.8);

        Level25Host.SeekAndZoom(host, Level25Host.DialBoard);
        // A dial starts at 0 and turns 30 degrees a tap, so the hour is the number of taps: 8
        // o'clock takes 8 taps, or 240 degrees.
        int[] hours = [3, 1, 8, 1, 1];
        for (int i = 0; i < hours.Length; i++) LevelSteps.TapTimes(host, Level25Host.Dial(i), hours[i]);
        host.Seconds(0.8);
    }
}

/// <summary>Level 25's steps as a player takes them.</summary>
internal static class Level25Host
{
    public const string Wheel0 = "Wheels/Wheel0";
    public const string Wheel1 = "Wheels/Wheel1";
    public static string Dial(int i) => "Dials/Dial" + i;
    /// <summary>The dials' board, which a double tap from the orbit finds from behind as well as in front.</summary>
    public const string DialBoard = "Dials/Board";

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(25, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(25);

    public static Level25 Level25(this GameHost host) => host.Level<Level25>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);

    public static void ZoomTo(GameHost host, string path) => LevelHost.ZoomWhereShown(host, host.At(path));
}

public class Level25Tests
{
    /// <summary>
    /// The default prefix matches both "intsStr: " and "intsStr2: " lines. Passing "intsStr: " with
    /// its colon leaves only the first puzzle's. "from" is a log index, so earlier lines can be
    /// left out.
    /// </summary>
    private static string[] Logged(GameHost host, int from, string prefix = "intsStr") =>
        host.Log.Skip(from).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    private static GameHost Open25()
    {
        var host = Level25Host.Open();
        host.Frame();
        return host;
    }

    /// <summary>
    /// The array sizes fix how many digits each code has, and the third group must hold the board
    /// alone: Single throws if the group has no object or more than one.
    /// </summary>
    [Fact]
    public void The_scene_holds_two_wheels_and_five_dials_and_the_dials_board_is_their_zoom_target()
    {
        var host = Open25();
        var level = host.Level25();
        Assert.Equal(2, level.buttons.Length);
        Assert.Equal(5, level.buttons2.Length);
        var groups = LevelHost.Groups(host);
        Assert.Equal(3, groups.Count);
        Assert.Same(level.dialBoard, groups[2].Present.Single());
    }

    /// <summary>
    /// The steps share one host and build on each other: wheel 1 is taken round to 0 first, so the
    /// later counts start from 0 again.
    /// </summary>
    [Fact]
    public void The_wheels_count_0_to_9_and_wrap_and_light_0_needs_6_then_7()
    {
        var host = Level25Host.OpenOrbiting();
        var level = host.Level25();
        Step("a single tap from the orbit does nothing", () =>
        {
            Level25Host.SeekAndZoom(host, Level25Host.Wheel0);
            // The taps that bring the camera in must not count as steps, or each later total would
            // be off.
            Assert.Equal([0, 0], level.ints);
        });
        Step("ten taps bring a wheel round to 0", () =>
        {
            int from = host.Log.Count;
            LevelSteps.TapTimes(host, Level25Host.Wheel1, 10);
            Assert.Equal([0, 0], level.ints);
            Assert.Equal("0", Text(host, "nr1"));
            // With only "intsStr: " lines kept, the last two belong to the ninth and tenth taps,
            // which shows the change from 9 to 0.
            Assert.Equal("intsStr: 09", Logged(host, from, "intsStr: ")[^2]);
            Assert.Equal("intsStr: 00", Logged(host, from, "intsStr: ")[^1]);
        });
        Step("6 and 7 light light 0", () =>
        {
            int from = host.Log.Count;
            LevelSteps.TapTimes(host, Level25Host.Wheel0, 6);
            LevelSteps.TapTimes(host, Level25Host.Wheel1, 6);
            // At 6 and 6 the light must still be off; one more tap gives 67 and turns it on.
            Assert.False(level.veskarLightsON[0]);
            LevelSteps.TapTimes(host, Level25Host.Wheel1, 1);
            Assert.Equal("intsStr: 67", Logged(host, from, "intsStr: ")[^1]);
            Assert.Equal(["6", "7"], new[] { Text(host, "nr0"), Text(host, "nr1") });
            Assert.True(level.veskarLightsON[0]);
            Assert.False(level.veskarLightsON[1]);
        });
    }

    /// <summary>
    /// Follows the dials through one step, a full turn, the view on screen and the code. The steps
    /// depend on their order, because each starts from the counts the last one left.
    /// </summary>
    [Fact]
    public void The_dials_turn_30_degrees_about_their_own_y_round_twelve_steps_and_light_1_needs_31811()
    {
        var host = Level25Host.OpenOrbiting();
        var level = host.Level25();
        Level25Host.SeekAndZoom(host, Level25Host.DialBoard);
        var dial = host.At(Level25Host.Dial(2));
        // Taken before the first tap, as the reference for both the single step and the full turn.
        var start = dial.Transform.LocalRotation;
        Step("one tap turns a dial by 30 degrees about its local y", () =>
        {
            int from = host.Log.Count;
            host.TapAt(Level25Host.Dial(2));
            // With the turn multiplied on the right, it is about the dial's own y axis. On the
            // left it would be about the parent's.
            var expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * MathF.PI / 180);
            // A quaternion and its negative are the same rotation, hence the absolute value. Above
            // 0.9999 the two differ by less than about 1.6 degrees, while a missed step of 30
            // degrees would give about 0.966.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, dial.Transform.LocalRotation)) > 0.9999f);
            // Dial 2 is the third digit, so one tap gives 00100. A tap on a dial logs the wheels'
            // line too.
            Assert.Equal(["intsStr: 00", "intsStr2: 00100"], Logged(host, from));
            Assert.Single(host.OneShots("button"));
        });
        Step("twelve steps bring it back to 0 and to its start", () =>
        {
            // Eleven more after the one above make twelve, and 12 times 30 degrees is a full turn.
            LevelSteps.TapTimes(host, Level25Host.Dial(2), 11);
            Assert.Equal(0, level.ints2[2]);
            Assert.True(MathF.Abs(Quaternion.Dot(start, dial.Transform.LocalRotation)) > 0.9999f);
        });
        Step("three taps turn the first hand clockwise, as a player sees it, to the 3 of its clock", () =>
        {
            LevelSteps.TapTimes(host, Level25Host.Dial(0), 3);
            var centre = host.ScreenPointOf(host.At(Level25Host.Dial(0)));
            var hand = host.ScreenPointOf(host.At(Level25Host.Dial(0) + "/Hand"));
            // The hand's end must lie clearly right of the centre and almost level with it, which
            // is 3 o'clock on screen. This also catches a dial that turns the wrong way, as it
            // would point left.
            Assert.InRange(hand.X - centre.X, 20, 200);
            Assert.InRange(hand.Y - centre.Y, -8, 8);
        });
        Step("hands at 3, 1, 8, 1, 1 light light 1", () =>
        {
            int from = host.Log.Count;
            // Dial 0 already stands at 3 from the step above, so it gets no taps. Dial 2 is back
            // at 0 and needs all 8.
            int[] hours = [0, 1, 8, 1, 1];
            for (int i = 0; i < 5; i++) LevelSteps.TapTimes(host, Level25Host.Dial(i), hours[i]);
            Assert.Equal("intsStr2: 31811", Logged(host, from)[^1]);
            Assert.True(level.veskarLightsON[1]);
            // The wheels were not touched, so the dials can be solved first without lighting light
            // 0.
            Assert.False(level.veskarLightsON[0]);
        });
    }

    [Fact]
    public void Solved_by_a_player_the_level_completes_saves_26_and_shows_the_ring()
    {
        var host = Level25Host.Open();
        Level25Play.Solve(host);
        var level = host.Level25();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("26", host.Preferences.GetString("Level", ""));
        // The last tap logs both codes, so the final two lines show both puzzles at their solution
        // together.
        Assert.Equal(["intsStr: 67", "intsStr2: 31811"], Logged(host, 0)[^2..]);
    }
}
