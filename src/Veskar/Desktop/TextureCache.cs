using Raylib_cs;
using Veskar.Engine.Content;
using Veskar.Engine.Platform;

namespace Veskar.Desktop;

/// <summary>Pictures by content path, each loaded once for the whole run. A picture that cannot be loaded draws white and is logged once.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly AssetStore assets;
    private readonly DebugLog log;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public TextureCache(AssetStore assets, DebugLog log)
    {
        this.assets = assets;
        this.log = log;
    }

    /// <summary>The texture of a content path; a texture of id 0 when it could not be loaded.</summary>
    public Texture2D Get(string path)
    {
        if (textures.TryGetValue(path, out var found)) return found;
        var texture = default(Texture2D);
        if (assets.Exists(path))
        {
            texture = Raylib.LoadTexture(assets.FullPath(path));
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else texture = default;
        }
        if (texture.Id == 0) log.Write($"Picture '{path}' could not be loaded; it draws blank.");
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
