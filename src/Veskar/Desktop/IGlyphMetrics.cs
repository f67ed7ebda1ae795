namespace Veskar.Desktop;

/// <summary>How far a character advances the pen, per unit of font size (line height).</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
