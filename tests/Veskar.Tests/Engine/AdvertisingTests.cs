/*
 * Drives the advertising service through a headless GameHost and compares the lines an AdsListener
 * collects, each starting with the game time at which the answer came. Start builds the host and
 * puts the listener on an object in the scene; a test then makes its requests and steps frames
 * until the answers are due. An answer comes a set delay after its request, so the expected stamps
 * are sums of request time and delay. The last two tests run no frames: they write a config.json
 * to a temporary content folder and check the settings or the error that GameConfig.Load gives.
 */
using Veskar.Engine.Ads;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The advertising stand-in, through the frame, with 0.1 s frames.</summary>
public class AdvertisingTests
{
    /// <summary>
    /// The listener is a component on its own object, so a test can take it away by destroying that
    /// object or changing scene. Null settings leave the service on its defaults; initialized set
    /// to true lets a test load without calling Initialize first.
    /// </summary>
    private static (GameHost Host, AdsListener Listener) Start(AdsSettings? settings = null, bool initialized = false)
    {
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = 0.1f, Ads = settings, AdsAlreadyInitialized = initialized });
        var listener = new AdsListener();
        host.Scene.CreateObject("Ads").AddComponent(listener);
        return (host, listener);
    }

    [Fact]
    public void By_default_initialisation_and_every_load_succeed_half_a_second_later()
    {
        // The first frame moves the clock to 0.1 before the request, so initialisation is due at
        // 0.1 + 0.5 = 0.6 and the load asked for then at 1.1.
        var (host, listener) = Start();
        host.Frame();
        host.Runtime.Ads.Initialize("1234", testMode: true, listener);
        Assert.True(host.Runtime.Ads.IsInitializing);
        // Four more frames reach 0.5, one short of the answer; the fifth brings it.
        host.Frames(4);
        Assert.Empty(listener.Heard);
        host.Frame();
        host.Runtime.Ads.Load("Rewarded_Android", listener);
        host.Seconds(0.5);
        Assert.Equal(["0.60 initialized", "1.10 loaded Rewarded_Android"], listener.Heard);
        Assert.Equal("1234", host.Runtime.Ads.GameId);
        Assert.True(host.Runtime.Ads.TestMode);
    }

    [Fact]
    public void A_load_asked_for_before_initialisation_completes_waits_for_it()
    {
        var (host, listener) = Start();
        host.Runtime.Ads.Initialize("1234", testMode: false, listener);
        // The load's own delay starts when initialisation ends, not when it was asked for: 0.5 +
        // 0.5 = 1.0. The request is listed in LoadRequests once although it had to wait.
        host.Runtime.Ads.Load("Rewarded_Android", listener);
        host.Seconds(1.1);
        Assert.Equal(["0.50 initialized", "1.00 loaded Rewarded_Android"], listener.Heard);
        Assert.Equal(["Rewarded_Android"], host.Runtime.Ads.LoadRequests);
    }

    [Fact]
    public void A_failed_initialisation_names_its_error_and_fails_the_loads_that_follow()
    {
        var (host, listener) = Start(new AdsSettings { InitializeSucceeds = false, InitializeError = AdsInitializationError.InvalidArgument, Message = "bad id" });
        host.Runtime.Ads.Initialize("", testMode: true, listener);
        // This load waits for the initialisation that fails at 0.5 and then takes its own 0.5 s,
        // so it fails at 1.0. The later one is asked for at 1.2, after the failure, and fails at
        // 1.7.
        host.Runtime.Ads.Load("Waiting", listener);
        host.Seconds(1.2);
        host.Runtime.Ads.Load("Later", listener);
        host.Seconds(0.5);
        Assert.Equal(
        [
            "0.50 init failed: InvalidArgument - bad id",
            "1.00 failed Waiting: InitializeFailed - The advertising service has not been initialised",
            "1.70 failed Later: InitializeFailed - The advertising service has not been initialised",
        ], listener.Heard);
    }

    [Theory]
    [InlineData(AdsLoadError.NoFill)]
    [InlineData(AdsLoadError.Timeout)]
    [InlineData(AdsLoadError.InternalError)]
    public void A_failed_load_names_its_error_kind(AdsLoadError error)
    {
        // The 0.2 s delay shows that the setting governs loads too: asked for at 0, the answer is
        // stamped 0.20. Message is left unset, so the expected text ends with the default one.
        var (host, listener) = Start(new AdsSettings { LoadSucceeds = false, LoadError = error, DelaySeconds = 0.2f }, initialized: true);
        host.Runtime.Ads.Load("Rewarded_Android", listener);
        host.Seconds(0.2);
        Assert.Equal([$"0.20 failed Rewarded_Android: {error} - No ad network on this platform"], listener.Heard);
    }

    [Fact]
    public void Answers_for_a_listener_that_is_gone_are_dropped()
    {
        var (host, listener) = Start(initialized: true);
        var other = new AdsListener();
        host.Scene.CreateObject("Other").AddComponent(other);
        host.Runtime.Ads.Load("A", listener);
        host.Runtime.Ads.Load("B", other);
        // The two listeners go in different ways while their answers are pending: this one with
        // its object, the other with its scene at 0.2 s, before the default 0.5 s is up. The last
        // second runs well past the due time, so a late answer would be heard.
        listener.GameObject.Destroy();
        host.Seconds(0.2);
        host.Runtime.Scenes.LoadScene("Other");
        host.Seconds(1);
        Assert.Empty(listener.Heard);
        Assert.Empty(other.Heard);
    }

    [Fact]
    public void The_service_lives_across_scenes()
    {
        var (host, listener) = Start();
        host.Runtime.Ads.Initialize("1234", testMode: true, listener);
        // The scene changes while initialisation is still pending, and it must complete all the
        // same. From here host.Scene is the new scene, so the load needs a new listener there.
        host.Runtime.Scenes.LoadScene("Other");
        host.Seconds(1);
        Assert.True(host.Runtime.Ads.IsInitialized);
        var later = new AdsListener();
        host.Scene.CreateObject("Later").AddComponent(later);
        host.Runtime.Ads.Load("Rewarded_Android", later);
        host.Seconds(0.5);
        Assert.Single(later.Heard);
    }

    [Fact]
    public void Outcomes_and_delay_come_from_the_configuration()
    {
        // Without the copied fixtures this config.json is the content the test provides. The
        // values differ from the defaults seen above where it matters (load fails, 1.5 s, another
        // message), so a field that was not read would show.
        using var content = new TempContent(copyFixtures: false).With("config.json", """
            { "storeUrl": "https://example.com/store",
              "ads": { "initialize": "succeed", "load": "fail", "loadError": "Timeout", "delaySeconds": 1.5, "message": "try later" } }
            """);
        var config = GameConfig.Load(new AssetStore(content.Root));
        Assert.Equal("https://example.com/store", config.Get("storeUrl"));
        Assert.True(config.Ads.InitializeSucceeds);
        Assert.False(config.Ads.LoadSucceeds);
        Assert.Equal(AdsLoadError.Timeout, config.Ads.LoadError);
        Assert.Equal(1.5f, config.Ads.DelaySeconds);
        Assert.Equal("try later", config.Ads.Message);
    }

    [Theory]
    [InlineData("""{ "ads": { "load": "maybe" } }""", "config.json: ads, field 'load': expected \"succeed\" or \"fail\"")]
    [InlineData("""{ "ads": { "loadError": "Nope" } }""", "config.json: ads, field 'loadError':")]
    [InlineData("""{ "ads": { "colour": 1 } }""", "config.json: ads, field 'colour': no such field")]
    [InlineData("""{ "storeUrl": 5 }""", "config.json: field 'storeUrl': expected a string")]
    [InlineData("{ \"a\": \n }", "config.json: bad JSON at line 2")]
    [InlineData("[]", "config.json: the configuration is a JSON object of named settings")]
    [InlineData("""{ "ads": 5 }""", "config.json: field 'ads': expected an object of the stand-in's answers")]
    [InlineData("""{ "ads": { "message": null } }""", "config.json: ads, field 'message': expected a string")]
    public void A_bad_configuration_is_one_error_naming_the_field(string json, string message)
    {
        using var content = new TempContent(copyFixtures: false).With("config.json", json);
        var e = Assert.Throws<ContentException>(() => GameConfig.Load(new AssetStore(content.Root)));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
