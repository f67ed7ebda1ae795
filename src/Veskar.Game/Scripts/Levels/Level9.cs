using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 9: two painted figures with the clues, a hanging board of eight flip plates above the veskar's front,
/// two dials of nine values behind the veskar, and two sliding pedestals. The plates light light 0 at
/// "11101001" (element 0 first); the dials light light 1 at "46". The dials and the pedestals strike with
/// <see cref="hammedSND"/>; the pedestals slide only while zoomed and run no check.
/// </summary>
public class Level9 : LevelBase
{
    /// <summary>The two clue figures; zoom targets only.</summary>
    public GameObject[] men = [];
    /// <summary>The eight flip plates.</summary>
    public GameObject[] buttons = [];
    /// <summary>One counter per plate, 0 or 1; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two dials of nine values.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The dials' counters, 0..8; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The two sliding pedestals.</summary>
    public GameObject[] pedestalsToMove = [];
    /// <summary>One tap count per pedestal; never reset.</summary>
    public int[] pedestalInts = [];
    /// <summary>The sound of the dials and the pedestals.</summary>
    public AudioClip? hammedSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => men, 0), new ViewSpot(), pose: new(8.5, -0.4, -4, 0, -17, 0)),
        new(At(() => men, 1), new ViewSpot(), pose: new(-7.8, -0.5, -3.5, 0, 12, 0)),
        new(Loop(() => buttons), new RotationDial(180, Vector3.UnitZ, wrap: 2), counters: () => ints,
            pose: new(0, 8, -3.5, 88, 162, 162)),
        new(At(() => buttons2, 0), new RotationDial(45, Vector3.UnitZ, wrap: 9), counters: () => ints2,
            sound: () => hammedSND, pose: new(0.1, 2, 5.2, 32, -152, 0)),
        new(At(() => buttons2, 1), new RotationDial(45, Vector3.UnitZ, wrap: 9), counters: () => ints2,
            sound: () => hammedSND, pose: new(0.3, 2, 5, 33, 159, 0)),
        new(At(() => pedestalsToMove, 0), new SlidingPedestal(Vector3.UnitX, 0.2f, max: 11), counters: () => pedestalInts,
            sound: () => hammedSND, pose: new(4.8, 2, -5.6, 44, -22, 0)),
        new(At(() => pedestalsToMove, 1), new SlidingPedestal(Vector3.UnitX, 0.2f, max: 5), counters: () => pedestalInts,
            sound: () => hammedSND, pose: new(-6.5, 2, 7.3, 48, 162, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "11101001"),
        new CodeCheck("intsStr2: ", () => ints2, "46"),
    ];
}
