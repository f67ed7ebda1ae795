/*
 * Drives level 18 through a hosted game, where two wheels form the code for light 0 and a keypad
 * takes a six-key sequence for light 1. Level18Play.Solve walks through both, Level18Host supplies
 * the paths, the expected sequence and the keying, and Level18Tests checks what is peculiar to
 * this level. Wheel taps and key taps alike run the check of both puzzles, which logs the wheel
 * code, compares the sequence and may clear it or rewrite the display. The order of taps therefore
 * matters within a test.
 */
using System.Numerics;
using Veskar.Engine.Ads;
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

/// <summary>Solves level 18 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level18Play
{
    /// <summary>
    /// Waits out the entry glide, zooms onto the left wheel and turns it to 6, onto the right one and turns it to 9
    /// (light 0), then onto the keypad and keys 6 6 7 8 1 5 (light 1). A solved puzzle flies the camera back out
    /// by itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level18Host.SeekAndZoom(host, Level18Host.Wheel0);
        LevelSteps.TapTimes(host, Level18Host.Wheel0, 6);
        // The code is 60 at this point, which lights nothing, so the camera must be sent out
        // before the right wheel can be sought.
        LevelSteps.ZoomOut(host);
        Level18Host.SeekAndZoom(host, Level18Host.Wheel1);
        LevelSteps.TapTimes(host, Level18Host.Wheel1, 9);
        host.Seconds(0.8);

        // Any spot on the keypad would need the same zoom; key 5 is the one aimed at. The zooming
        // taps are not entered as keys.
        Level18Host.SeekAndZoom(host, Level18Host.Key("5"));
        // The keys come from the level's own check, so this walk-through follows the level if its
        // sequence changes.
        Level18Host.Keys(host, Level18Host.Sequence(host));
        host.Seconds(0.8);
    }
}

/// <summary>Level 18's steps as a player takes them.</summary>
internal static class Level18Host
{
    public const string Wheel0 = "Wheel0";
    public const string Wheel1 = "Wheel1";
    public const string Plaque = "PedestalToClick";
    public const string Display = "Keypad/nrTxt";
    public static string Key(string name) => "Keypad/" + name;

    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(18, options);

    public static Level18 Level18(this GameHost host) => host.Level<Level18>();

    public static string Shows(this GameHost host, string path) => host.At(path).GetComponent<TextMesh>()!.text;

    /// <summary>The keys light 1 asks for, as the level declares them.</summary>
    public static string Sequence(GameHost host) => LevelHost.LightChecks(host).OfType<SequenceCheck>().Single().solution;

    public static void SeekAndZoom(GameHost host, string path) => LevelHost.SeekAndZoom(host, path);

    /// <summary>Opens the level, waits out the entry and zooms onto the keypad.</summary>
    public static GameHost AtKeypad()
    {
        var host = Open();
        host.Seconds(2.3);
        // The double tap on the key only moves the camera, so the sequence is still empty when
        // this returns.
        SeekAndZoom(host, Key("5"));
        return host;
    }

    /// <summary>
    /// Taps one key per character, in order, so "66" taps the same key twice. It relies on key
    /// names of a single character and on the camera already being at the keypad.
    /// </summary>
    public static void Keys(GameHost host, string keys)
    {
        foreach (char c in keys) host.TapAt(Key(c.ToString()));
    }
}

