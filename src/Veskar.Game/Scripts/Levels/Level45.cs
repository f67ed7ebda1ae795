using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 45: a keypad console before the veskar whose keys add their names to a four-symbol sequence shown on its
/// display, over four hands that count it, and two digit wheels on a board of hands north of the veskar. The keys
/// 5 4 3 5 light light 0 (no log line); a fourth key that makes any other sequence, or any check once light 0 is
/// on, clears the sequence and the display shows "0000". While light 0 is on the keys do nothing at all. The
/// wheels light light 1 at "94".
/// </summary>
public class Level45 : LevelBase
{
    /// <summary>The keys; each key's object name is the symbol a tap on it adds.</summary>
    public GameObject[] buttons = [];
    /// <summary>The digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>Their counters, 0..9; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The sequence display (a text component; its first text is the scene's).</summary>
    public GameObject? sequenceTxt;
    /// <summary>The keypad's panel with the display and the hand picture: a double tap on it zooms to the keys.</summary>
    public GameObject? keypadPanel;

    static readonly ZoomPose KeysPose = new(0, 7, -6, 72, 0, 0);

    /// <summary>The names of the keys tapped so far, joined without separator.</summary>
    string sequence = "";

    bool keysDone => veskarLightsON.Length > 0 && veskarLightsON[0];

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new TapSequence(() => ref sequence, feedback: _ => setText(sequenceTxt, sequence), ignoredWhile: () => keysDone),
            pose: KeysPose),
        new(One(() => keypadPanel), new ViewSpot(), pose: KeysPose),
        new(Loop(() => buttons2), new NumberWheel("nr"), counters: () => ints2, pose: new(-0.1, 7, 7, 72, 180, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new SequenceCheck(() => ref sequence, 4, "5435")
        {
            equalWhileOnIsWrong = true,
            wrongFeedback = () => setText(sequenceTxt, "0000"),
        },
        new CodeCheck("intsStr2: ", () => ints2, "94"),
    ];
}
