using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 38: three digit wheels, each on its own stand with its own view and its own label, a row of three digit
/// wheels, and a clock that tells the wrong time as a clue spot. The three lone wheels light light 0 at "122"; the
/// row lights light 1 at "625".
/// </summary>
public class Level38 : LevelBase
{
    /// <summary>The three lone wheels, used at indices 0, 1 and 2; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string (it joins every entry, so the scene holds exactly three).</summary>
    public int[] ints = [];
    /// <summary>The row of wheels; wheel i shows its counter on "b2nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The wrong clock; a zoom target only.</summary>
    public GameObject? wrongClock;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new NumberWheel("nr0"), counters: () => ints, pose: new(6.7, 1, -0.2, 0, 0, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1"), counters: () => ints, pose: new(9.2, 0, 2.1, 0, -95, 0)),
        new(At(() => buttons, 2), new NumberWheel("nr2"), counters: () => ints, pose: new(6.9, -1.5, 4.4, 0, 180, 0)),
        new(Loop(() => buttons2), new NumberWheel("b2nr"), counters: () => ints2, pose: new(-8, -0.5, 9, 6, 130, 0)),
        new(One(() => wrongClock), new ViewSpot(), pose: new(0, 6, -6, 68, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "122"),
        new CodeCheck("intsStr2: ", () => ints2, "625"),
    ];
}
