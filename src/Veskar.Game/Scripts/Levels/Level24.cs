using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 24: a sign of Roman numerals and a tablet of dot counts, three digit wheels on a stand behind the veskar and
/// six letter wheels on a shelf to the south-west. The digit wheels light light 0 at 7, 3, 9; the letter
/// wheels light light 1 at B, C, B, B, E, C (indices 1, 2, 1, 1, 4, 2).
/// </summary>
public class Level24 : LevelBase
{
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One letter index per wheel, 0..25 (0 = "A"); light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The sign that pairs each digit wheel's mark with its number; a zoom target only.</summary>
    public GameObject? stairs;
    /// <summary>The tablet that counts the letters in dots; a zoom target only.</summary>
    public GameObject? latinTxt;

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => stairs), new ViewSpot(), pose: new(5.5, 1, -7.3, 25, -90, 0)),
        new(One(() => latinTxt), new ViewSpot(), pose: new(4, 8, -6.5, 62, -53, 22)),
        new(Loop(() => buttons), new NumberWheel("nr", 10), counters: () => ints, pose: new(0, 5, 4.5, 74, 0, 0)),
        new(Loop(() => buttons2), new LetterWheel("lett"), counters: () => ints2, pose: new(-6, 3.6, 8, 8, 164, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "739"),
        new CodeCheck("intsStr2: ", () => ints2, "121142"),
    ];
}
