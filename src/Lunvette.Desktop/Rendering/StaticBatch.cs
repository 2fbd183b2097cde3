using Lunvette.Engine.Rendering;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>Static scenery merged into one world-space mesh: one texture, lit or unlit, one region of space.</summary>
internal sealed class StaticBatch : IDisposable
{
    public StaticBatch(GpuMesh mesh, Bounds bounds, EngineTexture? texture, bool unlit)
    {
        Mesh = mesh;
        Bounds = bounds;
        Texture = texture;
        Unlit = unlit;
    }

    public GpuMesh Mesh { get; }

    public Bounds Bounds { get; }

    public EngineTexture? Texture { get; }

    public bool Unlit { get; }

    public void Dispose() => Mesh.Dispose();
}
