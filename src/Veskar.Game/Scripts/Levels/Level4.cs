using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 4: a pattern on the floor, two digit wheels set in the veskar's keystone, two dots behind the veskar
/// that run white, red, black, and two pedestals that carry the dots' clues. The wheels light light 0 at "18",
/// the dots light 1 at "21" (first dot black, second red).
/// </summary>
public class Level4 : LevelBase
{
    /// <summary>The pattern on the floor in front of the veskar; a zoom target only.</summary>
    public GameObject? hintOnFloor;
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One counter per digit wheel, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The colour dots; dot i shows its colour on the sprite of "butt2Dot" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One counter per dot, 0..2; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The two pedestals with the dots' clues; zoom targets only.</summary>
    public GameObject[] pedestals = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => hintOnFloor), new ViewSpot(), pose: new(0.1, 5.8, -5.5, 80, -1.8, 2.4)),
        new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 5, -0.7, 75, 0, 0)),
        new(Loop(() => buttons2), new ColourCycle(Palettes.Level4, "butt2Dot"), counters: () => ints2, pose: new(0.03, 4.6, 2.7, 100, 180, 0)),
        new(At(() => pedestals, 0), new ViewSpot(), pose: new(1, 1, -2.3, 32, 113, 2.4)),
        new(At(() => pedestals, 1), new ViewSpot(), pose: new(-3.9, 1, 2.5, 6, 44, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "18"),
        new CodeCheck("intsStr2: ", () => ints2, "21"),
    ];
}
