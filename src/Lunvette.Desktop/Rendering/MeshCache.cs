using EngineMesh = Lunvette.Engine.Rendering.Mesh;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first use and again when the mesh's version changes.
/// Meshes unused for a while are released, so destroyed objects do not pin GPU memory.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, (GpuMesh Gpu, long LastUsed)> _meshes = [];
    private readonly List<EngineMesh> _stale = [];
    private long _frame;

    public int Count => _meshes.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease == 0)
        {
            ReleaseUnused();
        }
    }

    public GpuMesh Get(EngineMesh mesh, bool dynamic = false)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Gpu.Version == mesh.Version)
        {
            _meshes[mesh] = (entry.Gpu, _frame);
            return entry.Gpu;
        }

        entry.Gpu?.Dispose();
        var gpu = new GpuMesh(mesh, dynamic);
        _meshes[mesh] = (gpu, _frame);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _meshes.Values)
        {
            gpu.Dispose();
        }

        _meshes.Clear();
    }

    /// <summary>Releases at once every copy not drawn in the last frame (after a level has gone).</summary>
    public void ReleaseUndrawn() => ReleaseUnused(framesUnused: 1);

    private void ReleaseUnused(long framesUnused = UnusedFramesBeforeRelease)
    {
        foreach (var (mesh, entry) in _meshes)
        {
            if (_frame - entry.LastUsed > framesUnused)
            {
                _stale.Add(mesh);
            }
        }

        foreach (var mesh in _stale)
        {
            _meshes[mesh].Gpu.Dispose();
            _meshes.Remove(mesh);
        }

        _stale.Clear();
    }
}
