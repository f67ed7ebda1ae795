/*
 * Checks what the level does when it starts: it reads the music and sound settings, plays or stops
 * its audio accordingly, and asks for one rewarded ad. Preferences and ad behaviour are handed to
 * the host before it opens the scene, and the results are read from the level's fields, the audio
 * events and the log. Ad loading takes about half a second of host time, so those tests run frames
 * before looking at the outcome.
 */
using Veskar.Engine.Ads;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

public class LevelBaseStartTests
{
    /// <summary>
    /// Yields ten cases: no stored keys at all, then each pairing of 0, 1 and 7. The 7 shows that a
    /// non-zero value other than 1 also turns the audio off.
    /// </summary>
    public static TheoryData<int?, int?> Settings()
    {
        var data = new TheoryData<int?, int?> { { null, null } };
        foreach (var music in new[] { 0, 1, 7 })
            foreach (var sound in new[] { 0, 1, 7 })
                data.Add(music, sound);
        return data;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void Start_plays_or_silences_music_and_effects_by_the_settings(int? musicOff, int? soundOff)
    {
        var prefs = new MemoryPreferences();
        // A null leaves the key unwritten, which must behave like a stored 0.
        if (musicOff is int m) prefs.SetInt("musicOff", m);
        if (soundOff is int s) prefs.SetInt("soundOff", s);
        var host = Open(new HostOptions { Preferences = prefs });
        host.Frame();

        var level = host.Level();
        Assert.Equal(musicOff ?? 0, level.MusicOff);
        Assert.Equal(soundOff ?? 0, level.SoundOff);
        var music = host.Audio.Events.Where(e => e.Source == "Music").ToList();
        // Exactly one music event in either case: a looping play when music is on, a stop when it
        // is off.
        var musicEvent = Assert.Single(music);
        if ((musicOff ?? 0) == 0)
        {
            Assert.Equal(("play", "level", true), (musicEvent.Action, musicEvent.Clip, musicEvent.Loop));
        }
        else
        {
            Assert.Equal("stop", musicEvent.Action);
        }

        bool effects = (soundOff ?? 0) == 0;
        var opening = host.OneShots("top_opening");
        Assert.Equal(effects ? 1 : 0, opening.Count);
        if (effects) Assert.Equal(("Sounds", 0.5f), (opening[0].Source, opening[0].Volume));

        // The level's own buttons click only while sound is on.
        host.TapAt("LevelUI/HintButton");
        Assert.Equal(effects ? 1 : 0, host.OneShots("click").Count);
    }

    [Fact]
    public void Settings_changed_during_the_visit_are_not_read_again()
    {
        var prefs = new MemoryPreferences();
        var host = Open(new HostOptions { Preferences = prefs });
        host.Frame();
        // Changes the same store the running level was opened with; the click still sounds because
        // the value read at the start is kept.
        prefs.SetInt("soundOff", 1);
        host.TapAt("LevelUI/HintButton");
        Assert.Single(host.OneShots("click"));
    }

    [Fact]
    public void Every_start_preloads_the_rewarded_unit_once_and_a_loaded_ad_changes_nothing()
    {
        var host = Open();
        // The request is already logged when Open returns, before the test runs a frame itself.
        Assert.Equal(1, host.Count(AdLoading));
        host.Seconds(0.6);
        Assert.Equal(1, host.Count("AmpraAds: Ad Loaded: Rewarded_Android"));
        Assert.False(host.Shown("LevelUI/HintImg"));

        var before = host.Scene;
        host.TapAt("LevelUI/ReloadButton");
        // Just past the 0.3 s that the reload button waits before it loads the scene.
        host.Seconds(0.35);
        Assert.True(host.Loaded("TestLevel", before));
        // The log covers both visits, so one request per start adds up to two.
        Assert.Equal(2, host.Count(AdLoading));
        Assert.Equal(["Rewarded_Android", "Rewarded_Android"], host.Runtime.Ads.LoadRequests);
    }

    [Fact]
    public void A_failed_load_shows_the_hint_picture_and_logs_one_line()
    {
        var host = Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = false } });
        host.Seconds(0.4);
        // Together with the check 0.2 s later, this places the failure between 0.4 and 0.6 s after
        // the start.
        Assert.False(host.Shown("LevelUI/HintImg"));
        host.Seconds(0.2);

        Assert.True(host.Shown("LevelUI/HintImg"));
        // A failed load opens the picture alone, unlike the hint button, which opens the alert
        // with it.
        Assert.False(host.Shown("LevelUI/Alert"));
        var errors = host.Log.Where(l => l.StartsWith("Ampra Ads: Error", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Ampra Ads: Error loading Ad Unit Rewarded_Android: NoFill - No ad network on this platform"], errors);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("AmpraAds: Ad Loaded", StringComparison.Ordinal));
        // Two more seconds without a second request show that a failed load is not retried.
        host.Seconds(2);
        Assert.Single(host.Runtime.Ads.LoadRequests);
    }
}
