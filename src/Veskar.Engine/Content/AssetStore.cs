/*
 * Turns relative content paths into sprites, sounds, materials and animation clips, with one
 * shared cache behind all four loaders. Each loader, and Load when the kind is known only as a
 * Type, goes through Get, which looks in the cache, checks the path and the file, then runs the
 * loader's own make function. Materials and animations are parsed by ParseObject and then read
 * field by field. Get and Load report a bad path or type as a FormatException, while faulty
 * content becomes a ContentException.
 */
using System.Text.Json;
using Veskar.Engine.Animations;
using Veskar.Engine.Audio;
using Veskar.Engine.Rendering;

namespace Veskar.Engine.Content;

/// <summary>
/// Loads assets by their path under the content folder ("sprites/icon.png", "materials/stone.json") and keeps
/// one instance per path for the whole run. Pictures are checked to be whole PNG files and sounds to exist: the
/// desktop backend decodes them. A wrong file is a <see cref="ContentException"/> naming it.
/// </summary>
public sealed class AssetStore
{
    /// <summary>
    /// Keys are the paths exactly as asked for, compared by case, so callers share an instance only
    /// by using the same spelling.
    /// </summary>
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public AssetStore(string root) => Root = root;

    /// <summary>The content folder.</summary>
    public string Root { get; }

    public string FullPath(string path) => System.IO.Path.Combine(Root, path);

    public bool Exists(string path) => IsSafe(path) && File.Exists(FullPath(path));

    /// <summary>
    /// The check sits inside the make function, so it runs when a path is first loaded and not on
    /// cache hits.
    /// </summary>
    public Sprite Sprite(string path) => Get(path, p =>
    {
        CheckPicture(p, null);
        return new Sprite(p);
    });

    public AudioClip Clip(string path) => Get(path, p => new AudioClip(p));

    public Material Material(string path) => Get(path, LoadMaterial);

    public AnimationClip Animation(string path) => Get(path, LoadAnimation);

    /// <summary>The asset of a field's type for a path, or an exception naming what is wrong.</summary>
    public object Load(Type type, string path)
    {
        // The types tested here must match those in IsAssetType, so a new kind of asset needs an
        // entry in both.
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
        // The cache is consulted first, so a repeated request reads no file. One path holds one
        // kind of asset: asking for it as a Sprite after it was loaded as an AudioClip throws.
        if (cache.TryGetValue(path, out var found))
            return found as T ?? throw new FormatException($"'{path}' is already loaded as another kind of asset");
        if (!IsSafe(path)) throw new FormatException($"asset path '{path}' must be relative to the content folder");
        if (!File.Exists(FullPath(path))) throw new FormatException($"no asset file '{path}'");
        var asset = make(path);
        // Stored only after make returns, so a failed load leaves no entry and the next request
        // tries again.
        cache[path] = asset;
        return asset;
    }

    /// <summary>
    /// Both separators are split on whatever the platform, and only a whole ".." segment is
    /// refused: "a/../b.png" fails while "a..b.png" passes. An empty or rooted path fails too.
    /// </summary>
    private static bool IsSafe(string path) =>
        path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    /// <summary>Refuses a picture that is not a whole PNG file; <paramref name="where"/> names who asked for it.</summary>
    private void CheckPicture(string path, string? where)
    {
        try
        {
            PngCheck.Check(File.ReadAllBytes(FullPath(path)));
        }
        catch (FormatException e)
        {
            throw new ContentException($"{(where is null ? "" : where + ": ")}picture '{path}' cannot be decoded: {e.Message}", e);
        }
    }

