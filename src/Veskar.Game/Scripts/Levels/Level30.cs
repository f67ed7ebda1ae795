using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 30: two dials that turn 30 degrees about their own y axis per tap, side by side on a wall south of the
/// veskar, each with its own view, and four letter wheels on a lectern behind the veskar. The dials light light 0
/// at positions 9 and 1 ("91"), the letter wheels light 1 at Q, F, L, N ("1651113").
/// </summary>
public class Level30 : LevelBase
{
    /// <summary>The two dials, [0] and [1].</summary>
    public GameObject[] buttons = [];
    /// <summary>One position per dial, 0..11, in steps of 30 degrees; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One letter index per wheel, 0..25 (0 = "A"); light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The lectern's board, a zoom target only: its back, which faces the orbit's start, takes the double tap for the wheels.</summary>
    public GameObject? lectern;

    private static readonly ZoomPose WheelsPose = new(-0.1, 6, 5.5, 68, 180, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints, pose: new(-5, 5, -5, 75, 0, 0)),
        new(At(() => buttons, 1), new RotationDial(30, Vector3.UnitY, wrap: 12), counters: () => ints, pose: new(4.6, 5, -5, 75, 0, 0)),
        new(Loop(() => buttons2), new LetterWheel("lett"), counters: () => ints2, pose: WheelsPose),
        new(One(() => lectern), new ViewSpot(), pose: WheelsPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "91"),
        new CodeCheck("intsStr2: ", () => ints2, "1651113"),
    ];
}
