using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>The merged static scenery of one grid cell, in full detail, in a coarse version for the middle distance and in a distant version of few sides without small props.</summary>
internal sealed class StaticCell : IDisposable
{
    public List<StaticBatch> Detailed { get; } = [];

    public List<StaticBatch> Coarse { get; } = [];

    public List<StaticBatch> Distant { get; } = [];

    /// <summary>The box around every batch of the cell.</summary>
    public Bounds Bounds { get; set; }

    public void Dispose()
    {
        Detailed.ForEach(b => b.Dispose());
        Coarse.ForEach(b => b.Dispose());
        Distant.ForEach(b => b.Dispose());
    }
}
