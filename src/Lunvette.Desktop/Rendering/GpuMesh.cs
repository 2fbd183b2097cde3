using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color32 = Lunvette.Engine.Color32;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the GPU. Its native arrays are allocated with raylib's allocator to upload them;
/// the vertex arrays are freed once the buffers hold them (drawing and updating go through the buffers,
/// and a source mesh, when there is one, keeps the managed copy), so the vertices are not held twice in
/// this process. Geometry made only to be drawn (merged scenery, batch buffers) is uploaded from its
/// arrays without a source mesh, so the process keeps no managed copy of it at all. The
/// indices stay: raylib draws a mesh indexed only while it has them, and
/// <see cref="Raylib.UnloadMesh"/> frees them. Dynamic meshes (skinned, particles) keep their
/// position and normal buffers writable through <see cref="UpdatePositions"/>,
/// and a dynamic batch its index buffer through <see cref="UpdateIndices"/>.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int PositionBuffer = 0;
    public const int TexCoordBuffer = 1;
    public const int NormalBuffer = 2;
    public const int ColorBuffer = 3;

    private Mesh _native;
    private bool _disposed;

    public GpuMesh(EngineMesh source, bool dynamic)
        : this(source.Vertices, source.Normals, source.Uv, source.Colors, source.Indices, dynamic)
    {
        Source = source;
        Version = source.Version;
    }

    /// <summary>Uploads vertex arrays of equal length (uv and colours may be empty: zero and white) and their triangles.</summary>
    public GpuMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color32> colors, ReadOnlySpan<ushort> indices, bool dynamic)
    {
        _native = Allocate(vertices.Length, indices.Length / 3);
        Fill(vertices, normals, uv, colors, indices);
        Graphics.UploadMesh(ref _native, dynamic);
        FreeArrays();
    }

    /// <summary>The engine mesh this copies; null for geometry uploaded from arrays.</summary>
    public EngineMesh? Source { get; }

    /// <summary>The source's <see cref="EngineMesh.Version"/> when it was uploaded.</summary>
    public int Version { get; }

    public Mesh Native => _native;

    public int VertexCount => _native.VertexCount;

    /// <summary>Replaces positions and normals of a dynamic mesh, for instance after skinning.</summary>
    public void UpdatePositions(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        UpdateBuffer(PositionBuffer, positions);
        UpdateBuffer(NormalBuffer, normals);
    }

    /// <summary>Overwrites the start of one vertex buffer of a dynamic mesh.</summary>
    public void UpdateBuffer<T>(int buffer, ReadOnlySpan<T> data) where T : unmanaged
    {
        var count = Math.Min(data.Length, _native.VertexCount);
        fixed (T* p = data)
        {
            Graphics.UpdateMeshBuffer(_native, buffer, p, count * sizeof(T));
        }
    }

    /// <summary>Overwrites the start of the index buffer of a dynamic mesh.</summary>
    public void UpdateIndices(ReadOnlySpan<ushort> indices)
    {
        var count = Math.Min(indices.Length, _native.TriangleCount * 3);
        fixed (ushort* p = indices)
        {
            Graphics.UpdateMeshBuffer(_native, Mesh.VboIdIndexIndices, p, count * sizeof(ushort));
        }
    }

    /// <summary>The native mesh cut to its first <paramref name="triangles"/> triangles, for drawing part of a batch.</summary>
    public Mesh FirstTriangles(int triangles)
    {
        var mesh = _native;
        mesh.TriangleCount = Math.Min(triangles, _native.TriangleCount);
        return mesh;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Graphics.UnloadMesh(_native);
    }

    private void FreeArrays()
    {
        Raylib.MemFree(_native.Vertices);
        Raylib.MemFree(_native.Normals);
        Raylib.MemFree(_native.TexCoords);
        Raylib.MemFree(_native.Colors);
        _native.Vertices = null;
        _native.Normals = null;
        _native.TexCoords = null;
        _native.Colors = null;
    }

    private static Mesh Allocate(int vertices, int triangles)
    {
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
        };
        return mesh;
    }

    private void Fill(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color32> colors, ReadOnlySpan<ushort> indices)
    {
        var count = vertices.Length;
        vertices.CopyTo(new Span<Vector3>(_native.Vertices, count));
        normals.CopyTo(new Span<Vector3>(_native.Normals, count));
        var uvOut = new Span<Vector2>(_native.TexCoords, count);
        if (uv.Length == count)
        {
            uv.CopyTo(uvOut);
        }
        else
        {
            uvOut.Clear();
        }

        var colorsOut = new Span<byte>(_native.Colors, count * 4);
        if (colors.Length == count)
        {
            MemoryMarshal.AsBytes(colors).CopyTo(colorsOut);
        }
        else
        {
            colorsOut.Fill(255);
        }

        indices[..(_native.TriangleCount * 3)].CopyTo(new Span<ushort>(_native.Indices, _native.TriangleCount * 3));
    }
}
