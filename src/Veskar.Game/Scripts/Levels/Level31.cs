using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 31: a digit wheel by the west wall and one by the east wall, each beside a shelf of candles, and two
/// pushers on a low table in front of the veskar that slide a step towards the door per tap and come back on the
/// fifth. The wheels light light 0 at "57"; the pushers light light 1 at "42" (four steps and two steps).
/// </summary>
public class Level31 : LevelBase
{
    /// <summary>The two digit wheels: [0] shows its digit on "nr0", [1] on "nr1".</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' digits, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The west wheel's stand with its candles: a double tap on it zooms to the wheel.</summary>
    public GameObject? wheelStand0;
    /// <summary>The east wheel's stand with its candles: a double tap on it zooms to the wheel.</summary>
    public GameObject? wheelStand1;
    /// <summary>The pushers.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Steps taken by each pusher, 0..4; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The pushers' start depth: the world z of this object.</summary>
    public GameObject? butt2StartPos;

    static readonly ZoomPose WestWheelPose = new(-12, 0, 1.5, 10, 84, 0);
    static readonly ZoomPose EastWheelPose = new(12, 0, 2.5, 8, -95, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new NumberWheel("nr0"), counters: () => ints, pose: WestWheelPose),
        new(One(() => wheelStand0), new ViewSpot(), pose: WestWheelPose),
        new(At(() => buttons, 1), new NumberWheel("nr1"), counters: () => ints, pose: EastWheelPose),
        new(One(() => wheelStand1), new ViewSpot(), pose: EastWheelPose),
        new(Loop(() => buttons2), new Pusher(() => butt2StartPos), counters: () => ints2, pose: new(0, 5, -4, 84, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "57"),
        new CodeCheck("intsStr2: ", () => ints2, "42"),
    ];
}
