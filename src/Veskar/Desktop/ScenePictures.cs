using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Veskar.Engine.Content;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using EMaterial = Veskar.Engine.Rendering.Material;

namespace Veskar.Desktop;

/// <summary>
/// What a scene can draw from pictures: every sprite and material its components hold in a field, one or an
/// array of them, whether shown now or kept for later (a wheel's other faces, the banner of each language).
/// Scene files wire assets only into such fields, so this is every picture the scene will ever show.
/// </summary>
public sealed class ScenePictures
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    /// <summary>Content paths of the pictures, each once, in the order first met.</summary>
    public List<string> Paths { get; } = [];

    /// <summary>The materials, each once.</summary>
    public List<EMaterial> Materials { get; } = [];

    public static ScenePictures Of(Scene scene)
    {
        var result = new ScenePictures();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in scene.Components)
        {
            foreach (var field in AssetFields(component.GetType()))
            {
                switch (field.GetValue(component))
                {
                    case Sprite s: result.AddSprite(s, paths); break;
                    case EMaterial m: result.AddMaterial(m, seen, paths); break;
                    case Sprite?[] sprites:
                        foreach (var s in sprites)
                            if (s is not null) result.AddSprite(s, paths);
                        break;
                    case EMaterial?[] materials:
                        foreach (var m in materials)
                            if (m is not null) result.AddMaterial(m, seen, paths);
                        break;
                }
            }
        }
        return result;
    }

    /// <summary>
    /// The pictures a scene's file names, its prefabs' and materials' included, read without building the scene
    /// (to make them ready ahead of it; any thread). A file that cannot be read gives what was found so far:
    /// loading the scene is what reports it.
    /// </summary>
    public static List<string> InFile(AssetStore assets, string sceneName)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Scan(assets, SceneLoader.SceneFile(sceneName), found, seen);
        return found;
    }

    private static void Scan(AssetStore assets, string file, List<string> found, HashSet<string> seen)
    {
        if (!seen.Add(file) || !assets.Exists(file)) return;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(assets.FullPath(file)), documentOptions: JsonRead.Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return;
        }
        Walk(root, null);

        void Walk(JsonNode? node, string? key)
        {
            switch (node)
            {
                case JsonObject o:
                    foreach (var (k, v) in o) Walk(v, k);
                    break;
                case JsonArray a:
                    foreach (var v in a) Walk(v, key);
                    break;
                case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                    var text = v.GetValue<string>();
                    if (key == "prefab") Scan(assets, $"prefabs/{text}.json", found, seen);
                    else if (text.EndsWith(".png", StringComparison.Ordinal) && seen.Add(text)) found.Add(text);
                    else if (text.StartsWith("materials/", StringComparison.Ordinal) && text.EndsWith(".json", StringComparison.Ordinal)) Scan(assets, text, found, seen);
                    break;
            }
        }
    }

    private void AddSprite(Sprite sprite, HashSet<string> paths)
    {
        if (paths.Add(sprite.Path)) Paths.Add(sprite.Path);
    }

    private void AddMaterial(EMaterial material, HashSet<object> seen, HashSet<string> paths)
    {
        if (!seen.Add(material)) return;
        Materials.Add(material);
        if (material.texture is { } t && paths.Add(t)) Paths.Add(t);
    }

    private static FieldInfo[] AssetFields(Type type)
    {
        lock (FieldsByType)
        {
            if (!FieldsByType.TryGetValue(type, out var fields))
            {
                fields = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => f.FieldType == typeof(Sprite) || f.FieldType == typeof(EMaterial)
                        || f.FieldType == typeof(Sprite[]) || f.FieldType == typeof(EMaterial[]))];
                FieldsByType[type] = fields;
            }
            return fields;
        }
    }
}
