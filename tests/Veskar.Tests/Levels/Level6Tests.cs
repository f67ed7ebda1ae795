/*
 * Drives level 6 through presses on a GameHost and checks its two code puzzles, its sliding
 * pedestals and the layout of its scene. Level6Play holds the stateless steps of a full
 * playthrough; its Solve waits for the orbit, sets the digit wheels, waits for the camera to come
 * back, tilts up and sets the letter wheels. Level6Tests opens a new host in each test and reads
 * the result from the level's fields, the label texts, the log and the one-shot sounds. On one
 * host, counters, camera and log carry over from step to step, so step order matters.
 */
using System.Numerics;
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

/// <summary>
/// Level 6 played with presses: the digit wheels at the back, seen through the veskar from the front, to 6 4 5 3;
/// then, with the orbit tilted up, the letter wheels on the keystone to R T E X.
/// </summary>
public static class Level6Play
{
    /// <summary>The letters R, T, E, X as taps from A.</summary>
    public static readonly int[] Letters = [17, 19, 4, 23];
    /// <summary>
    /// A digit wheel starts at 0 and gains one per tap, so these values are both the digits to show
    /// and the taps to give; entry i belongs to wheel i.
    /// </summary>
    public static readonly int[] Digits = [6, 4, 5, 3];

    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the digit wheels and set them, then tilt the orbit up, zoom onto the letter wheels and set them.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // The entry glide may still be running, so the presses wait until DragEnabled turns true;
        // if it does not within the limit of 5, the run fails here and not later as a missed tap.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        // The four digit wheels share one zoom pose, so a single zoom onto wheel0 brings all of
        // them within reach of the taps.
        ZoomOn(host, "wheel0");
        for (int i = 0; i < 4; i++) Tap(host, $"wheel{i}", Digits[i]);
        Assert.True(level.veskarLightsON[0], "the wheels at 6 4 5 3 did not light light 0");
        // Light 0 sends the camera back by itself; the tilt below moves the orbit, so it has to
        // wait until that flight is over.
        WaitForOrbit(host);

        TiltUp(host);
        ZoomOn(host, "letter0");
        for (int i = 0; i < 4; i++) Tap(host, $"letter{i}", Letters[i]);
        Assert.True(level.veskarLightsON[1], "the letters R T E X did not light light 1");
        WaitForOrbit(host);
        // Completion needs both lights, and light 1 is the last to come on here, so the flag and
        // the ring are checked only at the end.
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level6 Level(GameHost host) => host.Level<Level6>();

    /// <summary>Tilts the orbit 30 degrees up, over the veskar's top.</summary>
    public static void TiltUp(GameHost host) => LevelHost.OrbitBy(host, 0, 30);

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomWhereShown(host, host.Find(element));

    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);
}

public class Level6Tests
{
    /// <summary>
    /// Does not wait for the entry, which suits Solve because it waits for the orbit itself; tests
    /// that press straight away use OpenOrbitingLevel.
    /// </summary>
    private static GameHost OpenLevel() => LevelHost.Open(6);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(6);

    /// <summary>
    /// Copies the code lines logged from index from onward into a list, so a count or slice taken
    /// from it stays fixed while later taps add to the log.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    private static string Text(GameHost host, string name) => host.Find(name).GetComponent<TextMesh>()!.text;

    [Fact]
    public void Solving_the_digits_and_the_letters_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level6Play.Level(host);

        Step("the playthrough's solve", () => Level6Play.Solve(host));

        Step("every acting tap logged both code strings; the last of each puzzle names its code", () =>
        {
            var lines = CodeLines(host);
            // Each acting tap writes two lines, intsStr and then intsStr2: 18 digit taps and 63
            // letter taps make 81 pairs, 162 lines. The double taps that zoom in must add none, or
            // the count would be off.
            Assert.Equal(2 * (6 + 4 + 5 + 3 + 17 + 19 + 4 + 23), lines.Count);
            Assert.Equal(["intsStr: 1000", "intsStr2: 0000"], lines.Take(2));
            // The 18th tap is the last on the digits, so skipping the 17 pairs before it lands on
            // the pair where the digit code is first complete and the letters are still untouched.
            Assert.Equal(["intsStr: 6453", "intsStr2: 0000"], lines.Skip(2 * 17).Take(2));
            Assert.Equal(["intsStr: 6453", "intsStr2: 1719423"], lines.TakeLast(2));
        });

