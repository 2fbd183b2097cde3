using System.Numerics;
using System.Runtime.InteropServices;
using Lunvette.Desktop.Rendering;
using Lunvette.Hosting;
using Raylib_cs;

namespace Lunvette.Desktop.Replay;

/// <summary>
/// Writes what the window draws to a file, call by call, for <see cref="DrawReplay"/> to draw again with
/// nothing of the game around it. On when <see cref="EnvironmentVariable"/> names the file. The frames
/// after the first <see cref="FrameMeter.WarmUpFrames"/> (the frames a windowed run's frame times are
/// taken over) are written, each as a block of its calls; the meshes and textures alive when they begin,
/// and the values the 3D shader holds then, go in a setup block before them. Meshes are kept from their
/// upload (their arrays are freed after it), textures are read back from the GPU when the setup or a
/// recorded call first needs them, and a buffer update with the same bytes as the last one to that buffer
/// is written as a repeat.
/// </summary>
/// <remarks>
/// File: <see cref="DrawRecording.Magic"/>, the window's width and height, the GL default texture's id,
/// then blocks (a kind byte, a length, the calls). A call is a <see cref="RecordedCall"/> byte and its arguments.
/// </remarks>
internal sealed unsafe class DrawRecorder
{
    public const string EnvironmentVariable = "LUNVETTE_RECORD_DRAWS";

    private readonly string _path;
    private readonly MemoryStream _block = new();
    private readonly Dictionary<uint, int> _meshIds = [];
    private readonly SortedDictionary<int, byte[]> _uploadsBeforeRecording = [];
    private readonly Dictionary<(int Mesh, int Buffer), byte[]> _lastBuffers = [];
    private readonly Dictionary<uint, Texture2D> _textures = [];
    private readonly HashSet<uint> _texturesWritten = [];
    private readonly SortedDictionary<int, byte[]> _uniforms = [];
    private FileStream? _file;
    private int _nextMesh;
    private int _frames;

    private DrawRecorder(string path) => _path = path;

    private bool Recording => _file != null;

    /// <summary>A recorder writing to the file the environment names, or null when it names none.</summary>
    public static DrawRecorder? FromEnvironment() =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? new DrawRecorder(Path.GetFullPath(path)) : null;

    public void BeginDrawing()
    {
        _frames++;
        if (_frames == FrameMeter.WarmUpFrames + 1)
        {
            Begin();
        }

        Call(RecordedCall.BeginDrawing);
    }

    public void EndDrawing()
    {
        if (!Recording)
        {
            return;
        }

        Call(RecordedCall.EndDrawing);
        WriteBlock(DrawRecording.FrameBlock);
    }

    /// <summary>Closes the file; the frames drawn after this are not recorded.</summary>
    public void Finish()
    {
        _file?.Dispose();
        _file = null;
    }

    public void Call(RecordedCall call)
    {
        if (Recording)
        {
            Put(call);
        }
    }

    public void Value(RecordedCall call, int value)
    {
        if (Recording)
        {
            Put(call);
            Put(value);
        }
    }

    public void Rectangle(RecordedCall call, int x, int y, int width, int height)
    {
        if (Recording)
        {
            Put(call);
            Put(x);
            Put(y);
            Put(width);
            Put(height);
        }
    }

    public void Matrix(RecordedCall call, Matrix4x4 matrix)
    {
        if (Recording)
        {
            Put(call);
            Put(matrix);
        }
    }

    public void Floats(RecordedCall call, Vector3 values, int count)
    {
        if (Recording)
        {
            Put(call);
            _block.Write(new ReadOnlySpan<byte>(&values, count * sizeof(float)));
        }
    }

    public void ClearBackground(Color color) => ColorCall(RecordedCall.ClearBackground, color);

    public void Color4ub(byte r, byte g, byte b, byte a) => ColorCall(RecordedCall.Color4ub, new Color(r, g, b, a));

    public void BeginMode3D(Camera3D camera)
    {
        if (Recording)
        {
            Put(RecordedCall.BeginMode3D);
            Put(camera);
        }
    }

    public void SetUniform(int location, void* value, ShaderUniformDataType type, int count)
    {
        var bytes = DrawRecording.UniformSize(type) * count;
        if (!Recording)
        {
            // The shader keeps a value until it is set again, so the setup sets each to its last value.
            _uniforms[location] = UniformEntry(location, type, count, new ReadOnlySpan<byte>(value, bytes));
            return;
        }

        Put(RecordedCall.SetUniform);
        Put(location);
        Put((int)type);
        Put(count);
        _block.Write(new ReadOnlySpan<byte>(value, bytes));
    }

    public void DrawMesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        if (!Recording)
        {
            return;
        }

