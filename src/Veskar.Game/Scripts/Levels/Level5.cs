using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 5: two columns that fall once and show what was carved under their feet, two clock dials, and two
/// pairs of digit wheels. Light 0 reads the dials ("410": the first at 4, the second at 10, which gives two
/// digits); light 1 needs both pairs of wheels at once ("21" and "54").
/// </summary>
public class Level5 : LevelBase
{
    /// <summary>The two falling columns, each with its fall clip.</summary>
    public GameObject[] columns = [];
    /// <summary>Per column: it has fallen. Only turns true.</summary>
    public bool[] columnsFell = [];
    /// <summary>The two dials' pointers.</summary>
    public GameObject[] buttons = [];
    /// <summary>The dials' counters, 0..11: light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The first pair of digit wheels; their labels are "nr0" + i.</summary>
    public GameObject[] nrButtons1 = [];
    /// <summary>One counter per wheel of <see cref="nrButtons1"/>, 0..9.</summary>
    public int[] nrInts1 = [];
    /// <summary>The second pair of digit wheels; their labels are "nr1" + i.</summary>
    public GameObject[] nrButtons2 = [];
    /// <summary>One counter per wheel of <see cref="nrButtons2"/>, 0..9.</summary>
    public int[] nrInts2 = [];
    /// <summary>The columns' sound.</summary>
    public AudioClip? hitGroundSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => columns, 0), new AnimatedProp("5_column0", PropRepeat.Once, () => columnsFell),
            sound: () => hitGroundSND, pose: new(4.9, 0.5, 11.5, 20, -170, 0)),
        new(At(() => columns, 1), new AnimatedProp("5_column1", PropRepeat.Once, () => columnsFell),
            sound: () => hitGroundSND, pose: new(-10.7, -1.3, 2.1, -4, -240, 0)),
        new(At(() => buttons, 0), new RotationDial(-30, Vector3.UnitZ, wrap: 12), counters: () => ints,
            pose: new(-4, 0.5, -4.2, 0, 85, 0)),
        new(At(() => buttons, 1), new RotationDial(-30, Vector3.UnitZ, wrap: 12), counters: () => ints,
            pose: new(4, 0.5, -4.3, -4, -84, 0)),
        new(Loop(() => nrButtons1), new NumberWheel("nr0"), counters: () => nrInts1,
            pose: new(-5.7, -0.8, -4, 4, 38, 0)),
        new(Loop(() => nrButtons2), new NumberWheel("nr1"), counters: () => nrInts2,
            pose: new(6.5, -1, -3.3, 1, -49, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "410"),
        new CodeCheck(
            new CodeTerm("intsStr2: ", () => nrInts1, "21"),
            new CodeTerm("intsStr3: ", () => nrInts2, "54")),
    ];
}
