using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 44: four pedestals in the room whose lids lift for a while on every zoomed tap (their clips
/// "44_pedestal0" to "44_pedestal3" and the move sound; no check), each showing its sign and an hour; a board of
/// four clock dials before the veskar whose hands turn one hour (30 degrees about the dial's own y axis) per
/// tap; and two digit wheels under two clocks north of the veskar. The dials light light 0 at "9374"; the wheels
/// light light 1 at "96".
/// </summary>
public class Level44 : LevelBase
{
    /// <summary>The four pedestals, each with its animation holding "44_pedestal" + its index and a box collider.</summary>
    public GameObject[] pedestals = [];
    /// <summary>The clock dials.</summary>
    public GameObject[] buttons = [];
    /// <summary>One position per dial, 0..11, in steps of 30 degrees; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The pedestals' sound.</summary>
    public AudioClip? moveSND;

    protected override ElementGroup[] elementGroups() =>
    [
        Pedestal(0, new(8, 5, -6, 50, -40, 0)),
        Pedestal(1, new(-8.2, 5, -10, 50, 30, 0)),
        Pedestal(2, new(-3.5, 5, 2.5, 60, -37, 0)),
        Pedestal(3, new(5, 4, 2.2, 55, 15, 0)),
        new(Loop(() => buttons), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints, pose: new(0, 7, -6, 73, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(0, 6, 8, 70, 180, 0)),
    ];

    /// <summary>Pedestal k: its clip and the move sound on every zoomed tap, with its own pose.</summary>
    private ElementGroup Pedestal(int k, ZoomPose pose) =>
        new(At(() => pedestals, k), new AnimatedProp("44_pedestal" + k, PropRepeat.Always), pose: pose, sound: () => moveSND);

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "9374"),
        new CodeCheck("intsStr2: ", () => ints2, "96"),
    ];
}
