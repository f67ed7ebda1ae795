using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 40: a mandala as a clue spot, a row of two digit wheels, and two lone digit wheels, each with its own view
/// and its own label. The row lights light 0 at "23"; the lone wheels light light 1 at "93".
/// </summary>
public class Level40 : LevelBase
{
    /// <summary>The mandala; a zoom target only.</summary>
    public GameObject? mandala;
    /// <summary>The row of wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two lone wheels, used at indices 0 and 1; they show their counters on "b2nr0" and "b2nr1".</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string (it joins every entry, so the scene holds exactly two).</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => mandala), new ViewSpot(), pose: new(0, 6, -5, 76, 0, 0)),
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 5, -0.5, 77, 0, 0)),
        new(At(() => buttons2, 0), new NumberWheel("b2nr0"), counters: () => ints2, pose: new(11, -1, 2.7, 3, -101, 0)),
        new(At(() => buttons2, 1), new NumberWheel("b2nr1"), counters: () => ints2, pose: new(-11, -1, 2.2, 0, -266, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "23"),
        new CodeCheck("intsStr2: ", () => ints2, "93"),
    ];
}
