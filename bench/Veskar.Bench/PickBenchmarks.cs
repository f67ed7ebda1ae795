/*
 * Measures the cost of finding the object under a screen point, once for a point that hits a box
 * and once for one that hits nothing. Setup opens a scene holding just a camera, adds the boxes in
 * code, and checks both points before any timing starts. The benchmarks then only read the host
 * and the two points.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;

namespace Veskar.Bench;

/// <summary>One pick through the main camera against 100 box colliders, turned and scaled, in a grid before it.</summary>
[MemoryDiagnoser]
public class PickBenchmarks
{
    private string root = "";
    private GameHost host = null!;
    private Vector2 hitPoint;
    private readonly Vector2 missPoint = new(2, 2);

    [GlobalSetup]
    public void Setup()
    {
        root = BenchContent.Write();
        File.WriteAllText(Path.Combine(root, "scenes", "Pick.json"),
            """{ "objects": [ { "name": "Camera", "position": [0, 0, -20], "components": [ { "type": "Camera" } ] } ] }""");
        host = BenchContent.Host(root).Open("Pick");
        GameObject? target = null;
        for (int i = 0; i < 100; i++)
        {
            var go = host.Scene.CreateObject($"Box{i}");
            // Box 55 lands at (1, 1, 6), turned by 25 and 355 and scaled 1.2 high.
            go.Transform.LocalPosition = new Vector3(i % 10 * 2 - 9, i / 10 * 2 - 9, i % 7);
            go.Transform.LocalEulerAngles = new Vector3(i * 7 % 90, i * 13 % 360, 0);
            go.Transform.LocalScale = new Vector3(1, 1 + i % 3 * 0.2f, 1);
            go.AddComponent(new BoxCollider());
            if (i == 55) target = go;
        }
        hitPoint = host.ScreenPointOf(target!);
        // Boxes differ in depth and could cover one another, so a target that is not the object
        // picked stops the run.
        if (host.PickAt(hitPoint) != target) throw new InvalidOperationException("The bench pick does not hit its target.");
        if (host.PickAt(missPoint) is not null) throw new InvalidOperationException("The bench miss hits something.");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchContent.Delete(root);

    [Benchmark]
    public GameObject? PickHit() => host.PickAt(hitPoint);

    [Benchmark]
    public GameObject? PickMiss() => host.PickAt(missPoint);
}
