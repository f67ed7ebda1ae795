using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Tests.Levels;

namespace Veskar.Tests.Playthrough;

/// <summary>
/// The whole road of a fresh game, with presses and waits only, as named steps: home, the transition before each
/// level (with its rating request before levels 10, 30 and 50), each level solved and left through its ring, and
/// after level 50 the transition to the end screen and its way back home.
/// </summary>
public class PlaythroughTests
{
    /// <summary>
    /// Each built level's solver, by level number. The fresh game plays the unbroken run from level 1; a run that
    /// starts after a gap (a batch built before the levels in front of it) is played from its saved level.
    /// </summary>
    private static readonly Dictionary<int, Action<GameHost>> Solvers = new()
    {
        [1] = Level1Play.Solve, [2] = Level2Play.Solve, [3] = Level3Play.Solve, [4] = Level4Play.Solve, [5] = Level5Play.Solve,
        [6] = Level6Play.Solve, [7] = Level7Play.Solve, [8] = Level8Play.Solve, [9] = Level9Play.Solve, [10] = Level10Play.Solve,
        [11] = Level11Play.Solve, [12] = Level12Play.Solve, [13] = Level13Play.Solve, [14] = Level14Play.Solve, [15] = Level15Play.Solve,
        [16] = Level16Play.Solve, [17] = Level17Play.Solve, [18] = Level18Play.Solve, [19] = Level19Play.Solve, [20] = Level20Play.Solve,
        [21] = Level21Play.Solve, [22] = Level22Play.Solve, [23] = Level23Play.Solve, [24] = Level24Play.Solve, [25] = Level25Play.Solve,
        [26] = Level26Play.Solve, [27] = Level27Play.Solve, [28] = Level28Play.Solve, [29] = Level29Play.Solve, [30] = Level30Play.Solve,
        [31] = Level31Play.Solve, [32] = Level32Play.Solve, [33] = Level33Play.Solve, [34] = Level34Play.Solve, [35] = Level35Play.Solve,
        [36] = Level36Play.Solve, [37] = Level37Play.Solve, [38] = Level38Play.Solve, [39] = Level39Play.Solve, [40] = Level40Play.Solve,
        [41] = Level41Play.Solve, [42] = Level42Play.Solve, [43] = Level43Play.Solve, [44] = Level44Play.Solve, [45] = Level45Play.Solve,
        [46] = Level46Play.Solve, [47] = Level47Play.Solve, [48] = Level48Play.Solve, [49] = Level49Play.Solve, [50] = Level50Play.Solve,
    };

    /// <summary>The first level of every unbroken run of solvers.</summary>
    public static TheoryData<int> RunStarts()
    {
        var starts = new TheoryData<int>();
        foreach (var n in Solvers.Keys.Order()) if (!Solvers.ContainsKey(n - 1)) starts.Add(n);
        return starts;
    }

    /// <summary>The levels before which the transition asks for a rating.</summary>
    private static readonly int[] RatingLevels = [10, 30, 50];

    private const int LastLevel = 50;

    [Theory]
    [MemberData(nameof(RunStarts))]
    public void A_game_goes_from_home_through_a_run_of_levels_to_the_next_one(int first) => Road(first);

    [Fact]
    public void From_a_save_at_level_50_the_game_asks_for_a_rating_plays_the_level_and_ends_at_the_end_screen_then_home() => Road(LastLevel);

