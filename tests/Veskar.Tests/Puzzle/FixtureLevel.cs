/*
 * Supplies LevelBase with a table of element rows, a choice of light checks and a pair of spinning
 * spirals, all working on public fields that the tests set and read directly. Most rows hold
 * lambdas, so they fetch the current array, flag or clip when they need it. The values cubeWrap,
 * picWrap and paletteLevel are instead copied into the rows when elementGroups runs, so they must
 * be set before the level's first frame. Taps then step the counters, and the checks read the same
 * counters as codes.
 */
using System.Numerics;
using Veskar.Engine.Audio;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// A level made for the tests, one group per element kind (and per variant a level needs), laid out on the
/// floor of the scene "PuzzleFixture" in cells of 4.5 by 4 units. Each zoom pose looks straight down at its cell.
/// </summary>
public sealed class FixtureLevel : LevelBase
{
    public GameObject? tapArea;
    public GameObject[] cubes = [];
    public int[] cubeInts = [];
    public Material[] cubeMaterials = [];
    /// <summary>The cubes' fixed wrap; null: the material array's length.</summary>
    public int? cubeWrap;
    public GameObject? clue;
    public GameObject[] wheels = [];
    /// <summary>
    /// Serves the wheels as counters and the checks as a code with one digit per wheel, so the
    /// expected "21" presumes two wheels, standing at 2 and 1.
    /// </summary>
    public int[] ints = [];
    public GameObject[] bigWheels = [];
    public int[] bigInts = [];
    public GameObject[] letters = [];
    public int[] lettInts = [];
    public GameObject[] tiles = [];
    public int[] tileInts = [];
    public Sprite[] tileSprites = [];
    public GameObject[] pics = [];
    public int[] picInts = [];
    public Sprite[] picSprites = [];
    /// <summary>
    /// Lower than the seven pictures of the fixture, so the wrap and not the array's length ends
    /// the cycle, and the last two pictures are never reached by tapping.
    /// </summary>
    public int picWrap = 5;
    public GameObject[] dots = [];
    public int[] dotInts = [];
    public GameObject[] rings = [];
    public int[] ringInts = [];
    /// <summary>Which level's palette the rings cycle through.</summary>
    public int paletteLevel = 4;
    public GameObject[] dials = [];
    public int[] dialInts = [];
    public GameObject[] boxes = [];
    public GameObject[] pads = [];
    /// <summary>
    /// Handed out by ref to the pads and to the sequence check, so both work on this one string. It
    /// has to remain a field, because an auto-property cannot be returned by ref.
    /// </summary>
    public string sequence = "";
    /// <summary>While true, the pads ignore zoomed taps.</summary>
    public bool padsLocked;
    public GameObject[] counters = [];
    public int[] counterInts = [];
    public Material[] counterMaterials = [];
    public GameObject[] props = [];
    /// <summary>
    /// Indexed like props. Only the rows for props 0 and 1 use it, so the entries for 2 and 3 stay
    /// as they were set.
    /// </summary>
    public bool[] propFlags = [];
    public GameObject[] pushers = [];
    public int[] pusherInts = [];
    public GameObject? pusherStart;
    public GameObject[] sliders = [];
    public int[] slideInts = [];
    /// <summary>The pedestal the gateless slider's tap moves (and counts at).</summary>
    public int slidePedestal = 1;
    public GameObject[] locks = [];
    public int[] lockInts = [];
    public Sprite? lockSprite;
    public GameObject? rock;
    public GameObject? rockPieces;
    /// <summary>
    /// The rock's row counts here by ref, and the second check of set 1 requires exactly 14, the
    /// tap that breaks the rock.
    /// </summary>
    public int rockClicks;
    public GameObject[] lifts = [];
    public int[] liftInts = [];
    public GameObject[] liftPositions = [];
    public GameObject[] spirals = [];
    /// <summary>
    /// 0: two code checks that share a counter array; 1: a sequence check and a code check with an extra condition;
    /// 2: the two of 0 and a third for a light the veskar does not have.
    /// </summary>
    public int checkSet;
    public AudioClip? swapSND;
    public AudioClip? hammerSND;
    public AudioClip? hammedSND;
    public AudioClip? hitGroundSND;
    public AudioClip? moveSND;

