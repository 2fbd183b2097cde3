using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>The merged static scenery of one grid cell, in full detail and in a coarse version for the distance.</summary>
internal sealed class StaticCell : IDisposable
{
    public List<StaticBatch> Detailed { get; } = [];

    public List<StaticBatch> Coarse { get; } = [];

    /// <summary>The box around every batch of the cell.</summary>
    public Bounds Bounds { get; set; }

    public void Dispose()
    {
        Detailed.ForEach(b => b.Dispose());
        Coarse.ForEach(b => b.Dispose());
    }
}
