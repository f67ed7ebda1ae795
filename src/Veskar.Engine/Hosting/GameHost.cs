using System.Numerics;
using Veskar.Engine.Ads;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Physics;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Engine.Runtime;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;

namespace Veskar.Engine.Hosting;

/// <summary>
/// Runs the engine and game without a window: a fixed frame time, a fixed screen, in-memory preferences,
/// a fake device, the advertising stand-in set to succeed or fail, and captured log lines and sounds.
/// Input is scripted as a player's: presses, releases, drags, taps and double taps at screen points.
/// It never sleeps: time passes only through <see cref="Frames"/> and <see cref="Seconds"/>.
/// </summary>
public sealed class GameHost
{
    public GameHost(ComponentRegistry registry, HostOptions? options = null)
    {
        options ??= new HostOptions();
        FrameTime = options.FrameTime;
        var log = new DebugLog { ToConsole = false };
        Log = log.Capture();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Runtime = new GameRuntime(new RuntimeServices
        {
            ContentRoot = options.ContentRoot ?? ContentLocator.Find(),
            Registry = registry,
            Preferences = Preferences,
            Log = log,
            Audio = Audio = new RecordingAudio(() => Runtime!.Clock.Time),
            UrlOpener = new RecordingUrlOpener(),
            Language = options.Language,
            Platform = options.Platform,
            Ads = options.Ads ?? new AdsSettings(),
        });
        Runtime.Input.ScreenSize = options.ScreenSize;
        if (options.AdsAlreadyInitialized) Runtime.Ads.AssumeInitialized();
    }

    public GameRuntime Runtime { get; }
    public float FrameTime { get; set; }
    public List<string> Log { get; }
    public RecordingAudio Audio { get; }
    public IPreferences Preferences { get; }
    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
    public string SceneName => Runtime.Scenes.ActiveSceneName;
    public Vector2 ScreenSize => Runtime.Input.ScreenSize;
    public double Time => Runtime.Clock.Time;

    /// <summary>Opens a scene at once, as a host opens its first scene.</summary>
    public GameHost Open(string sceneName)
    {
        Runtime.LoadSceneNow(sceneName);
        return this;
    }

    public void Frame() => Runtime.Step(FrameTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Seconds(double seconds)
    {
        double end = Time + seconds - 1e-6;
        while (Time < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time limit.</summary>
    public bool Until(Func<bool> condition, double maxSeconds = 10)
    {
        double end = Time + maxSeconds;
        while (!condition())
        {
            if (Time >= end) return false;
            Frame();
        }
        return true;
    }

    // ---- pointer ----

    /// <summary>Presses at a point (pixels, y up) and runs the frame that sees it.</summary>
    public void Press(Vector2 point)
    {
        Runtime.Input.PointerDown(point);
        Frame();
    }

    public void Release(Vector2 point)
    {
        Runtime.Input.PointerUp(point);
        Frame();
    }

    /// <summary>A press and a release one frame apart, like a quick click.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>Two taps <paramref name="gap"/> seconds apart (the second press that long after the first).</summary>
    public void DoubleTap(Vector2 point, double gap = 0.1)
    {
        // Each press is seen by the frame after it is made: the second lands gap seconds after the first
        // when the clock before it has reached the first's clock plus the gap.
        double start = Time;
        Tap(point);
        Seconds(Math.Max(0, start + gap - Time));
        Tap(point);
    }

    /// <summary>Presses at one point, moves in even steps over the frames, and releases at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Runtime.Input.PointerDown(from);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Runtime.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        Release(to);
    }

    // ---- finding things on screen ----

    public GameObject Find(string name) =>
        Scene.Find(name) ?? Scene.AllObjects().FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"No object '{name}' in scene '{SceneName}'.");

    /// <summary>Where an object shows on screen: the centre of its collider (or its position) through the main camera.</summary>
    public Vector2 ScreenPointOf(GameObject go)
    {
        var cam = Scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var collider = go.GetComponent<Collider>();
        var world = go.Transform.TransformPoint(collider?.center ?? Vector3.Zero);
        var p = cam.WorldToScreenPoint(world, ScreenSize);
        if (p.Z <= 0) throw new InvalidOperationException($"'{go.Name}' is behind the camera.");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of an interface object on screen.</summary>
    public Vector2 ScreenPointOfUI(GameObject go) =>
        (Runtime.UI.ScreenRectOf(go, ScreenSize) ?? throw new InvalidOperationException($"'{go.Name}' is not on an active canvas.")).Center;

    /// <summary>Taps an object where the player sees it: an interface object at its rectangle's centre, a scene object through the camera.</summary>
    public void TapObject(string name) => Tap(PointOf(Find(name)));

    public void DoubleTapObject(string name, double gap = 0.1) => DoubleTap(PointOf(Find(name)), gap);

    /// <summary>Where a player would press an object; an interface object that is hidden has no such point.</summary>
    public Vector2 PointOf(GameObject go)
    {
        if (Runtime.UI.ScreenRectOf(go, ScreenSize) is Rect r) return r.Center;
        if (IsInterface(go)) throw new InvalidOperationException($"'{go.Name}' is an interface object that is not shown.");
        return ScreenPointOf(go);
    }

    private static bool IsInterface(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>The object a press at this point would pick, or null.</summary>
    public GameObject? PickAt(Vector2 point) => Runtime.Pick(point);

    public Camera MainCamera => Scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");

    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public void Open(Uri url) { }
    }
}
