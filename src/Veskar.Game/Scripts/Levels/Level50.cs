using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 50, the last: a pedestal whose top holds a riddle of letters that run on, two letter wheels on a stand in
/// front of the veskar and three digit wheels on an easel under a triangle, a square and a hexagon. The letter
/// wheels light light 0 at K and Q ("1016", two digits each), the digit wheels light 1 at "346". Its completion
/// saves "EndScreen": after it comes the end screen, not a level 51.
/// </summary>
public class Level50 : LevelBase
{
    /// <summary>The pedestal with the riddle, a view only.</summary>
    public GameObject? pedestal;
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One letter index per wheel, 0..25 (0 = "A"); light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The easel's wheels; wheel i shows its counter on "b2nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The easel's counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The letter stand's board, a zoom target only: a double tap on it zooms to the letter wheels.</summary>
    public GameObject? letterStand;
    /// <summary>The easel's board with the shape cards, a zoom target only: a double tap on it zooms to the digit wheels.</summary>
    public GameObject? easel;

    private static readonly ZoomPose LettersPose = new(1, 7, -3.7, 80, -80, 0);
    private static readonly ZoomPose DigitsPose = new(6.7, 0.6, 2, 25, -20, 3);

    protected override string? nextProgressValue() => "EndScreen";

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => pedestal), new ViewSpot(), pose: new(4.8, 6.4, -4.8, 74, -3, 0)),
        new(Loop(() => buttons), new LetterWheel("lett"), counters: () => ints, pose: LettersPose),
        new(One(() => letterStand), new ViewSpot(), pose: LettersPose),
        new(Loop(() => buttons2), new NumberWheel("b2nr"), counters: () => ints2, pose: DigitsPose),
        new(One(() => easel), new ViewSpot(), pose: DigitsPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "1016"),
        new CodeCheck("intsStr2: ", () => ints2, "346"),
    ];
}
