using System.Diagnostics;

namespace Veskar.Desktop;

/// <summary>
/// Holds the window to its frame rate. Frames are due on a steady grid, one period apart, so a wait that wakes
/// a little late makes the next frame's wait shorter instead of pushing every later frame back; a frame that
/// ran past its due time starts the grid again from now (no burst of frames to catch up). The wait sleeps in
/// steps of a millisecond while more than <see cref="SpinSeconds"/> are left (a sleep on a busy machine may
/// take longer than asked) and yields for the rest; it polls between steps. With the display's vertical sync
/// the swap itself waits for the display, the frame arrives at or after its due time and the grid follows the
/// display.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The part of the wait that is not slept, only yielded, so that a late wake-up does not overshoot.</summary>
    public const double SpinSeconds = 0.002;

    private readonly Func<double> now;
    private readonly Action sleep;
    private double due = double.NaN;

    /// <summary>A pacer on the process's clock that sleeps with the system's timer.</summary>
    public FramePacer() : this(StopwatchSeconds(), () => Thread.Sleep(1)) { }

    /// <summary>A pacer on a given clock (seconds) and one-millisecond sleep.</summary>
    public FramePacer(Func<double> now, Action sleep)
    {
        this.now = now;
        this.sleep = sleep;
    }

    /// <summary>
    /// Waits until the next frame is due, a period after the last one's due time, calling <paramref name="poll"/>
    /// about every millisecond; returns false as soon as a poll does (the window is closing).
    /// </summary>
    public bool Wait(double period, Func<bool> poll)
    {
        double t = now();
        due = double.IsNaN(due) ? t + period : due + period;
        // Late (the frame's work ran past its period): the grid starts again here.
        if (t > due) due = t;
        while (true)
        {
            double left = due - t;
            if (left <= 0) return true;
            if (left > SpinSeconds) sleep();
            else Thread.Yield();
            if (!poll()) return false;
            t = now();
        }
    }

    private static Func<double> StopwatchSeconds()
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed.TotalSeconds;
    }
}
