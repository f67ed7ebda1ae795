using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 48: four dials lying on hour plates on a table north-west of the veskar, whose pointers turn one hour
/// (30 degrees about the dial's own y axis) per tap, and four digit wheels on an abacus in front of the veskar.
/// The dials light light 0 at "3969" (3, 9, 6 and 9 o'clock), the wheels light 1 at "3479".
/// </summary>
public class Level48 : LevelBase
{
    /// <summary>The dials.</summary>
    public GameObject[] buttons = [];
    /// <summary>One position per dial, 0..11, in steps of 30 degrees; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The abacus's wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The wheels' counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints, pose: new(-1, 4, 5.3, 80, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(0, 7, -6, 72, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "3969"),
        new CodeCheck("intsStr2: ", () => ints2, "3479"),
    ];
}
