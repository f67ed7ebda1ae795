using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 17: six digit wheels on a beam behind the veskar, three more on a beam above it, and a grid board by
/// the north wall. The six wheels light light 0 at "876973"; the three wheels light light 1 at "634". The board
/// is a zoom target only.
/// </summary>
public class Level17 : LevelBase
{
    /// <summary>The first group of digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The second group of digit wheels; wheel i shows its counter on "b2nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The grid board; a zoom target only.</summary>
    public GameObject? gridHint;

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => gridHint), new ViewSpot(), pose: new(-0.6, -0.5, 11, 11, 172, 0)),
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints,
            pose: new(0, 8, -4.5, 80, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("b2nr"), counters: () => ints2,
            pose: new(0, 7.3, -2, 65, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "876973"),
        new CodeCheck("intsStr2: ", () => ints2, "634"),
    ];
}
