using System.Numerics;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;

namespace Veskar.Tests.Levels;

/// <summary>Opens the test level in a headless host and plays it the way a player does: presses at screen points.</summary>
internal static class LevelBaseHost
{
    /// <summary>The time after the start at which the orbit takes the camera over from the entry glide.</summary>
    public const double DragDelay = 2.1;

    public static readonly Vector3 Centre = new(0f, 1.6f, 0f);
    public static readonly Vector3 OrbitStart = new(0f, 1.6f, -10f);
    public static readonly Vector3 ConsolePose = new(7f, 1.3f, -3f);
    public static readonly Vector3 ConsoleAngles = new(28f, 0f, 0f);

    public const string AdLoading = "Ampra Ads: Loading Ad: Rewarded_Android";

    public static GameHost Open(HostOptions? options = null) =>
        new GameHost(GameComponents.CreateRegistry(), options ?? new HostOptions()).Open("TestLevel");

    /// <summary>The test level's file opened under another scene name (the progress rule reads the name).</summary>
    public static GameHost OpenAs(string sceneName, HostOptions? options = null, ComponentRegistry? registry = null)
    {
        var host = new GameHost(registry ?? GameComponents.CreateRegistry(), options ?? new HostOptions());
        var scene = host.Runtime.Loader.LoadFile(SceneLoader.SceneFile("TestLevel"), sceneName, host.Runtime);
        host.Runtime.Activate(scene);
        return host;
    }

    /// <summary>Opens the level and plays until the orbit has taken over.</summary>
    public static GameHost OpenOrbiting(HostOptions? options = null)
    {
        var host = Open(options);
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    public static TestLevel Level(this GameHost host) => host.At("LevelCamera").GetComponent<TestLevel>()!;

    public static GameObject At(this GameHost host, string path) =>
        host.Scene.FindPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public static bool Shown(this GameHost host, string path) => host.At(path).ActiveInHierarchy;

    public static Transform Cam(this GameHost host) => host.MainCamera.Transform;

    public static void TapAt(this GameHost host, string path) => host.Tap(host.PointOf(host.At(path)));

    public static void DoubleTapAt(this GameHost host, string path, double gap = 0.2) => host.DoubleTap(host.PointOf(host.At(path)), gap);

    /// <summary>Runs frames until the last one ran at (about) time <paramref name="t"/>.</summary>
    public static void RunTo(this GameHost host, double t)
    {
        while (host.Time < t - 1e-4) host.Frame();
    }

    /// <summary>Runs frames until the next one will run at (about) time <paramref name="t"/>.</summary>
    public static void RunUntilBefore(this GameHost host, double t)
    {
        while (host.Time + host.FrameTime < t - 1e-4) host.Frame();
    }

    /// <summary>Double-taps the console's tap area and waits until the camera has arrived and the area is off.</summary>
    public static void ZoomToConsole(this GameHost host)
    {
        host.DoubleTapAt("Console/TapArea");
        host.Seconds(0.7);
    }

    /// <summary>Zooms onto the console, presses its pad and waits until the camera is back in the orbit.</summary>
    public static void SolveOne(this GameHost host)
    {
        host.ZoomToConsole();
        host.TapAt("Console/Pad");
        host.Seconds(1.0);
    }

    public static void Complete(this GameHost host)
    {
        host.SolveOne();
        host.SolveOne();
    }

    public static int Count(this GameHost host, string line) => host.Log.Count(l => l == line);

    public static List<AudioEvent> OneShots(this GameHost host, string clip) =>
        host.Audio.Events.Where(e => e.Action == "oneshot" && e.Clip == clip).ToList();

    /// <summary>Whether the named scene was loaded: it is active, or it was asked for and does not exist in this build.</summary>
    public static bool Loaded(this GameHost host, string sceneName, Scene before) =>
        (host.SceneName == sceneName && !ReferenceEquals(host.Scene, before))
        || host.Log.Contains($"Scene \"{sceneName}\" does not exist; returning to \"Home\".");

    /// <summary>Runs a named step; a failure names it.</summary>
    public static void Step(string name, Action act)
    {
        try
        {
            act();
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"Step \"{name}\": {e.Message}");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Veskar.Engine.Mathematics.Rotation.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual}");
}
