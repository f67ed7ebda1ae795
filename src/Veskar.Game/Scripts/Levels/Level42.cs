using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 42: a slate desk of four sums whose signs are tiles that step through plus, minus, times and divide,
/// and a board behind the veskar where two digit wheels give the product after "9 × 9 =". Both groups are seen
/// from one spot above the desk, the tiles looking north and the wheels looking back south. The tiles light
/// light 0 at divide, divide, times, minus ("3321"); the wheels light light 1 at "81".
/// </summary>
public class Level42 : LevelBase
{
    /// <summary>The symbol tiles; tile i shows its sign on "symb" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One sign index per tile into <see cref="mathSymbols"/>; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The signs a tile shows, in the order a tap steps them; its length is the tiles' wrap.</summary>
    public Sprite[] mathSymbols = [];
    /// <summary>The slate the tiles sit on: a double tap on it zooms to them.</summary>
    public GameObject? slateDesk;
    /// <summary>The board the wheels sit on: a double tap on it zooms to them.</summary>
    public GameObject? productBoard;

    static readonly ZoomPose TilesPose = new(0, 4, 4.5, 73, 0, 0);
    static readonly ZoomPose WheelsPose = new(0, 4, 4.5, 118, 0, 180);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new SpriteCycle(() => mathSymbols, "symb"), counters: () => ints, pose: TilesPose),
        new(One(() => slateDesk), new ViewSpot(), pose: TilesPose),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: WheelsPose),
        new(One(() => productBoard), new ViewSpot(), pose: WheelsPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "3321"),
        new CodeCheck("intsStr2: ", () => ints2, "81"),
    ];
}
