using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 6: a table of shapes behind the veskar, four digit wheels on a stand at the back of the room, letter
/// wheels on the veskar's keystone and four stone pedestals that slide on any tap. The digit wheels light light 0
/// at "6453", the letter wheels light 1 at "1719423" (the letters' indices joined).
/// </summary>
public class Level6 : LevelBase
{
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One counter per digit wheel, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The four sliding pedestals.</summary>
    public GameObject[] pedestals = [];
    /// <summary>One tap count per pedestal; never reset.</summary>
    public int[] pedestalInts = [];
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One counter per letter wheel, 0..25; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The table of shapes; a zoom target only.</summary>
    public GameObject? shapes;
    /// <summary>The pedestals' sound.</summary>
    public AudioClip? hammedSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => shapes), new ViewSpot(), pose: new(0, 4, 6.5, 85, 192, 11)),
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, -0.6, 10.5, 13, 180, 0)),
        new(Loop(() => buttons2), new LetterWheel("lett"), counters: () => ints2, pose: new(0.04, 6.5, -0.4, 80, 0, 0)),
        Pedestal(0, Vector3.UnitX, -0.5f, 3),
        Pedestal(1, Vector3.UnitX, 0.7f, 3),
        Pedestal(2, Vector3.UnitZ, -0.5f, 4),
        Pedestal(3, Vector3.UnitX, 0.5f, 3),
    ];

    /// <summary>A pedestal acts on every tap, zoomed or not, and never zooms; it plays its thud even past its last move.</summary>
    private ElementGroup Pedestal(int k, Vector3 axis, float step, int max) =>
        new(At(() => pedestals, k), new SlidingPedestal(axis, step, max), counters: () => pedestalInts,
            sound: () => hammedSND, volume: 0.8f, zoomGate: false);

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "6453"),
        new CodeCheck("intsStr2: ", () => ints2, "1719423"),
    ];
}
