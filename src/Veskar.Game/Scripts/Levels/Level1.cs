using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 1, the tutorial. Three white buttons on a pillar cycle through symbols (light 0: "716"); two groups of
/// boxes, numbered 1 and 2, only spin and show the colours that the four buttons on the crown of the veskar must
/// take (light 1: "3512"). A line of text at the top leads the player from step to step. Unlike the other levels,
/// the level is complete when both codes match in the same check, whatever the lights.
/// </summary>
public class Level1 : LevelBase
{
    /// <summary>The pillar's body, base to finial: a double tap on it from any side zooms to the buttons.</summary>
    public GameObject? pillarBody;
    /// <summary>The crown's face under its colour buttons: a double tap on it zooms to them.</summary>
    public GameObject? crownFace;
    /// <summary>The pillar's sprite buttons; a tap changes the button's own sprite.</summary>
    public GameObject[] buttons = [];
    /// <summary>The sprites the pillar's buttons cycle through; entry 0 is the plain white button. Its length is the wrap.</summary>
    public Sprite[] buttSprites = [];
    /// <summary>One counter per pillar button: light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The boxes of group 1, which only spin.</summary>
    public GameObject[] boxes1 = [];
    /// <summary>The boxes of group 2, which only spin.</summary>
    public GameObject[] boxes2 = [];
    /// <summary>The crown's colour buttons; a tap tints the button itself.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One counter per colour button, 0..6: light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tutorial line over the view.</summary>
    public Label? tutorialTxt;
    /// <summary>The tutorial's step: 0 at start, 1 after a box was tapped from afar, 2 after the next zoom-out, 3 light 1 on, 4 complete.</summary>
    public int tutNr;
    /// <summary>The boxes' sound.</summary>
    public AudioClip? swapSND;

    private const string ButtonsCode = "716";
    private const string ColoursCode = "3512";

    private static readonly ZoomPose ButtonsPose = new(5.5, -1.3, -6.7, 0, -79, 0);
    private static readonly ZoomPose Boxes1Pose = new(-9.5, -1, -3, 4.5, 53, 0);
    private static readonly ZoomPose Boxes2Pose = new(7.6, -1, 7.2, 6.5, -150, 0);
    private static readonly ZoomPose ColoursPose = new(0, 7.4, -1.3, 70, 0, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons), new SpriteCycle(() => buttSprites), counters: () => ints, pose: ButtonsPose),
        new(Loop(() => boxes1), new SpinBox(30f), pose: Boxes1Pose, sound: () => swapSND, volume: 0.8f, afterZoomRequest: boxTappedFromAfar),
        new(Loop(() => boxes2), new SpinBox(30f), pose: Boxes2Pose, sound: () => swapSND, volume: 0.8f, afterZoomRequest: boxTappedFromAfar),
        new(Loop(() => buttons2), new ColourCycle(Palettes.Level1), counters: () => ints2, pose: ColoursPose),
        new(One(() => pillarBody), new ViewSpot(), pose: ButtonsPose),
        new(One(() => crownFace), new ViewSpot(), pose: ColoursPose),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, ButtonsCode),
        new CodeCheck("intsStr2: ", () => ints2, ColoursCode),
    ];

    /// <summary>
    /// Light 0's check (its sound comes before its zoom-out), light 1's check with the tutorial's step D, then
    /// completion on both code strings as they are now, and step F once complete.
    /// </summary>
    protected override void checkStatus()
    {
        runLightCheck(0);
        bool light1WasOn = veskarLightsON[1];
        runLightCheck(1);
        if (!light1WasOn && veskarLightsON[1] && !levelComplete) showTutorial(3, Lang.tutStr4());
        if (codeString(ints) == ButtonsCode && codeString(ints2) == ColoursCode && !levelComplete)
        {
            prepareForNextScene();
            showTutorial(4, Lang.tutStrEnd());
        }
        if (levelComplete) showTutorial(4, Lang.tutStrEnd());
    }

    /// <summary>Light 0 plays its sound before it starts the zoom-out; light 1 keeps the usual order.</summary>
    protected override bool lightSoundBeforeZoomOut(int k) => k == 0;

    /// <summary>Step A: the first line, when the level starts.</summary>
    protected override void onLevelStart() => setTutorialText(Lang.tutStr1());

    /// <summary>Step C: the first zoom-out after a box was tapped from afar points to the crown.</summary>
    protected override void onZoomOut()
    {
        if (tutNr == 1) showTutorial(2, Lang.tutStr3());
    }

    /// <summary>Step B: every not-zoomed tap on a box, right after its zoom request, also after completion.</summary>
    private void boxTappedFromAfar(int index) => showTutorial(1, Lang.tutStr2());

    private void showTutorial(int step, string text)
    {
        tutNr = step;
        setTutorialText(text);
    }

    private void setTutorialText(string text)
    {
        if (tutorialTxt is not null) tutorialTxt.text = text;
    }
}
