/*
 * Follows the transition scene from the play button to the scene it loads, checking mainly when it
 * moves on. The move comes two seconds after a trigger: the scene's start for an ordinary level,
 * or the player's answer or a failed ad load when the rating panel is open. Tests start the game
 * with a chosen progress value, note the game time of the trigger and compare it with the time
 * NextSceneRequest returns. The rest covers the end screen, the language banner and the loading
 * icon.
 */
using Veskar.Engine.Ads;
using Veskar.Engine.Platform;

namespace Veskar.Tests.Shell;

public class TransitionTests
{
    private const string Alert = "Canvas/Alert";

    [Theory]
    [InlineData("1")]
    [InlineData("9")]
    [InlineData("11")]
    [InlineData("29")]
    [InlineData("49")]
    public void Without_a_rating_request_the_level_loads_2_s_after_start(string progress)
    {
        var host = ShellHost.Start(preferences: ShellHost.Progress(progress));
        double started = host.PlayToTransition();
        Assert.Equal(progress, host.TextOf("Canvas/LevelNumber"));
        Assert.False(host.IsShown(Alert));

        var (scene, time) = host.NextSceneRequest();
        Assert.Equal("Level" + progress, scene);
        // The lower bound allows for rounding in the clock, the upper one for a wait that ends
        // between two frames. With frames of 1/60 s the move may come up to about 2.017 s after
        // the start.
        Assert.InRange(time - started, 2 - 1e-4, 2 + host.FrameTime);
    }

    [Fact]
    public void A_fresh_install_goes_through_the_transition_to_level_1()
    {
        // No preferences are passed, so the game has no stored progress and must fall back to
        // level 1.
        var host = ShellHost.Start();
        host.PlayToTransition();
        Assert.Equal("1", host.TextOf("Canvas/LevelNumber"));
        Assert.Equal("Level1", host.NextSceneRequest().Scene);
    }

    [Theory]
    [InlineData("10", true)]
    [InlineData("30", false)]
    [InlineData("50", true)]
    public void Rating_request_waits_for_an_answer_then_loads_the_level_2_s_later(string progress, bool ok)
    {
        var prefs = ShellHost.Progress(progress);
        prefs.SetInt("soundOff", 1); // the rating panel clicks whatever the sound switch says
        var host = ShellHost.Start(SystemLanguage.French, preferences: prefs);
        host.PlayToTransition();

        Assert.True(host.IsShown(Alert));
        Assert.Equal("Est-ce que tu t'amuses?", host.TextOf("Canvas/Alert/Box/Title"));
        Assert.Equal("Veuillez nous laisser un commentaire, nous apprécierons votre soutien. Merci!", host.TextOf("Canvas/Alert/Box/Message"));
        Assert.Equal("Évaluez maintenant!", host.LabelOf("OKButton"));
        Assert.Equal("Plus tard", host.LabelOf("CancelButton"));
        Assert.Equal(progress, host.TextOf("Canvas/LevelNumber"));

        // Five seconds are well past the usual two, which shows that the panel really holds the
        // move back.
        host.Seconds(5);
        Assert.Equal("Transition", host.SceneName);

        host.TapObject(ok ? "OKButton" : "CancelButton");
        double answered = host.Time;
        Assert.False(host.IsShown(Alert));
        // With the sound switched off the play button makes no click, so the panel's click is the
        // only one-shot.
        var click = Assert.Single(host.Audio.Events, e => e.Action == "oneshot");
        Assert.Equal(("click", 0.7f, "Transition"), (click.Clip, click.Volume, click.Source));
        Assert.Equal(ok ? [ShellHost.StorePage] : [], host.Runtime.Device.OpenedUrls);

        var (scene, time) = host.NextSceneRequest();
        Assert.Equal("Level" + progress, scene);
        Assert.InRange(time - answered, 2 - 1e-4, 2 + host.FrameTime);
    }

    [Fact]
    public void After_the_last_level_the_progress_restarts_and_the_end_screen_leads_home_to_a_new_game()
    {
        var prefs = ShellHost.Progress("EndScreen");
        var host = ShellHost.Start(SystemLanguage.German, preferences: prefs);
        Assert.Equal("WEITER AB VESKAR • • •", host.LabelOf("PlayButton"));
        double started = host.PlayToTransition();

        Assert.Equal("• • •", host.TextOf("Canvas/LevelNumber"));
        // The stored progress is already back at 1 while this transition still heads for the end
        // screen, so the destination must not be read again from the preferences.
        Assert.Equal("1", prefs.GetString("Level"));
        Assert.False(host.IsShown(Alert));
        Assert.Contains("LEVEL NAME -> TRANSITION: EndScreen", host.Log);

        var (scene, time) = host.NextSceneRequest();
        Assert.Equal("EndScreen", scene);
        Assert.InRange(time - started, 2 - 1e-4, 2 + host.FrameTime);
        host.Frame();
        Assert.Equal("Herzliche Glückwünsche,\nDu hast sämtliche Veskare geöffnet!", host.TextOf("Canvas/Subtitle"));

        // Counted before the tap, so a sound event of any kind caused by the home button would
        // show.
        int sounds = host.Audio.Events.Count;
        host.TapObject("HomeButton"); // the release's frame ends with the home screen in place
        Assert.Equal("Home", host.SceneName);
        Assert.DoesNotContain(host.Log, l => l.Contains("does not exist", StringComparison.Ordinal)); // asked for by name, not a fallback
        Assert.Equal(sounds, host.Audio.Events.Count);

        // The home scene's start needs this frame to set its labels; with progress back at 1 the
        // button offers a new game.
        host.Frame();
        Assert.Equal("SPIELEN", host.LabelOf("PlayButton"));
        host.PlayToTransition();
        Assert.Equal("Level1", host.NextSceneRequest().Scene);
    }

