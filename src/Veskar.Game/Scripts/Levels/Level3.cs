using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 3: two dials of twelve values (light 0, "47"), two columns that fall once while their sound answers
/// every zoomed tap, and two digit wheels (light 1, "64"). Both lights switch on in the standard order.
/// </summary>
public class Level3 : LevelBase
{
    /// <summary>The two dials, elements 0 and 1.</summary>
    public GameObject[] wheels = [];
    /// <summary>The dials' counters, 0..11; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two falling columns, elements 0 and 1.</summary>
    public GameObject[] columns = [];
    /// <summary>Per column: its fall has been played.</summary>
    public bool[] columnsAreDown = [];
    /// <summary>The two digit wheels, elements 0 and 1.</summary>
    public GameObject[] buttons = [];
    /// <summary>The digit wheels' counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The columns' sound.</summary>
    public AudioClip? hitGroundSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => wheels, 0), new RotationDial(-30f, Vector3.UnitZ, 12), () => ints, new(-5.1, -1, -4, 0, 32, 0)),
        new(At(() => wheels, 1), new RotationDial(-30f, Vector3.UnitZ, 12), () => ints, new(5.6, -1, -3.3, 0, -43, 0)),
        new(At(() => columns, 0), new AnimatedProp("3_column0", PropRepeat.SoundAlwaysClipOnce, () => columnsAreDown),
            pose: new(-4.5, -0.5, -10.2, 11, 35, 0), sound: () => hitGroundSND),
        new(At(() => columns, 1), new AnimatedProp("3_column1", PropRepeat.SoundAlwaysClipOnce, () => columnsAreDown),
            pose: new(4.7, -0.4, -10.5, 7.5, -35, 0), sound: () => hitGroundSND),
        new(At(() => buttons, 0), new NumberWheel("nr0"), () => ints2, new(0.15, -1, 12, 0, 180, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1"), () => ints2, new(-4.5, -1.7, -8.1, 0, 65, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "47"),
        new CodeCheck("intsStr2: ", () => ints2, "64"),
    ];
}
