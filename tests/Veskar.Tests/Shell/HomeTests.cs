/*
 * Drives the home screen through a simulated host and checks what a player would see and hear.
 * Each test starts a host with ShellHost.Start, taps objects by name, lets simulated time pass,
 * then reads labels, sprites, the log and the recorded audio events. Tests about saved settings
 * pass in a MemoryPreferences object, which they fill before the start or inspect after a tap. The
 * click count and the log grow as a test goes on, so the order of the taps is part of what is
 * checked.
 */
using Veskar.Engine.Mathematics;
using Veskar.Engine.Platform;

namespace Veskar.Tests.Shell;

public class HomeTests
{
    private const string On = "sprites/shell/switch_on.png";
    private const string Off = "sprites/shell/switch_off.png";
    private const string MusicIcon = "Canvas/Settings/Box/MusicButton/Icon";
    private const string SoundIcon = "Canvas/Settings/Box/SoundButton/Icon";

    [Fact]
    public void Fresh_install_plays_music_offers_a_new_game_and_play_leads_to_the_transition_after_0_3_s()
    {
        var host = ShellHost.Start();

        Assert.Equal(60, host.Runtime.Device.TargetFrameRate);
        // Single both finds the event and proves that the menu clip produced no other one, so
        // music started twice would fail here.
        var music = Assert.Single(host.Audio.Events, e => e.Clip == "menu");
        Assert.Equal(("play", "Home", true), (music.Action, music.Source, music.Loop));
        Assert.Equal(On, host.SpriteOf(MusicIcon));
        Assert.Equal(On, host.SpriteOf(SoundIcon));
        Assert.Equal("PLAY", host.LabelOf("PlayButton"));
        Assert.Equal("MORE GAMES", host.LabelOf("MoreGamesButton"));
        Assert.Equal("How to play", host.LabelOf("HowToPlayButton"));
        Assert.Equal("Settings", host.LabelOf("SettingsButton"));
        Assert.False(host.IsShown("Canvas/Settings"));
        Assert.False(host.IsShown("Canvas/HowToPlay"));

        host.TapObject("PlayButton");
        double pressed = host.Time;
        Assert.Equal(1, host.Clicks());
        // Stops two frames short of the delay, where the scene must still be Home; the wait that
        // follows then catches the change itself.
        host.Seconds(0.3 - 2 * host.FrameTime);
        Assert.Equal("Home", host.SceneName);
        Assert.True(host.Until(() => host.SceneName == "Transition", 0.1));
        // The change can only be seen on a frame boundary, so it may come up to one frame late.
        // The 1e-4 below 0.3 absorbs rounding in the summed frame times.
        Assert.InRange(host.Time - pressed, 0.3 - 1e-4, 0.3 + host.FrameTime);
    }

