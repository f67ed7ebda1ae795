using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 25: two digit wheels on a table behind the veskar, and a row of five clock dials by the west wall whose
/// hands turn one hour (30 degrees about the dial's own y axis) per tap. The wheels light light 0 at "67"; the
/// dials light light 1 at "31811" (hands at 3, 1, 8, 1, 1).
/// </summary>
public class Level25 : LevelBase
{
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The board the dials stand on: a double tap on it from any side zooms to them.</summary>
    public GameObject? dialBoard;
    /// <summary>The dials.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One position per dial, 0..11, in steps of 30 degrees; light 1's code string.</summary>
    public int[] ints2 = [];

    static readonly ZoomPose DialsPose = new(-12, 0.5, 2.5, 10, 96, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 6, 1, 70, 1, 0)),
        new(Loop(() => buttons2), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints2, pose: DialsPose),
        new(One(() => dialBoard), new ViewSpot(), pose: DialsPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "67"),
        new CodeCheck("intsStr2: ", () => ints2, "31811"),
    ];
}
