using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 2: three stands of flip plates, a word clue and a hanging board of letter wheels. Light 0 needs every
/// plate stand turned to its pattern at once; light 1 needs the letter wheels to spell the word.
/// </summary>
public class Level2 : LevelBase
{
    /// <summary>The first stand's flip plates.</summary>
    public GameObject[] buttons1 = [];
    /// <summary>One counter per plate of <see cref="buttons1"/>: 0 shows its face, 1 its back.</summary>
    public int[] ints1 = [];
    /// <summary>The second stand's flip plates.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One counter per plate of <see cref="buttons2"/>, 0 or 1.</summary>
    public int[] ints2 = [];
    /// <summary>The third stand's flip plates.</summary>
    public GameObject[] buttons3 = [];
    /// <summary>One counter per plate of <see cref="buttons3"/>, 0 or 1.</summary>
    public int[] ints3 = [];
    /// <summary>The third stand's tray under its plates: a double tap on it zooms to them.</summary>
    public GameObject? plates3Tray;
    /// <summary>The word clue, a zoom target only.</summary>
    public GameObject? wordHint;
    /// <summary>The letter wheels, each with its label "lett" + index.</summary>
    public GameObject[] lettButtons = [];
    /// <summary>One counter per letter wheel, 0..25, the letter's index in the alphabet.</summary>
    public int[] ints4 = [];

    private static readonly ZoomPose Plates1Pose = new(-6.1, -1.2, -4, 0, 41, 0);
    private static readonly ZoomPose Plates2Pose = new(-6.4, -1, 7.8, 0, 125, 0);
    private static readonly ZoomPose Plates3Pose = new(8.2, 1.4, -0.2, 70, 293, -18);
    private static readonly ZoomPose WordHintPose = new(6.1, -0.5, 8, 6, -130, 0);
    private static readonly ZoomPose LettersPose = new(1.7, 8.2, -3.8, 80, -90, 0);

    /// <summary>A plate turns over: half a turn about its own upright axis, two values.</summary>
    private static RotationDial Flip() => new(180, Vector3.UnitY, wrap: 2);

    protected override ElementGroup[] elementGroups() =>
    [
        new(Loop(() => buttons1), Flip(), counters: () => ints1, pose: Plates1Pose),
        new(Loop(() => buttons2), Flip(), counters: () => ints2, pose: Plates2Pose),
        new(Loop(() => buttons3), Flip(), counters: () => ints3, pose: Plates3Pose),
        new(One(() => plates3Tray), new ViewSpot(), pose: Plates3Pose),
        new(One(() => wordHint), new ViewSpot(), pose: WordHintPose),
        new(Loop(() => lettButtons), new LetterWheel("lett"), counters: () => ints4, pose: LettersPose),
    ];

    /// <summary>
    /// Light 0: all three plate stands at once, their strings built and logged before any is compared.
    /// Light 1: the letter wheels.
    /// </summary>
    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck(
            new CodeTerm("intsStr: ", () => ints1, "11"),
            new CodeTerm("intsStr2: ", () => ints2, "10"),
            new CodeTerm("intsStr3: ", () => ints3, "01")),
        new CodeCheck("intsStr4: ", () => ints4, "13148184"),
    ];

    /// <summary>Light 0 plays its sound before its zoom-out starts; light 1 keeps the usual order.</summary>
    protected override bool lightSoundBeforeZoomOut(int k) => k == 0;
}
