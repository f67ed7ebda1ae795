/*
 * Lays out short strings with TextLayout and checks where the lines break and how far the type
 * size drops to fit a box. The expected values are plain arithmetic: at size 20 a character is 10
 * wide, so a width of 60 holds six. The theory leaves the height unlimited, so only the width acts
 * and the size must stay at 20, while the fact limits both sides to force shrinking.
 */
using Veskar.Desktop;

namespace Veskar.Tests.Render;

/// <summary>How the interface breaks and fits its texts (every character half a line height wide here).</summary>
public class TextLayoutTests
{
    private sealed class HalfWidth : IGlyphMetrics
    {
        public float Advance(int codepoint) => 0.5f;
    }

    /// <summary>
    /// In the first case "Music is" would be 80 wide against 60, so the line ends after "Music" and
    /// the space is dropped. "Musikeinstellungen" offers no space and is cut after every fifth
    /// character.
    /// </summary>
    [Theory]
    [InlineData("Music is on", 60, "Music|is on")]
    [InlineData("Music   is on", 60, "Music|is on")]
    [InlineData("a\nb\n\nc", 100, "a|b||c")]
    [InlineData("音楽をオンにする", 30, "音楽を|オンに|する")]
    [InlineData("Tap • 音楽をオン", 60, "Tap •|音楽をオン")]
    [InlineData("Musikeinstellungen", 50, "Musik|einst|ellun|gen")]
    [InlineData("Play", 100, "Play")]
    public void Lines_break_at_spaces_around_japanese_and_inside_words_only_when_they_must(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, 20, width, float.PositiveInfinity, wrap: true, new HalfWidth());
        var lines = Enumerable.Range(0, layout.LineCount).Select(layout.LineText);
        Assert.Equal(expected, string.Join("|", lines));
        Assert.Equal(20, layout.Size);
        Assert.All(Enumerable.Range(0, layout.LineCount), i => Assert.True(layout.Line(i).Width <= width));
    }

    [Fact]
    public void A_text_too_big_for_its_box_shrinks_to_fit_but_not_below_half()
    {
        var layout = new TextLayout();
        layout.Layout("Music", 20, 30, 100, wrap: false, new HalfWidth());
        Assert.Equal(1, layout.LineCount);
        // "Music" is 50 wide at size 20, so 12 is the largest size that fits 30, and 10 is half of
        // the requested size.
        Assert.InRange(layout.Size, 10, 12);
        Assert.True(layout.Width <= 30);

        // Four lines of 20 do not fit 50 high: smaller lines, which also wrap less.
        layout.Layout("one two six ten", 20, 40, 50, wrap: true, new HalfWidth());
        Assert.True(layout.Height <= 50, $"{layout.LineCount} lines of {layout.Size}");

        // Even at size 10 a line holds only four characters, so the text cannot fit and the size
        // stops at half.
        layout.Layout("a very long text that cannot fit", 20, 20, 20, wrap: true, new HalfWidth());
        Assert.Equal(10, layout.Size);
    }
}