        var texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        WriteTextureIfNew(texture);
        Put(RecordedCall.DrawMesh);
        Put(_meshIds[mesh.VaoId]);
        Put(mesh.TriangleCount);
        Put(texture);
        Put(transform);
    }

    public void SetTexture(uint id)
    {
        if (Recording)
        {
            WriteTextureIfNew(id);
            Put(RecordedCall.SetTexture);
            Put(id);
        }
    }

    public void UploadMesh(Mesh mesh, bool dynamic)
    {
        var id = _nextMesh++;
        _meshIds[mesh.VaoId] = id;
        var entry = UploadEntry(id, mesh, dynamic);
        if (Recording)
        {
            _block.Write(entry);
        }
        else
        {
            _uploadsBeforeRecording[id] = entry;
        }
    }

    public void UnloadMesh(Mesh mesh)
    {
        if (!_meshIds.Remove(mesh.VaoId, out var id))
        {
            return;
        }

        if (!Recording)
        {
            _uploadsBeforeRecording.Remove(id);
            return;
        }

        Put(RecordedCall.UnloadMesh);
        Put(id);
        foreach (var buffer in DrawRecording.MeshBuffers)
        {
            _lastBuffers.Remove((id, buffer));
        }
    }

    public void UpdateMeshBuffer(Mesh mesh, int buffer, void* data, int bytes)
    {
        if (!Recording)
        {
            return;
        }

        var id = _meshIds[mesh.VaoId];
        var span = new ReadOnlySpan<byte>(data, bytes);
        if (_lastBuffers.TryGetValue((id, buffer), out var last) && span.SequenceEqual(last))
        {
            Put(RecordedCall.RepeatMeshBuffer);
            Put(id);
            Put(buffer);
            return;
        }

        _lastBuffers[(id, buffer)] = span.ToArray();
        Put(RecordedCall.UpdateMeshBuffer);
        Put(id);
        Put(buffer);
        Put(bytes);
        _block.Write(span);
    }

    public void TextureLoaded(Texture2D texture)
    {
        _textures[texture.Id] = texture;
        _texturesWritten.Remove(texture.Id);
    }

    public void TextureUnloaded(uint id)
    {
        _textures.Remove(id);
        _texturesWritten.Remove(id);
    }

    /// <summary>Starts the file with the setup block: the meshes and textures alive now.</summary>
    private void Begin()
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 20);
        _file.Write(DrawRecording.Magic);
        Put(Raylib.GetScreenWidth());
        Put(Raylib.GetScreenHeight());
        Put(Rlgl.GetTextureIdDefault());
        _file.Write(_block.GetBuffer().AsSpan(0, (int)_block.Length));
        _block.SetLength(0);
        foreach (var entry in _uploadsBeforeRecording.Values)
        {
            _block.Write(entry);
        }

        _uploadsBeforeRecording.Clear();
        Put(RecordedCall.EnableShader);
        foreach (var entry in _uniforms.Values)
        {
            _block.Write(entry);
        }

        foreach (var id in _textures.Keys)
        {
            WriteTextureIfNew(id);
        }

        WriteBlock(DrawRecording.SetupBlock);
    }

    private void WriteTextureIfNew(uint id)
    {
        if (!_textures.TryGetValue(id, out var texture) || !_texturesWritten.Add(id))
        {
            return;
        }

        var (sampling, pixels) = TextureSnapshot.Read(texture);
        Put(RecordedCall.LoadTexture);
        Put(id);
        Put(texture.Width);
        Put(texture.Height);
        Put(texture.Mipmaps);
        Put((int)texture.Format);
        Put(sampling);
        Put(pixels.Length);
        _block.Write(pixels);
    }

    private void WriteBlock(byte kind)
    {
        var length = (int)_block.Length;
        _file!.WriteByte(kind);
        _file.Write(new ReadOnlySpan<byte>(&length, sizeof(int)));
        _file.Write(_block.GetBuffer().AsSpan(0, length));
        _block.SetLength(0);
    }

    private static byte[] UploadEntry(int id, Mesh mesh, bool dynamic)
    {
        var (vertices, triangles) = (mesh.VertexCount, mesh.TriangleCount);
        using var entry = new MemoryStream();
        entry.WriteByte((byte)RecordedCall.UploadMesh);
        Span<int> head = [id, vertices, triangles, dynamic ? 1 : 0];
        entry.Write(MemoryMarshal.AsBytes(head));
        WriteArray(entry, mesh.Vertices, vertices * 3 * sizeof(float));
        WriteArray(entry, mesh.Normals, vertices * 3 * sizeof(float));
        WriteArray(entry, mesh.TexCoords, vertices * 2 * sizeof(float));
        WriteArray(entry, mesh.Colors, vertices * 4);
        WriteArray(entry, mesh.Indices, triangles * 3 * sizeof(ushort));
        return entry.ToArray();
    }

    private static byte[] UniformEntry(int location, ShaderUniformDataType type, int count, ReadOnlySpan<byte> value)
    {
        using var entry = new MemoryStream();
        entry.WriteByte((byte)RecordedCall.SetUniform);
        Span<int> head = [location, (int)type, count];
        entry.Write(MemoryMarshal.AsBytes(head));
        entry.Write(value);
        return entry.ToArray();
    }

    /// <summary>A native array, or as many zero bytes where the mesh has none.</summary>
    private static void WriteArray(MemoryStream entry, void* data, int bytes)
    {
        if (data != null)
        {
            entry.Write(new ReadOnlySpan<byte>(data, bytes));
        }
        else
        {
            entry.Write(new byte[bytes]);
        }
    }

    private void ColorCall(RecordedCall call, Color color)
    {
        if (Recording)
        {
            Put(call);
            Put(color);
        }
    }

    private void Put<T>(T value) where T : unmanaged => _block.Write(new ReadOnlySpan<byte>(&value, sizeof(T)));
}
