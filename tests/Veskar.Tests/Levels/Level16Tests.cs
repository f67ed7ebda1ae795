/*
 * Drives level 16 through a hosted game and checks its scene, its two light puzzles and its
 * completion. Level16Play.Solve is the full walk-through, Level16Host holds element paths and thin
 * wrappers over LevelHost, and Level16Tests does the checking. Each test opens its own host, and
 * the steps inside one test share its level state, log and recorded sounds, so they must run in
 * the order written. The codes are read back from log lines starting with "intsStr", of which each
 * counted tap writes two, one per code.
 */
using System.Numerics;
using Veskar.Engine.Ads;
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

/// <summary>Solves level 16 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level16Play
{
    /// <summary>
    /// Waits out the entry glide, then finds each station from the orbit and double-taps it: wheel I to 7,
    /// wheel II to 3 (light 0), the tiles to star, moon, square (3, 4, 2: light 1). A solved puzzle flies the
    /// camera back out by itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level16Host.SeekAndZoom(host, Level16Host.Wheel0);
        LevelSteps.TapTimes(host, Level16Host.Wheel0, 7);
        // With wheel II still at 0 the code is 70, so no light comes on and the camera has to be
        // sent out by hand before wheel II's own pose can be reached.
        LevelSteps.ZoomOut(host);
        Level16Host.SeekAndZoom(host, Level16Host.Wheel1);
        LevelSteps.TapTimes(host, Level16Host.Wheel1, 3);
        // The third tap made the code 73, which starts the flight out; the wait lets it end before
        // the next element is sought from the orbit.
        host.Seconds(0.8);

        Level16Host.SeekAndZoom(host, Level16Host.Tile(0));
        // The three tiles share one group, so a single zoom serves them all. They start at picture
        // 0, so the number of taps equals the digit: 3, 4 and 2 taps give 342.
        LevelSteps.TapTimes(host, Level16Host.Tile(0), 3);
        LevelSteps.TapTimes(host, Level16Host.Tile(1), 4);
        LevelSteps.TapTimes(host, Level16Host.Tile(2), 2);
        host.Seconds(0.8);
    }
}

/// <summary>Level 16's steps as a player takes them.</summary>
internal static class Level16Host
{
    public const string Wheel0 = "Station0/Wheel0";
    public const string Wheel1 = "Station1/Wheel1";
    /// <summary>
    /// Builds the path for tile i, 0 to 2; the index is also the tile's place in the second code.
    /// </summary>
    public static string Tile(int i) => "Tiles/Tile" + i;

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(16, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(16);

    public static Level16 Level16(this GameHost host) => host.Level<Level16>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);

    /// <summary>Asserts that the camera rests at the pose of the element's group.</summary>
    public static void Rests(GameHost host, string element) => LevelHost.Rests(host, LevelHost.PoseOf(host, host.At(element)), 0.01f, 0.1f);
}

public class Level16Tests
{
    private const string Wheel0 = Level16Host.Wheel0;
    private const string Wheel1 = Level16Host.Wheel1;
    private static readonly string[] Tiles = [Level16Host.Tile(0), Level16Host.Tile(1), Level16Host.Tile(2)];

    /// <summary>Each element with its group and the clue the player reads there.</summary>
    private static readonly (int Group, string Element, string Clue)[] Rows =
    [
        (0, Wheel0, "Station0/Clue"), (1, Wheel1, "Station1/Clue"),
        (2, Tiles[0], "Tiles/Clue"), (2, Tiles[1], "Tiles/Clue"), (2, Tiles[2], "Tiles/Clue"),
    ];

