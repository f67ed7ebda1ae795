/*
 * Plays level 44 and checks its pedestals and clock dials. The solver visits the pedestals one by
 * one, then passes the hours and the clock values to the shared tap solver. The tests watch a
 * pedestal through its lid's height, its clip, the sound events and the log, and a dial through
 * its hand's place on the screen.
 */
using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using Animation = Veskar.Engine.Animations.Animation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 44 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level44Play
{
    /// <summary>The hours under the lids, by the dials' signs from the left: circle 9, triangle 3, square 7, star 4.</summary>
    public static readonly int[] Hours = [9, 3, 7, 4];
    /// <summary>The two clocks over the wheels.</summary>
    public static readonly int[] Clocks = [9, 6];

    /// <summary>Lifts each pedestal's lid once to read its hour, sets the clock dials (light 0), then the wheels (light 1).</summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        var level = (Level44)LevelHost.Controller(host);
        // Each pedestal is zoomed on by itself and left again, so that the next one is sought from
        // the orbit. The lifts set no value: the answers come from the arrays above.
        foreach (var pedestal in level.pedestals)
        {
            LevelHost.SeekAndZoom(host, [pedestal]);
            host.Tap(host.ScreenPointOf(pedestal));
            host.Seconds(1);
            LevelHost.ZoomOut(host);
        }
        LevelHost.SolveByTaps(host, Hours, Clocks);
    }
}

public class Level44Tests
{
    public static TheoryData<int> Pedestals() => [0, 1, 2, 3];

    /// <summary>
    /// Runs once per pedestal index, and the index also forms the expected clip name, so pedestal 2
    /// must play 44_pedestal2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pedestals))]
    public void Every_zoomed_tap_on_a_pedestal_plays_the_move_sound_and_restarts_its_own_clip_and_runs_no_check(int k)
    {
        var host = LevelHost.OpenOrbiting(44);
        var level = (Level44)LevelHost.Controller(host);
        var pedestal = level.pedestals[k];
        var lid = pedestal.Transform.Find("Lid")!;
        // The rest position is read before any tap, since every later height is measured from it.
        var rest = lid.LocalPosition;
        var animation = pedestal.GetComponent<Animation>()!;
        LevelHost.SeekAndZoom(host, [pedestal]);
        // Counted after the zoom, so log lines from opening and flying there are left out of the
        // search for checks.
        int logged = host.Log.Count;
        Step("a tap lifts the lid, and a tap while it is up starts the clip again from the lid at rest", () =>
        {
            host.Tap(host.ScreenPointOf(pedestal));
            Assert.Equal("44_pedestal" + k, animation.CurrentClip);
            // By 1.5 s the lid must be more than 1 unit up; without that the next assertion could
            // not tell a restarted clip from one that never moved.
            host.Seconds(1.5);
            Assert.True(lid.LocalPosition.Y > rest.Y + 1f, $"the lid is at {lid.LocalPosition}");
            host.Tap(host.ScreenPointOf(pedestal));
            Assert.True(lid.LocalPosition.Y < rest.Y + 0.1f, $"the lid is at {lid.LocalPosition}");
        });
        Step("ten taps in all: ten sounds, no check, no light", () =>
        {
            // These eight join the two taps of the step before, which makes the ten sounds
            // expected.
            for (int i = 0; i < 8; i++) host.Tap(host.ScreenPointOf(pedestal));
            Assert.Equal(10, host.OneShots("move").Count);
            Assert.Empty(host.OneShots("button"));
            Assert.DoesNotContain(host.Log.Skip(logged), l => l.StartsWith("intsStr", StringComparison.Ordinal));
            Assert.Equal([false, false], level.veskarLightsON);
            Assert.True(level.zoomOnBox);
        });
        Step("its clip runs to its end and leaves the lid at rest", () =>
        {
            // The wait counts from the last of the ten taps, because each tap starts the clip
            // again.
            host.Seconds(4.5);
            Assert.False(animation.IsPlaying);
            Near(rest, lid.LocalPosition);
        });
    }

    [Fact]
    public void A_dials_hand_turns_one_hour_clockwise_per_tap_as_the_player_sees_it_and_twelve_taps_bring_it_round()
    {
        var host = LevelHost.OpenOrbiting(44);
        var level = (Level44)LevelHost.Controller(host);
        var dial = level.buttons[1];
        LevelHost.SeekAndZoom(host, level.buttons);
        var start = dial.Transform.Rotation;
        var hand = dial.Transform.Find("Hand")!.GameObject;
        // The hand's offset from the dial's middle in screen pixels, with y growing upwards:
        // twelve o'clock is a positive Y and an X near 0.
        var up = host.ScreenPointOf(hand) - host.ScreenPointOf(dial);
        Assert.True(up.Y > 10 && MathF.Abs(up.X) < 4, $"at the start the hand points at {up}");
        LevelHost.TapTimes(host, dial, 3);
        var three = host.ScreenPointOf(hand) - host.ScreenPointOf(dial);
        Assert.True(three.X > 10 && MathF.Abs(three.Y) < 6, $"after three taps the hand points at {three}");
        // 3 + 9 = 12 taps, a whole turn, so both the stored value and the rotation must be back at
        // their start.
        LevelHost.TapTimes(host, dial, 9);
        Assert.Equal(0, level.ints[1]);
        Near(start, dial.Transform.Rotation);
    }

    [Fact]
    public void After_completion_a_pedestal_still_plays_its_sound_and_its_clip()
    {
        var host = LevelHost.Open(44);
        Level44Play.Solve(host);
        var level = (Level44)LevelHost.Controller(host);
        Assert.True(level.levelComplete);
        // Solving has already tapped the pedestals, so the new tap is measured as one more than
        // this count.
        int sounds = host.OneShots("move").Count;
        LevelHost.SeekAndZoom(host, [level.pedestals[2]]);
        host.Tap(host.ScreenPointOf(level.pedestals[2]));
        Assert.Equal(sounds + 1, host.OneShots("move").Count);
        Assert.Equal("44_pedestal2", level.pedestals[2].GetComponent<Animation>()!.CurrentClip);
    }
}
