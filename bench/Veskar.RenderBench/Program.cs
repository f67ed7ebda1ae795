using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Veskar.Desktop;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Engine.Runtime;
using Veskar.Engine.Scenes;
using Color = Veskar.Engine.Mathematics.Color;
using EMaterial = Veskar.Engine.Rendering.Material;

namespace Veskar.RenderBench;

/// <summary>
/// The render benchmark: one scene of 200 objects drawn in one run at 1280x720 through the game's renderer (the
/// engine stepped, then the whole frame drawn from its state) and as bare raylib loops drawing the same meshes with
/// the same materials and matrices (one DrawMesh per object; one DrawMeshInstanced per mesh and material) — with
/// the median and 99th percentile frame time of each, their ratios, and the managed bytes allocated per steady
/// frame. Then the demo scene (interface, text, particles)
/// through the game's renderer. Run it under a display: xvfb-run -a dotnet run -c Release --project bench/Veskar.RenderBench
/// </summary>
public static unsafe class Program
{
    private const int Objects = 200;
    private const int Warmup = 120;
    private const int Block = 300;
    private const int Blocks = 4;

    public static int Main(string[] args)
    {
        int blocks = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var b) ? b : Blocks;
        if (!RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("The render benchmark needs a display (run it under xvfb-run -a).");
            return 3;
        }
        RaylibLog.RouteTo(null);
        if (!RaylibHost.OpenWindow(1280, 720, "Veskar render benchmark"))
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 3;
        }
        Console.WriteLine($"renderer: {RaylibLog.Renderer}, window 1280x720");
        try
        {
            var runtime = NewRuntime();
            var scene = BuildScene(runtime);
            runtime.Activate(scene);
            runtime.Input.ScreenSize = new Vector2(1280, 720);
            using var view = new GameView(runtime);
            using var bare = new BareLoop(view.Renderer, scene, instanced: false);
            using var bareInstanced = new BareLoop(view.Renderer, scene, instanced: true);

            var empty = new List<double>(Block);
            Measure(empty, EmptyFrame);
            Report("empty frame (clear and show)", empty, -1);

            var game = new List<double>(blocks * Block);
            var plain = new List<double>(blocks * Block);
            var plainInstanced = new List<double>(blocks * Block);
            long allocated = 0;
            for (int i = 0; i < Warmup; i++)
            {
                GameFrame(runtime, view);
                bare.Frame();
                bareInstanced.Frame();
            }
            // Blocks taken in turn, so that a busy spell of the machine falls on all three alike.
            for (int k = 0; k < blocks; k++)
            {
                allocated += Measure(game, () => GameFrame(runtime, view));
                Measure(plain, bare.Frame);
                Measure(plainInstanced, bareInstanced.Frame);
            }
            // A picture of the scene, for a person to see what was measured.
            view.Draw(Path.Combine(Path.GetDirectoryName(runtime.Assets.Root)!, "screenshots", "render-bench.png"));
            Report("200 objects, game renderer", game, allocated);
            Report("200 objects, bare raylib, DrawMesh per object", plain, -1);
            Report("200 objects, bare raylib, DrawMeshInstanced per mesh and material", plainInstanced, -1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ratio game / bare DrawMesh: median {Median(game) / Median(plain):F2}, p99 {P99(game) / P99(plain):F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ratio game / bare instanced: median {Median(game) / Median(plainInstanced):F2}, p99 {P99(game) / P99(plainInstanced):F2}"));

            // The demo scene: interface, labels in seven languages, text on a wall, a particle swirl.
            runtime.LoadSceneNow("Demo");
            var demo = new List<double>(Block);
            for (int i = 0; i < Warmup; i++) GameFrame(runtime, view);
            long demoAllocated = Measure(demo, () => GameFrame(runtime, view));
            Report("demo scene, game renderer", demo, demoAllocated);

            // The level scenes that exist, from the orbit start, after their entry has run.
            foreach (var level in Enumerable.Range(1, 50).Select(n => "Level" + n.ToString(CultureInfo.InvariantCulture)).Prepend("TestLevel"))
            {
                if (!runtime.Scenes.Exists(level)) continue;
                runtime.LoadSceneNow(level);
                var frames = new List<double>(Block);
                for (int i = 0; i < 2 * Warmup; i++) GameFrame(runtime, view);
                long levelAllocated = Measure(frames, () => GameFrame(runtime, view));
                Report($"{level}, game renderer", frames, levelAllocated);
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    private static void GameFrame(GameRuntime runtime, GameView view)
    {
        runtime.Step(1f / 60f);
        view.Draw();
    }

    /// <summary>Times each of a block of frames into the list; returns the managed bytes allocated by the block.</summary>
    private static long Measure(List<double> times, Action frame)
    {
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Block; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Report(string what, List<double> times, long allocated)
    {
        var alloc = allocated < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", {allocated / (double)times.Count:F1} B allocated per frame");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {times.Count} frames, median {Median(times):F2} ms, p99 {P99(times):F2} ms{alloc}"));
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

    /// <summary>A level-sized room: 200 lit objects of every mesh kind under ten groups, six shared materials, one textured, one glowing.</summary>
    private static Scene BuildScene(GameRuntime runtime)
    {
        var scene = new Scene("RenderBench", runtime);
        scene.Settings.Ambient = new Color(0.32f, 0.32f, 0.38f);
        scene.Settings.Lights.Add(new DirectionalLight(new Vector3(0.4f, -1, 0.6f), new Color(1, 0.97f, 0.9f), 0.85f));
        scene.Settings.Lights.Add(new DirectionalLight(new Vector3(-0.7f, -0.3f, -0.4f), new Color(0.6f, 0.7f, 1f), 0.3f));
        var cam = scene.CreateObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 7, -15);
        cam.Transform.LocalEulerAngles = new Vector3(24, 0, 0);
        cam.AddComponent<Camera>();
        EMaterial[] materials =
        [
            new() { Path = "bench/red", color = new Color(0.86f, 0.18f, 0.16f) },
            new() { Path = "bench/blue", color = new Color(0.2f, 0.42f, 0.9f) },
            new() { Path = "bench/green", color = new Color(0.25f, 0.7f, 0.35f) },
            new() { Path = "bench/stone", color = new Color(0.72f, 0.7f, 0.66f) },
            new() { Path = "bench/checker", color = Color.White, texture = "sprites/demo/checker.png" },
            new() { Path = "bench/gold", color = new Color(0.95f, 0.72f, 0.25f), emission = new Color(0.25f, 0.16f, 0.02f) },
        ];
        PrimitiveMesh[] kinds = [PrimitiveMesh.Cube, PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Cube, PrimitiveMesh.Cylinder,
            PrimitiveMesh.Cube, PrimitiveMesh.Torus, PrimitiveMesh.Cone, PrimitiveMesh.Cube, PrimitiveMesh.Sphere];
        int made = 0;
        for (int g = 0; g < 10; g++)
        {
            var group = scene.CreateObject($"Group{g}");
            group.Transform.LocalPosition = new Vector3((g % 5 - 2) * 4.2f, 0, (g / 5) * 5f);
            for (int i = 0; made < Objects && i < Objects / 10; i++, made++)
            {
                var go = scene.CreateObject($"Object{made}", group.Transform);
                go.Transform.LocalPosition = new Vector3((i % 5 - 2) * 0.8f, 0.4f + (i / 5) * 0.9f, (i % 3) * 0.6f);
                go.Transform.LocalEulerAngles = new Vector3(0, (made * 37) % 360, 0);
                go.Transform.LocalScale = new Vector3(0.6f);
                var mr = go.AddComponent<MeshRenderer>();
                mr.mesh = kinds[made % kinds.Length];
                mr.material = materials[made % materials.Length];
            }
        }
        return scene;
    }

    /// <summary>
    /// The same meshes, materials, lights and matrices as the scene, drawn by a plain raylib loop: either one
    /// DrawMesh per object (raylib's plain way, with the shader's per-draw variant), or one DrawMeshInstanced per
    /// mesh and material, as the game's renderer groups them.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly Scene scene;
        private readonly LitShader shader;
        private readonly bool instanced;
        private readonly Raylib_cs.Mesh[] meshes;
        private readonly Raylib_cs.Material[] materials;
        private readonly EMaterial[] sources;
        private readonly Matrix4x4[] models;
        private readonly (int Start, int Count)[] groups;
        private readonly Camera3D camera;

        public BareLoop(RaylibRenderer renderer, Scene scene, bool instanced)
        {
            this.scene = scene;
            this.instanced = instanced;
            shader = instanced ? renderer.Shader : new LitShader(instanced: false);
            var list = new List<MeshRenderer>();
            foreach (var c in scene.Components)
                if (c is MeshRenderer mr) list.Add(mr);
            // Grouped by mesh and material (the order does not matter to a plain loop).
            list = [.. list.OrderBy(mr => mr.mesh).ThenBy(mr => mr.material!.Path, StringComparer.Ordinal)];
            meshes = [.. list.Select(mr => renderer.Meshes[mr.mesh])];
            sources = [.. list.Select(mr => mr.material!)];
            models = [.. list.Select(mr => WorldSpace.Model(mr.Transform.LocalToWorld))];
            var own = new Dictionary<EMaterial, Raylib_cs.Material>();
            materials = new Raylib_cs.Material[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                if (!own.TryGetValue(sources[i], out var m))
                {
                    m = Raylib.LoadMaterialDefault();
                    m.Shader = shader.Shader;
                    var texture = renderer.MaterialOf(sources[i]).Maps[0].Texture;
                    m.Maps[0].Texture = texture;
                    m.Maps[0].Color = WorldSpace.Color(sources[i].color);
                    own[sources[i]] = m;
                }
                materials[i] = m;
            }
            var g = new List<(int, int)>();
            for (int i = 0; i < list.Count;)
            {
                int j = i + 1;
                while (j < list.Count && list[j].mesh == list[i].mesh && ReferenceEquals(sources[j], sources[i])) j++;
                g.Add((i, j - i));
                i = j;
            }
            groups = [.. g];
            var cam = scene.MainCamera!.Transform;
            var pos = WorldSpace.Point(cam.Position);
            camera = new Camera3D(pos, pos + WorldSpace.Point(cam.Forward), WorldSpace.Point(cam.Up), 60f, CameraProjection.Perspective);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(WorldSpace.Color(scene.Settings.Background));
            Raylib.BeginMode3D(camera);
            shader.SetLights(scene.Settings);
            if (instanced)
            {
                fixed (Matrix4x4* all = models)
                {
                    foreach (var (start, count) in groups)
                    {
                        shader.SetSurface(sources[start].emission, sources[start].unlit);
                        Raylib.DrawMeshInstanced(meshes[start], materials[start], all + start, count);
                    }
                }
            }
            else
            {
                for (int i = 0; i < meshes.Length; i++)
                {
                    shader.SetSurface(sources[i].emission, sources[i].unlit);
                    Raylib.DrawMesh(meshes[i], materials[i], models[i]);
                }
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            if (!instanced) shader.Dispose();
        }
    }
}
