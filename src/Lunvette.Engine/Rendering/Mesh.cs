using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Triangle mesh data: indexed (16-bit indices, at most 65 535 vertices), optional normals, uv, vertex
/// colours and, for skinned meshes, bone weights with bind poses. Front faces wind clockwise as
/// seen from the front. <see cref="Version"/> changes with every edit so a backend knows to upload again.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uv { get; private set; } = [];

    /// <summary>Vertex colours; empty means white.</summary>
    public Color32[] Colors { get; private set; } = [];

    public ushort[] Indices { get; private set; } = [];

    /// <summary>One entry per vertex for a skinned mesh, else empty.</summary>
    public BoneWeight[] BoneWeights { get; private set; } = [];

    /// <summary>For each bone: the inverse of that bone's transform relative to the mesh root in the bind pose.</summary>
    public Matrix4x4[] BindPoses { get; private set; } = [];

    /// <summary>Names of the bones the bind poses were made for; a skinned renderer binds by them when it has no list of its own.</summary>
    public string[] BoneNames { get; private set; } = [];

    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public bool IsSkinned => BoneWeights.Length > 0;

    /// <summary>Replaces the geometry. Empty optional arrays are allowed; others must match the vertex count.</summary>
    public void SetGeometry(Vector3[] vertices, ushort[] indices, Vector3[]? normals = null, Vector2[]? uv = null, Color32[]? colors = null)
    {
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{Name}' has {vertices.Length} vertices; at most {MaxVertices} fit.", nameof(vertices));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}' has {indices.Length} indices, not a whole number of triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if (index >= vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}' has index {index} beyond its {vertices.Length} vertices.", nameof(indices));
            }
        }

        Vertices = vertices;
        Indices = indices;
        Normals = PerVertex(normals, vertices.Length, nameof(normals));
        Uv = PerVertex(uv, vertices.Length, nameof(uv));
        Colors = PerVertex(colors, vertices.Length, nameof(colors));
        if (BoneWeights.Length != 0 && BoneWeights.Length != vertices.Length)
        {
            BoneWeights = [];
            BindPoses = [];
            BoneNames = [];
        }

        if (Normals.Length == 0)
        {
            RecalculateNormals();
        }

        Bounds = Bounds.Enclosing(vertices);
        Version++;
    }

    public void SetSkin(BoneWeight[] weights, Matrix4x4[] bindPoses, string[]? boneNames = null)
    {
        if (boneNames != null && boneNames.Length != bindPoses.Length)
        {
            throw new ArgumentException($"Mesh '{Name}' has {boneNames.Length} bone names for {bindPoses.Length} bind poses.", nameof(boneNames));
        }

        if (weights.Length != Vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}' needs one bone weight per vertex ({Vertices.Length}), not {weights.Length}.", nameof(weights));
        }

        foreach (var w in weights)
        {
            if (Math.Max(Math.Max(w.Bone0, w.Bone1), Math.Max(w.Bone2, w.Bone3)) >= bindPoses.Length)
            {
                throw new ArgumentException($"Mesh '{Name}' weights a bone beyond its {bindPoses.Length} bind poses.", nameof(weights));
            }
        }

        BoneWeights = weights;
        BindPoses = bindPoses;
        BoneNames = boneNames ?? [];
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }

        Normals = normals;
        Version++;
    }

    private T[] PerVertex<T>(T[]? values, int count, string what)
    {
        if (values == null || values.Length == 0)
        {
            return [];
        }

        return values.Length == count
            ? values
            : throw new ArgumentException($"Mesh '{Name}' has {values.Length} {what} for {count} vertices.", what);
    }
}
