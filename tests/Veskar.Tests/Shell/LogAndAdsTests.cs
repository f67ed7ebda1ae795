/*
 * Pins down the log lines of the home and transition scenes and the way the advertising service is
 * started. The tests drive the game through its buttons and then read host.Log, where the game's
 * lines and the service's answers arrive in one sequence. Service answers take game time, so the
 * tests run a second before they look for them.
 */
using Veskar.Engine.Ads;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Game;

namespace Veskar.Tests.Shell;

public class LogAndAdsTests
{
    [Fact]
    public void Home_and_transition_write_their_log_lines_exactly()
    {
        var host = ShellHost.Start();
        host.Seconds(1);
        host.TapObject("SettingsButton");
        host.TapObject("MusicButton");
        host.TapObject("MusicButton");
        host.TapObject("SoundButton");
        host.TapObject("SoundButton");
        host.TapObject("CloseSettingsButton");
        host.PlayToTransition();
        host.Seconds(1);
        // The whole log is compared, so an extra, missing or reordered line fails. Two taps on
        // each switch give the value 1 and then 0.
        Assert.Equal(
        [
            "_gameId: 5610421",
            "LEVEL NAME - HOME SCREEN: 1",
            "Ampra Ads initialization complete",
            "MusicOff: 1",
            "MusicOff: 0",
            "SoundOff: 1",
            "SoundOff: 0",
            "Ampra Ads: Loading Ad: Rewarded_Android",
            "LEVEL NAME -> TRANSITION: 1",
            "Android Play Store: https://store.veskar.example/apps/veskar",
            "AmpraAds: Ad Loaded: Rewarded_Android",
        ], host.Log);
    }

    [Fact]
    public void A_failed_start_and_a_failed_load_are_logged_by_their_error_names()
    {
        var ads = new AdsSettings { InitializeSucceeds = false, InitializeError = AdsInitializationError.AdBlockerDetected, Message = "blocked" };
        var host = ShellHost.Start(ads: ads, preferences: ShellHost.Progress("4"));
        host.Seconds(1);
        Assert.Equal("Ampra Ads Initialization Failed: AdBlockerDetected - blocked", host.Log[^1]);
        Assert.Equal(1, host.Log.Count(l => l.StartsWith("_gameId: ", StringComparison.Ordinal))); // no retry
        host.PlayToTransition();
        host.Seconds(1);
        Assert.Equal("Ampra Ads: Error loading Ad Unit Rewarded_Android: InitializeFailed - The advertising service has not been initialised", host.Log[^1]);
        // Neither the failed start nor the failed load keeps the player from the level.
        Assert.Equal("Level4", host.NextSceneRequest().Scene);
    }

    /// <summary>
    /// The iPhone row has an identifier of its own; the desktop platforms share the Android one.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "5610421")]
    [InlineData(RuntimePlatform.IPhonePlayer, "5610420")]
    [InlineData(RuntimePlatform.Linux, "5610421")]
    [InlineData(RuntimePlatform.Windows, "5610421")]
    [InlineData(RuntimePlatform.MacOS, "5610421")]
    public void The_service_starts_live_with_the_platforms_game_identifier(RuntimePlatform platform, string gameId)
    {
        // Built by hand because ShellHost.Start opens the home scene itself, which would write the
        // line before the listener below is attached.
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { Platform = platform, AdsAlreadyInitialized = false });
        // Captures the service's identifier at the moment the line is written; it stays null if
        // the line never comes.
        string? requestedWhenLogged = null;
        host.Runtime.Log.AddListener(line =>
        {
            if (line.StartsWith("_gameId: ", StringComparison.Ordinal)) requestedWhenLogged = host.Runtime.Ads.GameId;
        });
        host.Open("Home");

        Assert.Equal(gameId, requestedWhenLogged); // the line follows the request
        Assert.Equal("_gameId: " + gameId, host.Log[0]);
        Assert.False(host.Runtime.Ads.TestMode);
        host.Seconds(1);
        Assert.True(host.Runtime.Ads.IsInitialized);
    }
}
