using static Veskar.Game.Levels.Puzzle.NamedColors;

namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// The colour cycles' palettes: entry c is the colour for counter value c, and the length is the wrap.
/// Entry 0, white, is every cycle's start look.
/// </summary>
public static class Palettes
{
    public static readonly Color[] Level1 = [White, Yellow, Magenta, Blue, Black, Red, Green];
    public static readonly Color[] Level19 = [White, Yellow, Magenta, Orange, Green, Cyan, Red];
    public static readonly Color[] Level4 = [White, Red, Black];
    public static readonly Color[] Level26 = [White, Black, Red];
    public static readonly Color[] Level22 = [White, Red];
}
