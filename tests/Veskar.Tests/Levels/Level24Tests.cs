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
    public static readonly int[] Digits = [7, 3, 9];
    public static readonly int[] Letters = [1, 2, 1, 1, 4, 2];

    /// <summary>From the level just opened (its entry may still run) to the level complete with the ring shown.</summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        SetRow(host, "wheel", Digits);
        Assert.True(level.veskarLightsON[0], "the digit wheels at 7, 3, 9 did not light light 0");
        WaitForOrbit(host);

        SetRow(host, "letter", Letters);
        Assert.True(level.veskarLightsON[1], "the letter wheels did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level24 Level(GameHost host) => host.Find("LevelCamera").GetComponent<Level24>()!;

    /// <summary>Zooms onto the row's first element and taps each element its count of times.</summary>
    public static void SetRow(GameHost host, string prefix, int[] counts)
    {
        ZoomOn(host, prefix + "0");
        for (int i = 0; i < counts.Length; i++)
            for (int t = 0; t < counts[i]; t++) host.TapObject(prefix + i);
    }

    public static void ZoomOn(GameHost host, string element)
    {
        host.DoubleTapObject(element);
        host.Seconds(0.6);
        Assert.True(Level(host).zoomOnBox, $"a double tap on {element} did not zoom");
    }

    public static void WaitForOrbit(GameHost host)
    {
        host.Seconds(1.2);
        Assert.False(Level(host).zoomOnBox, "the camera is still zoomed in");
    }
}

public class Level24Tests
{
    private static readonly ZoomPose StairsPose = new(5.5, 1, -7.3, 25, -90, 0);
    private static readonly ZoomPose LatinPose = new(4, 8, -6.5, 62, -53, 22);
    private static readonly ZoomPose DigitsPose = new(0, 5, 4.5, 74, 0, 0);
    private static readonly ZoomPose LettersPose = new(-6, 3.6, 8, 8, 164, 0);

    private static GameHost OpenLevel() => new GameHost(GameComponents.CreateRegistry(), new HostOptions()).Open("Level24");

    private static GameHost OpenOrbitingLevel()
    {
        var host = OpenLevel();
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    private static List<string> CodeLines(GameHost host, int from = 0) =>
        [.. host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal))];

    private static string Label(GameHost host, string name) => host.Find(name).GetComponent<TextMesh>()!.text;

    private static void AtPose(GameHost host, ZoomPose p)
    {
        host.Cam().Position = new Vector3(p.posX, p.posY, p.posZ);
        host.Cam().Rotation = Rotation.Euler(p.angleX, p.angleY, p.angleZ);
    }

    [Fact]
    public void Setting_both_rows_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level24Play.Level(host);

        Step("the playthrough's solve", () => Level24Play.Solve(host));

        Step("every acting tap logged both code strings", () =>
        {
            var lines = CodeLines(host);
            Assert.Equal(2 * (19 + 11), lines.Count);
            Assert.Equal(["intsStr: 100", "intsStr2: 000000"], lines.Take(2));
            Assert.Equal(["intsStr: 739", "intsStr2: 000000"], lines.Skip(2 * 18).Take(2));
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
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(30, host.OneShots("button").Count);
        });
    }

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
            Assert.Equal("intsStr: 000", CodeLines(host)[^2]);
        });

        Step("a letter wheel showing Z shows A after the next tap", () =>
        {
            host.TapAt("LevelUI/ZoomOutButton");
            Level24Play.WaitForOrbit(host);
            Level24Play.ZoomOn(host, "letter5");
            for (int i = 0; i < 25; i++) host.TapObject("letter5");
            Assert.Equal("Z", Label(host, "lett5"));
            Assert.Equal("intsStr2: 0000025", CodeLines(host)[^1]);
            host.TapObject("letter5");
            Assert.Equal("A", Label(host, "lett5"));
            Assert.Equal(0, level.ints2[5]);
            Assert.Equal([false, false], level.veskarLightsON);
        });
    }

    [Fact]
    public void The_clue_spots_only_zoom()
    {
        var host = OpenOrbitingLevel();
        var level = Level24Play.Level(host);
        foreach (var (spot, pose) in new[] { ("stairs", StairsPose), ("latinTxt", LatinPose) })
        {
            Step($"{spot} zooms to its pose and a zoomed tap does nothing", () =>
            {
                AtPose(host, new ZoomPose(0, 1.6, -10, 0, 0, 0));
                Level24Play.ZoomOn(host, spot);
                Near(new Vector3(pose.posX, pose.posY, pose.posZ), host.Cam().Position, 1e-3f);
                int mark = host.Log.Count;
                host.TapObject(spot);
                Assert.Empty(CodeLines(host, mark));
                host.TapAt("LevelUI/ZoomOutButton");
                Level24Play.WaitForOrbit(host);
            });
        }
        Assert.Equal([false, false], level.veskarLightsON);
    }

    [Fact]
    public void The_scene_sets_every_field_and_every_element_is_pickable_from_its_pose()
    {
        var host = OpenLevel();
        var level = Level24Play.Level(host);

        Step("fields and arrays", () =>
        {
            Assert.NotNull(level.stairs);
            Assert.NotNull(level.latinTxt);
            Assert.Equal(3, level.buttons.Length);
            Assert.Equal(level.buttons.Length, level.ints.Length);
            Assert.Equal(6, level.buttons2.Length);
            Assert.Equal(level.buttons2.Length, level.ints2.Length);
            Assert.All(level.ints.Concat(level.ints2), v => Assert.Equal(0, v));
        });

        Step("labels exist once, active, showing the start value", () =>
        {
            foreach (var (name, start) in Enumerable.Range(0, 3).Select(i => ("nr" + i, "0"))
                         .Concat(Enumerable.Range(0, 6).Select(i => ("lett" + i, "A"))))
            {
                Assert.Single(host.Scene.AllObjects(), o => o.Name == name);
                Assert.True(host.Find(name).ActiveInHierarchy, name);
                Assert.Equal(start, Label(host, name));
            }
        });

        var cases = new List<(GameObject Element, ZoomPose Pose)>
        {
            (level.stairs!, StairsPose), (level.latinTxt!, LatinPose),
        };
        cases.AddRange(level.buttons.Select(b => (b, DigitsPose)));
        cases.AddRange(level.buttons2.Select(b => (b, LettersPose)));
        Step("every element is picked through its centre from its group's pose, inside the screen", () =>
        {
            foreach (var (element, pose) in cases)
            {
                Assert.NotNull(element.GetComponent<BoxCollider>());
                AtPose(host, pose);
                var point = host.ScreenPointOf(element);
                Assert.InRange(point.X, 40, 1240);
                Assert.InRange(point.Y, 40, 680);
                Assert.Same(element, host.PickAt(point));
                var size = Geometry.ScreenSize(host, element);
                Assert.True(size.X >= 60 && size.Y >= 60, $"{element.Name} shows {size} px");
            }
        });
    }
}
