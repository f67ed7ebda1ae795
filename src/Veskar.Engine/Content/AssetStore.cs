using System.Text.Json;
using Veskar.Engine.Animations;
using Veskar.Engine.Audio;
using Veskar.Engine.Rendering;

namespace Veskar.Engine.Content;

/// <summary>
/// Loads assets by their path under the content folder ("sprites/icon.png", "materials/stone.json") and keeps
/// one instance per path for the whole run. Pictures and sounds are only checked to exist: the desktop
/// backend decodes them.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public AssetStore(string root) => Root = root;

    /// <summary>The content folder.</summary>
    public string Root { get; }

    public string FullPath(string path) => System.IO.Path.Combine(Root, path);

    public bool Exists(string path) => IsSafe(path) && File.Exists(FullPath(path));

    public Sprite Sprite(string path) => Get(path, p => new Sprite(p));

    public AudioClip Clip(string path) => Get(path, p => new AudioClip(p));

    public Material Material(string path) => Get(path, LoadMaterial);

    public AnimationClip Animation(string path) => Get(path, LoadAnimation);

    /// <summary>The asset of a field's type for a path, or an exception naming what is wrong.</summary>
    public object Load(Type type, string path)
    {
        if (type == typeof(Sprite)) return Sprite(path);
        if (type == typeof(AudioClip)) return Clip(path);
        if (type == typeof(Material)) return Material(path);
        if (type == typeof(AnimationClip)) return Animation(path);
        throw new FormatException($"{type.Name} is not an asset type");
    }

    public static bool IsAssetType(Type type) =>
        type == typeof(Sprite) || type == typeof(AudioClip) || type == typeof(Material) || type == typeof(AnimationClip);

    private T Get<T>(string path, Func<string, T> make) where T : class
    {
        if (cache.TryGetValue(path, out var found))
            return found as T ?? throw new FormatException($"'{path}' is already loaded as another kind of asset");
        if (!IsSafe(path)) throw new FormatException($"asset path '{path}' must be relative to the content folder");
        if (!File.Exists(FullPath(path))) throw new FormatException($"no asset file '{path}'");
        var asset = make(path);
        cache[path] = asset;
        return asset;
    }

    private static bool IsSafe(string path) =>
        path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    private Material LoadMaterial(string path)
    {
        using var doc = JsonRead.Parse(File.ReadAllText(FullPath(path)), path);
        var m = new Material { Path = path };
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "color": m.color = JsonRead.Color(p.Value, $"{path}: color"); break;
                case "emission": m.emission = JsonRead.Color(p.Value, $"{path}: emission"); break;
                case "unlit": m.unlit = p.Value.GetBoolean(); break;
                case "texture":
                    var tex = p.Value.GetString() ?? "";
                    if (!Exists(tex)) throw new ContentException($"{path}: field 'texture': no picture '{tex}'");
                    m.texture = tex;
                    break;
                default: throw new ContentException($"{path}: unknown field '{p.Name}'");
            }
        }
        return m;
    }

    private AnimationClip LoadAnimation(string path)
    {
        using var doc = JsonRead.Parse(File.ReadAllText(FullPath(path)), path);
        var root = doc.RootElement;
        var name = root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : System.IO.Path.GetFileNameWithoutExtension(path);
        var tracks = new List<AnimationTrack>();
        if (root.TryGetProperty("tracks", out var ts))
        {
            int ti = 0;
            foreach (var t in ts.EnumerateArray())
            {
                var where = $"{path}: track {ti++}";
                var prop = t.GetProperty("property").GetString() ?? "";
                if (!Enum.TryParse<AnimatedProperty>(prop, ignoreCase: true, out var property))
                    throw new ContentException($"{where}: unknown property '{prop}'");
                int width = property switch { AnimatedProperty.Active => 1, AnimatedProperty.Color => 4, _ => 3 };
                var keys = new List<Keyframe>();
                foreach (var k in t.GetProperty("keys").EnumerateArray())
                {
                    var f = JsonRead.Floats(k, width + 1, width + 1, $"{where}: key");
                    keys.Add(new Keyframe(f[0], f[1..]));
                }
                for (int i = 1; i < keys.Count; i++)
                    if (keys[i].Time < keys[i - 1].Time) throw new ContentException($"{where}: keys out of time order");
                bool step = t.TryGetProperty("step", out var st) && st.GetBoolean();
                var trackPath = t.TryGetProperty("path", out var tp) ? tp.GetString() ?? "" : "";
                tracks.Add(new AnimationTrack(trackPath, property, [.. keys], step || property == AnimatedProperty.Active));
            }
        }
        return new AnimationClip(name, [.. tracks]);
    }
}
