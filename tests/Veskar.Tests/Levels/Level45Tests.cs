/*
 * Plays level 45 and checks its keypad, display and wheels. Keys are found by name and tapped in
 * order, and the helper class reads the display's text and the check lines in the log for both
 * tests. The keypad comes first, as light 0 depends on the four-key sequence; the wheels are set
 * after it. Within a test the steps share one host, so each relies on the keys pressed before it.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 45 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level45Play
{
    /// <summary>The fingers of the four hands under the display.</summary>
    public const string Keys = "5435";
    /// <summary>Two hands of 5 and 4 over the left wheel, one of 4 over the right.</summary>
    public static readonly int[] Wheels = [9, 4];

    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        var level = (Level45)LevelHost.Controller(host);
        LevelHost.SeekAndZoom(host, level.buttons);
        Level45Host.Press(host, Keys);
        // After light 0 comes on the zoom ends by itself, and by 0.8 s the level is no longer
        // zoomed, so the wheels can be sought without a zoom-out.
        host.Seconds(0.8);
        LevelHost.SetByTaps(host, level.buttons2, Wheels);
    }
}

/// <summary>
/// Helpers that look the level up from the host on each call, so they keep no state between tests.
/// </summary>
internal static class Level45Host
{
    public static Level45 Level(GameHost host) => (Level45)LevelHost.Controller(host);

    /// <summary>Taps the keys named by the symbols, in order.</summary>
    public static void Press(GameHost host, string symbols)
    {
        var keys = Level(host).buttons;
        // Single makes a symbol with no key, or with two keys of that name, fail here and not as a
        // wrong sequence later.
        foreach (char c in symbols) host.Tap(host.ScreenPointOf(keys.Single(k => k.Name == c.ToString())));
    }

    public static string Display(GameHost host) => Level(host).sequenceTxt!.GetComponent<TextMesh>()!.text;

    /// <summary>At the keypad, zoomed, with the sounds and log lines of getting there behind.</summary>
    public static GameHost AtKeypad()
    {
        var host = LevelHost.OpenOrbiting(45);
        LevelHost.SeekAndZoom(host, Level(host).buttons);
        return host;
    }

    /// <summary>
    /// The prefix has no digit or colon, so it catches both rows' lines, "intsStr: " and "intsStr2:
    /// ". The caller passes the log's count from before the action as the start.
    /// </summary>
    public static List<string> Checks(GameHost host, int from) => host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToList();
}

public class Level45Tests
{
    [Fact]
    public void Keys_show_on_the_display_a_wrong_fourth_clears_it_to_0000_and_5435_lights_light_0_with_no_line_of_its_own()
    {
        var host = Level45Host.AtKeypad();
        var level = Level45Host.Level(host);
        Step("the display starts at the scene's 0000, and one to three keys show and are never compared", () =>
        {
            Assert.Equal("0000", Level45Host.Display(host));
            // One key is pressed per round and the sequence grows across rounds, so the display
            // gains a character each time.
            foreach (var (keys, shown) in new[] { ("5", "5"), ("4", "54"), ("3", "543") })
            {
                Level45Host.Press(host, keys);
                Assert.Equal(shown, Level45Host.Display(host));
            }
            Assert.False(level.veskarLightsON[0]);
        });
        Step("a wrong fourth key: 0000 at once, and the next key starts a new sequence", () =>
        {
            // This makes 5434, wrong only in its last key, so the comparison happens at the fourth
            // key and clears the sequence.
            Level45Host.Press(host, "4");
            Assert.Equal("0000", Level45Host.Display(host));
            Assert.False(level.veskarLightsON[0]);
            Level45Host.Press(host, "5");
            Assert.Equal("5", Level45Host.Display(host));
        });
        Step("5 4 3 5 lights light 0 and stays on the display; every key only logged light 1's string", () =>
        {
            int from = host.Log.Count;
            // The 5 pressed in the step before is still held, so these three keys complete 5435.
            Level45Host.Press(host, "435");
            Assert.True(level.veskarLightsON[0]);
            Assert.Equal("5435", Level45Host.Display(host));
            Assert.Equal(["intsStr2: 00", "intsStr2: 00", "intsStr2: 00"], host.Log.Skip(from).Take(3));
            // Three keys, the wrong fourth, the new 5 and the last three: 3 + 1 + 1 + 3 = 8 button
            // sounds.
            Assert.Equal(8, host.OneShots("button").Count);
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    [Fact]
    public void With_light_0_on_a_zoomed_key_does_nothing_a_double_tap_still_zooms_and_the_first_wheel_check_shows_0000()
    {
        var host = Level45Host.AtKeypad();
        var level = Level45Host.Level(host);
        Level45Host.Press(host, Level45Play.Keys);
        // Lets the zoom that ends with light 0 finish, so the next step starts from the orbit.
        host.Seconds(0.8);
        Assert.False(level.zoomOnBox);
        Step("from the orbit a double tap on a key still flies to the keypad", () =>
        {
            LevelHost.SeekAndZoom(host, level.buttons);
            Assert.True(level.zoomOnBox);
        });
        Step("zoomed, a key plays nothing, runs no check and leaves the display", () =>
        {
            // Both counts are taken after the zoom, so only what the key itself causes can change
            // them.
            int sounds = host.Audio.Events.Count, lines = host.Log.Count;
            Level45Host.Press(host, "3");
            Assert.Equal(sounds, host.Audio.Events.Count);
            Assert.Empty(Level45Host.Checks(host, lines));
            Assert.Equal("5435", Level45Host.Display(host));
        });
        Step("the first wheel tap's check finds 5435 with the light on: the display shows 0000 and the light stays", () =>
        {
            LevelHost.ZoomOut(host);
            LevelHost.SeekAndZoom(host, level.buttons2);
            // Taken once the camera is at the wheels, so the single line expected below belongs to
            // the wheel tap, which sets the first wheel to 1.
            int lines = host.Log.Count;
            host.Tap(host.ScreenPointOf(level.buttons2[0]));
            Assert.Equal("0000", Level45Host.Display(host));
            Assert.True(level.veskarLightsON[0]);
            Assert.Equal(["intsStr2: 10"], Level45Host.Checks(host, lines));
        });
    }
}
