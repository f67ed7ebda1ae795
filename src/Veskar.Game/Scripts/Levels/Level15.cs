using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 15: two dials of twelve numbered steps, one marked with a sun and one with a moon, that turn by 30
/// degrees anticlockwise per tap; two digit wheels; and two tablets with the clues. The dials light light 0 at
/// "54" (sun at 5, moon at 4); the wheels light light 1 at "24".
/// </summary>
public class Level15 : LevelBase
{
    /// <summary>The two dials' pointers: the sun's, then the moon's.</summary>
    public GameObject[] buttons = [];
    /// <summary>The dials' counters, 0..11; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The wheels' counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The two clue tablets (the sky, the wheels' riddle); zoom targets only.</summary>
    public GameObject[] riddles = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new RotationDial(30, Vector3.UnitZ, wrap: 12), counters: () => ints,
            pose: new(10.5, -1.4, 1.8, 0, -86, 0)),
        new(At(() => buttons, 1), new RotationDial(30, Vector3.UnitZ, wrap: 12), counters: () => ints,
            pose: new(-10.2, -1, 2.5, 17, -260, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(-0.2, -0.3, 12, 11, 178, 0)),
        new(At(() => riddles, 0), new ViewSpot(), pose: new(6, -0.7, -4.5, 2, -36, 0)),
        new(At(() => riddles, 1), new ViewSpot(), pose: new(-6.5, -1, -4, 1, 47, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "54"),
        new CodeCheck("intsStr2: ", () => ints2, "24"),
    ];
}
