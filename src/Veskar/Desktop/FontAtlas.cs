/*
 * Loads the game's font into one glyph atlas and answers how far each character moves the pen. The
 * constructor reads the charset, has raylib draw those characters, then fills an index from
 * codepoint to glyph slot and a parallel array of advances, throwing if a character lacks a
 * visible glyph. Lookups use only these two tables, while drawing uses the texture in Font, which
 * lives until Dispose.
 */
using System.Text;
using Raylib_cs;
using Veskar.Engine.Content;

namespace Veskar.Desktop;

/// <summary>
/// The game's one font, loaded for every character of content/fonts/charset.txt (what the game's texts use,
/// gathered by tools/make_font.py). A character left out would draw as '?', so loading checks that each one
/// came with a glyph.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const string FontFile = "fonts/NotoSansCJKjp-Regular-Subset.otf";
    public const string CharsetFile = "fonts/charset.txt";

    /// <summary>Pixel height at which the glyphs are drawn into the atlas.</summary>
    public const int BaseSize = 64;

    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly float[] advances;
    private readonly int fallback;

    public FontAtlas(AssetStore assets)
    {
        if (!assets.Exists(CharsetFile)) throw new ContentException($"{CharsetFile}: missing (make it with tools/make_font.sh)");
        if (!assets.Exists(FontFile)) throw new ContentException($"{FontFile}: missing (make it with tools/make_font.sh)");
        var codepoints = ReadCharset(File.ReadAllText(assets.FullPath(CharsetFile), Encoding.UTF8));
        Font = Raylib.LoadFontEx(assets.FullPath(FontFile), BaseSize, codepoints, codepoints.Length);
        // A failed load can hand back raylib's built-in font instead of an error, so both glyph
        // count and base size must match the request.
        if (Font.GlyphCount != codepoints.Length || Font.BaseSize != BaseSize)
        {
            Raylib.UnloadFont(Font);
            throw new ContentException($"{FontFile}: loaded {Font.GlyphCount} of the {codepoints.Length} characters of {CharsetFile}");
        }
        advances = new float[Font.GlyphCount];
        var missing = new StringBuilder();
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            glyphIndex[glyph.Value] = i;
            float adv = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
            // Stored per unit of font size: an advance of 32 at BaseSize 64 becomes 0.5, so
            // callers multiply by their own size.
            advances[i] = adv / BaseSize;
            bool blank = Font.Recs[i].Width <= 0 || Font.Recs[i].Height <= 0;
            if (blank && !IsBlankByNature(glyph.Value)) missing.Append(char.ConvertFromUtf32(glyph.Value)).Append(' ');
        }
        if (missing.Length > 0)
        {
            Raylib.UnloadFont(Font);
            throw new ContentException($"{FontFile}: no glyph for {missing.ToString().TrimEnd()} (run tools/make_font.sh)");
        }
        fallback = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        var texture = Font.Texture;
        // Mipmaps come before the filter, since trilinear filtering blends between mip levels. The
        // call updates the texture struct, a copy, so it is written back into Font below.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = texture;
        Font = font;
    }

    public Font Font { get; }

    public int GlyphCount => Font.GlyphCount;

    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    public float Advance(int codepoint) =>
        advances[glyphIndex.TryGetValue(codepoint, out var i) ? i : fallback];

    /// <summary>The distinct characters of a charset file, line breaks and other controls left out.</summary>
    public static int[] ReadCharset(string text)
    {
        // The set sorts and drops duplicates: "BA\nB" gives [65, 66].
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && !Rune.IsControl(rune)) set.Add(rune.Value);
        return [.. set];
    }

    /// <summary>
    /// The validity test comes first because the Rune constructor throws on surrogates and
    /// out-of-range values.
    /// </summary>
    private static bool IsBlankByNature(int codepoint) => Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint));

    public void Dispose() => Raylib.UnloadFont(Font);
}
