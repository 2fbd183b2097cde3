using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/>. Triangles added with
/// <see cref="AddTriangleFacing"/> are wound by the builder so that they face along their vertex normals,
/// so shape code never has to reason about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color32> _colors = [];
    private readonly List<BoneWeight> _weights = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    /// <summary>Colour given to the vertices added from now on.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255, 255);

    /// <summary>Bone weight given to the vertices added from now on.</summary>
    public BoneWeight Weight { get; set; } = BoneWeight.Single(0);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        }

        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color);
        _weights.Add(Weight);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds the triangle wound to face along its vertices' normals; a degenerate triangle is dropped.</summary>
    public void AddTriangleFacing(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) >= 0)
        {
            AddTriangle(a, b, c);
        }
        else
        {
            AddTriangle(a, c, b);
        }
    }

    /// <summary>Adds a grid of (columns + 1) × (rows + 1) vertices produced by <paramref name="point"/> over u, v in 0..1.</summary>
    public void AddSurface(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point)
    {
        var first = VertexCount;
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                float u = (float)i / columns, v = (float)j / rows;
                var (position, normal) = point(u, v);
                AddVertex(position, normal, new Vector2(u, v));
            }
        }

        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var a = first + (j * (columns + 1)) + i;
                var b = a + 1;
                var c = a + columns + 1;
                var d = c + 1;
                AddTriangleFacing(a, c, d);
                AddTriangleFacing(a, d, b);
            }
        }
    }

    /// <summary>Adds another mesh carried by <paramref name="matrix"/>, in the builder's current colour and weight.</summary>
    public void Append(Mesh mesh, in Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            var uv = mesh.Uv.Length > 0 ? mesh.Uv[i] : Vector2.Zero;
            AddVertex(Vector3.Transform(mesh.Vertices[i], matrix), normal, uv);
        }

        var mirrored = matrix.GetDeterminant() < 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = first + mesh.Indices[i], b = first + mesh.Indices[i + 1], c = first + mesh.Indices[i + 2];
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }

    /// <summary>Sets every texture coordinate to zero, for meshes drawn by vertex colour alone.</summary>
    public void ClearUv()
    {
        for (var i = 0; i < _uv.Count; i++)
        {
            _uv[i] = Vector2.Zero;
        }
    }

    /// <summary>Merges vertices that agree in every attribute, so shared corners are stored once.</summary>
    public void Weld()
    {
        var map = new Dictionary<(Vector3, Vector3, Vector2, Color32, BoneWeight), int>();
        var remap = new int[_positions.Count];
        var keep = new List<int>();
        for (var i = 0; i < _positions.Count; i++)
        {
            var key = (Round(_positions[i]), Round(_normals[i]), _uv[i], _colors[i], _weights[i]);
            if (!map.TryGetValue(key, out var index))
            {
                index = keep.Count;
                map.Add(key, index);
                keep.Add(i);
            }

            remap[i] = index;
        }

        Compact(keep);
        for (var i = 0; i < _indices.Count; i++)
        {
            _indices[i] = (ushort)remap[_indices[i]];
        }
    }

    public Mesh Build(string name) => Build(name, null);

    /// <summary>Makes the mesh; with <paramref name="bindPoses"/> it is skinned by the builder's weights.</summary>
    public Mesh Build(string name, Matrix4x4[]? bindPoses, string[]? boneNames = null)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry([.. _positions], [.. _indices], [.. _normals], [.. _uv], [.. _colors]);
        if (bindPoses != null)
        {
            mesh.SetSkin([.. _weights], bindPoses, boneNames);
        }

        return mesh;
    }

    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 5), MathF.Round(v.Y, 5), MathF.Round(v.Z, 5));

    private void Compact(List<int> keep)
    {
        static void Pick<T>(List<T> list, List<int> keep)
        {
            var picked = keep.Select(i => list[i]).ToList();
            list.Clear();
            list.AddRange(picked);
        }

        Pick(_positions, keep);
        Pick(_normals, keep);
        Pick(_uv, keep);
        Pick(_colors, keep);
        Pick(_weights, keep);
    }
}