    [Fact]
    public void A_failed_preload_while_the_rating_panel_is_open_loads_the_level_2_s_after_the_failure()
    {
        var host = ShellHost.Start(ads: new AdsSettings { LoadSucceeds = false }, preferences: ShellHost.Progress("10"));
        host.PlayToTransition();
        Assert.True(host.IsShown(Alert));

        const string failure = "Ampra Ads: Error loading Ad Unit Rewarded_Android: NoFill - No ad network on this platform";
        Assert.True(host.Until(() => host.Log.Contains(failure), 2));
        // Nobody answers the panel in this test, so the wait is measured from the failure, and the
        // panel stays open meanwhile.
        double failed = host.Time;
        Assert.True(host.IsShown(Alert));

        var (scene, time) = host.NextSceneRequest();
        Assert.Equal("Level10", scene);
        Assert.InRange(time - failed, 2 - 1e-4, 2 + host.FrameTime);
    }

    [Fact]
    public void Answering_during_the_failures_move_leaves_that_move_on_time()
    {
        var host = ShellHost.Start(ads: new AdsSettings { LoadSucceeds = false }, preferences: ShellHost.Progress("30"));
        host.PlayToTransition();
        Assert.True(host.Until(() => host.Log.Any(l => l.StartsWith("Ampra Ads: Error loading", StringComparison.Ordinal)), 2));
        double failed = host.Time;
        // The answer comes one second into the two-second wait. If it restarted the wait, the
        // level would load three seconds after the failure and miss the range below.
        host.Seconds(1);
        host.TapObject("CancelButton");

        var (scene, time) = host.NextSceneRequest();
        Assert.Equal("Level30", scene);
        Assert.InRange(time - failed, 2 - 1e-4, 2 + host.FrameTime);
    }

    /// <summary>
    /// The failure arrives either half a second into the transition's wait or without delay.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_failed_preload_after_the_last_level_still_ends_on_the_end_screen(float delay)
    {
        var host = ShellHost.Start(ads: new AdsSettings { LoadSucceeds = false, DelaySeconds = delay }, preferences: ShellHost.Progress("EndScreen"));
        host.PlayToTransition();
        Assert.Equal("EndScreen", host.NextSceneRequest().Scene);
        Assert.Contains(host.Log, l => l.StartsWith("Ampra Ads: Error loading Ad Unit Rewarded_Android: ", StringComparison.Ordinal));
        // Long enough for a second two-second move, had the failure started one, to show itself
        // after the end screen has opened.
        host.Seconds(3);
        Assert.Equal("EndScreen", host.SceneName);
        // This name would come from putting "Level" in front of the progress value, as is right
        // for numbered levels only.
        Assert.DoesNotContain(host.Log, l => l.Contains("LevelEndScreen", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Italian, 1)]
    [InlineData(SystemLanguage.French, 2)]
    [InlineData(SystemLanguage.German, 3)]
    [InlineData(SystemLanguage.Japanese, 4)]
    [InlineData(SystemLanguage.Russian, 5)]
    [InlineData(SystemLanguage.Spanish, 6)]
    [InlineData(SystemLanguage.Portuguese, 0)]
    [InlineData(SystemLanguage.Unknown, 0)]
    public void Banner_shows_the_picture_of_the_devices_language(SystemLanguage language, int index)
    {
        var host = ShellHost.Start(language);
        host.PlayToTransition();
        var banners = host.Find("Transition").GetComponent<Veskar.Game.Transition>()!.bannerSprites;
        // Fixes the order of the wired sprites, on which the indexes above depend. The range cuts
        // the prefix off the file name, so "banner_en" becomes "en".
        Assert.Equal(["en", "it", "fr", "de", "ja", "ru", "es"], banners.Select(b => Path.GetFileNameWithoutExtension(b.Path)["banner_".Length..]));
        Assert.Same(banners[index], host.Find("BannerButton").GetComponent<Veskar.Engine.UI.Image>()!.sprite);
    }

    [Fact]
    public void Banner_opens_the_makers_website_silently_and_the_move_keeps_its_time()
    {
        var host = ShellHost.Start();
        double started = host.PlayToTransition();
        host.TapObject("BannerButton");
        Assert.Equal([ShellHost.MakerWebsite], host.Runtime.Device.OpenedUrls);
        Assert.Equal(1, host.Clicks()); // the play button's, no more
        var (scene, time) = host.NextSceneRequest();
        Assert.Equal("Level1", scene);
        Assert.InRange(time - started, 2 - 1e-4, 2 + host.FrameTime);
    }

    [Fact]
    public void Loading_icon_turns_at_90_degrees_a_second_about_its_own_z_axis()
    {
        // Progress 10 opens the rating panel, which keeps the scene in place while the icon is
        // measured.
        var host = ShellHost.Start(preferences: ShellHost.Progress("10"));
        host.PlayToTransition();
        var icon = host.Find("LoadingIcon").Transform;
        var before = Veskar.Engine.Mathematics.Rotation.ToEuler(icon.LocalRotation).Z;
        host.Frames(30);
        var after = Veskar.Engine.Mathematics.Rotation.ToEuler(icon.LocalRotation).Z;
        // Adding 360 before the remainder handles a turn past the full circle: from 350 to 35
        // degrees gives 45, which is 30 frames of 1/60 s.
        Assert.Equal(90 * 30 * host.FrameTime, (after - before + 360) % 360, 0.01);
    }
}
