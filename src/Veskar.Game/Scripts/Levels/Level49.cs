using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 49: four digit wheels on a lectern in front of the veskar under Roman numerals, and four tiles that step
/// through the scene's materials on a board hung behind the veskar. A tap area covers the board while the camera
/// is not zoomed in: a double tap on it flies the camera above the crown, and once its collider is off the tiles
/// take any tap, zoomed or not. The wheels light light 0 at "9583", the tiles light 1 at materials 7, 4, 3, 2.
/// </summary>
public class Level49 : LevelBase
{
    /// <summary>The tap area over the tiles; the zoom switches its box collider.</summary>
    public GameObject? world;
    /// <summary>The lectern's wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The tiles; tile i shows its material on the renderer of "inner" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One material index per tile into <see cref="materials"/>; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tiles' materials in the order a tile steps through them; the length is the wrap.</summary>
    public Material[] materials = [];

    protected override GameObject? levelTapArea => world;

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => world), new TapArea(), pose: new(0, 6.7, 0, 75, 0, 0)),
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 7, -5, 78, 0, 0)),
        new(Loop(() => buttons2), new MaterialCycle(() => materials, "inner"), counters: () => ints2, zoomGate: false),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "9583"),
        new CodeCheck("intsStr2: ", () => ints2, "7432"),
    ];
}
