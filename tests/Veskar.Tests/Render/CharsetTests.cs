/*
 * Gathers the characters the game's texts use and reports those the font's charset lacks. One test
 * walks the JSON files under the content root with Strings, and the other calls the text methods
 * of Lang by reflection in each listed language. Both skip control characters and assert only
 * after collecting the misses, so one run names them all.
 */
using System.Text;
using System.Text.Json;
using Veskar.Desktop;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;

namespace Veskar.Tests.Render;

/// <summary>The font is loaded for the characters of content/fonts/charset.txt only: every text the game shows must be in it.</summary>
public class CharsetTests
{
    [Fact]
    public void Every_string_of_the_content_files_is_covered_by_the_font_charset()
    {
        var root = ContentLocator.Find();
        // Holds whole code points, matching Rune.Value, so a character stored as a surrogate pair
        // is compared as one entry.
        var charset = new HashSet<int>(FontAtlas.ReadCharset(File.ReadAllText(Path.Combine(root, FontAtlas.CharsetFile), Encoding.UTF8)));
        // A non-ASCII character that must survive the UTF-8 read. An empty or wrongly decoded set
        // stops here.
        Assert.Contains('•', charset);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), JsonRead.Options);
            foreach (var text in Strings(doc.RootElement))
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune) && !charset.Contains(rune.Value))
                        missing.Add($"{Path.GetRelativePath(root, file)}: '{rune}' (U+{rune.Value:X4}) in \"{text}\"");
        }
        Assert.True(missing.Count == 0, "Not in fonts/charset.txt (run tools/make_font.sh):\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_text_of_the_text_table_in_every_language_is_covered_by_the_font_charset()
    {
        var root = ContentLocator.Find();
        var charset = new HashSet<int>(FontAtlas.ReadCharset(File.ReadAllText(Path.Combine(root, FontAtlas.CharsetFile), Encoding.UTF8)));
        // Property getters are methods too, so string properties of Lang are included along with
        // plain methods.
        var texts = typeof(Veskar.Game.Lang).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string) && m.GetParameters().Length == 0).ToList();
        // Without this, a filter that matched nothing would let the test pass with no text
        // checked.
        Assert.NotEmpty(texts);
        var missing = new List<string>();
        foreach (var language in Veskar.Tests.Shell.LangTable.Languages)
        {
            var host = new GameHost(Veskar.Game.GameComponents.CreateRegistry(), new HostOptions { Language = language });
            _ = host.Runtime; // the text table reads the language of the runtime on this thread
            foreach (var text in texts)
            {
                var value = (string)text.Invoke(null, null)!;
                // The upper-case form is checked as well, so a text with é also needs É in the
                // charset.
                foreach (var rune in (value + value.ToUpperInvariant()).EnumerateRunes())
                    if (!Rune.IsControl(rune) && !charset.Contains(rune.Value)) missing.Add($"{language} {text.Name}: '{rune}'");
            }
        }
        Assert.True(missing.Count == 0, "Not in fonts/charset.txt (run tools/make_font.sh):\n" + string.Join("\n", missing.Distinct()));
    }

    /// <summary>
    /// Yields string values at any depth. Property names, numbers, booleans and nulls are passed
    /// over. The iterator is lazy, so it must be consumed before its JsonDocument is disposed.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var s in Strings(item)) yield return s;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value)) yield return s;
                break;
        }
    }
}
