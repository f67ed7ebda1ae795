using System.Collections;
using Veskar.Engine.Runtime;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Scheduling;

/// <summary>
/// Runs timed sequences. A sequence's first pass runs inside <see cref="Start"/>; afterwards it resumes
/// in the sequence phase of the first frame whose game time reaches its wait (one frame for a null yield).
/// Sequences are never stopped early; all of them end when their scene is replaced.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Waits that fall due within this much of a frame's time are treated as due (float sums drift).</summary>
    private const double Tolerance = 1e-5;

    private readonly FrameClock clock;
    private readonly List<TimedSequence> running = [];
    private readonly List<TimedSequence> due = [];

    public Scheduler(FrameClock clock) => this.clock = clock;

    public int Count => running.Count;

    public TimedSequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new TimedSequence(owner, routine);
        if (Advance(seq)) running.Add(seq);
        return seq;
    }

    /// <summary>Runs every sequence that is due in this frame, in the order they were started.</summary>
    public void RunDue()
    {
        due.Clear();
        double now = clock.Time + Tolerance;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.LastFrame < clock.Frame && s.DueTime <= now) due.Add(s);
        }
        for (int i = 0; i < due.Count; i++)
        {
            var s = due[i];
            if (s.IsFinished) continue;
            if (!s.Owner.Exists) { Finish(s); continue; }
            if (!Advance(s)) Finish(s);
        }
        running.RemoveAll(static s => s.IsFinished);
    }

    /// <summary>Ends every sequence whose behaviour belongs to the scene.</summary>
    public void EndScene(Scene scene)
    {
        foreach (var s in running)
            if (ReferenceEquals(s.Owner.GameObject.Scene, scene)) s.IsFinished = true;
        running.RemoveAll(static s => s.IsFinished);
    }

    private static void Finish(TimedSequence s) => s.IsFinished = true;

    /// <summary>Runs the sequence to its next wait; false when it has ended.</summary>
    private bool Advance(TimedSequence s)
    {
        s.LastFrame = clock.Frame;
        if (!s.Routine.MoveNext())
        {
            s.IsFinished = true;
            return false;
        }
        s.DueTime = s.Routine.Current switch
        {
            WaitForSeconds w => clock.Time + w.Seconds,
            _ => clock.Time, // one frame: any later frame is due
        };
        return true;
    }
}
