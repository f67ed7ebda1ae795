using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 7: two digit wheels that count 0 to 14, each beside a tablet of eleven tally strokes, and two dials with
/// eight ticks that turn by 45 degrees in opposite senses while their counters run 0 to 11. The wheels light
/// light 0 at "1111" (both at 11); the dials light 1 at "37" (the triangle's dial tapped three times, the
/// circle's seven). A dial looks the same again after eight taps but counts on: only the counters are read.
/// </summary>
public class Level7 : LevelBase
{
    /// <summary>The two digit wheels; wheel k shows its counter on "nr" + k.</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..14; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two dials' pointers.</summary>
    public GameObject[] wheels = [];
    /// <summary>The dials' counters, 0..11; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new NumberWheel("nr0", wrap: 15), counters: () => ints,
            pose: new(6, -1, 8, 5, -130, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1", wrap: 15), counters: () => ints,
            pose: new(-6.7, -1, 8.2, 3, -233, 0)),
        new(At(() => wheels, 0), new RotationDial(-45, Vector3.UnitZ, wrap: 12), counters: () => ints2,
            pose: new(-4.8, -1.7, -6.3, 0, 83, 0)),
        new(At(() => wheels, 1), new RotationDial(45, Vector3.UnitZ, wrap: 12), counters: () => ints2,
            pose: new(7.5, -1, 6, 3, 190, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "1111"),
        new CodeCheck("intsStr2: ", () => ints2, "37"),
    ];
}