    /// <summary>Plays from the home screen, with the progress value saved at <paramref name="first"/>, through every level that follows with a solver.</summary>
    private static void Road(int first)
    {
        var preferences = new MemoryPreferences();
        if (first > 1) preferences.SetString("Level", first.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { AdsAlreadyInitialized = false, Preferences = preferences });
        host.Open("Home");

        Step(first == 1 ? "the home screen offers a new game, and play leads to the transition"
            : $"the home screen offers to continue from {first}, and play leads to the transition", () =>
        {
            host.Frames(2);
            Assert.Equal(first == 1 ? "PLAY" : $"CONTINUE FROM VESKAR {first}", PlayLabel(host));
            host.TapObject("PlayButton");
            Assert.True(host.Until(() => host.SceneName == "Transition", 1));
        });

        int n = first;
        for (; Solvers.ContainsKey(n); n++)
        {
            int level = n;
            Step($"the transition leads to Level{level}" + (RatingLevels.Contains(level) ? " after asking for a rating" : ""), () =>
            {
                Assert.True(host.Until(() => host.SceneName == $"Level{level}" || RatingShown(host), 3));
                Assert.Equal(RatingLevels.Contains(level), RatingShown(host));
                if (RatingShown(host))
                {
                    // The request waits for an answer; "maybe later" moves on.
                    host.Seconds(2.5);
                    Assert.Equal("Transition", host.SceneName);
                    host.TapObject("CancelButton");
                    Assert.True(host.Until(() => host.SceneName == $"Level{level}", 3));
                }
            });
            Step($"Level{level} is solved", () =>
            {
                Solvers[level](host);
                Assert.True(Controller(host).levelComplete);
                Assert.True(host.Find("veskarCircle").ActiveInHierarchy);
            });
            string saved = level == LastLevel ? "EndScreen" : (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Step($"completing Level{level} saves progress {saved}", () => Assert.Equal(saved, host.Preferences.GetString("Level")));
            Step($"a double tap on the ring flies to it and a tap on it leaves Level{level}", () =>
            {
                Assert.True(host.Until(() => Controller(host).DragEnabled && !Controller(host).zoomOnBox, 3));
                host.Seconds(0.3);
                host.DoubleTapObject("veskarCircle");
                Assert.True(host.Until(() => Controller(host).zoomOnBox, 1));
                host.TapObject("veskarCircle");
                Assert.True(host.Until(() => host.SceneName == "Transition", 2.6));
            });
        }

        if (n > LastLevel)
        {
            Ending(host);
            return;
        }

        int next = n;
        Step($"the transition then asks for Level{next}", () =>
        {
            Assert.True(host.Until(() => host.SceneName != "Transition", 3));
            if (host.SceneName != $"Level{next}")
            {
                // Until that level is built the game logs the missing scene and returns home.
                Assert.Contains($"Scene \"Level{next}\" does not exist; returning to \"Home\".", host.Log);
                Assert.Equal("Home", host.SceneName);
            }
        });

        Step("the home screen now offers to continue", () =>
        {
            if (host.SceneName != "Home")
            {
                var fresh = new GameHost(GameComponents.CreateRegistry(), new HostOptions { Preferences = host.Preferences });
                host = fresh.Open("Home");
            }
            host.Frames(2);
            Assert.Equal($"CONTINUE FROM VESKAR {next}", PlayLabel(host));
        });
    }

    /// <summary>From the transition after the last level: the end screen, its home button, and a new game offered.</summary>
    private static void Ending(GameHost host)
    {
        Step("the transition after the last level shows • • •, starts the progress over at 1 and asks for no rating", () =>
        {
            host.Frames(2);
            Assert.Equal("Transition", host.SceneName);
            Assert.Equal("• • •", host.Scene.FindPath("Canvas/LevelNumber")!.GetComponent<Veskar.Engine.UI.Label>()!.text);
            Assert.Equal("1", host.Preferences.GetString("Level"));
            Assert.False(RatingShown(host));
        });
        Step("the end screen follows 2 s later", () =>
        {
            Assert.True(host.Until(() => host.SceneName == "EndScreen", 2.2));
            host.Frames(2);
            Assert.Equal("1", host.Preferences.GetString("Level"));
        });
        Step("its home button leads home at once, and the home screen offers a new game", () =>
        {
            host.TapObject("HomeButton");
            Assert.True(host.Until(() => host.SceneName == "Home", 0.1));
            host.Frames(2);
            Assert.Equal("PLAY", PlayLabel(host));
            Assert.Equal("1", host.Preferences.GetString("Level"));
        });
        Step("play then leads through the transition to Level1", () =>
        {
            host.TapObject("PlayButton");
            Assert.True(host.Until(() => host.SceneName == "Level1", 3));
        });
    }

    private static string PlayLabel(GameHost host) => host.Find("PlayButton").GetComponent<Veskar.Engine.UI.Button>()!.Label!.text;

    private static bool RatingShown(GameHost host) =>
        host.SceneName == "Transition" && host.Scene.FindPath("Canvas/Alert")!.ActiveInHierarchy;

    private static LevelBase Controller(GameHost host) => host.Scene.MainCamera!.GetComponent<LevelBase>()!;

    private static void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is not StepFailed)
        {
            throw new StepFailed($"Step \"{name}\" failed: {e.Message}", e);
        }
    }

    private sealed class StepFailed(string message, Exception inner) : Exception(message, inner);
}
