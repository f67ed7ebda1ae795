/*
 * Tests the helpers that other tests use to drive the engine, so a fault here would mislead them
 * too. Time moves only in fixed frames, which means that a requested duration ends on a frame
 * boundary.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The headless host's clock and scripted input, as game tests rely on them.</summary>
public class GameHostTests
{
    private static (GameHost Host, List<double> Presses) Recording(float frameTime)
    {
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = frameTime });
        var presses = new List<double>();
        // Press times are read from the game clock during an update, as a behaviour would see
        // them.
        host.Probe("First").OnUpdate = p => { if (p.Runtime.Input.PointerPressed) presses.Add(p.Runtime.Clock.Time); };
        host.Frames(3);
        return (host, presses);
    }

    [Theory]
    [InlineData(1f / 60f, 0.1)]
    [InlineData(1f / 60f, 0.3)]
    [InlineData(0.1f, 0.2)]
    [InlineData(0.05f, 0.4)]
    public void A_double_tap_presses_twice_the_gap_apart_in_game_time(float frameTime, double gap)
    {
        var (host, presses) = Recording(frameTime);
        host.DoubleTap(new Vector2(10, 10), gap);
        Assert.Equal(2, presses.Count);
        // At 0.05 seconds a frame, a gap of 0.4 puts the presses eight frames apart.
        Assert.Equal(gap, presses[1] - presses[0], 4);
    }

    [Fact]
    public void Seconds_runs_whole_frames_until_the_time_has_passed()
    {
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = 0.1f });
        host.Seconds(0.3);
        Assert.Equal(3, host.Runtime.Clock.Frame);
        host.Seconds(0.25);
        // A span of 0.25 needs two and a half frames, so three are run: 3 + 3 = 6.
        Assert.Equal(6, host.Runtime.Clock.Frame);
    }

    [Fact]
    public void Until_steps_until_the_condition_holds_or_the_time_runs_out()
    {
        var host = TestContent.Open("Frame", new HostOptions { FrameTime = 0.1f });
        Assert.True(host.Until(() => host.Runtime.Clock.Frame == 5));
        Assert.Equal(5, host.Runtime.Clock.Frame);
        Assert.False(host.Until(() => false, maxSeconds: 1));
        // Five frames took 0.5 seconds and the limit adds 1. The range allows one frame more and a
        // little float error.
        Assert.InRange(host.Time, 1.5 - 1e-4, 1.6);
    }

    [Fact]
    public void Find_falls_back_to_inactive_objects_and_names_what_is_missing()
    {
        var host = TestContent.Open("Frame");
        Assert.Equal("Child", host.Find("Child").Name);
        var e = Assert.Throws<InvalidOperationException>(() => host.Find("Nobody"));
        Assert.Equal("No object 'Nobody' in scene 'Frame'.", e.Message);
    }
}
