using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 10: an inscription hanging in front of the veskar, a number plate on the veskar's top, and four number
/// wheels on low pedestals. The two wheels beside the veskar count 0 to 35 and light light 0 at 13 and 26; the two
/// wheels behind it count 0 to 23 and light light 1 at 12 and 17.
/// </summary>
public class Level10 : LevelBase
{
    /// <summary>Two number wheels counting 0..35; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>Two number wheels counting 0..23; wheel i shows its counter on "butt2Nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The inscription in front of the veskar; a zoom target only.</summary>
    public GameObject? textHint;
    /// <summary>The number plate on the veskar's top; a zoom target only.</summary>
    public GameObject? numbHint;

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => textHint), new ViewSpot(), pose: new(0, 6, -6, 70, 0, 0)),
        new(One(() => numbHint), new ViewSpot(), pose: new(0, 8, 0, 77, 0, 0)),
        new(At(() => buttons, 0), new NumberWheel("nr0", 36), counters: () => ints, pose: new(-4.5, -1.6, -1.4, 6, 6, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1", 36), counters: () => ints, pose: new(4.3, -1.6, -1.5, 4, 0, 0)),
        new(At(() => buttons2, 0), new NumberWheel("butt2Nr0", 24), counters: () => ints2, pose: new(2.9, -0.1, 3.6, 16, 35, 0)),
        new(At(() => buttons2, 1), new NumberWheel("butt2Nr1", 24), counters: () => ints2, pose: new(-2.89, 0, 4.25, 25, -55, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "1326"),
        new CodeCheck("intsStr2: ", () => ints2, "1217"),
    ];
}
