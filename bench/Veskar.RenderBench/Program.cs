using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Veskar.Desktop;
using Veskar.Engine.Audio;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Engine.Runtime;

namespace Veskar.RenderBench;

/// <summary>
/// The render benchmark: every scene of the game (found under content/scenes) in one run at 1280x720, in the
/// order a player meets them (levels entered from the transition scene), each drawn through the game (the
/// engine stepped, then the whole frame drawn from its state, held to 60 frames per second as the window holds
/// it) and side by side with a bare raylib replay of the same scene's draw list. Per scene: the worst frame of
/// its entry (first visit: the frame that brings it in and the four after it), the median and 99th percentile of a frame's work, the 99th percentile from one
/// frame's start to the next, the work's ratio to the bare replay (median of each, taken in alternating
/// blocks), the front-to-back order's ratio to the order by mesh and material, and the process's resident set
/// after the scene. Run it under a display: xvfb-run -a dotnet run -c Release --project bench/Veskar.RenderBench
/// (an optional number scales the frames measured per scene).
/// </summary>
public static class Program
{
    private const int EntryFrameCount = 5;
    private const int Warmup = 20;
    private const int Paced = 240;
    private const int Block = 10;
    private const int Blocks = 12;
    private const double Period = 1.0 / 60;

    public static int Main(string[] args)
    {
        double scale = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 1;
        if (!RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("The render benchmark needs a display (run it under xvfb-run -a).");
            return 3;
        }
        RaylibLog.RouteTo(null);
        var watch = Stopwatch.StartNew();
        var runtime = NewRuntime();
        runtime.Input.ScreenSize = new Vector2(1280, 720);
        // The transition scene waits on its rating panel (before level 10) instead of moving on, so it can be measured.
        runtime.Preferences.SetString("Level", "10");
        var scenes = SceneNames(runtime.Assets.FullPath("scenes"));
        // As the program starts: the first scene loads, its pictures decode while the window opens.
        runtime.LoadSceneNow(scenes[0]);
        var pictures = GameView.DecodeAhead(runtime);
        if (!RaylibHost.OpenWindow(1280, 720, "Veskar render benchmark"))
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 3;
        }
        Console.WriteLine($"renderer: {RaylibLog.Renderer}, window 1280x720, refresh {Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())} Hz");
        try
        {
            using var view = new GameView(runtime, pictures);
            long programStart = Stopwatch.GetTimestamp();
            GameFrame(runtime, view, 0f);
            double firstFrame = Stopwatch.GetElapsedTime(programStart).TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"program's first frame ({scenes[0]}): {firstFrame:F1} ms"));
            Console.WriteLine("scene        | entry worst | work median | work p99 | frame-to-frame p99 | game/bare | front/batched | resident");
            var pacer = new FramePacer();
            Func<bool> poll = () =>
            {
                Raylib.PollInputEvents();
                return true;
            };
            double? rssAfterFirstLevel = null;
            var rows = new List<string>();
            for (int k = 0; k < scenes.Count; k++)
            {
                var name = scenes[k];
                double entry = k == 0 ? firstFrame
                    : LevelNumber(name) > 0 ? EnterLevel(runtime, view, LevelNumber(name), pacer, poll)
                    : Enter(runtime, view, name, pacer, poll);
                for (int i = 0; i < Warmup; i++) Paced1(runtime, view, pacer, poll, out _);

                int paced = (int)(Paced * scale);
                var work = new List<double>(paced);
                var between = new List<double>(paced);
                long last = Stopwatch.GetTimestamp();
                for (int i = 0; i < paced; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    between.Add(Stopwatch.GetElapsedTime(last, start).TotalMilliseconds);
                    last = start;
                    Paced1(runtime, view, pacer, poll, out var w);
                    work.Add(w);
                }
                between.RemoveAt(0);

                var scene = runtime.ActiveScene!;
                using var bare = new BareReplay(view, runtime, scene);
                var game = new List<double>();
                var batched = new List<double>();
                var plain = new List<double>();
                int block = Math.Max(5, (int)(Block * scale));
                for (int b = 0; b < Blocks; b++)
                {
                    view.Renderer.Order = OpaqueOrder.FrontToBack;
                    Unpaced(game, block, () => GameFrame(runtime, view, (float)Period));
                    view.Renderer.Order = OpaqueOrder.ByMeshAndMaterial;
                    Unpaced(batched, block, () => GameFrame(runtime, view, (float)Period));
                    view.Renderer.Order = OpaqueOrder.FrontToBack;
                    Unpaced(plain, block, bare.Frame);
                }
                double rss = ResidentMiB();
                if (name == "Level1") rssAfterFirstLevel = rss;
                rows.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-12} | {entry,8:F1} ms | {Median(work),8:F2} ms | {P99(work),5:F2} ms | {P99(between),15:F2} ms | {Median(game) / Median(plain),9:F2} | {Median(game) / Median(batched),13:F2} | {rss,5:F0} MiB"));
                Console.WriteLine(rows[^1]);
            }
            double end = ResidentMiB();
            if (rssAfterFirstLevel is { } first)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"resident set after every scene: {end:F0} MiB, after Level1: {first:F0} MiB, ratio {end / first:F2}; pictures loaded: {view.Renderer.Textures.Count}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"whole run {watch.Elapsed.TotalSeconds:F0} s"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Home, the transition, the levels by number, then the rest by name.</summary>
    private static List<string> SceneNames(string folder)
    {
        var names = Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).ToList();
        static int Level(string n) => n.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(n.AsSpan(5), CultureInfo.InvariantCulture, out var i) ? i : -1;
        return [.. names.OrderBy(n => n == "Home" ? 0 : n == "Transition" ? 1 : Level(n) > 0 ? 2 : 3)
            .ThenBy(Level).ThenBy(n => n, StringComparer.Ordinal)];
    }

    private static int LevelNumber(string n) =>
        n.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(n.AsSpan(5), CultureInfo.InvariantCulture, out var i) ? i : -1;

    /// <summary>Asks for a scene as the game does (it loads at the end of the frame) and returns the worst frame of its entry.</summary>
    private static double Enter(GameRuntime runtime, GameView view, string name, FramePacer pacer, Func<bool> poll)
    {
        runtime.Scenes.LoadScene(name);
        return EntryFrames(runtime, view, pacer, poll, EntryFrameCount);
    }

    private static double EntryFrames(GameRuntime runtime, GameView view, FramePacer pacer, Func<bool> poll, int count)
    {
        double worst = 0;
        for (int i = 0; i < count; i++)
        {
            Paced1(runtime, view, pacer, poll, out var w);
            worst = Math.Max(worst, w);
        }
        return worst;
    }

    /// <summary>
    /// Enters a level as a player does: through the transition scene, which names the level as it starts and
    /// moves on after its wait (before level 10 its rating panel waits for a press; the benchmark then moves on
    /// in its place). Returns the worst frame from the one that brings the level in.
    /// </summary>
    private static double EnterLevel(GameRuntime runtime, GameView view, int level, FramePacer pacer, Func<bool> poll)
    {
        var name = "Level" + level.ToString(CultureInfo.InvariantCulture);
        runtime.Preferences.SetString("Level", level.ToString(CultureInfo.InvariantCulture));
        runtime.Scenes.LoadScene("Transition");
        for (int i = 0; i < 400 && runtime.Scenes.ActiveSceneName != name; i++)
        {
            if (i == 150) runtime.Scenes.Preload(name);
            if (i == 270) runtime.Scenes.LoadScene(name);
            long start = Stopwatch.GetTimestamp();
            GameFrame(runtime, view, (float)Period);
            double work = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            pacer.Wait(Period, poll);
            if (runtime.Scenes.ActiveSceneName == name) return Math.Max(work, EntryFrames(runtime, view, pacer, poll, EntryFrameCount - 1));
        }
        throw new InvalidOperationException($"{name} did not come after the transition scene");
    }

    private static void Paced1(GameRuntime runtime, GameView view, FramePacer pacer, Func<bool> poll, out double work)
    {
        long start = Stopwatch.GetTimestamp();
        GameFrame(runtime, view, (float)Period);
        work = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        pacer.Wait(Period, poll);
    }

    private static void GameFrame(GameRuntime runtime, GameView view, float seconds)
    {
        runtime.Step(seconds);
        view.Draw();
    }

    private static void Unpaced(List<double> times, int count, Action frame)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    private static double Median(List<double> t) => Percentile(t, 0.5);
    private static double P99(List<double> t) => Percentile(t, 0.99);

    private static double Percentile(List<double> times, double q)
    {
        var sorted = times.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(q * sorted.Length))];
    }

    private static GameRuntime NewRuntime() => new(new RuntimeServices
    {
        ContentRoot = ContentLocator.Find(),
        Registry = Veskar.Game.GameComponents.CreateRegistry(),
        Preferences = new MemoryPreferences(),
        Log = new DebugLog { ToConsole = false },
        Audio = new SilentAudio(),
    });
}
