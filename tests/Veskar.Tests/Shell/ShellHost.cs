using Veskar.Engine.Ads;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Game;

namespace Veskar.Tests.Shell;

/// <summary>Runs the real game from its home screen, as a player starts it, and reads what the player sees.</summary>
public static class ShellHost
{
    public const string MakerWebsite = "https://veskar.example/games";
    public const string StorePage = "https://store.veskar.example/apps/veskar";

    public static GameHost Start(
        SystemLanguage language = SystemLanguage.English,
        RuntimePlatform platform = RuntimePlatform.Android,
        AdsSettings? ads = null,
        IPreferences? preferences = null,
        System.Numerics.Vector2? screen = null)
    {
        var options = new HostOptions
        {
            Language = language,
            Platform = platform,
            Ads = ads,
            Preferences = preferences,
            AdsAlreadyInitialized = false,
        };
        if (screen is { } s) options.ScreenSize = s;
        var host = new GameHost(GameComponents.CreateRegistry(), options);
        host.Open("Home");
        host.Frame();
        return host;
    }

    /// <summary>Fresh preferences holding a progress value.</summary>
    public static MemoryPreferences Progress(string level)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Level", level);
        return prefs;
    }

    public static string LabelOf(this GameHost host, string buttonName) =>
        host.Find(buttonName).GetComponent<Button>()!.Label!.text;

    public static string TextOf(this GameHost host, string path) =>
        host.Scene.FindPath(path)!.GetComponent<Label>()!.text;

    public static string? SpriteOf(this GameHost host, string path) =>
        host.Scene.FindPath(path)!.GetComponent<Image>()!.sprite?.Path;

    public static bool IsShown(this GameHost host, string path) => host.Scene.FindPath(path)!.ActiveInHierarchy;

    public static int Clicks(this GameHost host) => host.Audio.OneShots.Count(c => c == "click");

    /// <summary>Presses play and runs until the transition scene has started; returns the time its start ran.</summary>
    public static double PlayToTransition(this GameHost host)
    {
        host.TapObject("PlayButton");
        Assert.True(host.Until(() => host.SceneName == "Transition", 1), "play leads to the transition scene");
        host.Frame(); // the transition scene's start
        return host.Time;
    }

    /// <summary>
    /// Runs until the game leaves the current scene and tells which scene it asked for and when: a scene that
    /// exists is loaded; one that does not is logged by the engine, which then returns home.
    /// </summary>
    public static (string Scene, double Time) NextSceneRequest(this GameHost host, double maxSeconds = 10)
    {
        var from = host.Scene;
        int logged = host.Log.Count;
        const string Missing = "Scene \"";
        Assert.True(host.Until(() => !ReferenceEquals(host.Scene, from), maxSeconds), $"the game left '{from.Name}' within {maxSeconds} s");
        var missing = host.Log.Skip(logged).FirstOrDefault(l => l.StartsWith(Missing, StringComparison.Ordinal) && l.Contains("does not exist", StringComparison.Ordinal));
        var asked = missing is null ? host.SceneName : missing[Missing.Length..missing.IndexOf('"', Missing.Length)];
        return (asked, host.Time);
    }
}
