/*
 * Plays level 21, a pad sequence followed by a row of dials, and checks lights, colours, sounds,
 * log and saved progress. Level21Play.Solve reads both solutions from the level itself through
 * Level21Host, so it follows the level's declared checks instead of a copy of them. Tests that
 * need no full solution begin with Opened, which waits out the entry, then zoom onto one puzzle
 * before tapping it. Steps inside a test build on each other's taps, so their order matters.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 21 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level21Play
{
    /// <summary>
    /// Waits out the entry glide, zooms onto the pads and taps 4 2 3 1 3 1 4 2 (light 0), then onto the dials
    /// and turns them to 2, 4, 3, 6, 1, 8 (light 1). A solved puzzle flies the camera back out by itself.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level21Host.SeekAndZoom(host, Level21Host.Pad(1));
        // The pads are named by their symbols, so each character turns straight into a pad path;
        // subtracting '0' makes '4' the number 4.
        foreach (char c in Level21Host.Sequence(host)) host.TapAt(Level21Host.Pad(c - '0'));
        // The solved sequence flies the camera out, and the dials can be sought only once it has
        // left.
        host.Seconds(0.8);

        Level21Host.SeekAndZoom(host, Level21Host.Dial(0));
        int[] code = [.. LevelHost.Code(host, 1).Select(c => c - '0')];
        // The digits serve as tap counts because the dials start at 0 and gain one per tap: 2, 4,
        // 3, 6, 1, 8 ends as 243618.
        for (int i = 0; i < code.Length; i++) LevelSteps.TapTimes(host, Level21Host.Dial(i), code[i]);
        host.Seconds(0.8);
    }
}

/// <summary>Level 21's steps as a player takes them.</summary>
internal static class Level21Host
{
    /// <summary>
    /// Pads count from 1, by symbol, while dials count from 0, by index.
    /// </summary>
    public static string Pad(int symbol) => "Pads/" + symbol;
    public static string Dial(int i) => "Dials/Dial" + i;

    /// <summary>The pads light 0 asks for, as the level declares them.</summary>
    public static string Sequence(GameHost host) => LevelHost.LightChecks(host).OfType<SequenceCheck>().Single().solution;

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(21, options);

    public static Level21 Level21(this GameHost host) => host.Level<Level21>();

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);
}

public class Level21Tests
{
    private static GameHost Opened()
    {
        var host = Level21Host.Open();
        // Lets the entry run out, so callers can zoom straight away.
        host.Seconds(2.3);
        return host;
    }

    /// <summary>
    /// Takes the zero-based index of the square, one less than the pad's symbol: pad 3 lights sq2.
    /// A missing square throws here.
    /// </summary>
    private static Color PadColour(GameHost host, int i) => host.Scene.Find("sq" + i)!.GetComponent<SpriteRenderer>()!.color;

    [Fact]
    public void The_scene_names_the_four_pads_by_their_symbols_each_with_its_square_and_holds_six_dials()
    {
        var host = Level21Host.Open();
        var level = host.Level21();
        Assert.Equal(["1", "2", "3", "4"], level.buttons.Select(b => b.Name));
        Assert.Equal(6, level.buttons2.Length);

        var all = host.Scene.AllObjects().ToList();
        for (int i = 0; i < 4; i++)
        {
            // PadColour finds squares by name, so a second object with the same name would make
            // its answer ambiguous.
            var sq = Assert.Single(all, o => o.Name == "sq" + i);
            Assert.NotNull(sq.GetComponent<SpriteRenderer>());
        }
    }

    [Fact]
    public void Nothing_of_the_level_stands_between_the_rings_pose_and_the_ring()
    {
        var host = Level21Host.Open();
        // Puts the camera directly at the pose from which the ring is viewed, without playing the
        // level to its end.
        host.Cam().Position = new Vector3(0, 1.6f, -10);
        host.Cam().Rotation = Quaternion.Identity;
        var ring = host.At("Veskar/veskarCircle");
        // Prepend adds the station itself to its children, so both the body and its parts are
        // compared with the first thing blocking the line to the ring.
        foreach (var station in new[] { "Pads", "Dials", "DialPillar0", "DialPillar1" })
            foreach (var part in host.At(station).Transform.Children.Prepend(host.At(station).Transform))
                Assert.NotEqual(part.Path, Geometry.FirstBlocker(host, host.Cam().Position, ring.Transform.Position, ring));
    }

    [Fact]
    public void Solving_both_puzzles_completes_the_level()
    {
        var host = Level21Host.Open();
        Level21Play.Solve(host);
        var level = host.Level21();
        Step("lights and completion", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.True(host.Shown("Veskar/veskarCircle"));
            Assert.Equal("22", host.Preferences.GetString("Level", ""));
        });
        Step("log", () =>
        {
            // The sequence is logged bare, without a prefix, so the whole line must equal it.
            Assert.Contains(Level21Host.Sequence(host), host.Log);
            Assert.Contains("intsStr2: 243618", host.Log);
            // The swap sound marks a wrong eighth pad, so its absence shows that the sequence was
            // accepted at the first try.
            Assert.Empty(host.OneShots("swap"));
        });
    }

    [Fact]
    public void Pads_log_the_sequence_first_and_a_wrong_eighth_pad_clears_it_then_plays_the_swap_sound()
    {
        var host = Opened();
        Level21Host.SeekAndZoom(host, Level21Host.Pad(1));
        var level = host.Level21();

        Step("a tap lights its pad for 0.2 s", () =>
        {
            int from = host.Log.Count;
            host.TapAt(Level21Host.Pad(3));
            Assert.Equal(["3", "intsStr2: 000000"], host.Log.Skip(from));
            Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), PadColour(host, 2));
            // Just past the 0.2 seconds for which the pad stays lit, so the colour must be white
            // again.
            host.Seconds(0.25);
            Assert.Equal(new Color(1f, 1f, 1f, 1f), PadColour(host, 2));
        });
        Step("a wrong eighth pad", () =>
        {
            // Seven taps, not eight: the 3 from the step before is still the first entry, which
            // makes 31111111.
            foreach (char c in "1111111") host.TapAt(Level21Host.Pad(c - '0'));
            Assert.Contains("31111111", host.Log);
            Assert.False(level.veskarLightsON[0]);
            Assert.Single(host.OneShots("swap"));
            Assert.Equal(8, host.OneShots("button").Count);
        });
        Step("the next pad starts a new sequence", () =>
        {
            int from = host.Log.Count;
            host.TapAt(Level21Host.Pad(4));
            // Had the wrong sequence been kept, this line would be 311111114 instead of 4.
            Assert.Equal("4", host.Log[from]);
        });
    }

    [Fact]
    public void After_light_0_the_sequence_is_kept_and_grows_without_switching_or_swapping_again()
    {
        var host = Opened();
        Level21Host.SeekAndZoom(host, Level21Host.Pad(1));
        var level = host.Level21();
        foreach (char c in Level21Host.Sequence(host)) host.TapAt(Level21Host.Pad(c - '0'));
        Assert.True(level.veskarLightsON[0]);
        // Gives the camera time to fly out after light 0 before the dials are sought.
        host.Seconds(1.5);

        Step("a dial tap logs the kept sequence and switches nothing again", () =>
        {
            Level21Host.SeekAndZoom(host, Level21Host.Dial(0));
            int from = host.Log.Count;
            host.TapAt(Level21Host.Dial(0));
            // Comparing everything logged since the tap proves there are exactly two lines: the
            // sequence, kept after its light, and the dials with the first at 1.
            Assert.Equal([Level21Host.Sequence(host), "intsStr2: 100000"], host.Log.Skip(from));
            Assert.Single(host.OneShots("veskar_light_on"));
            // A second switching of light 0 would have sent the camera out again, so staying
            // zoomed is further proof that none happened.
            Assert.True(level.zoomOnBox);
        });
    }

    [Fact]
    public void Twelve_taps_bring_a_dial_back_to_its_start()
    {
        var host = Opened();
        Level21Host.SeekAndZoom(host, Level21Host.Dial(2));
        var level = host.Level21();
        var dial = host.At(Level21Host.Dial(2));
        var start = dial.Transform.Rotation;
        LevelSteps.TapTimes(host, Level21Host.Dial(2), 3);
        Assert.Equal(3, level.ints2[2]);
        // Each tap turns the dial by 30 degrees, so three make 90.
        Near(Rotation.Euler(0, 0, 90), dial.Transform.LocalRotation);
        // Nine more make twelve: 360 degrees for the dial and a wrap to 0 for its number, so both
        // must match the start.
        LevelSteps.TapTimes(host, Level21Host.Dial(2), 9);
        Assert.Equal(0, level.ints2[2]);
        Near(start, dial.Transform.Rotation);
    }
}
