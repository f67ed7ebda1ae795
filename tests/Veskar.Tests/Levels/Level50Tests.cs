/*
 * Plays level 50 by taps and checks its wrapping letter wheels, its inert pedestal and what
 * completion saves. Group 0 is the pedestal and group 1 holds the letter wheels, whose positions,
 * written side by side, form the first code. Both wheel codes are logged at each check, letters
 * first, so the tests look at the last two lines.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;

namespace Veskar.Tests.Levels;

/// <summary>
/// Solves level 50 the way a player does: reads the pedestal's riddle, sets the letter wheels to K and Q (the
/// letters after I J and after O P), then the digit wheels to the corners of their shapes, 3 4 6.
/// </summary>
public static class Level50Play
{
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        // The pedestal only gives the clue and brings on no light, so the camera has to be zoomed
        // out by hand before solving.
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[0]);
        LevelHost.ZoomOut(host);
        // Letters count from A as 0, so K is 10 and Q is 16.
        LevelHost.SolveByTaps(host, [10, 16], [3, 4, 6]);
    }
}

public class Level50Tests
{
    /// <summary>
    /// The prefix matches both the intsStr and the intsStr2 lines, in the order they were logged.
    /// </summary>
    private static string[] Logged(GameHost host, int from) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Label(GameHost host, string name) => host.Find(name).GetComponent<TextMesh>()!.text;

    [Fact]
    public void The_letter_wheels_read_two_digits_from_K_on_so_K_and_Q_make_1016_and_Z_wraps_to_A()
    {
        var host = LevelHost.OpenOrbiting(50);
        var level = (Level50)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[1]);

        int from = host.Log.Count;
        LevelHost.TapTimes(host, level.buttons[0], 10);
        Assert.Equal("K", Label(host, "lett0"));
        // K is 10 and the untouched second wheel is 0, which together read 100.
        Assert.Equal("intsStr: 100", Logged(host, from)[^2]);
        LevelHost.TapTimes(host, level.buttons[1], 16);
        Assert.Equal("Q", Label(host, "lett1"));
        Assert.Equal(["intsStr: 1016", "intsStr2: 000"], Logged(host, from)[^2..]);
        Assert.True(level.veskarLightsON[0]);

        // Light 0 has just come on and sends the camera away, so the wheels must be zoomed onto
        // again before more taps.
        host.Seconds(0.8);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[1]);
        from = host.Log.Count;
        // From 16, ten more taps reach 26, which wraps to 0, the letter A.
        LevelHost.TapTimes(host, level.buttons[1], 10);
        Assert.Equal("A", Label(host, "lett1"));
        Assert.Equal([10, 0], level.ints);
        Assert.Equal("intsStr: 100", Logged(host, from)[^2]);
        Assert.True(level.veskarLightsON[0], "a light once on stays on");
    }

    [Fact]
    public void A_tap_while_zoomed_on_the_pedestal_changes_nothing_and_runs_no_check()
    {
        var host = LevelHost.OpenOrbiting(50);
        var level = (Level50)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, LevelHost.Groups(host)[0]);
        // Kept to show that the three taps do not move the camera at all.
        var at = host.Cam().Position;
        int from = host.Log.Count;
        LevelHost.TapTimes(host, level.pedestal!, 3);
        host.Seconds(0.5);
        Assert.True(level.zoomOnBox);
        Assert.Equal(at, host.Cam().Position);
        Assert.Empty(Logged(host, from));
        Assert.Equal([0, 0], level.ints);
        Assert.Equal([0, 0, 0], level.ints2);
    }

    [Fact]
    public void Completing_level_50_saves_EndScreen_in_place_of_a_level_51()
    {
        // The entry need not be over here, as Solve begins by waiting for it.
        var host = LevelHost.Open(50);
        Level50Play.Solve(host);
        var level = LevelHost.Controller(host);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("EndScreen", host.Preferences.GetString("Level", ""));
    }
}
