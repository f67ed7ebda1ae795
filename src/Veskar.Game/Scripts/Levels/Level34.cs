using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 34: four gongs on a frame in front of the veskar that count their strokes and flash, and two digit
/// wheels in the north-east. The gongs light light 0 at "8115" and bring out the rocks by the wheels; the wheels
/// light light 1 at "21". A gong struck once too often cannot be taken back: only the restart sets the room back.
/// </summary>
public class Level34 : LevelBase
{
    /// <summary>The gongs; gong i flashes on "inner" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>Strokes counted on each gong, never wrapped; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The digit wheels; wheel i shows its digit on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their digits, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>Shown when light 0 comes on; hidden at start.</summary>
    public GameObject? rocks;
    /// <summary>[0] the gongs' rest look, [1] their flash.</summary>
    public Material[] materials = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new TapCounter(() => materials, "inner"), counters: () => ints, pose: new(0, 6, -5, 76, 0, 0)),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(4, 4, 4.3, 70, -122, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "8115"),
        new CodeCheck("intsStr2: ", () => ints2, "21"),
    ];

    /// <summary>Light 0 also brings out the rocks, after its zoom-out has started and before its sound.</summary>
    protected override void switchOnLight(int k)
    {
        if (k != 0)
        {
            base.switchOnLight(k);
            return;
        }
        showLight(0);
        StartCoroutine(zoomOutWithDelay());
        rocks?.SetActive(true);
        playSound(veskarLightOnSND, 1f);
    }
}
