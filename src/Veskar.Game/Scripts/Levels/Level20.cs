using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 20: four spirals that turn every frame at their own speeds and serve as a clue spot, a row of
/// spiral-picture tiles (light 0, "3725"), a row of digit wheels (light 1, "4523") and a pedestal beside the
/// wheels that plays its clip once and then can no longer be tapped.
/// </summary>
public class Level20 : LevelBase
{
    /// <summary>The spiral-picture tiles; tile i shows its picture on "spImg" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One picture index per tile into <see cref="spiralSprites"/>; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The wheels' counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The spirals: elements 0 to 3 turn every frame; all of them are a clue spot.</summary>
    public GameObject[] spirals = [];
    /// <summary>The tiles' pictures, in the order a tile cycles; its length is the tiles' wrap.</summary>
    public Sprite[] spiralSprites = [];
    /// <summary>The pedestal, with its animation holding "20_pedestal" and a box collider.</summary>
    public GameObject? pedestal;
    /// <summary>The pedestal's sound.</summary>
    public AudioClip? hitGroundSND;

    private static readonly ZoomPose WheelsPose = new(-7, 7, -2, 68, 0, 0);

    protected override SpinningDecor? decoration() => new(() => spirals, 120f, 60f, 240f, 20f);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => spirals), new ViewSpot(), pose: new(0, 7, -6, 72, 0, 0)),
        new(Loop(() => buttons), new SpriteCycle(() => spiralSprites, "spImg"), counters: () => ints,
            pose: new(0, 5, 5.5, 80, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: WheelsPose),
        new(One(() => pedestal), new AnimatedProp("20_pedestal", PropRepeat.OnceThenUnpickable),
            pose: WheelsPose, sound: () => hitGroundSND, volume: 0.8f),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "3725"),
        new CodeCheck("intsStr2: ", () => ints2, "4523"),
    ];
}
