using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 46: two rows of digit wheels. Two wheels lie on a board on the veskar's keystone under tally marks, three
/// stand on a lectern to the north-west under die faces. The crown's wheels light light 0 at "95", the lectern's
/// light 1 at "132".
/// </summary>
public class Level46 : LevelBase
{
    /// <summary>The crown's wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The crown's counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The lectern's wheels; wheel i shows its counter on "b2nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The lectern's counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The lectern's plank, a zoom target only: its rim and its back take the double tap for the wheels.</summary>
    public GameObject? lectern;

    private static readonly ZoomPose LecternPose = new(-7, 0, 7, 5, 175, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 7, 0, 77, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("b2nr"), counters: () => ints2, pose: LecternPose),
        new(One(() => lectern), new ViewSpot(), pose: LecternPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "95"),
        new CodeCheck("intsStr2: ", () => ints2, "132"),
    ];
}
