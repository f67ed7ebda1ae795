/*
 * Plays level 27 and checks its two rows of six wheels and its two clue boards. Level27Play.Solve
 * passes LevelPlay.Solve a zoom target and tap counts for each row; a tap adds one, so the counts
 * are the code's digits. The first test checks the end state of that run, the second that a zoomed
 * clue board takes taps without any effect.
 */
using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 27 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level27Play
{
    /// <summary>
    /// Crown wheel 1 has no entry in Solve, since its digit is 0 and it starts there.
    /// </summary>
    public static string Crown(int i) => "CrownTray/wheel" + i;
    public static string Desk(int i) => "NorthDesk/wheel" + i;

    /// <summary>
    /// Sets the wheels on the veskar's crown to the tally's 2 0 3 6 1 8 (light 0), then those on the north-east
    /// desk to the dominoes' 8 5 6 2 9 8 (light 1).
    /// </summary>
    public static void Solve(GameHost host) => LevelPlay.Solve(host,
        (Crown(0), [(Crown(0), 2), (Crown(2), 3), (Crown(3), 6), (Crown(4), 1), (Crown(5), 8)]),
        (Desk(0), [(Desk(0), 8), (Desk(1), 5), (Desk(2), 6), (Desk(3), 2), (Desk(4), 9), (Desk(5), 8)]));
}

public class Level27Tests
{
    [Fact]
    public void Solved_by_a_player_the_level_completes_saves_28_and_shows_the_ring()
    {
        var host = LevelPlay.Open("Level27");
        Level27Play.Solve(host);
        var level = host.Level<Level27>();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("28", host.Preferences.GetString("Level", ""));
        // The 0 in 203618 comes from the untouched wheel, so a wheel that is never tapped still
        // has its place in the code.
        Assert.Equal(["intsStr: 203618", "intsStr2: 856298"], LevelPlay.Logged(host)[^2..]);
    }

    /// <summary>
    /// Runs once for each board, on a new host each time.
    /// </summary>
    [Theory]
    [InlineData("TallyBoard")]
    [InlineData("DominoTable")]
    public void A_clue_board_zooms_but_a_tap_on_it_while_zoomed_changes_nothing_and_runs_no_check(string clue)
    {
        var host = LevelPlay.OpenOrbiting("Level27");
        LevelPlay.SeekAndZoom(host, clue);
        // Counted after the zoom, so the comparison below covers only the three taps on the board.
        int lines = host.Log.Count;
        LevelSteps.TapTimes(host, clue, 3);
        // The camera must still be zoomed in. Had a tap sent it out, the later ones would have
        // been made from elsewhere and the checks below would say little.
        Assert.True(host.Controller().zoomOnBox, "a tap on the clue zoomed out");
        Assert.Equal(lines, host.Log.Count);
        Assert.Empty(host.OneShots("button"));
        var level = host.Level<Level27>();
        // Both rows must still be six zeros, so no tap went through the board to a wheel.
        Assert.Equal(new int[6], level.ints);
        Assert.Equal(new int[6], level.ints2);
    }
}
