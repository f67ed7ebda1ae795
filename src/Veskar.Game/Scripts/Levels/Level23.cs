using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 23: three number wheels counting 0 to 25 in three corners of the room, each with its own view (light 0,
/// "71621"), a row of six shape tiles (light 1, "314532") and two pedestals that slide along world z, the first
/// forwards and the second backwards, at most four steps each.
/// </summary>
public class Level23 : LevelBase
{
    /// <summary>The three number wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..25; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The shape tiles; tile i shows its picture on "b2Img" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One picture index per tile into <see cref="shapeSprites"/>; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tiles' pictures, in the order a tile cycles; its length is the tiles' wrap.</summary>
    public Sprite[] shapeSprites = [];
    /// <summary>The two sliding pedestals.</summary>
    public GameObject[] pedestals = [];
    /// <summary>Tap counts: entry 0 for the first pedestal, entry 1 for every other one; never reset.</summary>
    public int[] pedestalInts = [];
    /// <summary>The pedestals' sound.</summary>
    public AudioClip? hammerSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new NumberWheel("nr0", 26), counters: () => ints, pose: new(-11, -1, 2.1, 7, 93, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1", 26), counters: () => ints, pose: new(0, -0.4, 12, 11, 180, 0)),
        new(At(() => buttons, 2), new NumberWheel("nr2", 26), counters: () => ints, pose: new(7, -1, 7, 3, 182, 0)),
        new(Loop(() => buttons2), new SpriteCycle(() => shapeSprites, "b2Img"), counters: () => ints2,
            pose: new(-6.5, -0.5, 7.9, 8, 124, 0)),
        new(Loop(() => pedestals), new SlidingPedestal(i => i == 0
                ? new PedestalSlide(0, Vector3.UnitZ, 0.2f, 4)
                : new PedestalSlide(1, Vector3.UnitZ, -0.2f, 4)),
            counters: () => pedestalInts, sound: () => hammerSND, pose: new(0, 6, -6, 73, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "71621"),
        new CodeCheck("intsStr2: ", () => ints2, "314532"),
    ];
}
