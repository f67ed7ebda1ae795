/*
 * Drives level 17 through a hosted game: six wheels form the first code, three upper wheels the
 * second, and a grid board only serves as a clue. Level17Play.Solve enters both codes as a player
 * would, Level17Host supplies paths and wrappers, and Level17Tests checks the scene, the views,
 * the counting and the completion. Steps inside one test share one host, so the wheel positions
 * and the camera left by one step are where the next begins.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 17 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level17Play
{
    /// <summary>
    /// Waits out the entry glide, double-taps the six wheels behind the veskar and sets them to 8 7 6 9 7 3
    /// (light 0), then the three wheels above it to 6 3 4 (light 1). A solved group flies the camera back out by
    /// itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level17Host.SeekAndZoom(host, Level17Host.Wheel(0));
        // Wheels start at 0 and go up by one per tap, so each digit is also its number of taps.
        // One zoom serves all six, since they share a group.
        int[] first = [8, 7, 6, 9, 7, 3];
        for (int i = 0; i < 6; i++) LevelSteps.TapTimes(host, Level17Host.Wheel(i), first[i]);
        // The last digit sends the camera out by itself; the upper wheels can only be sought once
        // that flight is over.
        host.Seconds(0.8);

        Level17Host.SeekAndZoom(host, Level17Host.Upper(0));
        int[] second = [6, 3, 4];
        for (int i = 0; i < 3; i++) LevelSteps.TapTimes(host, Level17Host.Upper(i), second[i]);
        host.Seconds(0.8);
    }
}

/// <summary>Level 17's steps as a player takes them.</summary>
internal static class Level17Host
{
    public const string Grid = "Grid/Board";

    public static string Wheel(int i) => $"Wheels/Wheel{i}";
    public static string Upper(int i) => $"Upper/Wheel{i}";

    public static GameHost Open() => LevelHost.Open(17);

    public static Level17 Level17(this GameHost host) => host.Level<Level17>();

    /// <summary>
    /// Gives the screen point where the element can be seen, or null when there is none, which lets
    /// a caller try another element.
    /// </summary>
    public static Vector2? Visible(GameHost host, string path) => LevelHost.Visible(host, host.At(path));

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);
}

public class Level17Tests
{
    /// <summary>The groups in dispatch order: their elements and the clue that must show with them.</summary>
    private static readonly (string[] Elements, string? Clue)[] Rows =
    [
        ([Level17Host.Grid], "Grid/Board/Picture"),
        (Enumerable.Range(0, 6).Select(Level17Host.Wheel).ToArray(), null),
        (Enumerable.Range(0, 3).Select(Level17Host.Upper).ToArray(), "Upper/Plaque/Dice"),
    ];

    /// <summary>
    /// Keeps the lines of both codes from log index from on. A counted tap writes the six-digit
    /// line first and the three-digit line second.
    /// </summary>
    private static string[] Logged(GameHost host, int from) =>
        host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    /// <summary>
    /// Stops after one frame, with the entry glide still ahead; tests that tap must wait it out
    /// first.
    /// </summary>
    private static GameHost Open17()
    {
        var host = Level17Host.Open();
        host.Frame();
        return host;
    }

    [Fact]
    public void The_scene_holds_six_and_three_wheels_and_the_grid_board_each_wheel_with_its_label_at_0()
    {
        var host = Open17();
        var level = host.Level17();
        // Compares order too, because a wheel's index is the place of its digit in the code.
        Assert.Equal(Rows[1].Elements, level.buttons.Select(b => b.Transform.Path));
        Assert.Equal(Rows[2].Elements, level.buttons2.Select(b => b.Transform.Path));
        Assert.Equal(Level17Host.Grid, level.gridHint!.Transform.Path);
        // The two sets of labels are found by name, so they need different prefixes: nr0 to nr5
        // for the six wheels and b2nr0 to b2nr2 for the upper three.
        foreach (var (prefix, wheels) in new[] { ("nr", level.buttons), ("b2nr", level.buttons2) })
            for (int k = 0; k < wheels.Length; k++)
            {
                var label = host.Find(prefix + k);
                Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
                Assert.Same(wheels[k].Transform, label.Transform.Parent);
            }
        Assert.Equal("sprites/l17/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void At_each_pose_the_groups_clue_is_in_view()
    {
        var host = Open17();
        var groups = LevelHost.Groups(host);
        for (int row = 0; row < Rows.Length; row++)
        {
            // The lists must match exactly and in order, so an element that strays into another
            // group fails here.
            Assert.Equal(Rows[row].Elements, groups[row].Present.Select(e => e.Transform.Path));
            // The row of six wheels has no clue of its own; only its elements are checked.
            if (Rows[row].Clue is not string clue) continue;
            LevelSteps.PlaceAt(host, groups[row].Pose!.Value);
            var c = host.MainCamera.WorldToScreenPoint(host.At(clue).Transform.Position, host.ScreenSize);
            // Z must be positive because a point behind the camera can also project to an X and Y
            // within range. The bounds keep the clue's position well away from the screen edges.
            Assert.True(c.Z > 0 && c.X is > 100 and < 1180 && c.Y is > 100 and < 640, $"{clue} is not in view at {c}");
        }
    }

    [Fact]
    public void Wheels_count_and_wrap_the_lights_follow_their_codes_and_the_grid_board_changes_nothing()
    {
        var host = Open17();
        var level = host.Level17();
        // Waits out the entry glide, since the camera has to be in orbit before an element can be
        // sought.
        host.Seconds(2.3);
        Step("the grid board zooms but a tap on it runs no check", () =>
        {
            Level17Host.SeekAndZoom(host, Level17Host.Grid);
            // Taken after the zoom, so that only the tap on the board is judged.
            int from = host.Log.Count;
            host.TapAt(Level17Host.Grid);
            Assert.Empty(Logged(host, from));
            Assert.Equal(new int[6], level.ints);
            // The board solves nothing and so the camera does not leave by itself; the button
            // brings it back for the next step.
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(0.8);
        });
        Step("a wheel counts each tap, logs both code strings and wraps after nine", () =>
        {
            Level17Host.SeekAndZoom(host, Level17Host.Wheel(0));
            int from = host.Log.Count;
            host.TapAt(Level17Host.Wheel(0));
            // One tap on the first wheel gives 100000, with the upper wheels still at 000. Exactly
            // two lines also show that the zoom itself logged nothing.
            Assert.Equal(["intsStr: 100000", "intsStr2: 000"], Logged(host, from));
            // Nine more taps make ten in all: the digit runs through 9 and comes back to 0.
            LevelSteps.TapTimes(host, Level17Host.Wheel(0), 9);
            Assert.Equal("0", Text(host, "nr0"));
            Assert.Equal(0, level.ints[0]);
            // The last tap wrote two lines, so the first code is the last but one.
            Assert.Equal("intsStr: 000000", Logged(host, from)[^2]);
        });
        Step("the six wheels at 8 7 6 9 7 3 light light 0 only", () =>
        {
            int[] code = [8, 7, 6, 9, 7, 3];
            // The camera is still at the wheels and wheel 0 is back at 0, so the digits can again
            // be used as tap counts.
            for (int i = 0; i < 6; i++) LevelSteps.TapTimes(host, Level17Host.Wheel(i), code[i]);
            Assert.Equal("876973", string.Concat(Enumerable.Range(0, 6).Select(i => Text(host, "nr" + i))));
            Assert.Contains("intsStr: 876973", host.Log);
            Assert.Equal([true, false], level.veskarLightsON);
            Assert.False(level.levelComplete);
        });
        Step("the three wheels at 6 3 4 light light 1 and complete the level", () =>
        {
            // Code 876973 has sent the camera out; the upper group is sought only after it has
            // left.
            host.Seconds(0.8);
            Level17Host.SeekAndZoom(host, Level17Host.Upper(0));
            int[] code = [6, 3, 4];
            for (int i = 0; i < 3; i++) LevelSteps.TapTimes(host, Level17Host.Upper(i), code[i]);
            // The prefix with the 2 leaves out the first code's lines, which are written at the
            // same taps.
            Assert.Equal("intsStr2: 634", host.Log.Last(l => l.StartsWith("intsStr2", StringComparison.Ordinal)));
            host.Seconds(3);
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal("18", host.Preferences.GetString("Level", ""));
        });
    }

    [Fact]
    public void The_player_solves_the_level_from_its_entry()
    {
        // Opened without the extra frame of Open17, because Solve does its own waiting for the
        // entry.
        var host = Level17Host.Open();
        Level17Play.Solve(host);
        var level = host.Level17();
        host.Seconds(3);
        Assert.True(level.levelComplete);
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(host.At("Veskar/veskarCircle").ActiveInHierarchy);
        Assert.Equal("18", host.Preferences.GetString("Level", ""));
    }

    [Fact]
    public void Wheels_do_nothing_until_their_group_is_zoomed()
    {
        var host = Open17();
        host.Seconds(2.3);
        int from = host.Log.Count;
        // From the orbit either group may be hidden, so an upper wheel stands in when wheel 2
        // cannot be seen. The null check below keeps the test from passing without a tap.
        var point = Level17Host.Visible(host, Level17Host.Wheel(2)) ?? Level17Host.Visible(host, Level17Host.Upper(1));
        Assert.NotNull(point);
        host.Tap(point.Value);
        // Leaves time for a late effect of the tap to show up in the log or the counters.
        host.Seconds(1);
        Assert.Empty(Logged(host, from));
        Assert.Equal(new int[6], host.Level17().ints);
        Assert.Equal(new int[3], host.Level17().ints2);
    }
}
