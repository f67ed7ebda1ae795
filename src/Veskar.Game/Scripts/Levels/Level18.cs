using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 18: two digit wheels on pedestals left and right of the veskar, a clue plaque on a pedestal, and a
/// keypad above the ring's side whose keys pressed so far appear on a display. The wheels light light 0 at "69";
/// six keys "667815" light light 1. A sixth key that makes any other sequence plays the swap sound and the
/// sequence starts again; so does the right sequence once light 1 is already on.
/// </summary>
public class Level18 : LevelBase
{
    /// <summary>The two digit wheels; wheel i shows its counter on "nr" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The keypad's keys; each key's object name is the symbol a tap on it adds.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>The sequence display (a text component); starts empty.</summary>
    public GameObject? nrTxt;
    /// <summary>The clue plaque; a zoom target only.</summary>
    public GameObject? PedestalToClick;
    /// <summary>The sound of a wrong six-key sequence.</summary>
    public AudioClip? swapSND;
    /// <summary>The names of the keys pressed so far, joined without separator.</summary>
    public string sequence = "";

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new NumberWheel("nr0"), counters: () => ints, pose: new(-3, 4, -1, 64, 0, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1"), counters: () => ints, pose: new(3, 4, -1, 64, 0, 0)),
        new(One(() => PedestalToClick), new ViewSpot(), pose: new(-3, 0.5, 4.5, 30, -90, 0)),
        new(Loop(() => buttons2), new TapSequence(() => ref sequence), pose: new(0, 7, -5.5, 80, 0, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "69"),
        new SequenceCheck(() => ref sequence, 6, "667815")
        {
            // While light 1 is off the display shows the keys so far, written before the length test, so a
            // wrong sixth key still shows all six until the next check.
            before = () => { if (!veskarLightsON[1]) setText(nrTxt, sequence); },
            equalWhileOnIsWrong = true,
            wrongFeedback = () => playSound(swapSND, 1f),
        },
    ];
}
