using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 12: a table in front of the veskar with 24 lift pegs in three rows of eight, and two digit wheels behind
/// the veskar. A tapped peg jumps to the height of the reference object for its new state (sunk at 0, raised at
/// 1) and strikes with <see cref="hammedSND"/> at 0.7; the pegs light light 0 at
/// "000000000001001000000100" (pegs 11, 14 and 21 raised, all others sunk). The wheels light light 1 at "53".
/// </summary>
public class Level12 : LevelBase
{
    /// <summary>The 24 lift pegs, element 0 first.</summary>
    public GameObject[] buttons = [];
    /// <summary>One state per peg, 0 or 1; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two reference objects: element c gives the world height of a peg in state c.</summary>
    public GameObject[] buttPositions = [];
    /// <summary>The two digit wheels, shown on "nr0" and "nr1".</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The pegs' sound.</summary>
    public AudioClip? hammedSND;

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new LiftToggle(() => buttPositions), counters: () => ints,
            pose: new(0, 5.3, -6.5, 63, 0, 0), sound: () => hammedSND, volume: 0.7f),
        new(At(() => buttons2, 0), new NumberWheel("nr0"), counters: () => ints2,
            pose: new(3.2, -0.8, 10.7, 8, -150, 0)),
        new(At(() => buttons2, 1), new NumberWheel("nr1"), counters: () => ints2,
            pose: new(-4, -1, 10.2, 0, -225, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "000000000001001000000100"),
        new CodeCheck("intsStr2: ", () => ints2, "53"),
    ];
}
