/*
 * Plays level 2 through a hosted game, driving it by taps and simulated time and reading back the
 * level's counters, its log, sounds, camera state and scene objects. The test class holds the
 * assertions; Level2Play holds the player's moves, and its Solve chains them from the running
 * entry to a completed level. A plate or wheel has to be zoomed onto from the orbit before it is
 * tapped, so the helpers run as orbit, zoom, tap, then back to the orbit. Each test opens its own
 * host, so no counters carry over between tests. Delays are checked by stopping just short of the
 * expected moment and then stepping past it.
 */
using System.Numerics;
using System.Reflection;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Level 2 played through presses: the three plate stands, the word clue and the letter wheels.</summary>
public class Level2Tests
{
    /// <summary>
    /// The stand lines of a check with no plate flipped. The wheel tests put these before the
    /// letters line, which also shows that tapping a wheel leaves the plates alone.
    /// </summary>
    private static readonly string[] NoPlates = ["intsStr: 00", "intsStr2: 00", "intsStr3: 00"];

    private static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(2);

    private static Level2 L(GameHost host) => host.Level<Level2>();

    /// <summary>The log lines of one status check: the three plate stands, then the letter wheels.</summary>
    private static string[] Check(string s1, string s2, string s3, string letters = "00000") =>
        ["intsStr: " + s1, "intsStr2: " + s2, "intsStr3: " + s3, "intsStr4: " + letters];

    [Fact]
    public void A_flip_turns_the_plate_over_and_logs_all_three_stands_before_the_letters()
    {
        var host = OpenOrbiting();
        var level = L(host);
        var plate = host.At("PlateStand1/b1Plate0");
        // The starting rotation is the reference for both later angles: about 180 degrees after
        // one flip and about 0 after two.
        var before = plate.Transform.Rotation;

        Step("double-tap the first stand's left plate", () => Level2Play.ZoomOn(host, "PlateStand1/b1Plate0"));
        // Both counts are taken after the zoom, so skipping that many entries leaves what the flip
        // itself added.
        int log = host.Log.Count, sounds = host.Audio.Events.Count;
        Step("flip it", () => Level2Play.Tap(host, "PlateStand1/b1Plate0"));
        Step("its back shows, the button sound plays, and the check logs every stand and the letters", () =>
        {
            Assert.Equal([1, 0], level.ints1);
            Assert.True(Rotation.Angle(before, plate.Transform.Rotation) > 179.9f);
            // The moon side now faces the camera, the sun side away from it.
            var toCamera = host.Cam().Position - plate.Transform.Position;
            // These sprites are seen from the side opposite their Forward, so a negative dot
            // product, Forward pointing away from the camera, means the sprite faces it.
            Assert.True(Vector3.Dot(plate.Transform.Find("Back")!.Forward, toCamera) < 0, "the back does not face the camera");
            Assert.True(Vector3.Dot(plate.Transform.Find("Face")!.Forward, toCamera) > 0, "the face still faces the camera");
            // Comparing everything logged since the zoom, not just the tail, also proves that one
            // tap runs one check: four lines and no more.
            Assert.Equal(Check("10", "00", "00"), host.Log.Skip(log));
            Assert.Equal(["button 1"], host.Audio.Events.Skip(sounds).Where(e => e.Action == "oneshot").Select(e => $"{e.Clip} {e.Volume:0.#}"));
        });
        Step("flip it twice more: 0, 1, 0, 1 and its face shows again after two", () =>
        {
            // The counter stands at 1 from the step before, so this tap takes it to 0 and the next
            // one back to 1.
            Level2Play.Tap(host, "PlateStand1/b1Plate0");
            Assert.Equal([0, 0], level.ints1);
            Assert.True(Rotation.Angle(before, plate.Transform.Rotation) < 0.1f);
            Level2Play.Tap(host, "PlateStand1/b1Plate0");
            Assert.Equal([1, 0], level.ints1);
        });
        Step("the right plate counts in its own place", () =>
        {
            Level2Play.Tap(host, "PlateStand1/b1Plate1");
            // A check writes four lines with the letters last, so the first stand's line is the
            // fourth from the end.
            Assert.Equal("intsStr: 11", host.Log[^4]);
            // Stand 1 now holds its own pattern, 11, but the other two are still at 00, so light 0
            // has to stay off.
            Assert.False(level.veskarLightsON[0]);
        });
    }

