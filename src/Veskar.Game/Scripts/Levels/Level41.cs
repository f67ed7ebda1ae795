using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 41: a tray of letter blocks on a table before the veskar, six letter wheels on a lectern behind its crown (this level's veskar has a low keystone, so the wheels show over it)
/// and four digit wheels on an apothecary counter to the north. The letter wheels light light 0 at P O I S O N
/// (15, 14, 8, 18, 14, 13: "15148181413"); the digit wheels light light 1 at "7715".
/// </summary>
public class Level41 : LevelBase
{
    /// <summary>The letter blocks' tray; a zoom target only.</summary>
    public GameObject? letters;
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One letter index per wheel, 0..25 (0 = "A"); light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The apothecary counter, body and top: a double tap on it zooms to the digit wheels.</summary>
    public GameObject? counter;

    static readonly ZoomPose CounterPose = new(0, 5.3, 5.7, 82, -90, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => letters), new ViewSpot(), pose: new(0, 5, -6, 68, 0, 0)),
        new(Loop(() => buttons), new LetterWheel("lett"), counters: () => ints, pose: new(0, 5.2, 0, 57, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: CounterPose),
        new(One(() => counter), new ViewSpot(), pose: CounterPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "15148181413"),
        new CodeCheck("intsStr2: ", () => ints2, "7715"),
    ];
}
