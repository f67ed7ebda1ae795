/*
 * Measures what a pointer press costs in a puzzle level, compared with a frame that has no press.
 * Setup writes a generated scene, registers BenchLevel beside the game's components, lets the
 * level run for a while and works out the screen point of the last wheel. Press then feeds a point
 * to the input and steps one frame. BenchLevel supplies the element groups and light checks that
 * its base class works through, and the scene text fills its public fields by name.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Veskar.Engine.Hosting;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Bench;

/// <summary>
/// One press dispatched through a level of 40 elements (four loop groups of ten digit wheels), in a room of
/// a few walls under an interface of five buttons: the ring's pick and forty more, the action on the last
/// element tested, its label found by name and the status check with its two code strings.
/// Each measured operation is one whole frame of the engine.
/// </summary>
[MemoryDiagnoser]
public class PuzzleDispatchBenchmark
{
    private GameHost host = null!;
    private string root = "";
    private Vector2 lastWheel;
    private Vector2 sky;

    [GlobalSetup]
    public void Setup()
    {
        // The process id keeps processes that run at the same time in separate folders. A second
        // Setup in the same process reuses the path and overwrites the scene file.
        root = Path.Combine(Path.GetTempPath(), "veskar-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "Bench.json"), SceneFile());
        var registry = GameComponents.CreateRegistry();
        // The scene uses "BenchLevel" as a component type, and this class belongs to the bench
        // project, so it is registered on top of the game's own.
        registry.Register<BenchLevel>();
        host = new GameHost(registry, new HostOptions { ContentRoot = root });
        host.Open("Bench");
        host.Seconds(2.2);
        host.Find("Camera").GetComponent<BenchLevel>()!.zoomOnBox = true;
        lastWheel = host.ScreenPointOf(host.Find("d9"));
        sky = new Vector2(640, 715);
        // If a wall or another wheel covered d9, the benchmark would time a different press, so
        // the setup stops here instead.
        if (!ReferenceEquals(host.PickAt(lastWheel), host.Find("d9"))) throw new InvalidOperationException("the last wheel is not under its point");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// As the baseline, this is what the other two are reported against; the difference is the cost
    /// of the press itself.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutPress() => host.Frame();

    [Benchmark]
    public void PressOnNothing() => Press(sky);

    [Benchmark]
    public void PressOnTheLastOfFortyElements() => Press(lastWheel);

    private void Press(Vector2 point)
    {
        // The press comes before the frame so that the frame sees it, and the release after it so
        // that the pointer is not still held when the next operation presses again.
        host.Runtime.Input.PointerDown(point);
        host.Frame();
        host.Runtime.Input.PointerUp(point);
        // Log and audio events would otherwise pile up over many thousands of operations and let
        // memory use drift during the measurement.
        host.Log.Clear();
        host.Audio.Events.Clear();
    }

    private static string SceneFile()
    {
        var sb = new StringBuilder();
        // This text stops inside the BenchLevel object; the loop below adds the wheel arrays as
        // further properties, and the text after the loop closes it.
        sb.Append("""
        { "objects": [
          { "name": "Camera", "position": [0, 1.6, -10], "components": [ { "type": "Camera" },
            { "type": "BenchLevel", "veskarTransf": "Veskar", "veskarCircle": "Veskar/Ring", "veskarLights": ["Veskar/L0", "Veskar/L1"],
              "veskarLightsON": [false, false], "asSounds": "Camera", "zoomOutButton": "Canvas/B0", "hintButton": "Canvas/B1",
        """);
        // For 'a' this writes "a": ["a0", ... "a9"] and "aInts" with ten zeros. The keys must
        // match BenchLevel's field names and the entries the object names written below. The comma
        // after each pair is valid because "mainCamera" follows.
        foreach (var g in "abcd")
        {
            sb.Append($"\"{g}\": [");
            for (int i = 0; i < 10; i++) sb.Append(i == 0 ? "" : ", ").Append($"\"{g}{i}\"");
            sb.Append($"], \"{g}Ints\": [0, 0, 0, 0, 0, 0, 0, 0, 0, 0],");
        }
        // The back wall at z 15 stands behind the wheels at z 5, on the far side from the camera
        // at z -10.
        sb.Append("""
              "mainCamera": "Camera" }, { "type": "AudioSource" } ] },
          { "name": "Veskar", "position": [0, 1.6, 0], "children": [
            { "name": "Ring", "active": false, "components": [ { "type": "BoxCollider", "size": [2, 2, 0.4] } ] },
            { "name": "L0", "active": false }, { "name": "L1", "active": false } ] },
          { "name": "Room", "children": [
            { "name": "Floor", "position": [0, -5, 0], "scale": [30, 1, 30], "components": [ { "type": "MeshRenderer" }, { "type": "BoxCollider" } ] },
            { "name": "Ceiling", "position": [0, 12, 0], "scale": [30, 1, 30], "components": [ { "type": "MeshRenderer" }, { "type": "BoxCollider" } ] },
            { "name": "Back", "position": [0, 3, 15], "scale": [30, 16, 1], "components": [ { "type": "MeshRenderer" }, { "type": "BoxCollider" } ] },
            { "name": "Left", "position": [-15, 3, 0], "scale": [1, 16, 30], "components": [ { "type": "MeshRenderer" }, { "type": "BoxCollider" } ] },
            { "name": "Right", "position": [15, 3, 0], "scale": [1, 16, 30], "components": [ { "type": "MeshRenderer" }, { "type": "BoxCollider" } ] } ] },
        """);
        int row = 0;
        foreach (var g in "abcd")
        {
            for (int i = 0; i < 10; i++)
            {
                // Lays out one row of ten per group: a0 is at (-6.75, 5.5) and d9 at (6.75, 1).
                float x = -6.75f + i * 1.5f, y = 5.5f - row * 1.5f;
                // The invariant culture keeps 5.5 from being written as "5,5". The child's name,
                // such as "anr0", is the prefix given to that group's NumberWheel plus the wheel's
                // index.
                sb.Append(CultureInfo.InvariantCulture, $$"""
                  { "name": "{{g}}{{i}}", "position": [{{x}}, {{y}}, 5], "components": [ { "type": "MeshRenderer" }, { "type": "BoxCollider" } ],
                    "children": [ { "name": "{{g}}nr{{i}}", "components": [ { "type": "TextMesh", "text": "0" } ] } ] },
                """);
            }
            row++;
        }
        sb.Append("""
          { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
        """);
        // B0 and B1 are the buttons the level's zoomOutButton and hintButton refer to. Nothing
        // follows B4 in the array, so it gets no comma.
        for (int b = 0; b < 5; b++)
        {
            sb.Append(CultureInfo.InvariantCulture, $$"""
                { "name": "B{{b}}", "components": [
                  { "type": "RectTransform", "anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "position": [{{20 + b * 180}}, -20], "size": [160, 80] },
                  { "type": "Image" }, { "type": "Button" } ] }{{(b < 4 ? "," : "")}}
            """);
        }
        // Closes, in turn, the canvas's children, the canvas, the object list and the root.
        sb.Append("] } ] }");
        return sb.ToString();
    }
}

/// <summary>A level of four loop groups of ten digit wheels, and two checks that never hold.</summary>
public sealed class BenchLevel : LevelBase
{
    /// <summary>
    /// Public and named as in the scene text, which fills them when the scene loads; the empty
    /// arrays only stand until then.
    /// </summary>
    public GameObject[] a = [], b = [], c = [], d = [];
    public int[] aInts = [], bInts = [], cInts = [], dInts = [];

    private static readonly ZoomPose Pose = new(0, 1.6, -4, 0, 0, 0);

    /// <summary>
    /// The lambdas read the fields when they are called, so the groups do not hold on to the
    /// initial empty arrays. Group d comes last, which makes its wheel 9 the last of the forty.
    /// </summary>
    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => a), new NumberWheel("anr"), counters: () => aInts, pose: Pose),
        new(Loop(() => b), new NumberWheel("bnr"), counters: () => bInts, pose: Pose),
        new(Loop(() => c), new NumberWheel("cnr"), counters: () => cInts, pose: Pose),
        new(Loop(() => d), new NumberWheel("dnr"), counters: () => dInts, pose: Pose),
    ];

    /// <summary>
    /// Between them the two checks read all forty counters, a and b in the first, c and d in the
    /// second.
    /// </summary>
    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck(new CodeTerm("intsStr: ", () => aInts, "-"), new CodeTerm("intsStr2: ", () => bInts, "-")),
        new CodeCheck(new CodeTerm("intsStr3: ", () => cInts, "-"), new CodeTerm("intsStr4: ", () => dInts, "-")),
    ];
}
