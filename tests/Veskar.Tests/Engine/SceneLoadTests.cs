/*
 * Runs scenes in a test host and checks what LoadScene does to a frame in progress. A probe's hook
 * or the test itself asks for a scene, host.Frame() carries the frame to its end, and only then
 * does the host swap scenes. The probes write their steps to the host's log, so the tests read the
 * order of events from host.Notes() and the outcome from the active scene's name.
 */
using Veskar.Engine.Hosting;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>Loading a scene by name during a frame: it takes effect at the end of that frame.</summary>
public class SceneLoadTests
{
    /// <summary>
    /// Spends the first frame and clears the log, so a test sees neither the awake and start steps
    /// nor their notes, only what its own frame adds.
    /// </summary>
    private static GameHost Running()
    {
        var host = TestContent.Open("Frame");
        host.Frame();
        host.Log.Clear();
        return host;
    }

    [Fact]
    public void A_load_asked_for_in_an_update_lets_the_frame_finish_then_replaces_the_scene()
    {
        var host = Running();
        var first = host.Probe("First");
        first.OnUpdate = p => p.Runtime.Scenes.LoadScene("Other");
        var old = host.Scene;

        host.Frame();

        Assert.Equal(["first.update", "second.update", "first.late", "second.late", "other.awake"], host.Notes());
        Assert.Equal("Other", host.SceneName);
        Assert.False(old.IsLoaded);
        Assert.False(first.Exists);
        Assert.False(first.GameObject.Exists);

        // The new scene was awakened at the swap, but its start step waits for the next frame.
        host.Log.Clear();
        host.Frame();
        Assert.Equal(["other.start", "other.update", "other.late"], host.Notes());
    }

    [Fact]
    public void The_first_load_of_a_frame_wins()
    {
        var host = Running();
        host.Probe("First").OnUpdate = p => p.Runtime.Scenes.LoadScene("Other");
        host.Probe("Second").OnUpdate = p => p.Runtime.Scenes.LoadScene("Demo");
        host.Frame();
        Assert.Equal("Other", host.SceneName);
        // The frame used up the request, so Second's call was dropped and not kept for the next
        // frame.
        Assert.Null(host.Runtime.Scenes.PendingScene);
    }

    [Fact]
    public void A_load_asked_for_in_a_start_step_takes_effect_at_the_end_of_that_first_frame()
    {
        var host = TestContent.Open("Other");
        host.Probe("Other").OnStart = p => p.Runtime.Scenes.LoadScene("Frame");
        host.Frame();
        Assert.Equal("Frame", host.SceneName);
        Assert.Equal(["other.awake", "other.start", "other.update", "other.late", "first.awake", "second.awake"], host.Notes());
    }

    [Fact]
    public void Loading_the_active_scene_again_builds_it_anew()
    {
        var host = Running();
        var before = host.Probe("First");
        host.Runtime.Scenes.LoadScene("Frame");
        host.Frame();
        Assert.NotSame(before, host.Probe("First"));
        // Skips the old probes' two update and two late notes; the rest comes from the rebuilt
        // scene.
        Assert.Equal(["first.awake", "second.awake"], host.Notes().Skip(4));
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_logged_and_the_game_returns_home()
    {
        var host = Running();
        host.Runtime.Scenes.LoadScene("Nowhere");
        host.Frame();
        Assert.Equal("Home", host.SceneName);
        Assert.Contains("Scene \"Nowhere\" does not exist; returning to \"Home\".", host.Log);
    }

    [Fact]
    public void Preferences_and_the_log_outlive_the_scene()
    {
        var host = Running();
        host.Preferences.SetInt("Level", 7);
        host.Runtime.Scenes.LoadScene("Other");
        host.Frame();
        Assert.Equal(7, host.Runtime.Preferences.GetInt("Level"));
        Assert.Same(host.Preferences, host.Runtime.Preferences);
    }
}
