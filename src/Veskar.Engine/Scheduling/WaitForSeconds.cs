namespace Veskar.Engine.Scheduling;

/// <summary>Yielded by a timed sequence: resume once this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
