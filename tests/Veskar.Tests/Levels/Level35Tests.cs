/*
 * Drives level 35 through a hosted game: a lid over a case of gem sockets, and a row of wheels.
 * Level35Play holds the names, tap counts and solution, and the test walks one host through the
 * lid's timing. Its steps share that host and depend on their order, since socket 2's counter and
 * the lid's state carry over from one to the next. The waits of 0.52 s and 0.1 s bracket the
 * moment, 0.6 s after a zoom starts, when the lid's collider switches.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using static Veskar.Tests.Levels.LevelHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 35 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level35Play
{
    public const string Lid = "Case/buttTapArea";
    /// <summary>
    /// Each entry is a number of taps from the empty socket; the eighth tap would bring it back to
    /// empty, so 7 is the last gem.
    /// </summary>
    public static readonly int[] Gems = [5, 1, 7, 3];
    public static readonly int[] Coins = [2, 8, 5, 3];
    public static string Socket(int i) => "Case/Socket" + i;
    public static string Wheel(int i) => "Wheels/Wheel" + i;

    /// <summary>
    /// Flies to the gem case (its lid takes the double tap) and, once the lid has opened, steps each socket to
    /// the gem on the strip above it: star, circle, hexagon, square (light 0); then sets each wheel to the coins
    /// before it, 2, 8, 5, 3 (light 1).
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelPlay.Begin(host);
        SeekAndZoom(host, Lid);
        // The lid still swallows taps for a moment after the camera arrives; without this wait the
        // first socket would miss strokes.
        host.Seconds(0.2);
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, Socket(i), Gems[i]);
        host.Seconds(0.8);
        SeekAndZoom(host, Wheel(0));
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, Wheel(i), Coins[i]);
        host.Seconds(0.8);
    }
}

public class Level35Tests
{
    [Fact]
    public void The_lid_takes_every_tap_until_0_6_s_after_the_zoom_in_and_opens_again_for_0_6_s_after_the_zoom_out()
    {
        var host = OpenOrbiting(35);
        var level = host.Level<Level35>();
        var lid = host.At(Level35Play.Lid).GetComponent<BoxCollider>()!;
        var socket = host.At(Level35Play.Socket(2));
        var gem = host.Scene.Find("inner2")!.GetComponent<MeshRenderer>()!;

        // The point is found from the orbit and used for both the single tap and the double tap,
        // so the two differ in nothing but the second tap.
        var (_, point) = FindShowing(host, [host.At(Level35Play.Lid)]);
        Step("from the orbit a single tap on the case hits the lid and changes nothing", () =>
        {
            int sounds = host.Audio.Events.Count;
            host.Tap(point);
            host.Seconds(0.5);
            Assert.Equal([0, 0, 0, 0], level.ints);
            Assert.False(level.zoomOnBox);
            Assert.Equal(sounds, host.Audio.Events.Count);
        });
        Step("after the 0.5 s flight the camera rests there, but until 0.6 s the lid still takes a tap", () =>
        {
            host.DoubleTap(point);
            // 0.52 s falls between the end of the flight at 0.5 s and the lid's switch at 0.6 s.
            host.Seconds(0.52);
            Assert.True(level.zoomOnBox);
            Assert.True(lid.enabled);
            host.Tap(host.PointOf(socket));
            Assert.Equal([0, 0, 0, 0], level.ints);
        });
        Step("once the lid is off a tap steps the socket's gem, sounds and checks", () =>
        {
            // Together with the 0.52 s before, this passes 0.6 s.
            host.Seconds(0.1);
            Assert.False(lid.enabled);
            int from = host.Log.Count;
            host.TapAt(Level35Play.Socket(2));
            Assert.Equal([0, 0, 1, 0], level.ints);
            Assert.Same(level.materials[1], gem.material);
            Assert.Single(host.OneShots("button"));
            Assert.Equal(["intsStr: 0010", "intsStr2: 0000"], LevelPlay.Logged(host, from));
        });
        Step("eight taps, one per gem, bring the socket back to empty", () =>
        {
            // One tap came in the step before, so 1 + 7 = 8 closes the cycle.
            LevelSteps.TapTimes(host, Level35Play.Socket(2), 7);
            Assert.Equal(0, level.ints[2]);
            Assert.Same(level.materials[0], gem.material);
        });
        Step("for 0.6 s after the zoom-out starts a tap still reaches the sockets, zoomed or not", () =>
        {
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(0.52);
            Assert.False(level.zoomOnBox);
            Assert.False(lid.enabled);
            // The camera is back in the orbit, so the socket's screen point has to be worked out
            // again.
            var reachable = host.PointOf(socket);
            Assert.Same(socket, host.PickAt(reachable));
            int from = host.Log.Count;
            host.Tap(reachable);
            // The counter goes from 0 to 1 although zoomOnBox is false: the lid's collider, not
            // the zoom, decides whether a tap reaches a socket.
            Assert.Equal(1, level.ints[2]);
            Assert.Equal(["intsStr: 0010", "intsStr2: 0000"], LevelPlay.Logged(host, from));
        });
        Step("then the lid is back and takes the taps again", () =>
        {
            host.Seconds(0.1);
            Assert.True(lid.enabled);
            host.Tap(host.PointOf(socket));
            // The counter staying at 1 shows that the lid took this tap.
            Assert.Equal(1, level.ints[2]);
        });
    }
}
