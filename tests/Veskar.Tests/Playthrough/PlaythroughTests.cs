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
        Level26Play.Solve, Level27Play.Solve, Level28Play.Solve, Level29Play.Solve, Level30Play.Solve,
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

        for (int n = 1; n <= Solvers.Length; n++)
        {
            int level = n;
            Step($"the transition leads to Level{level}", () =>
            {
                Assert.True(host.Until(() => host.SceneName == $"Level{level}" || RatingShown(host), 3));
                if (RatingShown(host))
                {
                    // Before levels 10, 30 and 50 the transition asks for a rating first; "maybe later" moves on.
                    host.TapObject("CancelButton");
                    Assert.True(host.Until(() => host.SceneName == $"Level{level}", 3));
                }
            });
            Step($"Level{level} is solved", () =>
            {
                Solvers[level - 1](host);
                Assert.True(Controller(host).levelComplete);
                Assert.True(host.Find("veskarCircle").ActiveInHierarchy);
            });
            Step($"completing Level{level} saves progress {level + 1}", () =>
                Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Preferences.GetString("Level")));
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

        int next = Solvers.Length + 1;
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
            Assert.Equal($"CONTINUE FROM VESKAR {next}", host.Find("PlayButton").GetComponent<Veskar.Engine.UI.Button>()!.Label!.text);
        });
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