        Step("the wheels read 6 4 5 3 and R T E X", () =>
        {
            Assert.Equal(["6", "4", "5", "3"], Enumerable.Range(0, 4).Select(i => Text(host, $"nr{i}")));
            Assert.Equal(["R", "T", "E", "X"], Enumerable.Range(0, 4).Select(i => Text(host, $"lett{i}")));
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal("7", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            // One button sound per acting tap, 18 for the digits and 63 for the letters; the thud
            // belongs to the pedestals, which Solve does not touch.
            Assert.Equal(18 + 63, host.OneShots("button").Count);
            Assert.Empty(host.OneShots("hammed"));
        });
    }

    /// <summary>
    /// Wheel values are joined as plain numbers without padding, so the length varies: with only
    /// letter3 at 25 the text is 00025. The target 1719423 still has a single reading, because four
    /// values from 0 to 25 must fill seven characters and only 17, 19, 4, 23 do so.
    /// </summary>
    [Fact]
    public void A_letter_wheel_runs_A_to_Z_and_back_to_A_and_light_1_reads_the_joined_indices()
    {
        var host = OpenOrbitingLevel();
        var level = Level6Play.Level(host);
        Level6Play.TiltUp(host);
        Level6Play.ZoomOn(host, "letter3");
        Rests(host, "letter3");

        Level6Play.Tap(host, "letter3", 25);
        Assert.Equal("Z", Text(host, "lett3"));
        Assert.Equal("intsStr2: 00025", host.Log[^1]);
        // The 26th tap wraps 25 to 0, so the taps that follow count letter3 up from A again.
        Level6Play.Tap(host, "letter3", 1);
        Assert.Equal("A", Text(host, "lett3"));
        Assert.Equal(0, level.ints2[3]);

        // R T E W is one tap short: "1719422" lights nothing.
        Level6Play.Tap(host, "letter0", 17);
        Level6Play.Tap(host, "letter1", 19);
        Level6Play.Tap(host, "letter2", 4);
        Level6Play.Tap(host, "letter3", 22);
        Assert.Equal(["intsStr: 0000", "intsStr2: 1719422"], host.Log.TakeLast(2));
        Assert.False(level.veskarLightsON[1]);
        Level6Play.Tap(host, "letter3", 1);
        Assert.Equal("intsStr2: 1719423", host.Log[^1]);
        // Light 1 answers to the letters alone: the digit wheels still stand at 0000 and light 0
        // stays off.
        Assert.Equal([false, true], level.veskarLightsON);
    }

    [Fact]
    public void A_pedestal_moves_on_any_tap_without_zooming_and_stops_at_its_maximum_while_the_thud_goes_on()
    {
        var host = OpenOrbitingLevel();
        var level = Level6Play.Level(host);
        // ToArray fixes the start positions now; a lazy query would read the pedestals after they
        // had moved.
        var starts = level.pedestals.Select(p => p.Transform.Position).ToArray();
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(Covers(host, k), $"pedestal{k} does not hide its tile at the start"));

        Step("one tap while not zoomed moves pedestal 0 at once and plays the thud at 0.8", () =>
        {
            host.TapObject("pedestal0");
            Near(starts[0] + new Vector3(-0.5f, 0, 0), level.pedestals[0].Transform.Position);
            var thud = Assert.Single(host.OneShots("hammed"));
            Assert.Equal(0.8f, thud.Volume);
            Assert.Equal(1, level.pedestalInts[0]);
        });