    /// <summary>The root object of a JSON asset, refusing another kind of file named in its place (a picture, a list).</summary>
    private JsonDocument ParseObject(string path, string kind)
    {
        if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) throw new ContentException($"'{path}' is not {kind} (a .json file)");
        var doc = JsonRead.Parse(File.ReadAllText(FullPath(path)), path);
        // The caller owns the returned document and must dispose it; one that is refused is
        // disposed here before the throw.
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
        doc.Dispose();
        throw new ContentException($"{path}: {kind} is a JSON object");
    }

    private static string Text(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new ContentException($"{where}: expected a string");

    private static bool Flag(JsonElement e, string where) =>
        e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw new ContentException($"{where}: expected true or false");

    /// <summary>
    /// Fields the file leaves out keep the defaults of Material, and an unknown name throws, so a
    /// misspelt field does not go unnoticed.
    /// </summary>
    private Material LoadMaterial(string path)
    {
        using var doc = ParseObject(path, "a material");
        var m = new Material { Path = path };
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var where = $"{path}: field '{p.Name}'";
            try
            {
                switch (p.Name)
                {
                    case "color": m.color = JsonRead.Color(p.Value, $"{path}: color"); break;
                    case "emission": m.emission = JsonRead.Color(p.Value, $"{path}: emission"); break;
                    case "unlit": m.unlit = Flag(p.Value, where); break;
                    case "texture":
                        var tex = Text(p.Value, where);
                        // A texture is kept as a path and does not pass through Get, so its path
                        // rule, existence and PNG data are checked here.
                        if (!Exists(tex)) throw new ContentException($"{where}: no picture '{tex}'");
                        CheckPicture(tex, where);
                        m.texture = tex;
                        break;
                    default: throw new ContentException($"{path}: unknown field '{p.Name}'");
                }
            }
            catch (FormatException e)
            {
                throw new ContentException(e.Message, e);
            }
        }
        return m;
    }

    private AnimationClip LoadAnimation(string path)
    {
        using var doc = ParseObject(path, "an animation");
        var root = doc.RootElement;
        // Animation.Play finds clips by this name; without the field, "animations/open.json" is
        // named "open".
        var name = root.TryGetProperty("name", out var n) ? Text(n, $"{path}: field 'name'") : System.IO.Path.GetFileNameWithoutExtension(path);
        var tracks = new List<AnimationTrack>();
        if (root.TryGetProperty("tracks", out var ts))
        {
            if (ts.ValueKind != JsonValueKind.Array) throw new ContentException($"{path}: field 'tracks': expected a list of tracks");
            int ti = 0;
            foreach (var t in ts.EnumerateArray())
            {
                var where = $"{path}: track {ti++}";
                try
                {
                    tracks.Add(Track(t, where));
                }
                catch (FormatException e)
                {
                    throw new ContentException(e.Message, e);
                }
            }
        }
        return new AnimationClip(name, [.. tracks]);
    }

    private static AnimationTrack Track(JsonElement t, string where)
    {
        if (t.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: a track is a JSON object");
        if (!t.TryGetProperty("property", out var pe)) throw new ContentException($"{where}: needs \"property\", what the track animates");
        var prop = Text(pe, $"{where}, field 'property'");
        // TryParse also accepts numeric text, so "7" would parse to a value outside the enum;
        // IsDefined refuses it.
        if (!Enum.TryParse<AnimatedProperty>(prop, ignoreCase: true, out var property) || !Enum.IsDefined(property))
            throw new ContentException($"{where}: unknown property '{prop}'");
        int width = property switch { AnimatedProperty.Active => 1, AnimatedProperty.Color => 4, _ => 3 };
        if (!t.TryGetProperty("keys", out var ks)) throw new ContentException($"{where}: needs \"keys\", a list of [time, values...]");
        if (ks.ValueKind != JsonValueKind.Array) throw new ContentException($"{where}, field 'keys': expected a list of [time, values...]");
        var keys = new List<Keyframe>();
        foreach (var k in ks.EnumerateArray())
        {
            // The time comes first, hence one number more than the width: a Position key [0.5, 1,
            // 2, 3] becomes Time 0.5 and Values 1, 2, 3.
            var f = JsonRead.Floats(k, width + 1, width + 1, $"{where}: key");
            keys.Add(new Keyframe(f[0], f[1..]));
        }
        // Order matters because Animation.Apply scans the keys forward and AnimationClip takes its
        // length from the last one. Equal times are allowed and make a jump, as Apply then uses
        // the later key.
        for (int i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ContentException($"{where}: keys out of time order");
        bool step = t.TryGetProperty("step", out var st) && Flag(st, $"{where}, field 'step'");
        var trackPath = t.TryGetProperty("path", out var tp) ? Text(tp, $"{where}, field 'path'") : "";
        // An active flag cannot be blended, so its track steps whatever the file says.
        return new AnimationTrack(trackPath, property, [.. keys], step || property == AnimatedProperty.Active);
    }
}
