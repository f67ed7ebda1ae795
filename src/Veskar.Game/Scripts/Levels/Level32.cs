using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 32: fifteen tiles on a table in front of the veskar that flip between a dark and a starred face, a
/// painting in the north-east that is their riddle, and three arrow dials on stands to the south and east that
/// turn a quarter about their own z per tap. The tiles light light 0 at "110010010110111"; the dials light
/// light 1 at "221".
/// </summary>
public class Level32 : LevelBase
{
    /// <summary>The tiles; tile i shows its face on "inner" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Each tile's face, 0 or 1; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The three dials.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Each dial's position, 0..3, in quarter turns; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tiles' faces; only [0] and [1] are shown.</summary>
    public Material[] materials = [];
    /// <summary>The painting; a zoom target only.</summary>
    public GameObject? riddle;
    /// <summary>The dials' sound.</summary>
    public AudioClip? hammerSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new MaterialCycle(() => materials, "inner", wrap: 2), counters: () => ints,
            pose: new(0, 6, -6.5, 68, 0, 0)),
        new(One(() => riddle), new ViewSpot(), pose: new(6.5, -0.5, 8, 6, -125, 0)),
        new(At(() => buttons2, 0), new RotationDial(90, Vector3.UnitZ, wrap: 4), counters: () => ints2,
            sound: () => hammerSND, pose: new(-3, 3, -7, 40, -37, 0)),
        new(At(() => buttons2, 1), new RotationDial(90, Vector3.UnitZ, wrap: 4), counters: () => ints2,
            sound: () => hammerSND, pose: new(7.6, 3, -10, 40, -38, 0)),
        new(At(() => buttons2, 2), new RotationDial(90, Vector3.UnitZ, wrap: 4), counters: () => ints2,
            sound: () => hammerSND, pose: new(9.5, 3, -6, 40, -38, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "110010010110111"),
        new CodeCheck("intsStr2: ", () => ints2, "221"),
    ];
}
