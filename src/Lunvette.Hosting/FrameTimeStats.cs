namespace Lunvette.Hosting;

/// <summary>
/// Keeps the last <see cref="Capacity"/> frame times (milliseconds) in a fixed ring, so recording never
/// allocates; percentiles are computed on demand from a sorted copy.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly double[] _samples;
    private int _next;

    public FrameTimeStats(int capacity = 36_000)
    {
        _samples = new double[capacity];
    }

    public int Capacity => _samples.Length;

    /// <summary>Frames recorded and still held (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    public void Record(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        Count = Math.Min(Count + 1, _samples.Length);
    }

    public void Clear()
    {
        _next = 0;
        Count = 0;
    }

    /// <summary>The nearest-rank percentile (0..100) of the held frames; 0 when none are held.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _samples[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public FrameTimeSummary Summarize() =>
        new(Count, Percentile(50), Percentile(95), Percentile(99), Percentile(100));
}
