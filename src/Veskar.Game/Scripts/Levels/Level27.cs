using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 27: two clue boards high on the walls, six digit wheels on a stand behind the veskar and six more on a
/// desk to the north-east. The first wheels light light 0 at "203618", the second light 1 at "856298".
/// </summary>
public class Level27 : LevelBase
{
    /// <summary>The first digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The second digit wheels; wheel i shows its counter on "b2nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The first wheels' clue board; a zoom target only.</summary>
    public GameObject? riddleTxt;
    /// <summary>The second wheels' clue board; a zoom target only.</summary>
    public GameObject? riddleTxt2;

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => riddleTxt), new ViewSpot(), pose: new(5, 8, -6, 55, -65, 15)),
        new(One(() => riddleTxt2), new ViewSpot(), pose: new(-2, 5.5, 6.1, 78, 93, -5)),
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 6.5, -2, 66, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("b2nr"), counters: () => ints2, pose: new(3.8, 6, 4.7, 75, -120, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "203618"),
        new CodeCheck("intsStr2: ", () => ints2, "856298"),
    ];
}