    /// <summary>Called around every per-frame step, for the tests' snapshots.</summary>
    public Action? beforeUpdate;
    public Action? afterUpdate;

    /// <summary>The camera's pose looking down at a cell of the floor.</summary>
    public static ZoomPose CellPose(double x, double z) => new(x, 1, z, 90, 0, 0);

    protected override GameObject? levelTapArea => tapArea;

    /// <summary>
    /// A row's position is the number that error messages give it, counted from 1. In an At row the
    /// index selects the element and also its counter or flag, which is how several rows can share
    /// one array. A row without a pose has to set zoomGate to false, or the level's first frame
    /// refuses it.
    /// </summary>
    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => tapArea), new TapArea(), pose: CellPose(-9, 3), afterAction: _ => Log("tap area acted")),
        new(Loop(() => cubes), new MaterialCycle(() => cubeMaterials, "inner", cubeWrap), counters: () => cubeInts, zoomGate: false),
        new(One(() => clue), new ViewSpot(), pose: CellPose(-4.5, 3), afterAction: _ => Log("clue acted")),
        new(Loop(() => wheels), new NumberWheel("nr"), counters: () => ints, pose: CellPose(0, 3)),
        new(At(() => bigWheels, 0), new NumberWheel("big0", wrap: 36), counters: () => bigInts, pose: CellPose(4.5, 3)),
        new(Loop(() => letters), new LetterWheel("lett"), counters: () => lettInts, pose: CellPose(9, 3),
            afterAction: _ => Log("click")),
        new(Loop(() => tiles), new SpriteCycle(() => tileSprites), counters: () => tileInts, pose: CellPose(-9, 7)),
        new(Loop(() => pics), new SpriteCycle(() => picSprites, "pic", wrap: picWrap), counters: () => picInts, pose: CellPose(-4.5, 7)),
        new(Loop(() => dots), new ColourCycle(Palettes.Level1), counters: () => dotInts, pose: CellPose(0, 7)),
        new(Loop(() => rings), new ColourCycle(PaletteOf(paletteLevel), "ringImg"), counters: () => ringInts, pose: CellPose(4.5, 7)),
        new(At(() => dials, 0), new RotationDial(-45, Vector3.UnitZ, wrap: 12), counters: () => dialInts, pose: CellPose(9, 7)),
        new(Loop(() => boxes), new SpinBox(), sound: () => swapSND, volume: 0.8f, pose: CellPose(-9, 11),
            afterZoomRequest: i => Log("box zoom " + i)),
        new(Loop(() => pads), new TapSequence(() => ref sequence, flashPad, () => padsLocked), pose: CellPose(-4.5, 11)),
        new(Loop(() => counters), new TapCounter(() => counterMaterials, "flash"), counters: () => counterInts, pose: CellPose(0, 11)),
        new(At(() => props, 0), new AnimatedProp("fx_a", PropRepeat.SoundAlwaysClipOnce, () => propFlags), sound: () => hitGroundSND, pose: CellPose(4.5, 11)),
        new(At(() => props, 1), new AnimatedProp("fx_b", PropRepeat.Once, () => propFlags), sound: () => hitGroundSND, pose: CellPose(4.5, 11)),
        new(At(() => props, 2), new AnimatedProp("fx_c", PropRepeat.OnceThenUnpickable), sound: () => hitGroundSND, volume: 0.8f, pose: CellPose(9, 11)),
        new(At(() => props, 3), new AnimatedProp("fx_d", PropRepeat.Always), sound: () => moveSND, pose: CellPose(9, 11)),
        new(Loop(() => pushers), new Pusher(() => pusherStart), counters: () => pusherInts, pose: CellPose(-9, 19)),
        new(At(() => sliders, 0), new SlidingPedestal(Vector3.UnitX, 0.5f, max: 3), counters: () => slideInts,
            sound: () => hammedSND, pose: CellPose(-4.5, 15)),
        new(At(() => sliders, 1), new SlidingPedestal(_ => new PedestalSlide(slidePedestal, Vector3.UnitX, -0.5f, max: 2)), counters: () => slideInts,
            sound: () => hammedSND, volume: 0.8f, zoomGate: false),
        new(At(() => locks, 0), new TapTargetLock(3, () => lockSprite), counters: () => lockInts, pose: CellPose(4.5, 15)),
        new(One(() => rock), new BreakableRock(() => ref rockClicks, () => rockPieces, () => swapSND), sound: () => hammerSND, pose: CellPose(9, 15)),
        new(Loop(() => lifts), new LiftToggle(() => liftPositions), counters: () => liftInts, sound: () => hammedSND, volume: 0.7f, pose: CellPose(4.5, 19)),
    ];

    /// <summary>
    /// In set 0 both checks read ints, so wheels at 2 and 1 satisfy the first light, while the
    /// second also needs the letter counter at 1, shown as B. Sets 0 and 2 are matched exactly and
    /// any other value falls to the sequence set. There the lock must stand at 3 and the rock must
    /// have taken 14 taps for the second light.
    /// </summary>
    protected override LightCheck[] lightChecks() => checkSet switch
    {
        0 =>
        [
            new CodeCheck("intsStr: ", () => ints, "21"),
            new CodeCheck(new CodeTerm("intsStr2: ", () => lettInts, "1"), new CodeTerm("intsStr3: ", () => ints, "21")),
        ],
        2 =>
        [
            new CodeCheck("intsStr: ", () => ints, "21"),
            new CodeCheck(new CodeTerm("intsStr2: ", () => lettInts, "1"), new CodeTerm("intsStr3: ", () => ints, "21")),
            new CodeCheck("bigStr: ", () => bigInts, "1"),
        ],
        _ =>
        [
            new SequenceCheck(() => ref sequence, 3, "121")
            {
                // Logs the sequence as the check finds it, before it is judged.
                before = () => Log(sequence),
                wrongFeedback = () =>
                {
                    // The quotes make an empty sequence visible in the log, so a test can tell
                    // whether it was cleared before this callback ran.
                    Log("wrong, sequence '" + sequence + "'");
                    playSound(swapSND, 1f);
                },
                clearBeforeFeedback = true,
            },
            new CodeCheck("intsStr2: ", () => lockInts, "3") { conditions = [() => rockClicks == 14] },
        ],
    };

    /// <summary>
    /// The two speeds are in degrees per second and go to the spirals in order: 120 for the first,
    /// 60 for the second.
    /// </summary>
    protected override SpinningDecor? decoration() => new(() => spirals, 120, 60);

    /// <summary>
    /// Colours the pad's separate object, "sq2" for i = 2, and returns at once. The coroutine puts
    /// white back 0.2 s later, so the tap itself does not wait.
    /// </summary>
    private void flashPad(int i)
    {
        setSpriteColor("sq" + i, NamedColors.Yellow);
        StartCoroutine(restoreSpriteColor("sq" + i, NamedColors.White, 0.2f));
    }

    /// <summary>
    /// Runs while the rows are being built, so a level without a palette here throws before any
    /// ring can be tapped.
    /// </summary>
    private static Color[] PaletteOf(int level) => level switch
    {
        1 => Palettes.Level1,
        19 => Palettes.Level19,
        4 => Palettes.Level4,
        26 => Palettes.Level26,
        22 => Palettes.Level22,
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    /// <summary>
    /// The hooks enclose exactly one step of the base class, so snapshots taken in them differ only
    /// by what that step did. If the base step throws, afterUpdate is not called.
    /// </summary>
    protected override void Update()
    {
        beforeUpdate?.Invoke();
        base.Update();
        afterUpdate?.Invoke();
    }
}
