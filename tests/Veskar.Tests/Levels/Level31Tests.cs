using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using static Veskar.Tests.Levels.LevelHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 31 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level31Play
{
    public const string Wheel0 = "Wheel0Stand/Wheel0";
    public const string Wheel1 = "Wheel1Stand/Wheel1";
    public static string Pusher(int i) => "Pusher" + i;

    /// <summary>
    /// Counts the candles by each wheel and sets the west wheel to 5 and the east wheel to 7 (light 0), then pushes
    /// the blocks onto their marks, four steps and two (light 1).
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelPlay.Begin(host);
        SeekAndZoom(host, Wheel0);
        LevelSteps.TapTimes(host, Wheel0, 5);
        LevelSteps.ZoomOut(host);
        SeekAndZoom(host, Wheel1);
        LevelSteps.TapTimes(host, Wheel1, 7);
        host.Seconds(0.8);
        SeekAndZoom(host, Pusher(0));
        LevelSteps.TapTimes(host, Pusher(0), 4);
        LevelSteps.TapTimes(host, Pusher(1), 2);
        host.Seconds(0.8);
    }
}

public class Level31Tests
{
    [Fact]
    public void A_pusher_steps_towards_the_door_four_times_and_the_fifth_tap_brings_it_back()
    {
        var host = OpenOrbiting(31);
        var level = host.Level<Level31>();
        SeekAndZoom(host, Level31Play.Pusher(0));
        var pusher = host.At(Level31Play.Pusher(0)).Transform;
        var start = pusher.Position;
        float startDepth = level.butt2StartPos!.Transform.Position.Z;
        Assert.Equal(startDepth, start.Z, 3);
        for (int tap = 1; tap <= 5; tap++)
        {
            int from = host.Log.Count, sounds = host.OneShots("button").Count;
            host.TapAt(Level31Play.Pusher(0));
            float expected = tap < 5 ? start.Z - 0.8f * tap : startDepth;
            Assert.Equal(expected, pusher.Position.Z, 3);
            Assert.Equal(start.X, pusher.Position.X, 3);
            Assert.Equal(start.Y, pusher.Position.Y, 3);
            Assert.Equal(tap % 5, level.ints2[0]);
            Assert.Equal(sounds + 1, host.OneShots("button").Count);
            Assert.Equal(["intsStr: 00", $"intsStr2: {tap % 5}0"], LevelPlay.Logged(host, from));
        }
    }

    [Fact]
    public void Nothing_a_tap_can_pick_lies_under_a_pushers_path()
    {
        // The pushers' row picks once per pusher in the same press: a pusher that moves away must leave nothing
        // pickable where it stood, or one press would move two elements.
        var host = OpenOrbiting(31);
        var level = host.Level<Level31>();
        SeekAndZoom(host, Level31Play.Pusher(0));
        for (int i = 0; i < level.buttons2.Length; i++)
        {
            var point = host.PointOf(level.buttons2[i]);
            level.buttons2[i].GetComponent<Veskar.Engine.Physics.BoxCollider>()!.enabled = false;
            Assert.Null(host.PickAt(point));
            level.buttons2[i].GetComponent<Veskar.Engine.Physics.BoxCollider>()!.enabled = true;
        }
        host.TapAt(Level31Play.Pusher(1));
        Assert.Equal([0, 1], level.ints2);
    }
}
