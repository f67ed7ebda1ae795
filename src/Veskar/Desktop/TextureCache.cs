using System.Diagnostics;
using Raylib_cs;
using Veskar.Engine.Content;
using Veskar.Engine.Platform;

namespace Veskar.Desktop;

/// <summary>
/// Pictures by content path. A scene's pictures are made ready together when the scene comes in
/// (<see cref="Prepare"/>: decoded side by side, then uploaded with their mipmaps), so its frames never wait for
/// a file; when the game says which scene comes next, its pictures decode in the background and upload a few
/// each frame before it comes (<see cref="Prefetch"/>, <see cref="UploadAhead"/>). Pictures the new scene does not use stay only while they fit in <see cref="KeepBytes"/>, the least
/// recently used going first; a picture asked for that was not prepared loads on the spot. A picture that
/// cannot be loaded draws blank and is logged once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// How many bytes of pictures the current scene does not use may stay loaded: about one level's worth, so
    /// the room and the interface come through the transition scene without loading again.
    /// </summary>
    public const long KeepBytes = 32L << 20;

    private readonly AssetStore assets;
    private readonly DebugLog log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> missing = [];
    private int scene;
    private Task<List<(string Path, PictureDecoder.Decoded Picture)>>? ahead;
    private List<(string Path, PictureDecoder.Decoded Picture)>? aheadDecoded;
    private int aheadNext;
    private bool trimDue;

    /// <summary>Before the first picture: the C heap gives the memory of pictures that are gone back.</summary>
    static TextureCache() => NativeHeap.MapLargeBlocksApart();

    public TextureCache(AssetStore assets, DebugLog log)
    {
        this.assets = assets;
        this.log = log;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public long Bytes;
        /// <summary>The last scene (by count of prepared scenes) that used it.</summary>
        public int LastUsed;
    }

    /// <summary>A resident picture as the keeping rule sees it.</summary>
    public readonly record struct Resident(string Path, long Bytes, int LastUsed);

    /// <summary>How many pictures are loaded, and their bytes with mipmaps.</summary>
    public int Count => entries.Count;
    public long Bytes => entries.Values.Sum(e => e.Bytes);

    /// <summary>Whether a picture is loaded now.</summary>
    public bool Contains(string path) => entries.ContainsKey(path);

    /// <summary>
    /// Makes a new scene's pictures ready and lets go of the pictures it does not use beyond
    /// <see cref="KeepBytes"/>. Call on the window's thread, before the scene's first frame is drawn.
    /// </summary>
    public void Prepare(IReadOnlyList<string> paths)
    {
        scene++;
        missing.Clear();
        foreach (var path in paths)
        {
            if (entries.TryGetValue(path, out var e)) e.LastUsed = scene;
            else if (!missing.Contains(path)) missing.Add(path);
        }
        // What was decoded ahead serves now; the rest of it was for another scene.
        var early = TakeAhead();
        var decoded = new PictureDecoder.Decoded[missing.Count];
        var done = new bool[missing.Count];
        for (int i = 0; i < missing.Count; i++) done[i] = early.Remove(missing[i], out decoded[i]);
        Parallel.For(0, missing.Count, i =>
        {
            if (!done[i] && assets.Exists(missing[i])) decoded[i] = PictureDecoder.Decode(assets.FullPath(missing[i]));
        });
        foreach (var picture in early.Values) picture.Free();
        for (int i = 0; i < missing.Count; i++) Add(missing[i], decoded[i]);

        var unused = new List<Resident>();
        foreach (var (path, e) in entries)
            if (e.LastUsed != scene) unused.Add(new Resident(path, e.Bytes, e.LastUsed));
        foreach (var path in ToFree(unused, KeepBytes))
        {
            var t = entries[path].Texture;
            if (t.Id != 0) Raylib.UnloadTexture(t);
            entries.Remove(path);
        }
        trimDue = true;
    }

    /// <summary>
    /// Starts making a coming scene's pictures ready: those not loaded now decode on worker threads (the list
    /// itself is worked out there too); <see cref="UploadAhead"/> then uploads them. A later call replaces it.
    /// </summary>
    public void Prefetch(Func<List<string>> paths)
    {
        foreach (var picture in TakeAhead().Values) picture.Free();
        var loaded = new HashSet<string>(entries.Keys, StringComparer.Ordinal);
        ahead = Task.Run(() =>
        {
            var list = paths().Where(p => !loaded.Contains(p) && assets.Exists(p)).ToList();
            var decoded = new PictureDecoder.Decoded[list.Count];
            Parallel.For(0, list.Count, i => decoded[i] = PictureDecoder.Decode(assets.FullPath(list[i])));
            return list.Select((p, i) => (p, decoded[i])).ToList();
        });
    }

    /// <summary>
    /// Uploads pictures decoded ahead for about <paramref name="seconds"/> (at least one); call each frame
    /// before drawing. After pictures came or went it first hands the memory freed meanwhile back to the system
    /// (a frame later, when the driver has let go of its copies of the uploads too).
    /// </summary>
    public void UploadAhead(double seconds)
    {
        if (trimDue)
        {
            trimDue = false;
            NativeHeap.Trim();
        }
        if (ahead is null || !ahead.IsCompleted) return;
        if (aheadDecoded is null)
        {
            if (!ahead.IsCompletedSuccessfully)
            {
                ahead = null;
                return;
            }
            aheadDecoded = ahead.Result;
            aheadNext = 0;
        }
        long start = Stopwatch.GetTimestamp();
        while (aheadNext < aheadDecoded.Count && (aheadNext == 0 || Stopwatch.GetElapsedTime(start).TotalSeconds < seconds))
        {
            var (path, picture) = aheadDecoded[aheadNext++];
            if (entries.ContainsKey(path)) picture.Free();
            else Add(path, picture);
        }
        if (aheadNext == aheadDecoded.Count)
        {
            ahead = null;
            aheadDecoded = null;
            trimDue = true;
        }
    }

    /// <summary>What was decoded ahead and not uploaded yet (waiting for the decoding to end), by path.</summary>
    private Dictionary<string, PictureDecoder.Decoded> TakeAhead()
    {
        var result = new Dictionary<string, PictureDecoder.Decoded>(StringComparer.Ordinal);
        if (ahead is null) return result;
        try
        {
            ahead.Wait();
        }
        catch (AggregateException)
        {
            ahead = null;
            aheadDecoded = null;
            return result;
        }
        var list = aheadDecoded ?? ahead.Result;
        for (int i = aheadDecoded is null ? 0 : aheadNext; i < list.Count; i++)
        {
            if (result.ContainsKey(list[i].Path) || entries.ContainsKey(list[i].Path)) list[i].Picture.Free();
            else result[list[i].Path] = list[i].Picture;
        }
        ahead = null;
        aheadDecoded = null;
        return result;
    }

    /// <summary>
    /// The pictures to let go of so that those left weigh at most <paramref name="keepBytes"/>: the least
    /// recently used first, the larger first among those last used together.
    /// </summary>
    public static List<string> ToFree(IReadOnlyList<Resident> unused, long keepBytes)
    {
        long total = unused.Sum(r => r.Bytes);
        var free = new List<string>();
        foreach (var r in unused.OrderBy(r => r.LastUsed).ThenByDescending(r => r.Bytes).ThenBy(r => r.Path, StringComparer.Ordinal))
        {
            if (total <= keepBytes) break;
            free.Add(r.Path);
            total -= r.Bytes;
        }
        return free;
    }

    /// <summary>The texture of a content path; a texture of id 0 when it could not be loaded.</summary>
    public Texture2D Get(string path)
    {
        if (entries.TryGetValue(path, out var found))
        {
            found.LastUsed = scene;
            return found.Texture;
        }
        return Add(path, assets.Exists(path) ? PictureDecoder.Decode(assets.FullPath(path)) : default);
    }

    private Texture2D Add(string path, PictureDecoder.Decoded picture)
    {
        var texture = default(Texture2D);
        long bytes = 0;
        if (picture.Valid)
        {
            try
            {
                texture = Raylib.LoadTextureFromImage(picture.Image);
                bytes = picture.Bytes;
            }
            finally
            {
                picture.Free();
            }
            if (Raylib.IsTextureValid(texture)) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            else texture = default;
        }
        if (texture.Id == 0) log.Write($"Picture '{path}' could not be loaded; it draws blank.");
        entries[path] = new Entry { Texture = texture, Bytes = bytes, LastUsed = scene };
        return texture;
    }

    public void Dispose()
    {
        foreach (var picture in TakeAhead().Values) picture.Free();
        foreach (var e in entries.Values)
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