    [Fact]
    public void Two_presses_of_play_within_0_3_s_load_the_transition_once()
    {
        var host = ShellHost.Start();
        host.TapObject("PlayButton");
        host.TapObject("PlayButton");
        // Both presses are heard, so the second tap did reach the button; only the scene load
        // behind it must not repeat.
        Assert.Equal(2, host.Clicks());
        host.Seconds(1);
        Assert.Equal("Transition", host.SceneName);
        // The scene name alone would look the same after two loads, so the log lines are counted
        // as well.
        Assert.Single(host.Log, l => l.StartsWith("LEVEL NAME -> TRANSITION: ", StringComparison.Ordinal));
        Assert.Single(host.Log, l => l.StartsWith("Ampra Ads: Loading Ad: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The label is the continue text with the saved level appended, then put in capitals. Progress
    /// "1" counts as a new game and shows the play text instead, Turkish falls back to English, and
    /// "EndScreen" is shown as three dots.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "12", "CONTINUE FROM VESKAR 12", "MORE GAMES")]
    [InlineData(SystemLanguage.Japanese, "12", "ヴェスカーから継続12", "他のゲーム")]
    [InlineData(SystemLanguage.Russian, "7", "ПРОДОЛЖИТЬ С ВЕСКАРА 7", "ДРУГИЕ ИГРЫ")]
    [InlineData(SystemLanguage.Italian, "1", "GIOCA", "ALTRI GIOCHI")]
    [InlineData(SystemLanguage.Turkish, "3", "CONTINUE FROM VESKAR 3", "MORE GAMES")]
    [InlineData(SystemLanguage.English, "EndScreen", "CONTINUE FROM VESKAR • • •", "MORE GAMES")]
    public void Play_label_names_the_saved_level_in_capitals(SystemLanguage language, string progress, string play, string moreGames)
    {
        var host = ShellHost.Start(language, preferences: ShellHost.Progress(progress));
        Assert.Equal(play, host.LabelOf("PlayButton"));
        Assert.Equal(moreGames, host.LabelOf("MoreGamesButton"));
        // The log carries the raw saved value, so "EndScreen" appears there even though the label
        // shows dots.
        Assert.Contains("LEVEL NAME - HOME SCREEN: " + progress, host.Log);
    }

    /// <summary>
    /// Neither 2 nor -1 is a value the switches write. Both must count as off, and one tap on the
    /// music switch must then store 0 and turn it on, which brings the flag back into its normal
    /// range.
    /// </summary>
    [Fact]
    public void A_hand_edited_flag_other_than_0_or_1_reads_as_off_instead_of_breaking_the_home_screen()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("musicOff", 2);
        prefs.SetInt("soundOff", -1);
        var host = ShellHost.Start(preferences: prefs);
        Assert.Equal(Off, host.SpriteOf(MusicIcon));
        Assert.Equal(Off, host.SpriteOf(SoundIcon));
        Assert.DoesNotContain(host.Audio.Events, e => e.Action == "play");
        host.TapObject("SettingsButton");
        host.TapObject("MusicButton");
        Assert.Equal(0, prefs.GetInt("musicOff"));
        Assert.Equal(On, host.SpriteOf(MusicIcon));
    }

    /// <summary>
    /// The play and more-games labels are put in capitals, but these must come through unchanged:
    /// "Música" stays "Música".
    /// </summary>
    [Fact]
    public void Switch_labels_and_panel_texts_keep_the_tables_letter_case()
    {
        var host = ShellHost.Start(SystemLanguage.Spanish);
        Assert.Equal("Música", host.LabelOf("MusicButton"));
        Assert.Equal("Sonido", host.LabelOf("SoundButton"));
        Assert.Equal("Configuraciones", host.TextOf("Canvas/Settings/Box/Title"));
        Assert.Equal("Configuraciones", host.LabelOf("SettingsButton"));
        Assert.Equal("Cómo jugar", host.LabelOf("HowToPlayButton"));
        Assert.Equal("Cómo jugar", host.TextOf("Canvas/HowToPlay/Box/Title"));
        Assert.StartsWith("Arrastre su dedo", host.TextOf("Canvas/HowToPlay/Box/Message"), StringComparison.Ordinal);
    }

    [Fact]
    public void Panels_open_and_close_with_their_own_buttons_each_with_a_click()
    {
        var host = ShellHost.Start();

        host.TapObject("SettingsButton");
        Assert.True(host.IsShown("Canvas/Settings"));
        host.TapObject("PlayButton"); // behind the open panel: nothing happens
        // Half a second is longer than the 0.3 s delay of the play button, so a press that got
        // through the panel would have left Home by now.
        host.Seconds(0.5);
        Assert.Equal("Home", host.SceneName);
        host.TapObject("CloseSettingsButton");
        Assert.False(host.IsShown("Canvas/Settings"));

        host.TapObject("HowToPlayButton");
        Assert.True(host.IsShown("Canvas/HowToPlay"));
        Assert.False(host.IsShown("Canvas/Settings"));
        host.TapObject("CloseHTPButton");
        Assert.False(host.IsShown("Canvas/HowToPlay"));

        host.TapObject("MoreGamesButton");
        Assert.Equal([ShellHost.MakerWebsite], host.Runtime.Device.OpenedUrls);
        Assert.Equal("Home", host.SceneName);

        // Settings, its close button, how to play, its close button and more games make five; the
        // blocked press of play adds none.
        Assert.Equal(5, host.Clicks());
        Assert.All(host.Audio.Events.Where(e => e.Action == "oneshot"), e => Assert.Equal((1f, "Home"), (e.Volume, e.Source)));
    }

    [Fact]
    public void Music_switch_stops_and_restarts_the_music_and_keeps_the_flag()
    {
        var prefs = new MemoryPreferences();
        var host = ShellHost.Start(preferences: prefs);
        host.TapObject("SettingsButton");
        // Opening the settings has already clicked, so later counts are taken relative to this
        // one.
        int clicks = host.Clicks();

        host.TapObject("MusicButton");
        Assert.Equal(clicks + 1, host.Clicks());
        // The fallback of -1 tells a stored flag from a missing one, which matters most when 0 is
        // expected further down.
        Assert.Equal(1, prefs.GetInt("musicOff", -1));
        Assert.Equal(Off, host.SpriteOf(MusicIcon));
        Assert.Equal(On, host.SpriteOf(SoundIcon));
        Assert.Equal("MusicOff: 1", host.Log[^1]);
        // Looking at the last event also fixes the order: anything recorded after the music's
        // stop, such as a click, would fail here.
        Assert.Equal(("stop", "menu"), (host.Audio.Events[^1].Action, host.Audio.Events[^1].Clip));
        Assert.False(host.Find("Home").GetComponent<Veskar.Engine.Audio.AudioSource>()!.IsPlaying);

        host.TapObject("MusicButton");
        Assert.Equal(clicks + 2, host.Clicks());
        Assert.Equal(0, prefs.GetInt("musicOff", -1));
        Assert.Equal(On, host.SpriteOf(MusicIcon));
        Assert.Equal("MusicOff: 0", host.Log[^1]);
        Assert.Equal(("play", "menu"), (host.Audio.Events[^1].Action, host.Audio.Events[^1].Clip));

        // A third tap leaves the flag at 1. The second host shares only the preferences with the
        // first, so its silence proves that the setting survives a restart.
        host.TapObject("MusicButton");
        var again = ShellHost.Start(preferences: prefs);
        Assert.DoesNotContain(again.Audio.Events, e => e.Action == "play");
        Assert.Equal(Off, again.SpriteOf(MusicIcon));
    }

    [Fact]
    public void Sound_switch_clicks_when_switching_off_not_when_switching_on_and_leaves_the_music_alone()
    {
        var prefs = new MemoryPreferences();
        var host = ShellHost.Start(preferences: prefs);
        host.TapObject("SettingsButton");
        int clicks = host.Clicks();
        // Counted before any switching, so that the final check can show that the sound switch
        // added no music event of its own.
        int musicEvents = host.Audio.Events.Count(e => e.Clip == "menu");

        host.TapObject("SoundButton");
        // The tap that turns sounds off is still heard, which gives the one click counted here.
        Assert.Equal(clicks + 1, host.Clicks());
        Assert.Equal(1, prefs.GetInt("soundOff", -1));
        Assert.Equal(Off, host.SpriteOf(SoundIcon));
        Assert.Equal("SoundOff: 1", host.Log[^1]);

        // every button is silent while sounds are off
        host.TapObject("MusicButton");
        host.TapObject("MusicButton");
        host.TapObject("CloseSettingsButton");
        host.TapObject("HowToPlayButton");
        host.TapObject("CloseHTPButton");
        host.TapObject("SettingsButton");
        host.TapObject("SoundButton");
        // The count has not moved over seven taps: six made while sounds were off, and the one
        // that turned them on again.
        Assert.Equal(clicks + 1, host.Clicks());
        Assert.Equal(0, prefs.GetInt("soundOff", -1));
        Assert.Equal(On, host.SpriteOf(SoundIcon));
        Assert.Equal("SoundOff: 0", host.Log[^1]);

        host.TapObject("CloseSettingsButton");
        // The first tap after sounds are back on is heard again, which brings the total to two.
        Assert.Equal(clicks + 2, host.Clicks());
        Assert.Equal(musicEvents + 2, host.Audio.Events.Count(e => e.Clip == "menu")); // only the music switch's stop and play
    }

    [Fact]
    public void Saved_switches_off_keep_the_home_screen_silent()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("musicOff", 1);
        prefs.SetInt("soundOff", 1);
        var host = ShellHost.Start(preferences: prefs);
        Assert.DoesNotContain(host.Audio.Events, e => e.Action is "play" or "oneshot");
        Assert.Equal(Off, host.SpriteOf(MusicIcon));
        Assert.Equal(Off, host.SpriteOf(SoundIcon));
        // Going on to the transition presses play as well, so the zero below covers a real button
        // press and not just an idle screen.
        host.PlayToTransition();
        Assert.Equal(0, host.Clicks());
    }

    [Fact]
    public void Veskar_turns_at_10_degrees_a_second_about_its_own_up_axis_whatever_the_panels_show()
    {
        var host = ShellHost.Start();
        var veskar = host.Find("Veskar").Transform;
        // Taken before the tap, so that any time the tap itself uses is part of the expected turn.
        double t0 = host.Time;
        host.TapObject("HowToPlayButton");
        host.Seconds(2);
        var turned = Rotation.ToEuler(veskar.LocalRotation);
        // After about two seconds the angle is near 20 degrees. The expected value counts one
        // frame more than the measured time; at 60 frames a second that is about 0.17 degrees, and
        // the tolerance is 0.3.
        Assert.Equal(10 * (host.Time - t0 + host.FrameTime), turned.Y, 0.3);
        // A tiny negative tilt can come back as an angle just under 360. Taking the smaller of the
        // angle and its distance to 360 turns 359.995 into 0.005, which passes.
        Assert.Equal(0, Math.Min(turned.X, 360 - turned.X), 0.01);
        Assert.Equal(0, Math.Min(turned.Z, 360 - turned.Z), 0.01);
    }
}
