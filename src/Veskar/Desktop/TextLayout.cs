using System.Text;

namespace Veskar.Desktop;

/// <summary>
/// Breaks a text into lines that fit a box: at line breaks, then (when wrapping) at spaces, around Chinese and
/// Japanese characters (which may break anywhere), and inside a word only when the word alone is wider than
/// the box. When the lines still do not fit, the size shrinks (down to half) so that the text stays in its box.
/// The buffers are reused: laying out the same text again costs no allocation.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The smallest size a text shrinks to, as a fraction of the size asked for.</summary>
    public const float MinShrink = 0.5f;

    private int[] codepoints = new int[32];
    private float[] advances = new float[32];
    private TextLine[] lines = new TextLine[4];
    private int count;

    /// <summary>The codepoints, with line breaks left in; lines index into this buffer.</summary>
    public int[] Codepoints => codepoints;

    public int LineCount { get; private set; }

    public TextLine Line(int index) => lines[index];

    /// <summary>The line height the text was laid out at (the size asked for, or smaller to fit).</summary>
    public float Size { get; private set; }

    public float Width
    {
        get
        {
            float w = 0;
            for (int i = 0; i < LineCount; i++) w = MathF.Max(w, lines[i].Width);
            return w;
        }
    }

    public float Height => LineCount * Size;

    /// <summary>Lays out <paramref name="text"/> at line height <paramref name="size"/> inside a box (pixels; infinity for no limit).</summary>
    public void Layout(string text, float size, float maxWidth, float maxHeight, bool wrap, IGlyphMetrics metrics)
    {
        Decode(text, metrics);
        float s = size;
        float floor = MathF.Max(1f, size * MinShrink);
        while (true)
        {
            Break(s, wrap ? maxWidth : float.PositiveInfinity);
            bool fits = LineCount * s <= maxHeight + 0.01f && Width <= maxWidth + 0.01f;
            if (fits || s <= floor) break;
            s = MathF.Max(floor, s * 0.9f);
        }
        Size = s;
    }

    private void Decode(string text, IGlyphMetrics metrics)
    {
        count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            if (count == codepoints.Length)
            {
                Array.Resize(ref codepoints, count * 2);
                Array.Resize(ref advances, count * 2);
            }
            codepoints[count] = cp;
            advances[count] = cp == '\n' ? 0f : metrics.Advance(cp);
            count++;
        }
    }

    private void Break(float size, float maxWidth)
    {
        LineCount = 0;
        int start = 0;
        while (start <= count)
        {
            int end = start;
            while (end < count && codepoints[end] != '\n') end++;
            Paragraph(start, end, size, maxWidth);
            start = end + 1;
        }
    }

    private void Paragraph(int start, int end, float size, float maxWidth)
    {
        int lineStart = start;
        float width = 0;
        int breakAt = -1;
        for (int k = start; k < end; k++)
        {
            int cp = codepoints[k];
            float adv = advances[k] * size;
            if (!IsSpace(cp) && k > lineStart && width + adv > maxWidth)
            {
                int cut = breakAt > lineStart ? breakAt : k;
                Emit(lineStart, cut, size);
                lineStart = cut;
                while (lineStart < k && IsSpace(codepoints[lineStart])) lineStart++;
                width = 0;
                for (int j = lineStart; j < k; j++) width += advances[j] * size;
                breakAt = -1;
            }
            if (IsSpace(cp) && k == lineStart && lineStart > start)
            {
                // A wrapped line does not begin with the space it was broken at.
                lineStart = k + 1;
                continue;
            }
            if (IsBreakableAnywhere(cp) && k > lineStart) breakAt = k;
            width += adv;
            if (IsSpace(cp) || IsBreakableAnywhere(cp)) breakAt = k + 1;
        }
        Emit(lineStart, end, size);
    }

    private void Emit(int from, int to, float size)
    {
        while (to > from && IsSpace(codepoints[to - 1])) to--;
        float w = 0;
        for (int i = from; i < to; i++) w += advances[i] * size;
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = new TextLine(from, to - from, w);
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == 0x3000 || cp == 0xA0;

    /// <summary>Chinese and Japanese script: a line may break before or after any of these characters.</summary>
    private static bool IsBreakableAnywhere(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>The text of a line, for tests and messages.</summary>
    public string LineText(int index)
    {
        var line = lines[index];
        var sb = new StringBuilder();
        for (int i = 0; i < line.Length; i++) sb.Append(char.ConvertFromUtf32(codepoints[line.Start + i]));
        return sb.ToString();
    }
}
