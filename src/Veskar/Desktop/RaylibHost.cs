using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
using Veskar.Engine.Input;
using Veskar.Engine.Platform;
using Veskar.Engine.Runtime;

namespace Veskar.Desktop;

/// <summary>
/// The desktop game: a resizable window titled "Veskar" that steps the engine a whole frame at a time and then
/// draws what the frame left, plays its sound, and feeds it mouse and touches. Escape does not close it;
/// a close request from the window system ends the run in the frame that sees it, with exit code 0
/// (preferences are already on disk); a window destroyed under the game or a lost display connection ends it
/// with <see cref="DisplayLoss.ExitCode"/> and one line. The engine's target frame rate caps the frames (60 when
/// the game sets none).
/// </summary>
public sealed class RaylibHost
{
    public const string Title = "Veskar";
    public const int DefaultFrameRate = 60;

    /// <summary>The window is resizable and swaps with the display's vertical sync where the display has one.</summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    private readonly CommandLine options;

    public RaylibHost(CommandLine options) => this.options = options;

    /// <summary>Runs the game until the window closes or the asked number of frames has run; returns the exit code.</summary>
    public int Run()
    {
        var log = new DebugLog();
        RaylibLog.RouteTo(log);
        var contentRoot = ContentLocator.Find();
        var assets = new AssetStore(contentRoot);
        var audio = RaylibAudio.Open(assets, log);
        try
        {
            var runtime = new GameRuntime(new RuntimeServices
            {
                ContentRoot = contentRoot,
                Registry = Veskar.Game.GameComponents.CreateRegistry(),
                Preferences = new FilePreferences(Path.Combine(FilePreferences.DefaultFolder(), "prefs.json"), log),
                Log = log,
                Audio = audio,
                Language = Device.LanguageOf(CultureInfo.CurrentUICulture),
                Platform = Device.CurrentPlatform(),
            });
            runtime.Input.ScreenSize = new Vector2(options.Width, options.Height);
            var first = FirstScene(runtime);
            // The first scene loads before the window opens, so a bad file stops the game before anything shows.
            runtime.LoadSceneNow(first);
            return RunWindow(runtime, audio);
        }
        finally
        {
            if (audio is IDisposable d) d.Dispose();
        }
    }

    private string FirstScene(GameRuntime runtime)
    {
        if (options.Scene is not null)
        {
            if (!runtime.Loader.SceneExists(options.Scene))
                throw new BadSwitchException($"--scene names no scene of the game: '{options.Scene}' (no {SceneLoader.SceneFile(options.Scene)})");
            return options.Scene;
        }
        return runtime.Loader.SceneExists("Home") ? "Home" : "Demo";
    }

    /// <summary>
    /// Opens the window (without multisampling: on a software renderer such as Mesa's llvmpipe under Xvfb it
    /// about doubles the frame time, and raylib cannot take it back once asked for). Returns false when no window
    /// could be opened; <see cref="RaylibLog.Renderer"/> then names the OpenGL renderer.
    /// </summary>
    public static bool OpenWindow(int width, int height, string title)
    {
        RaylibLog.ListenForRenderer(() =>
        {
            Raylib.SetConfigFlags(WindowFlags);
            Raylib.InitWindow(width, height, title);
        });
        return Raylib.IsWindowReady();
    }

    /// <summary>Whether there is a desktop to open a window on (raylib fails hard without one on Linux).</summary>
    public static bool DisplayAvailable() => DisplayCheck.Problem() is null;

    /// <summary>The test switch --click: a press in its frame, the release in the next.</summary>
    private void ApplyScriptedClicks(InputState input, int frame)
    {
        foreach (var c in options.Clicks)
        {
            var point = new Vector2(c.X, input.ScreenSize.Y - c.Y);
            if (c.Frame == frame) input.PointerDown(point);
            else if (c.Frame + 1 == frame) input.PointerUp(point);
        }
    }

    /// <summary>The test switch --camera: the main camera held at a pose after the frame's step, before drawing.</summary>
    private void HoldCamera(GameRuntime runtime)
    {
        var pose = options.CameraPose;
        var camera = runtime.ActiveScene?.MainCamera;
        if (pose is null || camera is null) return;
        camera.Transform.Position = new Vector3(pose[0], pose[1], pose[2]);
        camera.Transform.Rotation = Veskar.Engine.Mathematics.Rotation.Euler(pose[3], pose[4], pose[5]);
    }

    /// <summary>
    /// Whether the window is still open: raylib reports a close request only until its next poll of the window's
    /// events, so the request is kept from the poll that saw it; a window destroyed under the game ends it too.
    /// </summary>
    private sealed class WindowEvents(X11Clicks? clicks)
    {
        private bool closeRequested;

        public bool Open
        {
            get
            {
                closeRequested |= Raylib.WindowShouldClose();
                return !closeRequested && clicks is not { WindowGone: true };
            }
        }
    }

    private int RunWindow(GameRuntime runtime, IAudioBackend audio)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Veskar: {problem}.");
            return ExitCodes.NoDisplay;
        }
        // The first scene's pictures decode while the window opens.
        var pictures = GameView.DecodeAhead(runtime);
        if (!OpenWindow(options.Width, options.Height, Title))
        {
            pictures.Dispose();
            Console.Error.WriteLine("Veskar: the window could not be opened (the game needs a display with OpenGL 3.3).");
            return ExitCodes.NoDisplay;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            DisplayLoss.Watch();
            using var clicks = X11Clicks.TryOpen();
            var events = new WindowEvents(clicks);
            using var view = new GameView(runtime, pictures);
            var input = new RaylibInput(clicks);
            var streams = audio as RaylibAudio;
            var clock = Stopwatch.StartNew();
            double frameStart = 0;
            // The frame is waited out polling the window's events about every millisecond, so that a quick
            // click (pressed and released within one frame) is still seen; the wait ends as soon as the window
            // is asked to close or is gone.
            var pacer = new FramePacer();
            Func<bool> poll = () =>
            {
                Raylib.PollInputEvents();
                input.Sample(runtime.Input);
                return events.Open;
            };
            for (int frame = 1; events.Open; frame++)
            {
                double now = clock.Elapsed.TotalSeconds;
                float frameSeconds = frame == 1 ? 0f : (float)(now - frameStart);
                frameStart = now;
                input.BeginFrame(runtime.Input);
                ApplyScriptedClicks(runtime.Input, frame);
                runtime.Step(frameSeconds);
                HoldCamera(runtime);
                streams?.Update();
                bool last = options.Frames > 0 && frame >= options.Frames;
                view.Draw(last ? options.ScreenshotPath : null);
                input.Sample(runtime.Input);
                if (last || !events.Open) break;
                int rate = runtime.Device.TargetFrameRate > 0 ? runtime.Device.TargetFrameRate : DefaultFrameRate;
                if (!pacer.Wait(1.0 / rate, poll)) break;
            }
            audio.StopAll();
            if (clicks is { WindowGone: true })
            {
                Console.Error.WriteLine(DisplayLoss.WindowDestroyed);
                return DisplayLoss.ExitCode;
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