    /// <summary>
    /// Skips the first log entries, as many as given in from, and keeps the lines of both codes,
    /// since "intsStr" is also the start of "intsStr2". Lines come in pairs, so [^2..] on the
    /// result is what the last tap logged.
    /// </summary>
    private static string[] Logged(GameHost host, int from) => host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Looks the object up by its bare name, not by a path. A missing object or component fails the
    /// test with a null reference.
    /// </summary>
    private static string Text(GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;

    /// <summary>
    /// Identifies the picture by the path of its sprite, so it can be compared with TilePicture.
    /// </summary>
    private static string Picture(GameHost host, int tile) => host.Scene.Find("bImg" + tile)!.GetComponent<SpriteRenderer>()!.sprite!.Path;

    private static Vector3 Position(ZoomPose p) => new(p.posX, p.posY, p.posZ);

    private static string TilePicture(int k) => $"sprites/l16/tile_{k}.png";

    /// <summary>
    /// Runs one frame only and does not wait out the entry glide, so callers see the scene at its
    /// start and place the camera themselves where they need it.
    /// </summary>
    private static GameHost Open16()
    {
        var host = Level16Host.Open();
        host.Frame();
        return host;
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_holds_one_counter_per_digit_of_each_code_and_each_label_and_tile_at_its_start()
    {
        var host = Open16();
        var level = host.Level16();
        // Exactly as many counters as the codes have digits: an extra one would add a "0" and the light could never come on.
        Assert.Equal([LevelHost.Code(host, 0).Length, LevelHost.Code(host, 1).Length], new[] { level.ints.Length, level.ints2.Length });
        // The order counts as well as the content: the index of a button is the index of its
        // counter, and so the place of its digit in the code.
        Assert.Equal([Wheel0, Wheel1], level.buttons.Select(b => b.Transform.Path));
        Assert.Equal(Tiles, level.buttons2.Select(b => b.Transform.Path));
        // All six pictures must be there in numeric order, because the tests below name a picture
        // by its counter value.
        Assert.Equal(Enumerable.Range(0, 6).Select(TilePicture), level.sprites.Select(s => s.Path));

        var all = host.Scene.AllObjects().ToList();
        for (int k = 0; k < 2; k++)
        {
            var label = host.Find("nr" + k);
            Assert.Equal("0", label.GetComponent<TextMesh>()!.text);
            // The label has to be a child of its own wheel; swapped parents would show one wheel's
            // digit on the other.
            Assert.Same(level.buttons[k].Transform, label.Transform.Parent);
        }
        for (int k = 0; k < 3; k++)
        {
            // Requires exactly one object of this name, so that the lookup by name in Picture has
            // a single possible result.
            var image = Assert.Single(all, o => o.Name == "bImg" + k);
            Assert.True(image.ActiveInHierarchy);
            Assert.Equal(TilePicture(0), Picture(host, k));
            Assert.Same(level.buttons2[k].Transform, image.Transform.Parent);
        }
        Assert.Equal("sprites/l16/hint.png", host.At("LevelUI/HintImg").GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void Zoomed_to_its_pose_every_elements_clue_faces_the_camera_unblocked_and_the_tiles_read_left_to_right()
    {
        var host = Open16();
        var groups = LevelHost.Groups(host);
        // Wheel I, wheel II and the tiles each form a group, in the order that the Group numbers
        // in Rows rely on.
        Assert.Equal(3, groups.Count);
        foreach (var (g, path, clue) in Rows)
        {
            Assert.Contains(host.At(path), groups[g].Present);
            // Puts the camera straight at the pose without any taps, so only the geometry of the
            // scene is tested here.
            LevelSteps.PlaceAt(host, groups[g].Pose!.Value);
            var pic = host.At(clue);
            var towardsCamera = Vector3.Normalize(host.Cam().Position - pic.Transform.Position);
            // The front of the clue is its local -Z side. Both vectors have length one, so the dot
            // product is the cosine of the angle between them, and 0.9 allows the clue to be
            // turned about 25 degrees away from the camera.
            Assert.True(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, pic.Transform.Rotation), towardsCamera) > 0.9f, $"{clue} does not face the camera");
            // A null result means that nothing was found on the line from the camera to the clue's
            // position.
            Assert.Null(Geometry.FirstBlocker(host, host.Cam().Position, pic.Transform.Position, pic));
        }

        // The first tile is the leftmost, as the clue's "1st" is.
        LevelSteps.PlaceAt(host, groups[2].Pose!.Value);
        // Screen X grows to the right. Together the two comparisons fix the order 0, 1, 2, which
        // is also the order of the digits in 342.
        Assert.True(host.ScreenPointOf(host.At(Tiles[0])).X < host.ScreenPointOf(host.At(Tiles[1])).X);
        Assert.True(host.ScreenPointOf(host.At(Tiles[1])).X < host.ScreenPointOf(host.At(Tiles[2])).X);
    }

    // ---- light 0: the digit wheels ----

    [Fact]
    public void Each_wheel_has_its_own_pose_and_light_0_needs_7_then_3()
    {
        var host = Level16Host.OpenOrbiting();
        var level = host.Level16();

        Step("a tap from afar on wheel I only zooms: no step, no check", () =>
        {
            Level16Host.SeekAndZoom(host, Wheel0);
            // The double tap must bring the camera to the pose without being counted. The empty
            // log also makes the count of 14 lines in the next step exact.
            Near(Position(LevelHost.PoseOf(host, host.At(Wheel0))), host.Cam().Position, 0.01f);
            Assert.Equal([0, 0], level.ints);
            Assert.Empty(Logged(host, 0));
        });
        Step("wheel I counts up to 7 and logs both codes at every tap", () =>
        {
            LevelSteps.TapTimes(host, Wheel0, 7);
            Assert.Equal("7", Text(host, "nr0"));
            // Seven taps at two lines each give 14, so a tap that logged twice or not at all would
            // show here.
            Assert.Equal(14, Logged(host, 0).Length);
            Assert.Equal(["intsStr: 70", "intsStr2: 000"], Logged(host, 0)[^2..]);
            Assert.False(level.veskarLightsON[0]);
            LevelSteps.ZoomOut(host);
        });
        Step("a double tap on wheel II flies to its own pose", () =>
        {
            Level16Host.SeekAndZoom(host, Wheel1);
            // Wheel II rests at a pose of its own, so arriving here shows that the camera did not
            // go back to wheel I.
            Level16Host.Rests(host, Wheel1);
        });
        Step("wheel II at 3: code 73 lights light 0 and the camera leaves", () =>
        {
            LevelSteps.TapTimes(host, Wheel1, 3);
            Assert.Equal("3", Text(host, "nr1"));
            Assert.Equal(["intsStr: 73", "intsStr2: 000"], Logged(host, 0)[^2..]);
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.False(level.veskarLightsON[1]);
            // Nothing tells the camera to leave; the solved code does. It must be out by now,
            // because the next step zooms in again.
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
        });
        Step("ten more taps bring wheel II round through 9 and 0 back to 3; the light stays on, once", () =>
        {
            // A lit light does not lock its wheel, which can still be zoomed onto and turned.
            Level16Host.SeekAndZoom(host, Wheel1);
            var labels = new List<string>();
            for (int i = 0; i < 10; i++)
            {
                host.TapAt(Wheel1);
                labels.Add(Text(host, "nr1"));
            }
            // From 3, six taps reach 9, the seventh wraps to 0 and the tenth is back at 3.
            Assert.Equal(["4", "5", "6", "7", "8", "9", "0", "1", "2", "3"], labels);
            Assert.True(level.veskarLightsON[0]);
            // The tenth tap made the code 73 a second time. One sound over the whole test shows
            // that a light already on is not lit again.
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- light 1: the tiles ----

    [Fact]
    public void The_tiles_wrap_after_five_pictures_though_the_scene_gives_six_and_light_1_needs_3_4_2()
    {
        var host = Level16Host.OpenOrbiting();
        var level = host.Level16();
        // One more picture than the tiles step through, so a wrap taken from the array's length
        // would fail the next step.
        Assert.Equal(6, level.sprites.Length);

        Step("tile 1 steps through the first five pictures and the fifth tap brings back picture 0, never picture 5", () =>
        {
            Level16Host.SeekAndZoom(host, Tiles[1]);
            var shown = new List<string>();
            for (int i = 0; i < 5; i++)
            {
                host.TapAt(Tiles[1]);
                shown.Add(Picture(host, 1));
            }
            Assert.Equal(new[] { 1, 2, 3, 4, 0 }.Select(TilePicture), shown);
            // The counter wrapped along with the picture. All tiles are at 0 again, so the next
            // step can use the digits as tap counts.
            Assert.Equal([0, 0, 0], level.ints2);
            Assert.Equal(["intsStr: 00", "intsStr2: 000"], Logged(host, 0)[^2..]);
            // The neighbouring tile must not have moved with tile 1.
            Assert.Equal(TilePicture(0), Picture(host, 0));
        });
        Step("star, moon, square (3, 4, 2) light light 1", () =>
        {
            LevelSteps.TapTimes(host, Tiles[0], 3);
            LevelSteps.TapTimes(host, Tiles[1], 4);
            // The code stands at 340 here, so two right tiles are not enough.
            Assert.False(level.veskarLightsON[1]);
            LevelSteps.TapTimes(host, Tiles[2], 2);
            Assert.Equal(["intsStr: 00", "intsStr2: 342"], Logged(host, 0)[^2..]);
            Assert.Equal([TilePicture(3), TilePicture(4), TilePicture(2)], new[] { Picture(host, 0), Picture(host, 1), Picture(host, 2) });
            Assert.True(level.veskarLightsON[1]);
            Assert.True(host.Shown("Veskar/veskarLight1"));
            // The wheels were left at 00, so light 0 stays off and one light alone must not
            // complete the level.
            Assert.False(level.veskarLightsON[0]);
            host.Seconds(0.8);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_17_and_shows_the_ring(bool adLoads)
    {
        // A rewarded ad that fails to load shows the hint picture; the player closes it.
        var host = Level16Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        Level16Play.Solve(host);
        var level = host.Level16();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("17", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        // Every tap logs both codes, so the last pair holds the final state of both puzzles
        // although the wheels were solved first.
        Assert.Equal(["intsStr: 73", "intsStr2: 342"], Logged(host, 0)[^2..]);

        Step("the ring, zoomed onto and tapped, leaves for the transition", () =>
        {
            // Taken before the ring is tapped, because host.Scene may be a different scene
            // afterwards.
            var before = host.Scene;
            host.DoubleTapAt("Veskar/veskarCircle");
            // Gives the zoom onto the ring time to finish, so that the single tap after it acts on
            // the ring.
            host.Seconds(0.6);
            host.TapAt("Veskar/veskarCircle");
            host.Seconds(2.6);
            Assert.True(host.Loaded("Transition", before));
        });
    }
}