    /// <summary>
    /// One case per stand as the last to be solved, so a check that ignored any one of the three
    /// would light up too early in the case where that stand is last.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Light_0_stays_off_while_any_one_stand_differs_and_comes_on_with_the_last(int last)
    {
        var host = OpenOrbiting();
        var level = L(host);
        // Keeps the other two in ascending order and moves the chosen one to the end: for last = 2
        // this gives 1, 3, 2.
        var stands = new[] { 1, 2, 3 }.Where(s => s != last).Append(last).ToArray();

        foreach (var stand in stands[..2])
            Step($"set stand {stand} to its pattern", () => Level2Play.SolveStand(host, stand));
        Step($"stand {last}: every wrong pattern leaves light 0 off", () =>
        {
            // One zoom serves this step and the next: wrong patterns leave the camera where it is,
            // so the final taps carry on from here.
            Level2Play.ZoomOnStand(host, last);
            foreach (var wrong in WrongTaps(last))
            {
                Level2Play.Tap(host, Level2Play.Plate(last, wrong));
                Assert.False(level.veskarLightsON[0], $"light 0 came on with stand {last} at {Strings(level)[last - 1]}");
                Assert.False(host.Shown("Veskar/veskarLight0"));
            }
        });
        // Counted after the wrong taps, so the search below covers the final taps alone.
        int sounds = host.Audio.Events.Count;
        double tapTime = 0;
        Step($"stand {last}: the right pattern lights light 0, its sound first", () =>
        {
            foreach (var p in FinalTaps(last)) Level2Play.Tap(host, Level2Play.Plate(last, p));
            // The codes are listed by stand number, so this line holds whichever stand was solved
            // last.
            Assert.Equal(["11", "10", "01"], Strings(level));
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.False(level.veskarLightsON[1]);
            // The light's sound plays in the frame of the tap, while the camera is still zoomed in.
            var lightSound = host.Audio.Events.Skip(sounds).Single(e => e.Clip == "veskar_light_on");
            Assert.Equal(1f, lightSound.Volume);
            // The sound's time stands in for the time of the tap, as both fall in the same frame;
            // the zoom-out delay is measured from it.
            tapTime = lightSound.Time;
            Assert.True(level.zoomOnBox);
        });
        Step("0.2 s later the camera zooms out, and the level is not complete with light 1 off", () =>
        {
            // Brackets the delay: still zoomed just before 0.2 s, no longer zoomed 0.1 s later. A
            // zoom-out that came too early or too late fails one of the two checks.
            host.RunUntilBefore(tapTime + 0.2);
            Assert.True(level.zoomOnBox);
            host.Seconds(0.1);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
            Assert.False(host.Shown("Veskar/veskarCircle"));
        });
    }

    /// <summary>Taps (plate indices) that walk a stand through patterns that are not its own, from 00.</summary>
    private static int[] WrongTaps(int stand) => stand switch
    {
        1 => [0, 0, 1], // 10, 00, 01
        2 => [1, 0],    // 01, 11
        _ => [0, 1],    // 10, 11
    };

    /// <summary>The taps after <see cref="WrongTaps"/> that bring the stand to its pattern.</summary>
    private static int[] FinalTaps(int stand) => stand switch
    {
        1 => [0],    // 01 → 11
        2 => [1],    // 11 → 10
        _ => [0],    // 11 → 01
    };

    /// <summary>
    /// Joins each stand's digits in the form the log uses, so counters of 1 and 0 read "10".
    /// </summary>
    private static string[] Strings(Level2 l) =>
        [string.Concat(l.ints1), string.Concat(l.ints2), string.Concat(l.ints3)];

