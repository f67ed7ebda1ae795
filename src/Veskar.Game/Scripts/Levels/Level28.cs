using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 28: six letter wheels by the west wall and four inlaid tiles that step through eight materials on a
/// floor table beside the veskar. The letter wheels light light 0 at D, F, I, C, H, B ("358271"), the tiles
/// light 1 at materials 1, 4, 6, 7 ("1467").
/// </summary>
public class Level28 : LevelBase
{
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One letter index per wheel, 0..25 (0 = "A"); light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The tiles; tile i shows its material on the renderer of "inner" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One material index per tile into <see cref="materials"/>; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tiles' materials in the order a tile steps through them; the length is the wrap.</summary>
    public Material[] materials = [];
    /// <summary>The crown's tray under the tiles, a zoom target only: seen edge-on from the orbit, it takes the double tap for them.</summary>
    public GameObject? crownTray;

    private static readonly ZoomPose TilesPose = new(0, 8, 0, 76, 0, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new LetterWheel("lett"), counters: () => ints, pose: new(-7, 0, -3.8, 10, 50, 0)),
        new(Loop(() => buttons2), new MaterialCycle(() => materials, "inner"), counters: () => ints2, pose: TilesPose),
        new(One(() => crownTray), new ViewSpot(), pose: TilesPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "358271"),
        new CodeCheck("intsStr2: ", () => ints2, "1467"),
    ];
}
