using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 21: four numbered pads on a board above the veskar, and six dials of twelve steps on a panel on the
/// ring's side. Eight pads "42313142" light light 0 (a wrong eighth pad clears the sequence and plays the swap
/// sound); the dials light light 1 at "243618".
/// </summary>
public class Level21 : LevelBase
{
    static readonly Color padLit = new(1f, 0.92156863f, 0.015686275f, 1f);
    static readonly Color padIdle = new(1f, 1f, 1f, 1f);

    /// <summary>The pads; each pad's object name is the symbol a tap on it adds. Pad i shows its colour on "sq" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The tray under the pads' board: a double tap on it zooms to the pads.</summary>
    public GameObject? padTray;
    /// <summary>The six dials.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One position per dial, 0..11, in steps of 30 degrees; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The sound of a wrong eight-pad sequence.</summary>
    public AudioClip? swapSND;

    static readonly ZoomPose PadsPose = new(0, 5, 0, 70, 0, 0);

    /// <summary>The names of the pads tapped so far, joined without separator.</summary>
    string sequence = "";

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new TapSequence(() => ref sequence, feedback: lightPad), pose: PadsPose),
        new(One(() => padTray), new ViewSpot(), pose: PadsPose),
        new(Loop(() => buttons2), new RotationDial(30, Vector3.UnitZ, wrap: 12), counters: () => ints2,
            pose: new(0.66, 4, -7, 46, -9, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new SequenceCheck(() => ref sequence, 8, "42313142")
        {
            before = () => Log(sequence),
            clearBeforeFeedback = true,
            wrongFeedback = () => playSound(swapSND, 1f),
        },
        new CodeCheck("intsStr2: ", () => ints2, "243618"),
    ];

    void lightPad(int i)
    {
        setSpriteColor("sq" + i, padLit);
        resetButton(i);
    }

    void resetButton(int buttInt) => StartCoroutine(restoreSpriteColor("sq" + buttInt, padIdle, 0.2f));
}
