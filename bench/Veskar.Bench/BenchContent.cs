/*
 * Builds the input for the scene benchmarks on disk and the host that reads it. Write lays out a
 * content folder of JSON files, takes the scene text from Scene, and returns the folder's path.
 * That path is the one link between the steps: it goes to Host, whose result still has to be told
 * to open "Bench", and at the end to Delete. The files refer to one another by relative path and
 * by name, so renaming a file, prefab child, clip or object means changing the text that mentions
 * it.
 */
using System.Globalization;
using System.Text;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;

namespace Veskar.Bench;

/// <summary>
/// Writes the benchmark's content into a fresh temporary folder: a scene "Bench" of about 300 objects with 60
/// behaviours (20 groups of six prefab boxes with labels and two spinners each, a camera, an interface of eight
/// buttons, a long animation), a box prefab, a material and an animation clip.
/// </summary>
public static class BenchContent
{
    /// <summary>
    /// One group makes 15 objects: itself, 6 boxes with a label each, and 2 spinners. 20 groups
    /// give 300 objects and 60 Spinner components; camera, clip player, canvas and 8 buttons with
    /// texts add 19 more objects.
    /// </summary>
    public const int Groups = 20;
    public const int BoxesPerGroup = 6;
    public const int SpinnersPerGroup = 2;
    public const int Buttons = 8;

    public static string Write()
    {
        // The fresh GUID gives each call its own folder, so runs going on at once do not overwrite
        // or delete each other's files.
        var root = Path.Combine(Path.GetTempPath(), "veskar-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        Directory.CreateDirectory(Path.Combine(root, "materials"));
        Directory.CreateDirectory(Path.Combine(root, "animations"));
        File.WriteAllText(Path.Combine(root, "materials", "stone.json"), """{ "color": [0.6, 0.6, 0.55], "emission": [0.05, 0.05, 0.05] }""");
        File.WriteAllText(Path.Combine(root, "prefabs", "Block.json"), """
            {
              "name": "Block",
              "components": [
                { "type": "MeshRenderer", "mesh": "Cube", "material": "materials/stone.json" },
                { "type": "BoxCollider", "size": [1, 1, 1] }
              ],
              "children": [ { "name": "Label", "position": [0, 0, -0.51], "components": [ { "type": "TextMesh", "text": "0", "characterSize": 0.3 } ] } ]
            }
            """);
        // The scene's "Veskar" object asks for this clip by its path and starts it by the name
        // "drift", so both must stay in step with Scene.
        File.WriteAllText(Path.Combine(root, "animations", "drift.json"), """
            { "name": "drift", "tracks": [
              { "property": "position", "keys": [ [0, 0, 0, 0], [500, 0, 50, 0] ] },
              { "property": "rotation", "keys": [ [0, 0, 0, 0], [500, 0, 360, 0] ] } ] }
            """);
        File.WriteAllText(Path.Combine(root, "scenes", "Bench.json"), Scene());
        return root;
    }

    public static ComponentRegistry Registry()
    {
        // The scene text names "Spinner" as a component type, and that class lives in this
        // project, so it is added to the engine's own set.
        var r = ComponentRegistry.WithEngineComponents();
        r.Register<Spinner>();
        return r;
    }

    public static GameHost Host(string root) => new(Registry(), new HostOptions { ContentRoot = root });

    public static void Delete(string root)
    {
        // A folder that is in use or already gone raises an IOException, which is dropped so that
        // cleanup does not fail a finished run. Other exceptions, such as
        // UnauthorizedAccessException, still reach the caller.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point; a decimal comma would split one JSON
    /// number into two. At most three decimals are kept: 3.7082 becomes "3.708".
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Scene()
    {
        var objects = new List<string>
        {
            """{ "name": "Camera", "position": [0, 8, -30], "rotation": [15, 0, 0], "components": [ { "type": "Camera", "fieldOfView": 60 } ] }""",
            """{ "name": "Veskar", "components": [ { "type": "Animation", "clips": ["animations/drift.json"], "playOnStart": "drift" } ] }""",
        };
        for (int g = 0; g < Groups; g++)
        {
            // Spaces the groups evenly on a circle of radius 12 around the origin. Group 5 of 20
            // is a quarter turn on, so x is about 0 and z is 12.
            float angle = g * MathF.Tau / Groups;
            var children = new List<string>();
            // Boxes run from x -2.5 to 2.5, alternate between heights 0 and 1, and turn 15 more
            // each, up to 75. The edit addresses the prefab's child by its name "Label" and
            // replaces its text "0" with the box's index.
            for (int b = 0; b < BoxesPerGroup; b++)
                children.Add($$"""{ "prefab": "Block", "name": "Box{{b}}", "position": [{{F(b - 2.5f)}}, {{F(b % 2)}}, 0], "rotation": [0, {{b * 15}}, 0], "edits": { "Label": { "components": [ { "type": "TextMesh", "text": "{{b}}" } ] } } }""");
            // Only spinner 0 sets everyFrameSequence, so one sequence per group, 20 in all, runs
            // every frame.
            for (int s = 0; s < SpinnersPerGroup; s++)
                children.Add($$"""{ "name": "Spin{{s}}", "position": [0, {{2 + s}}, 0], "components": [ { "type": "Spinner", "speed": {{30 + s * 20}}, "axis": [0, 0, 1], "everyFrameSequence": {{(s == 0 ? "true" : "false")}} } ] }""");
            objects.Add($$"""
                { "name": "Group{{g}}", "position": [{{F(12 * MathF.Cos(angle))}}, 0, {{F(12 * MathF.Sin(angle))}}],
                  "components": [ { "type": "Spinner", "speed": 10, "target": "Veskar" } ],
                  "children": [ {{string.Join(",\n", children)}} ] }
                """);
        }
        var buttons = new List<string>();
        // Buttons sit 150 apart and are 140 wide, leaving gaps of 10: the first starts at x 20,
        // the last at 1070.
        for (int i = 0; i < Buttons; i++)
            buttons.Add($$"""
                { "name": "Button{{i}}", "components": [
                  { "type": "RectTransform", "anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "position": [{{20 + i * 150}}, -20], "size": [140, 60] },
                  { "type": "Image", "color": [0.2, 0.3, 0.6, 1] },
                  { "type": "Button" } ],
                  "children": [ { "name": "Text", "components": [ { "type": "Label", "text": "Button {{i}}", "fontSize": 24 } ] } ] }
                """);
        objects.Add($$"""{ "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [ {{string.Join(",\n", buttons)}} ] }""");
        var sb = new StringBuilder();
        sb.Append("{\n  \"settings\": { \"ambient\": [0.3, 0.3, 0.35], \"lights\": [ { \"direction\": [0.3, -1, 0.5] } ] },\n  \"objects\": [\n");
        // Joining puts commas only between the objects, so the JSON array gets no trailing comma.
        sb.Append(string.Join(",\n", objects));
        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }
}
