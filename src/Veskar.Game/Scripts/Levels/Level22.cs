using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 22: five number tablets that count 0 to 12 on a tray in front of the veskar, and eight discs that
/// alternate white and red on a tray behind it. The tablets light light 0 at "12513" (1, 2, 5, 1, 3), the discs
/// light 1 at "01000100" (the second and the sixth red).
/// </summary>
public class Level22 : LevelBase
{
    /// <summary>The number tablets; tablet i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..12; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The two-colour discs; disc i shows its colour on the sprite of "wheel" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One colour index per disc, 0 white or 1 red; light 1's code string.</summary>
    public int[] ints2 = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr", wrap: 13), counters: () => ints, pose: new(0, 6, -6.5, 68, 0, 0)),
        new(Loop(() => buttons2), new ColourCycle(Palettes.Level22, "wheel"), counters: () => ints2, pose: new(0.05, 8, 8, 71, 180, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "12513"),
        new CodeCheck("intsStr2: ", () => ints2, "01000100"),
    ];
}
