using System.Globalization;

namespace Lunvette.Hosting;

/// <summary>Managed bytes allocated per frame over <see cref="Frames"/> steady frames.</summary>
public readonly record struct FrameAllocationSummary(int Frames, long P50, double Mean)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"allocated per frame over {Frames} steady frames: p50 {P50} B, mean {Mean:0.0} B");
}
