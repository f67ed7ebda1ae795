using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 14: two letter wheels on stone stands in front of the veskar, one on each side, and four digit tablets
/// on a tray on the veskar's top. The letter wheels light light 0 at "410" (E and K, their indices joined), the
/// digit tablets light 1 at "8357". A zoomed tap on the first letter wheel also writes "click" once its status
/// check is done.
/// </summary>
public class Level14 : LevelBase
{
    /// <summary>The two letter wheels; wheel k shows its letter on "lett" + k.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..25; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit tablets, four of them; tablet i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new LetterWheel("lett0"), () => ints, new(-5.5, -1, -4, 5, 40, 0),
            afterAction: _ => Log("click")),
        new(At(() => buttons, 1), new LetterWheel("lett1"), () => ints, new(6, -1, -4, 3, -43, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), () => ints2, new(0, 7, -1, 70, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "410"),
        new CodeCheck("intsStr2: ", () => ints2, "8357"),
    ];
}
