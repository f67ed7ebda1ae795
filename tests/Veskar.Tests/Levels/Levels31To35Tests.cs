/*
 * Plays levels 31 to 35 with their own solvers and checks the end state, the saved progress and
 * the logged codes. The keys of Solvers supply the theory's rows, so a level added there is tested
 * as well.
 */
using Veskar.Engine.Hosting;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Levels;

/// <summary>What holds for each of levels 31 to 35 as its player solves it.</summary>
public class Levels31To35Tests
{
    private static readonly Dictionary<int, Action<GameHost>> Solvers = new()
    {
        [31] = Level31Play.Solve, [32] = Level32Play.Solve, [33] = Level33Play.Solve, [34] = Level34Play.Solve, [35] = Level35Play.Solve,
    };

    public static TheoryData<int> Levels() => [.. Solvers.Keys];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Solved_by_its_player_the_level_logs_both_codes_completes_and_saves_the_next_level(int n)
    {
        var host = LevelHost.Open(n);
        Solvers[n](host);
        var level = LevelHost.Controller(host);
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Find("veskarCircle").ActiveInHierarchy);
        Assert.Equal((n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Preferences.GetString("Level", ""));
        var codes = LevelHost.LightChecks(host).Cast<CodeCheck>().Select(c => c.terms.Single()).Select(t => t.prefix + t.solution);
        // The two codes must be the last lines logged, in the order of the light checks. Single
        // makes the test fail if a check has more than one term.
        Assert.Equal(codes, LevelPlay.Logged(host, 0)[^2..]);
    }
}
