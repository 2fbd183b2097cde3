namespace Lunvette.Engine.Rendering;

/// <summary>
/// The meshes of one world, built or read once while in use: primitives by their spec, mesh files by content
/// path. Renderers that ask for the same shape share one mesh, which the backend uploads once. The library
/// holds them weakly, so the meshes of a level that is gone are freed with it instead of piling up over a
/// long session; asked for again, a freed mesh is built or read anew.
/// </summary>
public sealed class MeshLibrary
{
    private readonly WeakCache<PrimitiveSpec, Mesh> _primitives = new();
    private readonly WeakCache<string, Mesh> _files = new(StringComparer.Ordinal);
    private readonly Func<string> _contentRoot;

    public MeshLibrary(Func<string> contentRoot)
    {
        _contentRoot = contentRoot;
    }

    public Mesh Get(PrimitiveSpec spec) => _primitives.GetOrAdd(spec, Primitives.Build);

    /// <summary>The mesh file at <paramref name="assetPath"/> under the content root; a bad file throws naming it.</summary>
    public Mesh Get(string assetPath) => _files.GetOrAdd(assetPath, path => MeshFile.Read(Path.Combine(_contentRoot(), path)));
}
