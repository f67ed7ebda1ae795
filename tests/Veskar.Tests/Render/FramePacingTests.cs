using Veskar.Desktop;

namespace Veskar.Tests.Render;

/// <summary>
/// The window's wait, on a clock the test moves: frames start on a steady grid whatever the sleeps overshoot,
/// a long frame is not followed by a burst, and the wait polls about every millisecond.
/// </summary>
public class FramePacingTests
{
    private const double Period = 1.0 / 60;

    /// <summary>A clock in seconds whose one-millisecond sleep takes as long as the test says; a poll takes 50 µs.</summary>
    private sealed class Machine
    {
        public double Now;
        public Func<int, double> SleepTakes = _ => 0.001;
        public int Sleeps, Polls;
        public readonly FramePacer Pacer;

        public Machine() => Pacer = new FramePacer(() => Now, () => Now += SleepTakes(Sleeps++));

        /// <summary>Runs frames of the given work; returns each frame's start.</summary>
        public List<double> Run(int frames, Func<int, double> work)
        {
            var starts = new List<double>();
            for (int i = 0; i < frames; i++)
            {
                starts.Add(Now);
                Now += work(i);
                Pacer.Wait(Period, () =>
                {
                    Polls++;
                    Now += 0.00005;
                    return true;
                });
            }
            return starts;
        }
    }

    [Fact]
    public void Sleeps_that_wake_late_do_not_push_the_frames_back()
    {
        // A busy machine: every fifth sleep takes 4 ms instead of one.
        var machine = new Machine { SleepTakes = n => n % 5 == 4 ? 0.004 : 0.001 };

        var starts = machine.Run(120, _ => 0.006);

        // Each frame starts within the overshoot past the spun part (4 - 2 ms) of its place on the grid: none drifts.
        for (int i = 1; i < starts.Count; i++)
        {
            double late = starts[i] - (starts[1] + (i - 1) * Period);
            Assert.True(late is > -0.0001 and < 0.002, $"frame {i} starts {late * 1000:F2} ms off the grid");
        }
    }

    [Fact]
    public void A_frame_that_runs_long_starts_the_grid_again_without_a_burst_after_it()
    {
        var machine = new Machine();

        var starts = machine.Run(10, i => i == 3 ? 0.050 : 0.004);

        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(gaps[3], 0.050, 0.0505);
        Assert.All(gaps.Skip(4), g => Assert.InRange(g, Period - 0.0001, Period + 0.0011));
    }

    [Fact]
    public void The_wait_ends_at_once_when_a_poll_sees_the_window_closing()
    {
        var machine = new Machine();
        int polls = 0;

        bool waited = machine.Pacer.Wait(Period, () => ++polls < 3);

        Assert.False(waited);
        Assert.Equal(3, polls);
        Assert.True(machine.Now < 0.004, $"the wait went on {machine.Now * 1000:F1} ms");
    }

    [Fact]
    public void The_wait_polls_about_every_millisecond()
    {
        var machine = new Machine();

        machine.Run(1, _ => 0.004);

        // About 12.7 ms waited: a poll after each of the 1 ms sleeps and while the last two are yielded.
        Assert.InRange(machine.Polls, 11, 60);
    }
}
