/*
 * Carries one set of frame-time percentiles and prints it with a point as the decimal separator,
 * whatever culture the machine uses.
 */
using System.Globalization;

namespace Lunvette.Hosting;

/// <summary>Frame-time percentiles in milliseconds over <see cref="Frames"/> frames.</summary>
public readonly record struct FrameTimeSummary(int Frames, double P50, double P95, double P99, double Max)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames {Frames}: p50 {P50:0.00} ms, p95 {P95:0.00} ms, p99 {P99:0.00} ms, max {Max:0.00} ms");
}
