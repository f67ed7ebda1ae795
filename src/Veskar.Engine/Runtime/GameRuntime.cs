using Veskar.Engine.Ads;
using Veskar.Engine.Animations;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Input;
using Veskar.Engine.Physics;
using Veskar.Engine.Platform;
using Veskar.Engine.Scenes;
using Veskar.Engine.Scheduling;
using Veskar.Engine.UI;

namespace Veskar.Engine.Runtime;

/// <summary>
/// The engine for one run: the active scene, the frame, and the services that outlive scenes (preferences,
/// device, log, advertising). A host calls <see cref="Step"/> once per frame with the previous frame's duration,
/// then draws from the state it leaves. One frame: input; starts; interface clicks; per-frame steps; due timed
/// sequences (and advertising answers); animations; late per-frame steps; then a scene load asked for in the frame.
/// </summary>
public sealed class GameRuntime
{
    [ThreadStatic] private static GameRuntime? current;

    public GameRuntime(RuntimeServices services)
    {
        Log = services.Log;
        Preferences = services.Preferences;
        Clock = new FrameClock();
        Scheduler = new Scheduler(Clock);
        Input = new InputState();
        UI = new UISystem();
        Animations = new AnimationSystem();
        Assets = new AssetStore(services.ContentRoot);
        Config = GameConfig.Load(Assets);
        Loader = new SceneLoader(Assets, services.Registry);
        Audio = services.Audio ?? new SilentAudio();
        Device = new Device(Log, services.UrlOpener, services.Language, services.Platform);
        Ads = new AdvertisingService(Clock, services.Ads ?? Config.Ads);
        Scenes = new SceneManager(this);
        current = this;
    }

    /// <summary>The runtime stepping on this thread (for static helpers such as the text table).</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public FrameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public InputState Input { get; }
    public UISystem UI { get; }
    public AnimationSystem Animations { get; }
    public AssetStore Assets { get; }
    public GameConfig Config { get; }
    public SceneLoader Loader { get; }
    public IAudioBackend Audio { get; }
    public Device Device { get; }
    public IPreferences Preferences { get; }
    public DebugLog Log { get; }
    public AdvertisingService Ads { get; }
    public SceneManager Scenes { get; }
    public Scene? ActiveScene { get; private set; }

    /// <summary>Replaces the active scene now (hosts use this for the first scene; the game uses <see cref="SceneManager.LoadScene"/>).</summary>
    public void LoadSceneNow(string name)
    {
        current = this;
        var scene = Loader.Load(name, this);
        Activate(scene);
    }

    /// <summary>Replaces the active scene with one built by the caller (tests and tools).</summary>
    public void Activate(Scene scene)
    {
        current = this;
        var old = ActiveScene;
        if (old is not null)
        {
            Scheduler.EndScene(old);
            old.Unload();
            Audio.StopAll();
        }
        Animations.Clear();
        foreach (var c in scene.Components)
            if (c is Animation a) Animations.Register(a);
        UI.Reset();
        ActiveScene = scene;
        scene.WakeAll();
        Animations.StartScene();
    }

    /// <summary>Runs one frame that follows a frame of <paramref name="previousFrameSeconds"/>.</summary>
    public void Step(float previousFrameSeconds)
    {
        current = this;
        Clock.Advance(previousFrameSeconds);
        Input.BeginFrame();
        var scene = ActiveScene;
        if (scene is not null)
        {
            var list = scene.Behaviours;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (!b.Started && b.Awoken && b.IsActiveAndEnabled)
                {
                    b.Started = true;
                    b.Start();
                }
            }
            if (scene.IsLoaded) UI.Process(scene, Input);
            for (int i = 0; i < list.Count && scene.IsLoaded; i++)
            {
                var b = list[i];
                if (b.Started && b.IsActiveAndEnabled) b.Update();
            }
            Scheduler.RunDue();
            Ads.RunDue();
            Animations.Sample(Clock.DeltaTime);
            for (int i = 0; i < list.Count && scene.IsLoaded; i++)
            {
                var b = list[i];
                if (b.Started && b.IsActiveAndEnabled) b.LateUpdate();
            }
            scene.RemoveDestroyedBehaviours();
        }
        else
        {
            Ads.RunDue();
        }
        var next = Scenes.TakePending();
        if (next is not null) LoadPending(next);
    }

    private void LoadPending(string name)
    {
        if (!Loader.SceneExists(name))
        {
            Log.Write($"Scene \"{name}\" does not exist; returning to \"Home\".");
            if (name != "Home" && Loader.SceneExists("Home")) LoadSceneNow("Home");
            return;
        }
        LoadSceneNow(name);
    }

    /// <summary>The object of the nearest collider under a screen point, through the main camera, or null.</summary>
    public GameObject? Pick(System.Numerics.Vector2 screenPoint)
    {
        var scene = ActiveScene;
        var cam = scene?.MainCamera;
        if (scene is null || cam is null) return null;
        return PhysicsWorld.Raycast(scene, cam.ScreenPointToRay(screenPoint, Input.ScreenSize));
    }

    /// <summary>Whether this frame's press landed on the interface (decided at the press, whatever its click then hides).</summary>
    public bool PressOverUI => UI.PressOverUI;

    /// <summary>Whether a screen point is over the active scene's interface.</summary>
    public bool IsPointerOverUI(System.Numerics.Vector2 screenPoint) =>
        ActiveScene is not null && UI.IsPointerOverUI(ActiveScene, Input.ScreenSize, screenPoint);

}
