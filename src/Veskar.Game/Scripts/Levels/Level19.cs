using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 19: four colour circles on a board in front of the veskar's top that run white, yellow, magenta, orange,
/// green, cyan, red, and two picture tiles on a stand behind the veskar. The circles light light 0 at "3546"
/// (orange, cyan, green, red), the tiles light light 1 at "55" (both stars).
/// </summary>
public class Level19 : LevelBase
{
    /// <summary>The colour circles; circle i shows its colour on the sprite of "circle" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One colour index per circle, 0..6; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The picture tiles; tile i shows its picture on the sprite of "b2Img" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One picture index per tile into <see cref="b2Sprites"/>; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tiles' pictures in the order a tile steps through them; the length is the wrap.</summary>
    public Sprite[] b2Sprites = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new ColourCycle(Palettes.Level19, "circle"), counters: () => ints, pose: new(0, 5.5, -2.5, 60, 0, 0)),
        new(Loop(() => buttons2), new SpriteCycle(() => b2Sprites, "b2Img"), counters: () => ints2, pose: new(0, 5.6, 5, 76, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "3546"),
        new CodeCheck("intsStr2: ", () => ints2, "55"),
    ];
}
