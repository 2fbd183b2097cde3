using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Merges opaque renderers marked <see cref="MeshRenderer.Static"/> into a few large meshes, grouped by
/// texture, lighting and a grid of <see cref="CellSize"/>-unit cells so they still cull by region. Each
/// vertex carries its material colour and tiling, so a batch draws in one call. The batches are built
/// again when the set of static renderers changes (a level loaded or unloaded); static renderers must
/// not move.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 32f;

    private readonly List<StaticBatch> _batches = [];
    private readonly List<MeshRenderer> _members = [];
    private long _signature;

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>True when <paramref name="renderer"/> is drawn through a batch.</summary>
    public static bool Qualifies(Renderer renderer) =>
        renderer is MeshRenderer { Static: true, Mesh.VertexCount: > 0, SharedMaterial.Transparent: false, HasPropertyBlock: false };

    /// <summary>Rebuilds the batches when the static renderers differ from last time; call once per frame.</summary>
    public void Update(IReadOnlyList<Renderer> renderers)
    {
        long signature = 17;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (Qualifies(renderers[i]))
            {
                signature = (signature * 31) + RuntimeHelpers.GetHashCode(renderers[i]);
                count++;
            }
        }

        signature = (signature * 31) + count;
        if (signature != _signature)
        {
            _signature = signature;
            Rebuild(renderers);
        }
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var batch in _batches)
        {
            batch.Dispose();
        }

        _batches.Clear();
    }

    private void Rebuild(IReadOnlyList<Renderer> renderers)
    {
        Clear();
        _members.Clear();
        foreach (var renderer in renderers)
        {
            if (Qualifies(renderer))
            {
                _members.Add((MeshRenderer)renderer);
            }
        }

        var groups = _members.GroupBy(r => (Texture: r.SharedMaterial.MainTexture, r.SharedMaterial.Unlit, Cell: CellOf(r.Bounds.Center)));
        foreach (var group in groups)
        {
            var builder = new BatchBuilder();
            foreach (var renderer in group)
            {
                if (builder.VertexCount + renderer.Mesh!.VertexCount > EngineMesh.MaxVertices)
                {
                    Flush(builder, group.Key.Texture, group.Key.Unlit);
                    builder = new BatchBuilder();
                }

                builder.Add(renderer);
            }

            Flush(builder, group.Key.Texture, group.Key.Unlit);
        }
    }

    private static (int, int, int) CellOf(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private void Flush(BatchBuilder builder, EngineTexture? texture, bool unlit)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        var mesh = builder.Build();
        _batches.Add(new StaticBatch(new GpuMesh(mesh, dynamic: false), mesh.Bounds, texture, unlit));
    }

    /// <summary>Collects world-space vertices with baked colour and tiling.</summary>
    private sealed class BatchBuilder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<Color32> _colors = [];
        private readonly List<ushort> _indices = [];

        public int VertexCount => _positions.Count;

        public void Add(MeshRenderer renderer)
        {
            var mesh = renderer.Mesh!;
            var material = renderer.SharedMaterial;
            var world = renderer.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var tiling = material.MainTextureScaleOffset;
            var first = _positions.Count;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                _positions.Add(Vector3.Transform(mesh.Vertices[i], world));
                _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                var uv = mesh.Uv.Length > 0 ? mesh.Uv[i] : Vector2.Zero;
                _uv.Add((uv * new Vector2(tiling.X, tiling.Y)) + new Vector2(tiling.Z, tiling.W));
                Color vertex = mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White;
                _colors.Add((Color32)(vertex * material.Color));
            }

            var flip = world.GetDeterminant() < 0;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                _indices.Add((ushort)(first + mesh.Indices[i]));
                _indices.Add((ushort)(first + mesh.Indices[flip ? i + 2 : i + 1]));
                _indices.Add((ushort)(first + mesh.Indices[flip ? i + 1 : i + 2]));
            }
        }

        public EngineMesh Build()
        {
            var mesh = new EngineMesh("static batch");
            mesh.SetGeometry([.. _positions], [.. _indices], [.. _normals], [.. _uv], [.. _colors]);
            return mesh;
        }
    }
}
