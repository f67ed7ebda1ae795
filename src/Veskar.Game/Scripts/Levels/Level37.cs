using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 37: four number wheels that count 0 to 19, two digit wheels that count 0 to 9, and a riddle spot. The
/// number wheels light light 0 when their numbers, written one after the other, read "146815" (14, 6, 8, 15); the
/// digit wheels light light 1 at "15".
/// </summary>
public class Level37 : LevelBase
{
    /// <summary>The number wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..19; light 0's code string (a value from 10 up adds two digits).</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "b2nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The riddle; a zoom target only.</summary>
    public GameObject? riddle;

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr", wrap: 20), counters: () => ints,
            pose: new(-6, 7, -3.8, 48, 89, -8)),
        new(Loop(() => buttons2), new NumberWheel("b2nr"), counters: () => ints2,
            pose: new(0, -0.5, 12, 9, -180, 0)),
        new(One(() => riddle), new ViewSpot(), pose: new(0, 7, -0.5, 71, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "146815"),
        new CodeCheck("intsStr2: ", () => ints2, "15"),
    ];
}
