using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 33: two clock dials on lecterns south-west and south-east of the veskar and four on a table to the
/// north, every hand turning one hour (30 degrees about the dial's own y) per tap. The two lecterns light light 0
/// at "911" (hands at 9 and 11); the table lights light 1 at "8494".
/// </summary>
public class Level33 : LevelBase
{
    /// <summary>The two lectern dials.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their positions, 0..11; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The table's dials.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their positions, 0..11; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints,
            pose: new(-6, -0.5, -4, 8, 48, 0)),
        new(At(() => buttons, 1), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints,
            pose: new(6, -0.7, -4, 5, -46, 0)),
        new(Loop(() => buttons2), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints2,
            pose: new(0, 4, 5, 76, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "911"),
        new CodeCheck("intsStr2: ", () => ints2, "8494"),
    ];
}
