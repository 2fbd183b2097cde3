using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. The mesh is set in code, or chosen in content by a primitive
/// <see cref="Shape"/> (with <see cref="Size"/>, <see cref="Segments"/>, <see cref="Radius"/>) or by a
/// mesh file <see cref="MeshAsset"/>; equal choices share one mesh. A mesh file may come with a simpler
/// <see cref="FarMeshAsset"/> for when the renderer is small on screen.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private Mesh? _farMesh;
    private bool _static;
    private Bounds _bounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion;
    private int _boundsPose;

    public PrimitiveShape Shape { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public int Segments { get; set; } = 16;

    public float Radius { get; set; } = 0.1f;

    /// <summary>Content path of a mesh file; wins over <see cref="Shape"/>.</summary>
    public string MeshAsset { get; set; } = "";

    /// <summary>Content path of a simpler mesh file with the same outline, which a backend may draw instead while the renderer is small on screen.</summary>
    public string FarMeshAsset { get; set; } = "";

    /// <summary>Static renderers never move; a backend may merge or instance them.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static != value)
            {
                _static = value;
                Restyled();
            }
        }
    }

    /// <summary>The mesh drawn; null when neither a mesh, a shape nor a file is given.</summary>
    public Mesh? Mesh
    {
        get => _mesh ??= Resolve();
        set
        {
            if (!ReferenceEquals(_mesh, value))
            {
                _mesh = value;
                Restyled();
            }
        }
    }

    /// <summary>The simpler mesh for when the renderer is small on screen; null when there is none.</summary>
    public Mesh? FarMesh
    {
        get => _farMesh ??= MeshFile(FarMeshAsset);
        set => _farMesh = value;
    }

    /// <summary>The mesh's box carried into the world; kept until the mesh, its vertices or the object's pose change, since most renderers stand still.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { } mesh)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var transform = Transform;
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion || transform.WorldVersionSeen != _boundsPose)
            {
                _boundsPose = transform.WorldVersion;
                _bounds = mesh.Bounds.Transformed(transform.LocalToWorldMatrix);
                (_boundsMesh, _boundsMeshVersion) = (mesh, mesh.Version);
            }

            return _bounds;
        }
    }

    private Mesh? Resolve()
    {
        if (MeshAsset.Length > 0)
        {
            return MeshFile(MeshAsset);
        }

        return Shape == PrimitiveShape.None ? null : RenderRegistry.Of(World).Meshes.Get(new PrimitiveSpec(Shape, Size, Segments, Radius));
    }
}
