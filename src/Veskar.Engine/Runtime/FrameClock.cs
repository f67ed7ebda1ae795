namespace Veskar.Engine.Runtime;

/// <summary>Game time: the sum of frame times. The host hands each frame's duration to <see cref="Advance"/>.</summary>
public sealed class FrameClock
{
    /// <summary>A stall (window dragged, machine busy) counts as at most this long, so pending waits do not all fire at once.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The duration of the previous frame in seconds, capped at <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Number of the current frame, from 1.</summary>
    public long Frame { get; private set; }

    public void Advance(float seconds)
    {
        DeltaTime = Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, MaxDeltaTime);
        Time += DeltaTime;
        Frame++;
    }
}
