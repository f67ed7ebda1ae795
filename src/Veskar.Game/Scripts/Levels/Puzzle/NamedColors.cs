/*
 * Supplies the colour values that Palettes lists by counter value, so changing one here changes
 * the tint in every cycle whose palette includes it.
 */
namespace Veskar.Game.Levels.Puzzle;

/// <summary>The colours the puzzles show, as red, green, blue and alpha.</summary>
public static class NamedColors
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Green is 235/255 and blue 4/255, not pure (1, 1, 0).
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    /// <summary>
    /// Palettes.Level19 shows this at counter value 3.
    /// </summary>
    public static readonly Color Orange = new(1f, 0.64f, 0f, 1f);
}