    [Fact]
    public void The_letter_wheels_spell_NOISE_to_light_light_1()
    {
        var host = OpenOrbiting();
        var level = L(host);
        Step("look up at the hanging board and double-tap a wheel", () =>
        {
            Level2Play.LookAtBoard(host);
            Level2Play.ZoomOn(host, "LetterBoard/lettButton0");
        });
        Step("the wheels show A and a tap steps the tapped one to B", () =>
        {
            for (int i = 0; i < 5; i++) Assert.Equal("A", Label(host, i));
            Level2Play.Tap(host, "LetterBoard/lettButton2");
            Assert.Equal(["A", "A", "B", "A", "A"], Enumerable.Range(0, 5).Select(i => Label(host, i)));
            // Wheel 2 is the third digit, and one step from A counts as 1, hence 00100.
            Assert.Equal([.. NoPlates, "intsStr4: 00100"], host.Log.TakeLast(4));
        });
        double tapTime = 0;
        Step("N O I S E", () =>
        {
            int sounds = host.Audio.Events.Count;
            Level2Play.SpellWord(host);
            tapTime = host.Audio.Events.Skip(sounds).Single(e => e.Clip == "veskar_light_on").Time;
            Assert.Equal("NOISE", string.Concat(Enumerable.Range(0, 5).Select(i => Label(host, i))));
            // The positions 13, 14, 8, 18 and 4 are joined without separators, so the line has
            // eight digits for five wheels.
            Assert.Equal([.. NoPlates, "intsStr4: 13148184"], host.Log.TakeLast(4));
            Assert.True(level.veskarLightsON[1]);
            Assert.True(host.Shown("Veskar/veskarLight1"));
            Assert.False(level.veskarLightsON[0]);
            Assert.False(level.levelComplete);
        });
        Step("the camera zooms out 0.2 s later", () =>
        {
            host.RunUntilBefore(tapTime + 0.2);
            Assert.True(level.zoomOnBox);
            host.Seconds(0.1);
            Assert.False(level.zoomOnBox);
        });
    }

    /// <summary>
    /// The letter is read from the text object "lett" plus the index, which is separate from the
    /// "lettButton" object that takes the tap.
    /// </summary>
    private static string Label(GameHost host, int i) => host.Find("lett" + i).GetComponent<TextMesh>()!.text;

