using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 11: four dials with six places, each on its own stand and each turning a sixth of a turn clockwise per
/// tap, a riddle tablet that tells where each hand must point, and two digit wheels under a tablet of dice. The
/// dials light light 0 at "1252"; the wheels light light 1 at "41". A dial's look and its counter repeat together
/// after six taps.
/// </summary>
public class Level11 : LevelBase
{
    /// <summary>The four dials' pointers, I to IV.</summary>
    public GameObject[] buttons = [];
    /// <summary>The dials' counters, 0..5; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The wheels' counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The riddle tablet; a zoom target only.</summary>
    public GameObject? riddleTxt;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new RotationDial(-60, Vector3.UnitZ, wrap: 6), counters: () => ints,
            pose: new(2.8, -1.5, -8.5, 10, -22, 0)),
        new(At(() => buttons, 1), new RotationDial(-60, Vector3.UnitZ, wrap: 6), counters: () => ints,
            pose: new(-2.6, -1.6, -8, 8, 21, 0)),
        new(At(() => buttons, 2), new RotationDial(-60, Vector3.UnitZ, wrap: 6), counters: () => ints,
            pose: new(-5, -1.3, -1.6, 12, 18, 0)),
        new(At(() => buttons, 3), new RotationDial(-60, Vector3.UnitZ, wrap: 6), counters: () => ints,
            pose: new(4.5, -1.6, -2, 4, -6, 0)),
        new(One(() => riddleTxt), new ViewSpot(), pose: new(6, -0.8, 8, 7, 232, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2,
            pose: new(-6, -0.5, 7.5, 9, 123, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "1252"),
        new CodeCheck("intsStr2: ", () => ints2, "41"),
    ];
}