        Step("a second tap within 0.3 s moves it again and starts no zoom", () =>
        {
            // The second tap comes 0.1 s after the first, inside the double-tap window; the 0.7 s
            // after it would let a zoom show itself if one had begun.
            host.Seconds(0.1);
            host.TapObject("pedestal0");
            host.Seconds(0.7);
            Near(starts[0] + new Vector3(-1f, 0, 0), level.pedestals[0].Transform.Position);
            Assert.False(level.zoomOnBox);
            Assert.Equal(10f, Vector3.Distance(Centre, host.Cam().Position), 2);
        });

        Step("every pedestal stops at its maximum, sounds on every tap, and writes no code line", () =>
        {
            int log = CodeLines(host).Count;
            // These are total distances from the start. Pedestal 0 already has two of its three
            // steps of 0.5 behind it, so only the first of its six taps here still moves it, to
            // -1.5.
            var ends = new[] { new Vector3(-1.5f, 0, 0), new Vector3(2.1f, 0, 0), new Vector3(0, 0, -2f), new Vector3(1.5f, 0, 0) };
            for (int k = 0; k < 4; k++)
                for (int t = 0; t < 6; t++)
                {
                    host.TapObject($"pedestal{k}");
                    // A gap of 0.4 s is longer than the 0.3 s window, so the taps stay single
                    // taps.
                    host.Seconds(0.4);
                }
            for (int k = 0; k < 4; k++) Near(starts[k] + ends[k], level.pedestals[k].Transform.Position);
            Assert.All(Enumerable.Range(0, 4), k => Assert.False(Covers(host, k), $"pedestal{k} still covers its tile"));
            // The counters count taps, not moves, and run on past the maximum: 2 + 6 = 8 for
            // pedestal 0 and 6 for the others.
            Assert.Equal([8, 6, 6, 6], level.pedestalInts);
            // The thuds follow the taps as well: 2 from the earlier steps and 4 × 6 from this one.
            Assert.Equal(26, host.OneShots("hammed").Count);
            Assert.Equal(log, CodeLines(host).Count);
            Assert.Equal([false, false], level.veskarLightsON);
        });

