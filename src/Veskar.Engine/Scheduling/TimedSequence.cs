using System.Collections;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Scheduling;

/// <summary>A running C# iterator: it yields <see cref="WaitForSeconds"/>, or null for one frame.</summary>
public sealed class TimedSequence
{
    internal TimedSequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Routine { get; }

    /// <summary>Game time at which the sequence resumes.</summary>
    internal double DueTime;

    /// <summary>The frame in which the sequence last ran; it never runs twice in one frame.</summary>
    internal long LastFrame;

    public bool IsFinished { get; internal set; }
}
