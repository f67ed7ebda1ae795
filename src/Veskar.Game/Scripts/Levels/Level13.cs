using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 13: a stone table in front of the veskar with two digit wheels and a rock that breaks at its 14th tap,
/// and three locks around the room that freeze after 4, 2 and 5 taps. Light 0 needs the wheels at "95" and the
/// rock broken; light 1 needs the locks at "425". The rock and the wheels share one pose.
/// </summary>
public class Level13 : LevelBase
{
    /// <summary>The digit wheels, two of them; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Their counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The three tap-target locks.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their tap counts, no wrap; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The whole rock, shown at the start.</summary>
    public GameObject? rockToClick;
    /// <summary>The broken rock, hidden at the start.</summary>
    public GameObject? rockPieces;
    /// <summary>Zoomed taps on the rock so far; 14 breaks it and is part of light 0's condition.</summary>
    public int rockClicks;
    /// <summary>The look of a lock that has reached its target.</summary>
    public Sprite? buttonSprite;
    /// <summary>The sound of every zoomed tap on the rock.</summary>
    public AudioClip? hammerSND;
    /// <summary>The sound of the rock breaking.</summary>
    public AudioClip? swapSND;

    /// <summary>The tap that breaks the rock.</summary>
    public const int RockBreaksAt = 14;

    private static readonly ZoomPose TablePose = new(0, 5.4, -5.2, 76, 0, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new NumberWheel("nr"), () => ints, TablePose),
        new(One(() => rockToClick), new BreakableRock(() => ref rockClicks, () => rockPieces, () => swapSND, RockBreaksAt),
            pose: TablePose, sound: () => hammerSND),
        new(At(() => buttons2, 0), new TapTargetLock(4, () => buttonSprite), () => ints2, new(4.5, -0.6, 7.5, 8, -140, 0)),
        new(At(() => buttons2, 1), new TapTargetLock(2, () => buttonSprite), () => ints2, new(-7.5, -0.5, 6, 3, -192, 0)),
        new(At(() => buttons2, 2), new TapTargetLock(5, () => buttonSprite), () => ints2, new(0, 2.5, 4.3, 74, 180, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck(new CodeTerm("intsStr: ", () => ints, "95")) { conditions = [() => rockClicks == RockBreaksAt] },
        new CodeCheck("intsStr2: ", () => ints2, "425"),
    ];
}
