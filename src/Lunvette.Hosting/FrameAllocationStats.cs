namespace Lunvette.Hosting;

/// <summary>
/// Keeps the managed bytes allocated in each of the last <see cref="Capacity"/> measured frames in a
/// fixed ring, so recording never allocates; the median and the mean are computed on demand.
/// </summary>
public sealed class FrameAllocationStats
{
    private readonly long[] _samples;
    private int _next;

    public FrameAllocationStats(int capacity = 36_000)
    {
        _samples = new long[capacity];
    }

    public int Capacity => _samples.Length;

    /// <summary>Frames recorded and still held (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    public void Record(long bytes)
    {
        _samples[_next] = bytes;
        _next = (_next + 1) % _samples.Length;
        Count = Math.Min(Count + 1, _samples.Length);
    }

    public void Clear()
    {
        _next = 0;
        Count = 0;
    }

    /// <summary>The median and the mean of the held frames; zeros when none are held.</summary>
    public FrameAllocationSummary Summarize()
    {
        if (Count == 0)
        {
            return new FrameAllocationSummary(0, 0, 0);
        }

        var sorted = _samples[..Count];
        Array.Sort(sorted);
        var mean = sorted.Sum(bytes => (double)bytes) / Count;
        return new FrameAllocationSummary(Count, sorted[(Count - 1) / 2], mean);
    }
}