    [Fact]
    public void The_word_clue_is_a_zoom_target_only()
    {
        var host = OpenOrbiting();
        Step("orbit round to the easel and double-tap it", () =>
        {
            Level2Play.Orbit(host, yaw: -135, pitch: 0);
            Level2Play.ZoomOn(host, "WordEasel/wordHint");
            LevelHost.Rests(host, LevelHost.PoseOf(host, L(host).wordHint!));
        });
        Step("a tap on it while zoomed does nothing", () =>
        {
            int log = host.Log.Count, sounds = host.Audio.Events.Count;
            Level2Play.Tap(host, "WordEasel/wordHint");
            // Waits longer than the 0.2 s after which a solved puzzle zooms out, so a delayed
            // reaction to the tap would show up in the checks below.
            host.Seconds(0.5);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.Audio.Events.Count);
            Assert.True(L(host).zoomOnBox);
        });
    }

    [Fact]
    public void Solving_both_puzzles_completes_the_level_and_the_ring_leads_to_the_transition()
    {
        // Opened with the entry still running, because Solve waits for the entry itself.
        var host = LevelHost.Open(2);
        var level = L(host);
        Step("solve the level as a player", () => Level2Play.Solve(host));
        Step("both lights on, the level complete, progress 3, the ring shown", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            // Progress is stored as text and names the next level. The empty default makes a
            // missing entry fail the comparison.
            Assert.Equal("3", host.Preferences.GetString("Level", ""));
            Assert.True(host.Shown("Veskar/veskarCircle"));
            Assert.Single(host.OneShots("level_complete"));
        });
        // Kept from before the ring is tapped, to tell the old scene from the one that replaces
        // it.
        var scene = host.Scene;
        Step("double-tap the ring, then tap it", () =>
        {
            Level2Play.ZoomOn(host, "Veskar/veskarCircle");
            Near(LevelHost.OrbitPoint(0, 0), host.Cam().Position);
            host.TapAt("Veskar/veskarCircle");
        });
        Step("the transition scene loads 2.5 s later", () =>
        {
            // Brackets the 2.5 s delay: the old scene is still there at 2.4 s and the transition
            // is loaded by 2.6 s.
            host.Seconds(2.4);
            Assert.Same(scene, host.Scene);
            host.Seconds(0.2);
            Assert.True(host.Loaded("Transition", scene));
        });
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_starts_each_plate_sun_side_up_and_each_wheel_at_A()
    {
        var host = LevelHost.Open(2);
        host.Frame();
        var level = L(host);
        Assert.Equal([false, false], level.veskarLightsON);
        Assert.Equal("sprites/l2/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);

        // One element per digit of its code.
        var codes = ((CodeCheck)LevelHost.LightChecks(host)[0]).terms.Select(t => t.solution).ToList();
        // Counting distinct objects catches a plate that is listed twice on a stand, which a plain
        // array length would miss.
        Assert.Equal(codes.Select(c => c.Length), new[] { level.buttons1, level.buttons2, level.buttons3 }.Select(b => b.Distinct().Count()));
        Assert.Equal(5, level.lettButtons.Distinct().Count());
        Assert.Equal("sprites/l2/word_riddle.png", level.wordHint!.GetComponent<SpriteRenderer>()!.sprite!.Path);

        // Each plate shows the sun on the side it starts with and the moon on its back.
        foreach (var plate in level.buttons1.Concat(level.buttons2).Concat(level.buttons3))
        {
            var face = plate.Transform.Find("Face")!;
            var back = plate.Transform.Find("Back")!;
            Assert.Equal("sprites/l2/plate_sun.png", face.GameObject.GetComponent<SpriteRenderer>()!.sprite!.Path);
            Assert.Equal("sprites/l2/plate_moon.png", back.GameObject.GetComponent<SpriteRenderer>()!.sprite!.Path);
            // Exactly opposite directions give -1; the limit of -0.99 allows about 8 degrees of
            // error.
            Assert.True(Vector3.Dot(face.Forward, back.Forward) < -0.99f, $"{plate.Name}'s faces do not look opposite ways");
        }
        for (int i = 0; i < level.lettButtons.Length; i++) Assert.Equal("A", Label(host, i));
    }

    [Fact]
    public void From_its_pose_each_stands_plaque_and_the_word_riddle_are_wholly_in_view_and_clear_of_the_buttons()
    {
        var host = LevelHost.Open(2);
        host.Frame();
        var level = L(host);
        // Zoomed in, the zoom-out button shows at the bottom as well as the corner buttons.
        level.zoomOutButton!.GameObject.SetActive(true);
        var buttons = new[] { "HomeButton", "ReloadButton", "HintButton", "ZoomOutButton" }
            .Select(b => (b, Rect: host.Runtime.UI.ScreenRectOf(host.At("LevelUI/" + b), host.ScreenSize)!.Value)).ToList();
        // Each pair names the object whose zoom pose is used and the clue measured from there. For
        // a stand these differ: the pose belongs to its first plate, the clue is its plaque.
        var clues = new (GameObject Of, string Clue)[]
        {
            (level.buttons1[0], "PlateStand1/Plaque"), (level.buttons2[0], "PlateStand2/Plaque"), (level.buttons3[0], "PlateStand3/Plaque"),
            (level.wordHint!, "WordEasel/wordHint"),
        };
        foreach (var (of, clue) in clues)
        {
            LevelSteps.PlaceAt(host, LevelHost.PoseOf(host, of));
            var (cMin, cMax) = Geometry.SpriteRect(host, host.At(clue));
            // The limits are the edges of a 1280 by 720 screen, and a clue that just touches an
            // edge still passes.
            Assert.True(cMin.X >= 0 && cMin.Y >= 0 && cMax.X <= 1280 && cMax.Y <= 720, $"{clue} leaves the screen ({cMin}..{cMax})");
            foreach (var (name, rect) in buttons)
                Assert.False(rect.Overlaps(new Rect(cMin, cMax - cMin)), $"{name} covers the clue {clue}");
        }
    }

    [Fact]
    public void The_rooms_props_keep_the_rings_view_clear()
    {
        var host = LevelHost.Open(2);
        host.Frame();
        var props = LevelHost.Props(host, "PlateStand1", "PlateStand2", "PlateStand3", "PlateStand3Column", "PlateStand3Foot", "WordEasel", "LetterBoard", "LettersSign", "Chain0", "Chain1", "Chain2", "Chain3");
        // Guards the check below, which would prove little if the search returned few props or
        // none.
        Assert.True(props.Count > 30);

        LevelHost.RingViewClear(host, props);
    }
}

