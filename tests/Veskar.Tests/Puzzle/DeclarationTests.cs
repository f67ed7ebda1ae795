/*
 * Checks that a level whose element table cannot run throws InvalidOperationException during its
 * first frame, with a message built from the level's type name, the row's number and the reason.
 * FirstFrame puts a given level on a camera in a fresh host and scene and runs a single frame, so
 * the exception surfaces in the test that called it. One test uses a level with a fixed table,
 * while the theory takes its tables from Declarations by name. Entries with a null problem must
 * get through the same frame and then through their status checks.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

public class DeclarationTests
{
    /// <summary>
    /// Both rows are alike except for the pose, and neither sets zoomGate. The first has to pass,
    /// so the error names group 2, which also shows that rows are counted from 1.
    /// </summary>
    private sealed class LevelWithoutPose : LevelBase
    {
        public GameObject[] buttons = [];
        public int[] ints = [];

        protected override ElementGroup[] elementGroups() =>
        [
            new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 1, 0, 90, 0, 0)),
            new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints),
        ];
    }

    /// <summary>A level whose dispatch table and checks a test hands it.</summary>
    private sealed class TableLevel(ElementGroup[]? groups) : LevelBase
    {
        /// <summary>
        /// Null is let through on purpose: the "no table" case hands over null here, and the checks
        /// below are null for all cases.
        /// </summary>
        protected override ElementGroup[] elementGroups() => groups!;
        protected override LightCheck[] lightChecks() => null!;

        /// <summary>A level's own status check asking for one light's check.</summary>
        public void RunCheck(int k) => runLightCheck(k);
    }

    /// <summary>
    /// The caller creates the level and keeps the reference, so it can go on calling the same
    /// instance once the frame has run.
    /// </summary>
    private static void FirstFrame(LevelBase level)
    {
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { ContentRoot = PuzzleFixture.Root });
        var scene = new Scene("Broken", host.Runtime);
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent(level);
        host.Runtime.Activate(scene);
        host.Frame();
    }

    [Fact]
    public void A_zoom_gated_group_without_a_pose_is_refused_at_the_first_frame_naming_the_level_and_the_row()
    {
        var error = Assert.Throws<InvalidOperationException>(() => FirstFrame(new LevelWithoutPose()));
        Assert.Equal("LevelWithoutPose: element group 2: a zoom-gated group needs a zoom pose.", error.Message);
    }

    private static readonly GameObject[] None = [];
    /// <summary>
    /// Has to stay above Declarations: static fields are initialised in textual order, and Row
    /// reads this one while that table is being built.
    /// </summary>
    private static readonly ZoomPose Pose = new(0, 1, 0, 90, 0, 0);

    /// <summary>
    /// Supplies the elements, counters and pose a row may need, so that the kind passed in is the
    /// only possible reason for a refusal.
    /// </summary>
    private static ElementGroup Row(ElementKind kind) => new(ElementSource.Loop(() => None), kind, counters: () => [], pose: Pose);

    /// <summary>Declarations by name, each with the problem the level's first frame names (null: it runs).</summary>
    private static readonly Dictionary<string, (ElementGroup[]? Groups, string? Problem)> Declarations = new()
    {
        ["a missing row"] = ([null!], "it is missing"),
        ["no elements"] = ([new(default, new ViewSpot(), zoomGate: false)], "it names no elements"),
        ["no kind"] = ([new(ElementSource.Loop(() => None), null!, zoomGate: false)], "it has no kind"),
        ["no counter array"] = ([new(ElementSource.Loop(() => None), new NumberWheel("nr"), pose: Pose)], "a NumberWheel needs a counter array"),
        ["a number wheel wrapping at 0"] = ([Row(new NumberWheel("nr", wrap: 0))], "a NumberWheel's wrap must be at least 1"),
        ["a dial wrapping at 0"] = ([Row(new RotationDial(30, Vector3.UnitZ, wrap: 0))], "a RotationDial's wrap must be at least 1"),
        ["a dial without axis"] = ([Row(new RotationDial(30, Vector3.Zero, wrap: 12))], "a RotationDial needs an axis"),
        ["an empty palette"] = ([Row(new ColourCycle([]))], "a ColourCycle needs a palette"),
        ["no palette"] = ([Row(new ColourCycle(null!))], "a ColourCycle needs a palette"),
        ["a prop played once without flags"] = ([Row(new AnimatedProp("fx", PropRepeat.Once))], "an AnimatedProp played Once needs its flags"),
        ["a prop whose clip plays once without flags"] = ([Row(new AnimatedProp("fx", PropRepeat.SoundAlwaysClipOnce))],
            "an AnimatedProp played SoundAlwaysClipOnce needs its flags"),
        // The smallest wraps, a prop that needs no flags, and no table at all are fine.
        ["wraps of 1"] = ([Row(new NumberWheel("nr", wrap: 1)), Row(new RotationDial(30, Vector3.UnitY, wrap: 1))], null),
        ["a prop played always without flags"] = ([Row(new AnimatedProp("fx", PropRepeat.Always))], null),
        ["no table"] = (null, null),
    };

    /// <summary>
    /// Only the names travel through the theory. They must differ, because a repeated key in the
    /// indexer-style initialiser would silently replace the earlier case.
    /// </summary>
    public static TheoryData<string> DeclarationNames => [.. Declarations.Keys];

    [Theory]
    [MemberData(nameof(DeclarationNames))]
    public void A_row_that_cannot_run_is_refused_at_the_first_frame_with_its_reason(string name)
    {
        var (groups, problem) = Declarations[name];
        var level = new TableLevel(groups);
        if (problem is null)
        {
            FirstFrame(level);
            // With no checks declared, the status check and a light's check by index check nothing.
            ((IPuzzleLevel)level).RunStatusCheck();
            level.RunCheck(0);
            return;
        }
        var error = Assert.Throws<InvalidOperationException>(() => FirstFrame(level));
        // The number is fixed at 1 because each refused table holds a single row.
        Assert.Equal($"TableLevel: element group 1: {problem}.", error.Message);
    }
}
