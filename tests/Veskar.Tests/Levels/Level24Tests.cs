/*
 * Plays level 24 with presses and checks its two rows of wheels, three with digits and six with
 * letters. Level24Play.Solve waits until the orbit accepts drags, then for each row zooms onto
 * element 0, taps every element its count and waits for the orbit again. The counts are read from
 * the level's declared codes. The tests reuse these helpers and judge the result by labels,
 * lights, sounds and the code lines in the log, where one acting tap writes the digit row's line
 * and then the letter row's.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Level 24 played with presses: the digit wheels to 7, 3, 9, then the letter wheels to B, C, B, B, E, C.</summary>
public static class Level24Play
{
    /// <summary>The taps light <paramref name="light"/>'s row asks for, one digit an element, as the level declares them.</summary>
    public static int[] Taps(GameHost host, int light) => [.. LevelHost.Code(host, light).Select(c => c - '0')];

    /// <summary>From the level just opened (its entry may still run) to the level complete with the ring shown.</summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // Zooming starts from the orbit, so the entry must have handed over first. The limit of 5
        // s turns a stuck entry into a clear failure here instead of a missed tap later.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        SetRow(host, "wheel", Taps(host, 0));
        Assert.True(level.veskarLightsON[0], "the digit wheels at 7, 3, 9 did not light light 0");
        // No zoom out button is pressed: a solved row sends the camera back by itself, and the
        // second row can be zoomed only once it has arrived.
        WaitForOrbit(host);

        SetRow(host, "letter", Taps(host, 1));
        Assert.True(level.veskarLightsON[1], "the letter wheels did not light light 1");
        WaitForOrbit(host);
        // Asks for the ring object as well as the flag, after the last flight out has ended.
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level24 Level(GameHost host) => host.Level<Level24>();

    /// <summary>Zooms onto the row's first element and taps each element its count of times.</summary>
    public static void SetRow(GameHost host, string prefix, int[] counts)
    {
        // One zoom on the first element brings the whole row within reach, so the loop taps the
        // rest without moving the camera.
        ZoomOn(host, prefix + "0");
        for (int i = 0; i < counts.Length; i++) LevelHost.TapTimes(host, host.Find(prefix + i), counts[i]);
    }

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomWhereShown(host, host.Find(element));

    public static void WaitForOrbit(GameHost host)
    {
        // The short run comes first so that a flight out just asked for is under way; otherwise
        // the wait could look at the camera before it has left.
        host.Seconds(0.2);
        LevelHost.WaitForOrbit(host);
    }
}

public class Level24Tests
{
    private static GameHost OpenLevel() => LevelHost.Open(24);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(24);

    /// <summary>
    /// Code lines logged from index "from" on. Passing a log count taken earlier limits the result
    /// to what later taps wrote.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    private static string Label(GameHost host, string name) => host.Find(name).GetComponent<TextMesh>()!.text;

    private static void AtPose(GameHost host, ZoomPose p)
    {
        host.Cam().Position = new Vector3(p.posX, p.posY, p.posZ);
        host.Cam().Rotation = Rotation.Euler(p.angleX, p.angleY, p.angleZ);
    }

    /// <summary>
    /// Checks the full solution in detail: the log after the first, nineteenth and last taps, the
    /// labels, and how often each sound played.
    /// </summary>
    [Fact]
    public void Setting_both_rows_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level24Play.Level(host);

        Step("the playthrough's solve", () => Level24Play.Solve(host));

        Step("every acting tap logged both code strings", () =>
        {
            var lines = CodeLines(host);
            // The digits take 7 + 3 + 9 = 19 taps and the letters 1 + 2 + 1 + 1 + 4 + 2 = 11. Two
            // lines a tap make 60.
            Assert.Equal(2 * (19 + 11), lines.Count);
            Assert.Equal(["intsStr: 100", "intsStr2: 000000"], lines.Take(2));
            // Skipping the 36 lines of the first 18 taps lands on the nineteenth, the one that
            // completes 739.
            Assert.Equal(["intsStr: 739", "intsStr2: 000000"], lines.Skip(2 * 18).Take(2));
            // Letters are logged as counts from A = 0, so B C B B E C reads 121142.
            Assert.Equal(["intsStr: 739", "intsStr2: 121142"], lines.TakeLast(2));
        });

        Step("the labels read 7 3 9 and B C B B E C", () =>
        {
            Assert.Equal(["7", "3", "9"], Enumerable.Range(0, 3).Select(i => Label(host, "nr" + i)));
            Assert.Equal(["B", "C", "B", "B", "E", "C"], Enumerable.Range(0, 6).Select(i => Label(host, "lett" + i)));
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal("25", host.Preferences.GetString("Level", ""));
            // One sound for each light, one for the completion, and one button sound for each of
            // the 30 taps.
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(30, host.OneShots("button").Count);
        });
    }

    /// <summary>
    /// Checks both wraps, 9 to 0 and Z to A, on wheels that are away from their codes, so no light
    /// may come on.
    /// </summary>
    [Fact]
    public void A_digit_wheel_wraps_at_10_and_a_letter_wheel_from_Z_to_A()
    {
        var host = OpenOrbitingLevel();
        var level = Level24Play.Level(host);

        Step("ten taps bring a digit wheel back to 0", () =>
        {
            Level24Play.ZoomOn(host, "wheel1");
            for (int i = 0; i < 9; i++) host.TapObject("wheel1");
            Assert.Equal("9", Label(host, "nr1"));
            host.TapObject("wheel1");
            Assert.Equal("0", Label(host, "nr1"));
            // A tap logs the digit line before the letter line, so the digit row's latest value is
            // second from the end.
            Assert.Equal("intsStr: 000", CodeLines(host)[^2]);
        });

        Step("a letter wheel showing Z shows A after the next tap", () =>
        {
            // The letters have a zoom of their own, so the camera must be back in orbit before
            // they can be sought.
            host.TapAt("LevelUI/ZoomOutButton");
            Level24Play.WaitForOrbit(host);
            Level24Play.ZoomOn(host, "letter5");
            for (int i = 0; i < 25; i++) host.TapObject("letter5");
            Assert.Equal("Z", Label(host, "lett5"));
            // The count is written in full, so a wheel at 25 takes two characters: five zeros and
            // 25 give seven characters for six wheels.
            Assert.Equal("intsStr2: 0000025", CodeLines(host)[^1]);
            host.TapObject("letter5");
            Assert.Equal("A", Label(host, "lett5"));
            // The counter itself goes back to 0, not only the label, so later code lines are right
            // again.
            Assert.Equal(0, level.ints2[5]);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }

    /// <summary>
    /// The clue spots can be zoomed but hold no counter, so a tap on one while zoomed must not run
    /// the check.
    /// </summary>
    [Fact]
    public void The_clue_spots_only_zoom()
    {
        var host = OpenOrbitingLevel();
        var level = Level24Play.Level(host);
        foreach (var spot in new[] { "stairs", "latinTxt" })
        {
            var pose = LevelHost.PoseOf(host, host.Find(spot));
            Step($"{spot} zooms to its pose and a zoomed tap does nothing", () =>
            {
                // Both spots start from the same orbit position, so the second does not depend on
                // where the first left the camera.
                LevelHost.PlaceAtOrbit(host, 0, 0);
                Level24Play.ZoomOn(host, spot);
                Near(new Vector3(pose.posX, pose.posY, pose.posZ), host.Cam().Position, 1e-3f);
                // Taken after the zoom, so only lines caused by the next tap are counted.
                int mark = host.Log.Count;
                host.TapObject(spot);
                Assert.Empty(CodeLines(host, mark));
                host.TapAt("LevelUI/ZoomOutButton");
                Level24Play.WaitForOrbit(host);
            });
        }
        Assert.Equal([false, false], level.veskarLightsON);
    }

    /// <summary>
    /// Checks the wiring and start labels before any tap. The tap counts used for solving hold only
    /// if the wheels start at 0 and A.
    /// </summary>
    [Fact]
    public void The_scene_holds_three_digit_and_six_letter_wheels_at_0_and_A()
    {
        var host = OpenLevel();
        var level = Level24Play.Level(host);

        Step("fields and arrays", () =>
        {
            Assert.NotNull(level.stairs);
            Assert.NotNull(level.latinTxt);
            Assert.Equal(3, level.buttons.Length);
            Assert.Equal(6, level.buttons2.Length);
        });

        Step("labels show the start value", () =>
        {
            // Pairs each label name with its start text, nr0 to nr2 with "0" and lett0 to lett5
            // with "A", so one loop checks both rows.
            foreach (var (name, start) in Enumerable.Range(0, 3).Select(i => ("nr" + i, "0"))
                         .Concat(Enumerable.Range(0, 6).Select(i => ("lett" + i, "A"))))
                Assert.Equal(start, Label(host, name));
        });
    }
}
