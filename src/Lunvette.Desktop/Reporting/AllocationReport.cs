using Lunvette.Hosting;

namespace Lunvette.Desktop.Reporting;

/// <summary>Managed bytes allocated per steady frame: the median and the mean.</summary>
public sealed record AllocationReport(long P50, double Mean)
{
    public static AllocationReport From(FrameAllocationSummary summary) => new(summary.P50, Math.Round(summary.Mean, 1));
}
