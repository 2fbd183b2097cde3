/*
 * Rounds a frame-time summary to three decimals for the report, so 16.66667 ms is written as
 * 16.667.
 */
using Lunvette.Hosting;

namespace Lunvette.Desktop.Reporting;

/// <summary>Real frame-time percentiles in milliseconds.</summary>
public sealed record FrameMsReport(double P50, double P95, double P99, double Max)
{
    public static FrameMsReport From(FrameTimeSummary summary) =>
        new(Math.Round(summary.P50, 3), Math.Round(summary.P95, 3), Math.Round(summary.P99, 3), Math.Round(summary.Max, 3));
}
