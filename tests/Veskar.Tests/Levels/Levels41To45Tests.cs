/*
 * Solves levels 41 to 45 and compares the outcome with fixed log lines. Solves supplies the rows
 * and Solvers the moves, so a level needs an entry in both. Step names the part that failed.
 */
using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Levels 41 to 45 solved from their clues, one row a level.</summary>
public class Levels41To45Tests
{
    /// <summary>
    /// The lines are written out here instead of being read from the level's declarations, so a
    /// changed solution there shows up as a failure.
    /// </summary>
    public static TheoryData<int, string[]> Solves() => new()
    {
        { 41, ["intsStr: 15148181413", "intsStr2: 7715"] },
        { 42, ["intsStr: 3321", "intsStr2: 81"] },
        { 43, ["intsStr: 3487", "intsStr2: 1332"] },
        { 44, ["intsStr: 9374", "intsStr2: 96"] },
        // Light 0 of level 45 is its key sequence, which writes no line.
        { 45, ["intsStr2: 94"] },
    };

    private static readonly Dictionary<int, Action<GameHost>> Solvers = new()
    {
        [41] = Level41Play.Solve, [42] = Level42Play.Solve, [43] = Level43Play.Solve, [44] = Level44Play.Solve, [45] = Level45Play.Solve,
    };

    [Theory]
    [MemberData(nameof(Solves))]
    public void Solved_from_its_clues_the_level_completes_saves_the_next_level_and_its_last_check_logs_the_clues_codes(int level, string[] lastLines)
    {
        var host = LevelHost.Open(level);
        Solvers[level](host);
        var controller = LevelHost.Controller(host);
        Step("lights and progress", () =>
        {
            Assert.Equal([true, true], controller.veskarLightsON);
            Assert.True(controller.levelComplete);
            Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Preferences.GetString("Level", ""));
        });
        // The prefix "intsStr" also matches "intsStr2". Only as many final lines are compared as
        // the row lists, so earlier attempts do not matter: two for level 44, one for level 45.
        Step("the last check's lines", () =>
            Assert.Equal(lastLines, host.Log.Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).TakeLast(lastLines.Length)));
    }
}
