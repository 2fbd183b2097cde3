namespace Lunvette.Engine.Rendering;

/// <summary>
/// The meshes of one world, built or read once: primitives by their spec, mesh files by content path.
/// Renderers that ask for the same shape share one mesh, which the backend uploads once.
/// </summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<PrimitiveSpec, Mesh> _primitives = [];
    private readonly Dictionary<string, Mesh> _files = new(StringComparer.Ordinal);
    private readonly Func<string> _contentRoot;

    public MeshLibrary(Func<string> contentRoot)
    {
        _contentRoot = contentRoot;
    }

    public Mesh Get(PrimitiveSpec spec)
    {
        if (!_primitives.TryGetValue(spec, out var mesh))
        {
            mesh = Primitives.Build(spec);
            _primitives.Add(spec, mesh);
        }

        return mesh;
    }

    /// <summary>The mesh file at <paramref name="assetPath"/> under the content root; a bad file throws naming it.</summary>
    public Mesh Get(string assetPath)
    {
        if (!_files.TryGetValue(assetPath, out var mesh))
        {
            mesh = MeshFile.Read(Path.Combine(_contentRoot(), assetPath));
            _files.Add(assetPath, mesh);
        }

        return mesh;
    }
}
