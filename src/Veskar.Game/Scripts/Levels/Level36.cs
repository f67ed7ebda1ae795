using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 36: four dials on a slab across the veskar's crown, each turning a sixth of a turn clockwise per tap
/// about its own up axis, and ten digit wheels that count only 0 to 3 on a lectern by the veskar's right. The dials
/// light light 0 at "1525"; the wheels light light 1 at "1321123113". A dial's look and its counter repeat together
/// after six taps.
/// </summary>
public class Level36 : LevelBase
{
    /// <summary>The dials.</summary>
    public GameObject[] buttons = [];
    /// <summary>One place per dial, 0..5, a sixth of a turn each; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The wheels' counters, 0..3; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new RotationDial(60, Vector3.UnitY, wrap: 6), counters: () => ints,
            pose: new(0, 7, -0.6, 72, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr", wrap: 4), counters: () => ints2,
            pose: new(4, 8.5, -3.6, 68, -90, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "1525"),
        new CodeCheck("intsStr2: ", () => ints2, "1321123113"),
    ];
}
