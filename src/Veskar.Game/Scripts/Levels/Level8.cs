using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 8: two consoles of plain digit wheels. Three wheels on the east console light light 0 at "362", two
/// wheels on the north console light light 1 at "15". Both lights switch on in the standard order.
/// </summary>
public class Level8 : LevelBase
{
    /// <summary>The first group of digit wheels, three of them; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The second group of digit wheels, two of them; wheel i shows its counter on "butt2Nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr"), () => ints, new(11.5, 0, 2.5, 7, -97, 0)),
        new(Loop(() => buttons2), new NumberWheel("butt2Nr"), () => ints2, new(0.1, -0.4, 11.3, 11, 182, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "362"),
        new CodeCheck("intsStr2: ", () => ints2, "15"),
    ];
}
