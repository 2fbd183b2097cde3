using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Moving meshes of one picture and lighting, carried into world space on the CPU with their colour
/// and tiling in each vertex, so they draw in one call. The buffers are kept from frame to frame and
/// only grow; <see cref="Clear"/> starts a frame without freeing them. The static batcher gathers its
/// merged scenery the same way and uploads a copy (<see cref="UploadCopy"/>).
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private const int InitialVertices = 1024;

    private Vector3[] _positions = new Vector3[InitialVertices];
    private Vector3[] _normals = new Vector3[InitialVertices];
    private Vector2[] _uv = new Vector2[InitialVertices];
    private Color32[] _colors = new Color32[InitialVertices];
    private ushort[] _indices = new ushort[InitialVertices * 3];
    private GpuMesh? _gpu;

    public DynamicBatch(EngineTexture? texture, bool unlit)
    {
        Texture = texture;
        Unlit = unlit;
    }

    public EngineTexture? Texture { get; }

    public bool Unlit { get; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> Uv => _uv.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>The uploaded mesh; valid after <see cref="Upload"/>.</summary>
    public GpuMesh Gpu => _gpu ?? throw new InvalidOperationException("The batch was not uploaded.");

    public bool Fits(EngineMesh mesh) => VertexCount + mesh.VertexCount <= EngineMesh.MaxVertices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Appends <paramref name="mesh"/> placed by <paramref name="world"/>, tinted and tiled as its renderer draws it.</summary>
    public void Add(EngineMesh mesh, in Matrix4x4 world, Color color, Vector4 tiling)
    {
        var first = VertexCount;
        Reserve(first + mesh.VertexCount, IndexCount + mesh.Indices.Length);
        AddVertices(mesh, world, tiling, first);
        AddColors(mesh, color, first);
        AddIndices(mesh, first, world.GetDeterminant() < 0);
        VertexCount += mesh.VertexCount;
    }

    /// <summary>Sends this frame's vertices to the GPU, making the GPU mesh larger first if they outgrew it.</summary>
    public void Upload()
    {
        if (_gpu == null || _gpu.VertexCount < _positions.Length || _gpu.Native.TriangleCount * 3 < _indices.Length)
        {
            _gpu?.Dispose();
            _gpu = new GpuMesh(_positions, _normals, _uv, _colors, _indices, dynamic: true);
        }

        _gpu.UpdateBuffer(GpuMesh.PositionBuffer, Positions);
        _gpu.UpdateBuffer(GpuMesh.NormalBuffer, _normals.AsSpan(0, VertexCount));
        _gpu.UpdateBuffer(GpuMesh.TexCoordBuffer, Uv);
        _gpu.UpdateBuffer(GpuMesh.ColorBuffer, Colors);
        _gpu.UpdateIndices(Indices);
    }

    /// <summary>The vertices gathered so far in GPU buffers of their own, for batches built once; no managed copy is kept.</summary>
    public GpuMesh UploadCopy() => new(Positions, _normals.AsSpan(0, VertexCount), Uv, Colors, Indices, dynamic: false);

    public void Dispose() => _gpu?.Dispose();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddVertices(EngineMesh mesh, in Matrix4x4 world, Vector4 tiling, int first)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var scale = new Vector2(tiling.X, tiling.Y);
        var offset = new Vector2(tiling.Z, tiling.W);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        for (var i = 0; i < vertices.Length; i++)
        {
            _positions[first + i] = Vector3.Transform(vertices[i], world);
            // The shader normalises, so the normal is left at the length the matrix gives it.
            _normals[first + i] = Vector3.TransformNormal(normals[i], normalMatrix);
            _uv[first + i] = uv.Length > 0 ? (uv[i] * scale) + offset : offset;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddColors(EngineMesh mesh, Color color, int first)
    {
        var colors = mesh.Colors;
        var span = _colors.AsSpan(first, mesh.VertexCount);
        if (colors.Length == 0)
        {
            span.Fill((Color32)color);
            return;
        }

        if (color == Color.White)
        {
            // Most tinted-by-vertex meshes (trims, fillings) are drawn untinted: their colours go in as they are.
            colors.AsSpan().CopyTo(span);
            return;
        }

        // The same sums as (Color32)(colors[i] * color), written out: the operators do not inline here.
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            span[i] = new Color32(Tint(c.R, color.R), Tint(c.G, color.G), Tint(c.B, color.B), Tint(c.A, color.A));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddIndices(EngineMesh mesh, int first, bool mirrored)
    {
        var indices = mesh.Indices;
        var target = _indices.AsSpan(IndexCount, indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            // A mirroring transform turns the winding round; swapping two corners keeps the front faces in front.
            target[i] = (ushort)(first + indices[i]);
            target[i + 1] = (ushort)(first + indices[mirrored ? i + 2 : i + 1]);
            target[i + 2] = (ushort)(first + indices[mirrored ? i + 1 : i + 2]);
        }

        IndexCount += indices.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Tint(byte channel, float factor) => (byte)MathF.Round(Math.Clamp(channel / 255f * factor, 0f, 1f) * 255f);

    private void Reserve(int vertices, int indices)
    {
        if (vertices > _positions.Length)
        {
            var size = Math.Min(Math.Max(vertices, _positions.Length * 2), EngineMesh.MaxVertices);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uv, size);
            Array.Resize(ref _colors, size);
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }
}
