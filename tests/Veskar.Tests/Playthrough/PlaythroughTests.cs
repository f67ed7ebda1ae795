using Veskar.Engine.Hosting;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Tests.Levels;

namespace Veskar.Tests.Playthrough;

/// <summary>The whole road of a fresh game, with presses and waits only, as named steps.</summary>
public class PlaythroughTests
{
    private static readonly Action<GameHost>[] Solvers =
    [
        Level1Play.Solve, Level2Play.Solve, Level3Play.Solve, Level4Play.Solve, Level5Play.Solve,
        Level6Play.Solve, Level7Play.Solve, Level8Play.Solve, Level9Play.Solve, Level10Play.Solve,
        Level11Play.Solve, Level12Play.Solve, Level13Play.Solve, Level14Play.Solve, Level15Play.Solve,
        Level16Play.Solve, Level17Play.Solve, Level18Play.Solve, Level19Play.Solve, Level20Play.Solve,
        Level21Play.Solve, Level22Play.Solve, Level23Play.Solve, Level24Play.Solve, Level25Play.Solve,
    ];

    /// <summary>Levels 36 to 40, played on from a save that continues at level 36 (the levels before them join the chain above as they come).</summary>
    private static readonly Action<GameHost>[] LaterSolvers =
    [
        Level36Play.Solve, Level37Play.Solve, Level38Play.Solve, Level39Play.Solve, Level40Play.Solve,
    ];

    [Fact]
    public void A_fresh_game_goes_from_home_through_the_first_levels_to_the_next_one()
    {
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { AdsAlreadyInitialized = false });
        host.Open("Home");

        Step("the home screen offers a new game, and play leads to the transition", () =>
        {
            host.Frames(2);
            Assert.Equal("PLAY", host.Find("PlayButton").GetComponent<Veskar.Engine.UI.Button>()!.Label!.text);
            host.TapObject("PlayButton");
            Assert.True(host.Until(() => host.SceneName == "Transition", 1));
        });

        PlayOn(ref host, 1, Solvers);
    }

    [Fact]
    public void A_game_saved_at_level_36_continues_from_home_through_the_later_levels_to_the_next_one()
    {
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { AdsAlreadyInitialized = false });
        host.Preferences.SetString("Level", "36");
        host.Open("Home");

        Step("the home screen offers to continue from level 36, and play leads to the transition", () =>
        {
            host.Frames(2);
            Assert.Equal("CONTINUE FROM VESKAR 36", host.Find("PlayButton").GetComponent<Veskar.Engine.UI.Button>()!.Label!.text);
            host.TapObject("PlayButton");
            Assert.True(host.Until(() => host.SceneName == "Transition", 1));
        });

        PlayOn(ref host, 36, LaterSolvers);
    }

    /// <summary>From the transition towards level <paramref name="first"/>, solves each level in turn and leaves it by its ring; then checks that the game asks for the next level and offers to continue from it.</summary>
    private static void PlayOn(ref GameHost host, int first, Action<GameHost>[] solvers)
    {
        var game = host;
        for (int n = first; n < first + solvers.Length; n++)
        {
            int level = n;
            Step($"the transition leads to Level{level}", () =>
            {
                Assert.True(game.Until(() => game.SceneName == $"Level{level}" || RatingShown(game), 3));
                if (RatingShown(game))
                {
                    // Before levels 10, 30 and 50 the transition asks for a rating first; "maybe later" moves on.
                    game.TapObject("CancelButton");
                    Assert.True(game.Until(() => game.SceneName == $"Level{level}", 3));
                }
            });
            Step($"Level{level} is solved", () =>
            {
                solvers[level - first](game);
                Assert.True(Controller(game).levelComplete);
                Assert.True(game.Find("veskarCircle").ActiveInHierarchy);
            });
            Step($"completing Level{level} saves progress {level + 1}", () =>
                Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Preferences.GetString("Level")));
            Step($"a double tap on the ring flies to it and a tap on it leaves Level{level}", () =>
            {
                Assert.True(game.Until(() => Controller(game).DragEnabled && !Controller(game).zoomOnBox, 3));
                game.Seconds(0.3);
                game.DoubleTapObject("veskarCircle");
                Assert.True(game.Until(() => Controller(game).zoomOnBox, 1));
                game.TapObject("veskarCircle");
                Assert.True(game.Until(() => game.SceneName == "Transition", 2.6));
            });
        }

        int next = first + solvers.Length;
        Step($"the transition then asks for Level{next}", () =>
        {
            Assert.True(game.Until(() => game.SceneName != "Transition", 3));
            if (game.SceneName != $"Level{next}")
            {
                // Until that level is built the game logs the missing scene and returns home.
                Assert.Contains($"Scene \"Level{next}\" does not exist; returning to \"Home\".", game.Log);
                Assert.Equal("Home", game.SceneName);
            }
        });

        Step("the home screen now offers to continue", () =>
        {
            if (game.SceneName != "Home")
            {
                var fresh = new GameHost(GameComponents.CreateRegistry(), new HostOptions { Preferences = game.Preferences });
                game = fresh.Open("Home");
            }
            game.Frames(2);
            Assert.Equal($"CONTINUE FROM VESKAR {next}", game.Find("PlayButton").GetComponent<Veskar.Engine.UI.Button>()!.Label!.text);
        });
        host = game;
    }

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