public class Level18Tests
{
    /// <summary>
    /// Reads the whole log from the start. Each check adds one line here, whether a wheel or a key
    /// set it off.
    /// </summary>
    private static List<string> Logged(GameHost host) => host.Log.Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_scene_starts_with_an_empty_display_and_offers_every_key_of_the_sequence_once()
    {
        var host = Level18Host.Open();
        host.Frame();
        var level = host.Level18();
        Assert.Equal(2, level.buttons.Length);
        Assert.Equal([0, 0], level.ints);
        Assert.NotNull(level.nrTxt);
        Assert.NotNull(level.PedestalToClick);
        Assert.NotNull(level.swapSND);
        Assert.Equal("", level.sequence);
        Assert.Equal("", host.Shows(Level18Host.Display));
        // Every key's name is one character, the keypad offers every symbol of the code, and names are unique.
        var names = level.buttons2.Select(k => k.Name).ToList();
        // A string is a collection of characters, so this asserts that each name has exactly one,
        // as Keys needs.
        Assert.All(names, n => Assert.Single(n));
        Assert.All(Level18Host.Sequence(host), c => Assert.Contains(c.ToString(), names));
        // The labels and the display share one set of names with the keys. A second object of the
        // same name would make a lookup by name ambiguous.
        foreach (var name in names.Append("nr0").Append("nr1").Append("nrTxt"))
        {
            var found = host.Scene.AllObjects().Where(o => o.Name == name).ToList();
            Assert.True(found.Count == 1, $"'{name}' appears {found.Count} times");
            Assert.True(found[0].ActiveInHierarchy);
        }
        Assert.Equal("0", host.Shows("Wheel0/nr0"));
        Assert.Equal("0", host.Shows("Wheel1/nr1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_19_and_shows_the_ring(bool adLoads)
    {
        var host = Level18Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        Level18Play.Solve(host);
        var level = host.Level18();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("19", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        // With the colon in the prefix, a line for a second code would fail; this level logs the
        // wheel code only.
        Assert.All(Logged(host), l => Assert.StartsWith("intsStr: ", l));
        // The six taps on the left wheel fill entries 0 to 5 with 10 to 60. Entry 5 is thus 60,
        // and the right wheel follows with 61 and 62, which shows that zooming in and out adds no
        // lines.
        Assert.Equal(["intsStr: 60", "intsStr: 61", "intsStr: 62"], Logged(host)[5..8]);
        Assert.Contains("intsStr: 69", Logged(host));
        Assert.Equal(Level18Host.Sequence(host), host.Shows(Level18Host.Display));
        // The right keys, entered once with the wheels already set, must not count as a wrong try.
        Assert.Empty(host.OneShots("swap"));
    }

    [Fact]
    public void A_wrong_sixth_key_plays_the_swap_sound_and_the_display_keeps_six_keys_until_the_next_check()
    {
        var host = Level18Host.AtKeypad();
        Step("five keys show five symbols", () =>
        {
            Level18Host.Keys(host, "66781");
            Assert.Equal("66781", host.Shows(Level18Host.Display));
            Assert.Equal(5, host.OneShots("button").Count);
            // A key tap runs the check as well, so each of the five keys logs the wheel code,
            // still 00.
            Assert.Equal(["intsStr: 00", "intsStr: 00", "intsStr: 00", "intsStr: 00", "intsStr: 00"], Logged(host));
        });
        Step("a wrong sixth key plays the button and then the swap sound and clears the sequence", () =>
        {
            // Marks the end of the sounds so far, so that only those of the sixth key are
            // compared.
            int before = host.Audio.Events.Count;
            Level18Host.Keys(host, "9");
            var sounds = host.Audio.Events.Skip(before).Where(e => e.Action == "oneshot").Select(e => e.Clip).ToList();
            Assert.Equal(["button", "swap"], sounds);
            Assert.Equal("", host.Level18().sequence);
            // The sequence is already empty, but the display keeps the wrong six keys until
            // another check rewrites it.
            Assert.Equal("667819", host.Shows(Level18Host.Display));
            Assert.False(host.Level18().veskarLightsON[1]);
        });
        Step("the next key shows only itself", () =>
        {
            // The key goes into an emptied sequence and becomes its first character, which the
            // next step builds on.
            Level18Host.Keys(host, "6");
            Assert.Equal("6", host.Shows(Level18Host.Display));
        });
        Step("the right six keys light light 1 and stay on the display", () =>
        {
            // With the 6 from the step before, these five keys make up 667815.
            Level18Host.Keys(host, "67815");
            Assert.True(host.Level18().veskarLightsON[1]);
            Assert.False(host.Level18().veskarLightsON[0]);
            // Success does not clear the sequence, unlike a wrong sixth key. The two tests that go
            // on after light 1 depend on this.
            Assert.Equal(Level18Host.Sequence(host), host.Level18().sequence);
            // The one swap sound is that of the earlier wrong try; the right sequence added none.
            Assert.Single(host.OneShots("swap"));
        });
    }

    [Fact]
    public void After_light_1_a_wheel_tap_plays_the_swap_sound_and_every_sixth_key_after_it()
    {
        var host = Level18Host.AtKeypad();
        Level18Host.Keys(host, Level18Host.Sequence(host));
        // The solved keypad sends the camera out; the wheel is sought once it has left.
        host.Seconds(0.8);
        Step("a wheel tap finds the six keys again: swap sound, sequence cleared, display kept", () =>
        {
            Level18Host.SeekAndZoom(host, Level18Host.Wheel0);
            host.TapAt(Level18Host.Wheel0);
            // The wheel tap runs the check while the sequence still holds six keys. With light 1
            // already on they are no longer accepted, so the sound plays and the sequence is
            // cleared.
            Assert.Single(host.OneShots("swap"));
            Assert.Equal("", host.Level18().sequence);
            Assert.Equal(Level18Host.Sequence(host), host.Shows(Level18Host.Display));
            Assert.Equal("1", host.Shows("Wheel0/nr0"));
        });
        Step("six more keys, even the right ones, play the swap sound again", () =>
        {
            LevelSteps.ZoomOut(host);
            Level18Host.SeekAndZoom(host, Level18Host.Key("5"));
            Level18Host.Keys(host, "66781");
            // Five keys after the clearing add no sound, so the count is still the one from the
            // wheel tap. The sixth key brings the length back to six and the sound with it.
            Assert.Single(host.OneShots("swap"));
            Level18Host.Keys(host, "5");
            Assert.Equal(2, host.OneShots("swap").Count);
            Assert.Equal(Level18Host.Sequence(host), host.Shows(Level18Host.Display));
            // Light 1 is on, but the wheels stand at 10 and not 69, so the level stays open.
            Assert.False(host.Level18().levelComplete);
        });
    }

    [Fact]
    public void After_light_1_a_key_tap_first_makes_the_sequence_too_long_for_any_swap()
    {
        var host = Level18Host.AtKeypad();
        Level18Host.Keys(host, Level18Host.Sequence(host));
        host.Seconds(0.8);
        Level18Host.SeekAndZoom(host, Level18Host.Key("5"));
        Level18Host.Keys(host, "1234567");
        // The six solved keys were kept, so the new ones take the length from 7 to 13. It is not
        // six at any of these checks, hence neither a swap sound nor a clearing.
        Assert.Equal(Level18Host.Sequence(host) + "1234567", host.Level18().sequence);
        Assert.Empty(host.OneShots("swap"));
        // Once light 1 is on the display stays at the solved keys, however far the sequence grows.
        Assert.Equal(Level18Host.Sequence(host), host.Shows(Level18Host.Display));
    }

    [Fact]
    public void A_wheel_tap_rewrites_the_display_while_light_1_is_off()
    {
        var host = Level18Host.AtKeypad();
        Level18Host.Keys(host, "667819");
        Assert.Equal("667819", host.Shows(Level18Host.Display));
        // A wrong sequence lights nothing, so the camera is still at the keypad and must be sent
        // out.
        LevelSteps.ZoomOut(host);
        Level18Host.SeekAndZoom(host, Level18Host.Wheel1);
        host.TapAt(Level18Host.Wheel1);
        // The wrong sixth key had cleared the sequence, and with light 1 off the check writes that
        // empty sequence to the display.
        Assert.Equal("", host.Shows(Level18Host.Display));
        // Only the right wheel was turned, so its 1 is the second digit.
        Assert.Equal("intsStr: 01", Logged(host)[^1]);
        Assert.All(Logged(host), l => Assert.StartsWith("intsStr: ", l));
    }

    [Fact]
    public void Keys_first_then_wheels_completes_on_the_second_light()
    {
        var host = Level18Host.AtKeypad();
        Level18Host.Keys(host, Level18Host.Sequence(host));
        host.Seconds(0.8);
        Assert.False(host.Level18().levelComplete);
        Level18Host.SeekAndZoom(host, Level18Host.Wheel0);
        // The first of these taps finds the six solved keys and clears them, yet light 1 stays on,
        // as the end of the test confirms.
        LevelSteps.TapTimes(host, Level18Host.Wheel0, 6);
        LevelSteps.ZoomOut(host);
        Level18Host.SeekAndZoom(host, Level18Host.Wheel1);
        LevelSteps.TapTimes(host, Level18Host.Wheel1, 9);
        host.Seconds(0.8);
        var level = host.Level18();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.Equal("19", host.Preferences.GetString("Level", ""));
        // The last check is the one set off by the ninth tap on the right wheel, so its line holds
        // the finished code.
        Assert.Equal("intsStr: 69", Logged(host)[^1]);
    }
}