        Step("while zoomed on the digit wheels a pedestal still moves and the camera stays", () =>
        {
            // A second host is needed because the pedestals on the first have reached their
            // maximum and could not show a move any more.
            var fresh = OpenOrbitingLevel();
            var l = Level6Play.Level(fresh);
            Level6Play.ZoomOn(fresh, "wheel0");
            var start = l.pedestals[3].Transform.Position;
            fresh.TapObject("pedestal3");
            Near(start + new Vector3(0.5f, 0, 0), l.pedestals[3].Transform.Position);
            fresh.Seconds(0.6);
            Assert.True(l.zoomOnBox);
            Rests(fresh, "wheel0");
            Assert.Empty(CodeLines(fresh));
        });
    }

    /// <summary>Whether the pedestal's block overlaps its letter tile on the floor (seen from above).</summary>
    private static bool Covers(GameHost host, int k)
    {
        var (pMin, pMax) = Geometry.Bounds(host.At($"pedestal{k}/Block").Transform);
        var tile = host.Find($"floorTile{k}");
        // The overlap is tested in X and Z only. The tile's size.Y is used along world Z because
        // the tile lies flat on the floor, and edges that merely touch do not count, since the
        // comparisons are strict.
        var half = tile.GetComponent<SpriteRenderer>()!.size / 2;
        var c = tile.Transform.Position;
        return pMin.X < c.X + half.X && pMax.X > c.X - half.X && pMin.Z < c.Z + half.Y && pMax.Z > c.Z - half.Y;
    }

    [Fact]
    public void The_shapes_zoom_to_their_pose_and_do_nothing_when_tapped_there()
    {
        var host = OpenOrbitingLevel();
        var level = Level6Play.Level(host);
        Level6Play.TiltUp(host);
        Level6Play.ZoomOn(host, "shapes");
        Rests(host, "shapes");
        // Both counts are taken after the zoom, so whatever the zoom itself wrote or played is
        // left out.
        int log = host.Log.Count, sounds = host.Audio.Events.Count;
        // Keeps the next tap apart from the double tap of the zoom, so that it arrives as a single
        // tap while zoomed.
        host.Seconds(0.35);
        host.TapObject("shapes");
        host.Seconds(0.6);
        Assert.Equal(log, host.Log.Count);
        Assert.Equal(sounds, host.Audio.Events.Count);
        Assert.True(level.zoomOnBox);
        Rests(host, "shapes");
    }

    // ---- the scene ----

    private static readonly string[] Elements = ["shapes", .. Enumerable.Range(0, 4).Select(i => $"wheel{i}"), .. Enumerable.Range(0, 4).Select(i => $"letter{i}")];

    /// <summary>What each element shows, which must be in view at its pose.</summary>
    private static string[] Shows(string element) =>
        element == "shapes" ? ["shapes/Picture"]
        : element.StartsWith("wheel", StringComparison.Ordinal) ? [element, "nr" + element[^1]]
        : [element, "lett" + element[^1]];

    [Fact]
    public void The_scene_starts_the_wheels_at_0_and_A_and_only_the_elements_the_pedestals_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level6Play.Level(host);

        Assert.Equal("sounds/hammed.wav", level.hammedSND!.Path);
        Assert.Equal(4, level.buttons.Length);
        Assert.Equal(4, level.pedestals.Length);
        // A pedestal and its tap counter are paired by index, so the two arrays must have the same
        // length.
        Assert.Equal(level.pedestals.Length, level.pedestalInts.Length);
        Assert.All(level.pedestalInts, v => Assert.Equal(0, v));
        Assert.Same(host.Find("shapes"), level.shapes);

        var all = host.Scene.AllObjects().ToList();
        for (int i = 0; i < 4; i++)
            foreach (var (name, start) in new[] { ($"nr{i}", "0"), ($"lett{i}", "A") })
                Assert.Equal(start, Text(host, name));

        // Only the elements (and the ring) take a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        // The ring may take a pick too but is not one of the expected paths, so it is removed
        // before the comparison.
        colliders.Remove("Veskar/veskarCircle");
        var elements = Elements.Select(e => host.Find(e).Transform.Path)
            .Concat(level.pedestals.Select(p => p.Transform.Path)).ToHashSet();
        // The sets are compared without regard to order, and both a missing collider and a stray
        // one fail. Expected are 13 paths: 9 elements and 4 pedestals.
        Assert.Equal(elements, colliders);

        Assert.Equal("sprites/l6/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }

    /// <summary>
    /// Each of the nine elements is mapped to the objects that must be visible with it, for example
    /// letter2 to letter2 and lett2.
    /// </summary>
    [Fact]
    public void From_its_pose_every_element_and_what_it_shows_are_in_view_60_px_unblocked_and_clear_of_the_interface() =>
        LevelHost.ShowsFromPose(OpenOrbitingLevel(), Elements.ToDictionary(e => e, Shows));

    /// <summary>The pedestals have no pose: a player taps them from the orbit.</summary>
    [Theory]
    [InlineData(0, 0, new[] { "pedestal2", "pedestal3" })]
    [InlineData(0, 30, new[] { "pedestal0", "pedestal1" })]
    [InlineData(180, 45, new[] { "pedestal2", "pedestal3" })]
    public void From_the_orbit_each_pedestal_can_be_picked_where_it_shows(float yaw, float pitch, string[] elements)
    {
        var host = OpenOrbitingLevel();
        // Sets yaw and pitch directly, with no drag. Between them the cases cover all four
        // pedestals: 2 and 3 from two sides, 0 and 1 with the orbit tilted by 30 degrees.
        LevelHost.PlaceAtOrbit(host, yaw, pitch);
        foreach (var element in elements) LevelHost.PointOn(host, host.Find(element));
    }
}
