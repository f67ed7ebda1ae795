using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 30 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level30Play
{
    public static string Dial(int k) => "Dial" + k;
    public static string Wheel(int i) => "Lectern/wheel" + i;

    /// <summary>
    /// Turns the west dial to nine o'clock (its dice, 6 and 3) and the east dial to one (light 0), then sets the
    /// lectern's wheels to the key's letters of star, circle, triangle, square: Q F L N (light 1).
    /// </summary>
    public static void Solve(GameHost host) => LevelPlay.Solve(host,
        (Dial(0), [(Dial(0), 9)]),
        (Dial(1), [(Dial(1), 1)]),
        (Wheel(0), [(Wheel(0), 16), (Wheel(1), 5), (Wheel(2), 11), (Wheel(3), 13)]));
}

public class Level30Tests
{
    [Fact]
    public void Solved_by_a_player_the_level_completes_saves_31_and_shows_the_ring()
    {
        var host = LevelPlay.Open("Level30");
        Level30Play.Solve(host);
        var level = host.Level<Level30>();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("31", host.Preferences.GetString("Level", ""));
        Assert.Equal(["intsStr: 91", "intsStr2: 1651113"], LevelPlay.Logged(host)[^2..]);
        Assert.Equal("QFLN", string.Concat(Enumerable.Range(0, 4).Select(i =>
            host.Scene.Find("lett" + i)!.GetComponent<Veskar.Engine.Rendering.TextMesh>()!.text)));
    }

    [Fact]
    public void A_dial_turns_clockwise_as_the_player_sees_it_one_hour_a_tap_and_is_back_at_12_after_twelve()
    {
        var host = LevelPlay.OpenOrbiting("Level30");
        var level = host.Level<Level30>();
        var dial = host.At(Level30Play.Dial(1));
        var start = dial.Transform.LocalRotation;
        LevelPlay.SeekAndZoom(host, Level30Play.Dial(1));

        // Where the pointer's tip shows, from the dial's centre, in screen pixels (y up).
        Vector2 Tip()
        {
            var centre = host.MainCamera.WorldToScreenPoint(dial.Transform.Position, host.ScreenSize);
            var tip = host.MainCamera.WorldToScreenPoint(dial.Transform.TransformPoint(new Vector3(0, 0, 0.5f)), host.ScreenSize);
            return new Vector2(tip.X - centre.X, tip.Y - centre.Y);
        }

        Step("at the start the pointer shows up the screen, towards the 12", () =>
        {
            var t = Tip();
            Assert.True(t.Y > 40 && MathF.Abs(t.X) < 10, $"the pointer shows at {t}");
        });
        Step("three taps carry it to the right, the 3; nine more bring it back to the 12 and the counter to 0", () =>
        {
            LevelSteps.TapTimes(host, Level30Play.Dial(1), 3);
            var t = Tip();
            Assert.True(t.X > 40 && MathF.Abs(t.Y) < 15, $"after three taps the pointer shows at {t}");
            Assert.Equal([0, 3], level.ints);
            LevelSteps.TapTimes(host, Level30Play.Dial(1), 9);
            Assert.Equal([0, 0], level.ints);
            Near(start, dial.Transform.LocalRotation);
            Assert.Equal("intsStr: 00", LevelPlay.Logged(host, 0, "intsStr: ")[^1]);
        });
        Step("the counter and the turn go side by side: one more tap is 1 and 30 degrees about the dial's own y", () =>
        {
            LevelSteps.TapTimes(host, Level30Play.Dial(1), 1);
            Assert.Equal(1, level.ints[1]);
            Near(start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6), dial.Transform.LocalRotation);
        });
    }
}
