using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 43: four digit wheels on a copper tray laid on the veskar's keystone, each under a shape whose corners
/// it counts, and four arrow dials on a marble panel behind the veskar that turn a quarter turn (90 degrees about
/// the dial's own z axis) per tap. The wheels light light 0 at "3487"; the dials light light 1 at "1332".
/// </summary>
public class Level43 : LevelBase
{
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The arrow dials.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One position per dial, 0..3, in quarter turns; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 7, 0, 84, 0, 0)),
        new(Loop(() => buttons2), new RotationDial(90, Vector3.UnitZ, wrap: 4), counters: () => ints2,
            pose: new(0.15, 3, 1, 27, -1.8, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "3487"),
        new CodeCheck("intsStr2: ", () => ints2, "1332"),
    ];
}
