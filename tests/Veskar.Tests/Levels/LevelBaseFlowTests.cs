/*
 * Plays the test level in a headless host and checks what its interface buttons, its completion
 * and the tap on its ring lead to. The tests press screen points through the host helpers, run
 * frames to a chosen time, and then read the outcome from active objects, audio events, the log,
 * stored preferences and the loaded scene. Delayed effects are pinned from both sides: the test
 * stops one frame before the due time and expects nothing, then runs to the due time and expects
 * the change. Each test opens its own host, so no game state passes from one to another.
 * Completion takes two solves, because the level has two lights and each solve turns on one.
 */
using Veskar.Engine.Animations;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

public class LevelBaseFlowTests
{
    /// <summary>
    /// Short names for the press strings in the theory below, so that "hint close ok" reads as
    /// three taps in that order. A name missing here fails the test with a key lookup error.
    /// </summary>
    private static readonly Dictionary<string, string> Buttons = new()
    {
        ["hint"] = "LevelUI/HintButton",
        ["ok"] = "LevelUI/Alert/OKButton",
        ["cancel"] = "LevelUI/Alert/CancelButton",
        ["close"] = "LevelUI/HintImg/CloseHintButton",
    };

    /// <summary>
    /// The rows fix how the two objects depend on each other. Hint shows both, cancel hides the
    /// alert alone, close hides the picture alone, and OK hides the alert and makes sure the
    /// picture shows. Thus "hint close ok" ends with the picture back, while "hint close cancel"
    /// ends with both hidden.
    /// </summary>
    [Theory]
    [InlineData("hint", true, true)]
    [InlineData("hint ok", false, true)]
    [InlineData("hint cancel", false, true)]
    [InlineData("hint close", true, false)]
    [InlineData("hint close ok", false, true)]
    [InlineData("hint close cancel", false, false)]
    [InlineData("hint ok close", false, false)]
    [InlineData("hint ok hint cancel", false, true)]
    public void Hint_buttons_show_and_hide_the_alert_and_the_picture(string presses, bool alert, bool picture)
    {
        var host = OpenOrbiting();
        var steps = presses.Split(' ');
        foreach (var press in steps) host.TapAt(Buttons[press]);
        Assert.Equal(alert, host.Shown("LevelUI/Alert"));
        Assert.Equal(picture, host.Shown("LevelUI/HintImg"));
        var clicks = host.OneShots("click");
        // One click per press: a four-press row such as "hint ok hint cancel" must leave exactly
        // four one-shots.
        Assert.Equal(steps.Length, clicks.Count);
        Assert.All(clicks, c => Assert.Equal(("Sounds", 1f), (c.Source, c.Volume)));
        Assert.Equal("Show the hint?", host.At("LevelUI/Alert/Message").GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData("LevelUI/ReloadButton", "TestLevel")]
    [InlineData("LevelUI/HomeButton", "Home")]
    public void Restart_and_home_click_at_once_and_change_the_scene_0_3_s_later(string button, string scene)
    {
        var host = OpenOrbiting();
        // Kept because the reload button loads a scene with the same name; a different scene
        // object is what tells the new visit from the old one.
        var before = host.Scene;
        host.TapAt(button);
        // An interface button acts on the release, which is the last frame a tap runs, so the
        // host's time is the click's time here. Taps on objects in the level act one frame
        // earlier, on the press.
        double click = host.Time;
        Assert.Equal(click, Assert.Single(host.OneShots("click")).Time, 6);
        host.RunTo(click + 0.3 - host.FrameTime);
        Assert.False(host.Loaded(scene, before));
        host.RunTo(click + 0.3);
        Assert.True(host.Loaded(scene, before));
        // Loaded also answers true for a scene that was requested but does not exist, so this line
        // is what proves that the scene really opened.
        Assert.DoesNotContain(host.Log, l => l.Contains("does not exist", StringComparison.Ordinal)); // not a fallback home
    }

    [Fact]
    public void Restart_and_home_are_silent_with_sound_off()
    {
        var prefs = new MemoryPreferences();
        // Must be set before the host opens, since the level reads its sound setting at the start
        // of the visit.
        prefs.SetInt("soundOff", 1);
        var host = OpenOrbiting(new HostOptions { Preferences = prefs });
        var before = host.Scene;
        host.TapAt("LevelUI/HomeButton");
        host.Seconds(0.3);
        // Turning sound off silences the button but must not stop its delayed scene change.
        Assert.True(host.Loaded("Home", before));
        Assert.Empty(host.OneShots("click"));
    }

    /// <summary>
    /// The number comes from the scene's name: the same level file opened as "Level7" stores the
    /// text "8".
    /// </summary>
    [Theory]
    [InlineData("Level1", "2")]
    [InlineData("Level7", "8")]
    [InlineData("Level49", "50")]
    public void Completion_writes_the_next_level_number_as_progress(string sceneName, string progress)
    {
        var host = OpenAs(sceneName);
        // OpenAs does not wait, unlike OpenOrbiting, so the entry glide has to be played out
        // before the console is tapped.
        host.Seconds(DragDelay + 0.1);
        host.SolveOne();
        // One light of two is not completion, so nothing may be stored yet.
        Assert.False(host.Preferences.HasKey("Level"));
        host.SolveOne();
        Assert.Equal(progress, host.Preferences.GetString("Level"));
    }

    [Fact]
    public void Completion_in_the_last_level_writes_EndScreen()
    {
        var registry = GameComponents.CreateRegistry();
        // Puts the subclass in the place of the component that the scene file names "TestLevel",
        // so the unchanged file runs with the overridden progress value.
        registry.Register<LastLevel>("TestLevel");
        var host = OpenAs("Level50", registry: registry);
        host.Seconds(DragDelay + 0.1);
        host.Complete();
        Assert.Equal("EndScreen", host.Preferences.GetString("Level"));
    }

    [Fact]
    public void Completion_sounds_once_shows_the_ring_and_hides_the_picture_and_the_zoom_out_button()
    {
        var host = OpenOrbiting();
        var level = host.Level();
        // The order sets up the state to be cleared: one light is already on, then the hint
        // picture is opened and the camera zoomed, so that the next pad press completes the level
        // with both the picture and the zoom-out button showing.
        host.SolveOne();
        host.TapAt("LevelUI/HintButton");
        host.ZoomToConsole();
        Assert.True(host.Shown("LevelUI/ZoomOutButton"));
        host.TapAt("Console/Pad");

        Assert.True(level.levelComplete);
        var done = Assert.Single(host.OneShots("level_complete"));
        Assert.Equal(("Sounds", 1f), (done.Source, done.Volume));
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.False(host.Shown("LevelUI/HintImg"));
        Assert.False(host.Shown("LevelUI/ZoomOutButton"));
        // Completion hides the picture but leaves the alert open.
        Assert.True(host.Shown("LevelUI/Alert"));
        Assert.True(host.Shown("Veskar/veskarLight0") && host.Shown("Veskar/veskarLight1"));
        // The scene is opened as "TestLevel", which holds no level number, so completion logs this
        // line and stores nothing.
        Assert.Contains("Level completed in a scene not named Level<number>: progress left as it is.", host.Log);
        Assert.False(host.Preferences.HasKey("Level"));

        // Lets the camera fly back and the tap area come on again; solving once more must not
        // repeat the completion sound.
        host.Seconds(1.0);
        host.ZoomToConsole();
        host.TapAt("Console/Pad");
        Assert.Single(host.OneShots("level_complete"));
    }

    [Fact]
    public void Tapping_the_ring_when_zoomed_on_it_plays_both_clips_and_loads_the_transition_2_5_s_later()
    {
        var host = OpenOrbiting();
        host.Complete();
        var level = host.Level();
        host.DoubleTapAt("Veskar/veskarCircle");
        host.Seconds(0.6);
        Assert.True(level.zoomOnBox);
        // The ring's pose equals the orbit's starting pose, so zooming onto it leaves the camera
        // where it was.
        Near(OrbitStart, host.Cam().Position, 1e-5f);
        Assert.True(host.Shown("LevelUI/ZoomOutButton"));

        var sounds = host.Audio.Events.Count;
        var before = host.Scene;
        host.TapAt("Veskar/veskarCircle");
        // The ring reacts to the press, one frame before the tap ends, and the 2.5 s count from
        // there.
        double tap = host.Time - host.FrameTime;
        Assert.Equal("endLevel", host.Cam().GameObject.GetComponent<Animation>()!.CurrentClip);
        Assert.Equal("fadeToBlack", host.At("LevelUI/FadeOut").GetComponent<Animation>()!.CurrentClip);
        host.Seconds(0.5);
        Assert.True(host.Cam().Position.Z > OrbitStart.Z + 0.2f);
        Assert.True(host.At("LevelUI/FadeOut").GetComponent<Image>()!.color.A > 0f);

        host.TapAt("Veskar/veskarCircle");   // again while leaving: both clips start over
        Assert.True(host.Cam().Position.Z < OrbitStart.Z + 0.1f);
        // The load stays timed from the first tap: restarting the clips with the second one does
        // not put it off.
        host.RunTo(tap + 2.5 - host.FrameTime);
        Assert.False(host.Loaded("Transition", before));
        // Leaving through the ring adds no audio event, for either tap.
        Assert.Equal(sounds, host.Audio.Events.Count);
        host.RunTo(tap + 2.5);
        Assert.True(host.Loaded("Transition", before));
    }

    /// <summary>The test level as the last of the fifty: its completion names the end screen.</summary>
    private sealed class LastLevel : TestLevel
    {
        /// <summary>
        /// Stands for a level with no numbered successor; the returned text is stored as it is.
        /// </summary>
        protected override string? nextProgressValue() => "EndScreen";
    }
}
