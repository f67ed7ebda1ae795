using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 47: two digit wheels on a table in front of the veskar under dice sums, and four lamps on a shelf by the
/// east wall that step through the scene's materials. The wheels light light 0 at "27", the lamps light 1 at
/// materials 2, 2, 6 and 3 ("2263").
/// </summary>
public class Level47 : LevelBase
{
    /// <summary>The table's wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The lamps; lamp i shows its material on the renderer of "b2" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One material index per lamp into <see cref="materials"/>; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The lamps' materials in the order a lamp steps through them; the length is the wrap.</summary>
    public Material[] materials = [];
    /// <summary>The table's plank under the wheels, a zoom target only: a double tap on it zooms to the wheels.</summary>
    public GameObject? diceTable;
    /// <summary>The shelf's back with the key, a zoom target only: a double tap on it zooms to the lamps.</summary>
    public GameObject? lampShelf;

    private static readonly ZoomPose WheelsPose = new(0, 6, -6, 70, 0, 0);
    private static readonly ZoomPose LampsPose = new(12, 0.3, 2.5, 3, -97, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: WheelsPose),
        new(One(() => diceTable), new ViewSpot(), pose: WheelsPose),
        new(Loop(() => buttons2), new MaterialCycle(() => materials, "b2"), counters: () => ints2, pose: LampsPose),
        new(One(() => lampShelf), new ViewSpot(), pose: LampsPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "27"),
        new CodeCheck("intsStr2: ", () => ints2, "2263"),
    ];
}
