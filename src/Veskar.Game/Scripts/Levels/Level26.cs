using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 26: five card tiles that run white, black, red on a card table east of the veskar, and five digit wheels
/// on a desk in front of it. The tiles light light 0 at "12212" (black, red, red, black, red), the wheels light 1
/// at "37941".
/// </summary>
public class Level26 : LevelBase
{
    /// <summary>The card tiles; tile i shows its colour on the sprite of "img" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One colour index per tile, 0 white, 1 black, 2 red; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new ColourCycle(Palettes.Level26, "img"), counters: () => ints, pose: new(6.5, 0.7, -4, 2, 3, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(0, 6, -7, 64, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "12212"),
        new CodeCheck("intsStr2: ", () => ints2, "37941"),
    ];
}
