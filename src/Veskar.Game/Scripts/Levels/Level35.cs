using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 35: four gem sockets in a case in front of the veskar whose glass lid (the tap area) takes the taps
/// until the camera has flown to the case, each socket cycling through eight gems; and four digit wheels in the
/// north-east. The gems light light 0 at "5173"; the wheels light light 1 at "2853".
/// </summary>
public class Level35 : LevelBase
{
    /// <summary>The gem sockets, behind the lid; socket i shows its gem on "inner" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Each socket's gem, an index into <see cref="materials"/>; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its digit on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their digits, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The case's lid: its box collider covers the sockets while the camera is not zoomed in.</summary>
    public GameObject? buttTapArea;
    /// <summary>The strip of gem pictures standing behind the sockets: a double tap on it zooms to the case.</summary>
    public GameObject? gemStrip;
    /// <summary>The gems; their number is the sockets' wrap.</summary>
    public Material[] materials = [];

    protected override GameObject? levelTapArea => buttTapArea;

    static readonly ZoomPose CasePose = new(2.7, 4.7, -3.9, 60, -84, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => buttTapArea), new TapArea(), pose: CasePose),
        new(Loop(() => buttons), new MaterialCycle(() => materials, "inner"), counters: () => ints, zoomGate: false),
        new(One(() => gemStrip), new ViewSpot(), pose: CasePose),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(3.5, 7.5, 5.5, 75, -130, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "5173"),
        new CodeCheck("intsStr2: ", () => ints2, "2853"),
    ];
}
