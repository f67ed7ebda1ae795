using Raylib_cs;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;

namespace Veskar.Desktop;

/// <summary>
/// The pictures of the text components: each text drawn once into a render texture (white on clear, tinted
/// when drawn) and drawn again only when its text changes. The textures of a scene go with the scene.
/// </summary>
public sealed unsafe class TextMeshTextures : IDisposable
{
    /// <summary>Empty pixels around the text, so that filtering does not cut the glyphs' edges.</summary>
    public const int Padding = 4;

    private const int MaxTextureSize = 4096;
    private readonly FontAtlas font;
    private readonly TextLayout layout = new();
    private readonly Dictionary<TextMesh, Entry> entries = [];

    public TextMeshTextures(FontAtlas font) => this.font = font;

    public sealed class Entry
    {
        public string Text = "";
        public RenderTexture2D Target;

        /// <summary>The texture's size in pixels; one line of text is <see cref="FontAtlas.BaseSize"/> high.</summary>
        public int Width, Height;
    }

    /// <summary>
    /// Brings every active text component's texture up to date (with <paramref name="hiddenToo"/>, the hidden
    /// ones' as well, so that showing one later costs nothing); call outside the 3D pass.
    /// </summary>
    public void Prepare(Scene scene, bool hiddenToo = false)
    {
        var comps = scene.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not TextMesh tm || tm.text.Length == 0 || (!hiddenToo && !tm.GameObject.ActiveInHierarchy)) continue;
            if (!entries.TryGetValue(tm, out var entry))
            {
                entry = new Entry();
                entries[tm] = entry;
                Render(tm.text, entry);
            }
            else if (!ReferenceEquals(entry.Text, tm.text) && !string.Equals(entry.Text, tm.text, StringComparison.Ordinal))
            {
                Render(tm.text, entry);
            }
            else entry.Text = tm.text;
        }
    }

    /// <summary>The prepared texture of a text component, or null.</summary>
    public Entry? Get(TextMesh tm) => entries.TryGetValue(tm, out var e) && e.Target.Id != 0 ? e : null;

    private void Render(string text, Entry entry)
    {
        entry.Text = text;
        layout.Layout(text, FontAtlas.BaseSize, float.PositiveInfinity, float.PositiveInfinity, wrap: false, font);
        int w = Math.Min(MaxTextureSize, (int)MathF.Ceiling(layout.Width) + 2 * Padding);
        int h = Math.Min(MaxTextureSize, (int)MathF.Ceiling(layout.Height) + 2 * Padding);
        if (entry.Target.Id == 0 || entry.Width != w || entry.Height != h)
        {
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
            entry.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            entry.Width = w;
            entry.Height = h;
        }
        Raylib.BeginTextureMode(entry.Target);
        // White everywhere, so the glyphs' edges blend into white and only the alpha carries the shapes.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha, Gl.FuncAdd, Gl.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        fixed (int* cps = layout.Codepoints)
        {
            for (int i = 0; i < layout.LineCount; i++)
            {
                var line = layout.Line(i);
                var pos = new System.Numerics.Vector2(Padding + (w - 2 * Padding - line.Width) * 0.5f, Padding + i * layout.Size);
                Raylib.DrawTextCodepoints(font.Font, cps + line.Start, line.Length, pos, layout.Size, 0f, Color.White);
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lets go of every texture (the scene was replaced).</summary>
    public void Clear()
    {
        foreach (var e in entries.Values)
            if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
