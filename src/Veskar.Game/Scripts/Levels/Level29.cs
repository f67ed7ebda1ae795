using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 29: a shelf of coloured cubes in the south-west corner (the clue spot), two picture frames on the east
/// and west walls that step through <see cref="cubeSprites"/> and show on "fig0" and "fig1", and six tiles that
/// step through the materials on a table behind the veskar. The frames light light 0 at "32", the tiles light 1
/// at "214365".
/// </summary>
public class Level29 : LevelBase
{
    /// <summary>The two picture frames, [0] and [1]; frame k shows its picture on "fig" + k.</summary>
    public GameObject[] buttons = [];
    /// <summary>One picture index per frame into <see cref="cubeSprites"/>; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The tiles; tile i shows its material on the renderer of "inner" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One material index per tile into <see cref="materials"/>; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The frames' pictures in the order a frame steps through them; the length is the wrap.</summary>
    public Sprite[] cubeSprites = [];
    /// <summary>The tiles' materials in the order a tile steps through them; the length is the wrap.</summary>
    public Material[] materials = [];
    /// <summary>The shelf of coloured cubes; a zoom target only.</summary>
    public GameObject? colorCubes;
    /// <summary>The hanging tray under the tiles, a zoom target only: from the orbit it shows its underside, which takes the double tap for them.</summary>
    public GameObject? tileTray;

    private static readonly ZoomPose TilesPose = new(-3, 8, -3.65, 71, 90, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => colorCubes), new ViewSpot(), pose: new(-6, -0.5, 9, 7, 137, 0)),
        new(At(() => buttons, 0), new SpriteCycle(() => cubeSprites, "fig0"), counters: () => ints, pose: new(-10, -0.4, 2.4, 0, 98, 0)),
        new(At(() => buttons, 1), new SpriteCycle(() => cubeSprites, "fig1"), counters: () => ints, pose: new(10, -0.2, 1.7, 0, 274, 0)),
        new(Loop(() => buttons2), new MaterialCycle(() => materials, "inner"), counters: () => ints2, pose: TilesPose),
        new(One(() => tileTray), new ViewSpot(), pose: TilesPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "32"),
        new CodeCheck("intsStr2: ", () => ints2, "214365"),
    ];
}