/// <summary>Level 2 solved as a player does: orbit, double-tap to zoom, tap the plates and the wheels, zoom out.</summary>
public static class Level2Play
{
    /// <summary>
    /// From the level just opened (its entry still running) to its completion: the first and third stands from the
    /// orbit's start, the second from the west, then the hanging board from above. The last light's zoom-out is
    /// waited for, so the camera ends in the orbit with the ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        // Lets the level's entry finish, since the first stand is approached from the orbit.
        host.Seconds(2.2);
        SolveStand(host, 1);
        SolveStand(host, 3);
        SolveStand(host, 2);
        LookAtBoard(host);
        ZoomOn(host, "LetterBoard/lettButton0");
        SpellWord(host);
        // Covers the 0.2 s before the last light's zoom-out and the camera's way back to the
        // orbit.
        host.Seconds(1.0);
        var level = Level(host);
        // Throws here, so that a test using Solve stops at the failed solution instead of at some
        // later, less clear assertion.
        if (!level.levelComplete || !level.veskarCircle!.ActiveSelf)
            throw new InvalidOperationException("Level 2 is not complete after solving it.");
    }

    /// <summary>
    /// Builds the scene path, with stands counted from 1 and plates from 0: stand 2's left plate is
    /// "PlateStand2/b2Plate0".
    /// </summary>
    internal static string Plate(int stand, int index) => $"PlateStand{stand}/b{stand}Plate{index}";

    /// <summary>Which plates of each stand show their back: stand 1 both, stand 2 the left, stand 3 the right.</summary>
    private static int[] PlatesToFlip(int stand) => stand switch { 1 => [0, 1], 2 => [0], _ => [1] };

    /// <summary>The orbit that shows each stand: the first and third from the start, the second from the west.</summary>
    private static (float Yaw, float Pitch) ViewOf(int stand) => stand == 2 ? (60, 0) : (0, 0);

    /// <summary>
    /// Expects the camera to be in the orbit. It aims at plate 0 on every stand, whichever plates
    /// are to be flipped afterwards.
    /// </summary>
    internal static void ZoomOnStand(GameHost host, int stand)
    {
        var (yaw, pitch) = ViewOf(stand);
        Orbit(host, yaw, pitch);
        ZoomOn(host, Plate(stand, 0));
    }

    /// <summary>Zooms onto a stand from the orbit, flips the plates that must show their back, and is back in the orbit after.</summary>
    internal static void SolveStand(GameHost host, int stand)
    {
        // The stand must still be at 00: the plates are flipped without reading their state, so
        // running this on a solved stand would undo it.
        ZoomOnStand(host, stand);
        foreach (var p in PlatesToFlip(stand)) Tap(host, Plate(stand, p));
        host.Seconds(0.3); // a light coming on leaves by itself 0.2 s after its tap
        // If the taps brought a light on, the camera has already left by itself and the button is
        // skipped; otherwise the player has to zoom out.
        if (Level(host).zoomOnBox) host.TapObject("ZoomOutButton");
        host.Seconds(1.0);
    }

    internal static void LookAtBoard(GameHost host) => Orbit(host, 0, 45);

    /// <summary>Taps the letter wheels to N, O, I, S, E (13, 14, 8, 18, 4 steps from A).</summary>
    internal static void SpellWord(GameHost host)
    {
        int[] steps = [13, 14, 8, 18, 4];
        for (int i = 0; i < steps.Length; i++)
        {
            // Read once before the taps, because the counter moves with each tap and the loop's
            // limit must stay fixed.
            int have = Level(host).ints4[i];
            // Wheels step forward only, so a letter already passed is reached by wrapping round.
            // From 20 to 4 that is (4 - 20 + 26) % 26 = 10 taps. Adding 26 keeps the remainder
            // from going negative, and a wheel already in place gets no tap.
            for (int t = 0; t < (steps[i] - have + 26) % 26; t++) Tap(host, $"LetterBoard/lettButton{i}");
        }
    }

    private static Level2 Level(GameHost host) => host.Level<Level2>();

    internal static void ZoomOn(GameHost host, string path) => LevelHost.ZoomOn(host, host.At(path));

    internal static void Tap(GameHost host, string path) => LevelHost.TapOn(host, host.At(path));

    /// <summary>Turns the orbit to the given yaw and pitch (degrees from the start).</summary>
    internal static void Orbit(GameHost host, float yaw, float pitch) => LevelHost.OrbitTo(host, yaw, pitch);
}
