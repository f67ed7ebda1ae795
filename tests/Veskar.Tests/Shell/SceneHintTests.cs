namespace Veskar.Tests.Shell;

/// <summary>
/// The shell names the scene it will load next as soon as it knows it, so that the window can make that
/// scene's pictures ready while the current one still shows. A hint changes nothing in the game.
/// </summary>
public class SceneHintTests
{
    [Theory]
    [InlineData("1", "Level1")]
    [InlineData("24", "Level24")]
    [InlineData("EndScreen", "EndScreen")]
    public void Play_names_the_transition_and_the_transition_names_where_it_moves_on_two_seconds_ahead(string progress, string next)
    {
        var host = ShellHost.Start(preferences: ShellHost.Progress(progress));
        var hints = new List<(string Scene, double Time)>();
        host.Runtime.Scenes.Preloading += scene => hints.Add((scene, host.Time));

        host.PlayToTransition();
        var (scene, time) = host.NextSceneRequest();

        Assert.Equal(next, scene);
        Assert.Equal(["Transition", next], hints.Select(h => h.Scene));
        Assert.True(time - hints[1].Time > 1.9, $"{next} was named {time - hints[1].Time:F2} s before it loaded");
    }

    [Fact]
    public void A_hint_for_a_scene_that_does_not_exist_is_dropped_and_loads_nothing()
    {
        var host = ShellHost.Start();
        var hints = new List<string>();
        host.Runtime.Scenes.Preloading += hints.Add;

        host.Runtime.Scenes.Preload("Nowhere");
        host.Frames(2);

        Assert.Empty(hints);
        Assert.Equal("Home", host.SceneName);
    }
}
