namespace Lunvette;

/// <summary>A running time that can be paused: the seconds counted so far and when the current stretch began.</summary>
public sealed class AnalyticsTimer(double startedAt)
{
    private double _counted;
    private double? _stretchStart = startedAt;

    public double Elapsed(double now) => _counted + ((now - _stretchStart) ?? 0);

    public void Pause(double now)
    {
        if (_stretchStart is { } start)
        {
            _counted += now - start;
            _stretchStart = null;
        }
    }

    public void Resume(double now) => _stretchStart ??= now;
}
