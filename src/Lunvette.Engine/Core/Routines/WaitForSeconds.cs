namespace Lunvette.Engine;

/// <summary>Yielded by a routine: resume once this many scaled seconds have passed (never while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
