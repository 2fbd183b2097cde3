/*
 * Runs a draw recording as a list of instructions: a call byte, then its arguments, with no length
 * in between. Run loads the recording, opens the window and calls Play once untimed and once
 * timed; Play executes the setup block, then each frame's block, and unloads. Execute picks the
 * library call for each byte, and its helpers read the arguments in the order DrawRecorder put
 * them. Mesh and texture ids from the recorded process are looked up in dictionaries that the
 * setup and later load entries fill. The window must be open before a DrawReplay is constructed,
 * and must outlive it, since both creating and freeing its resources need the GL context.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Lunvette.Desktop.Diagnostics;
using Lunvette.Desktop.Rendering;
using Lunvette.Desktop.Reporting;
using Lunvette.Desktop.Window;
using Color = Raylib_cs.Color;
using Color32 = Lunvette.Engine.Color32;
using Lunvette.Hosting;
using Raylib_cs;

namespace Lunvette.Desktop.Replay;

/// <summary>
/// Draws the frames of a <see cref="DrawRecording"/> again in a window of the recorded size, making the
/// recorded raylib calls with nothing of the game around them: no world, no game code, no scene, only the
/// 3D shader, the meshes and textures the frames use, and the same rasteriser pacing. The frames are drawn
/// twice: once to get the GL driver's shaders and this code ready, as the game's first frames do, then
/// again from a fresh setup, timed frame by frame like the window's frames (from the start of a frame to
/// the end of its buffer swap).
/// </summary>
internal sealed unsafe class DrawReplay : IDisposable
{
    private readonly DrawRecording _recording;
    private readonly LitShader _shader = new();
    private readonly Material _material;
    private readonly RasterPacer _pacer = new();
    /// <summary>
    /// Keyed by the recorder's own upload counter, not by a GL id, so one number never stands for
    /// two meshes in a recording.
    /// </summary>
    private readonly Dictionary<int, GpuMesh> _meshes = [];
    private readonly Dictionary<uint, Texture2D> _textures = [];
    /// <summary>
    /// Where the last update of each mesh buffer lies inside its block. Holding the block's array
    /// with an offset avoids a copy and still works when the repeat comes in a later frame's block.
    /// </summary>
    private readonly Dictionary<(int Mesh, int Buffer), (byte[] Block, int Start, int Length)> _lastBuffers = [];
    /// <summary>
    /// Stands in TextureOf for the recorded default texture, whose id in this process may differ.
    /// </summary>
    private readonly uint _defaultTexture = Rlgl.GetTextureIdDefault();
    /// <summary>
    /// Stays null through the untimed pass; Run sets it between the passes, so only the second one
    /// takes a screenshot.
    /// </summary>
    private string? _screenshotPath;
    private string? _screenshotError;

    private DrawReplay(DrawRecording recording)
    {
        _recording = recording;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Replays the recording at <paramref name="path"/>; prints its frame times and writes them to <paramref name="reportPath"/> if given.</summary>
    public static int Run(string path, string? reportPath, string? screenshotPath)
    {
        DrawRecording recording;
        try
        {
            // Read before any window opens, so an unreadable file ends with a message and exit
            // code 1 and nothing to clean up.
            recording = DrawRecording.Read(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        // A recording closed after its setup block but before the first EndDrawing has a setup and
        // no frames.
        if (recording.Frames.Count == 0)
        {
            Console.Error.WriteLine($"The draw recording '{path}' holds no frames.");
            return 1;
        }

        // Vertical sync is off so that the buffer swap, which is part of each frame's time, does
        // not wait for the display's refresh.
        if (!GameWindow.TryOpen(new WindowOptions { Width = recording.Width, Height = recording.Height, VSync = false }, out var window, out var error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        using (window)
        {
            // Declared inside the window's using block, so it is disposed first, while the GL
            // context its meshes, textures and shader belong to still exists.
            using var replay = new DrawReplay(recording);
            replay.Play(null);
            replay._screenshotPath = screenshotPath;
            var times = new FrameTimeStats(recording.Frames.Count);
            var threadMs = replay.Play(times);
            var summary = times.Summarize();
            Console.WriteLine(summary);
            if (reportPath != null)
            {
                // The peak is the whole process's, so it includes the loaded recording and the
                // untimed pass. Bytes become mebibytes with one decimal: 157286400 gives 150.
                var report = new ReplayReport(times.Count, FrameMsReport.From(summary), threadMs, Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), 1));
                File.WriteAllText(reportPath, JsonSerializer.Serialize(report, RunReport.JsonOptions));
            }

            // Checked last, so a failed screenshot still leaves the times printed and the report
            // written, but the exit code is 1.
            if (replay._screenshotError != null)
            {
                Console.Error.WriteLine(replay._screenshotError);
                return 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// After a completed Play the dictionaries are already empty and Unload does nothing; if Play
    /// threw, this frees what it had loaded.
    /// </summary>
    public void Dispose()
    {
        Unload();
        _shader.Dispose();
    }

    /// <summary>
    /// The setup and every frame, each frame's time into <paramref name="times"/> if given; everything loaded is unloaded after.
    /// The thread's processor time per frame, without the setup's.
    /// </summary>
    private double? Play(FrameTimeStats? times)
    {
        Execute(_recording.Setup, lastFrame: false);
        // Taken after the setup has run, and read again before Unload, so neither loading nor
        // freeing counts towards the frames.
        var threadAtStart = ThreadProcessorTime.Now();
        var frames = _recording.Frames;
        for (var i = 0; i < frames.Count; i++)
        {
            // The recorder closes a block at EndDrawing, so uploads and other calls made between
            // two frames sit at the start of the later frame's block and count in its time.
            var start = Stopwatch.GetTimestamp();
            Execute(frames[i], lastFrame: i == frames.Count - 1);
            times?.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var threadMs = ThreadProcessorTime.MillisecondsPerFrameSince(threadAtStart, frames.Count);
        Unload();
        return threadMs;
    }

    /// <summary>
    /// Clearing matters as much as freeing: Play runs twice and Dispose calls this again, so an
    /// entry left behind would be freed a second time.
    /// </summary>
    private void Unload()
    {
        foreach (var mesh in _meshes.Values)
        {
            mesh.Dispose();
        }

        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _meshes.Clear();
        _textures.Clear();
        _lastBuffers.Clear();
    }

    /// <summary>
    /// Each case must consume exactly the bytes the recorder wrote for that call, or the next
    /// argument byte is taken for a call. A call with one int takes 5 bytes, one with four ints 17.
    /// </summary>
    private void Execute(byte[] block, bool lastFrame)
    {
        var reader = new BlockReader(block);
        while (!reader.AtEnd)
        {
            var call = reader.Read<RecordedCall>();
            switch (call)
            {
                case RecordedCall.BeginDrawing:
                    Raylib.BeginDrawing();
                    break;
                case RecordedCall.EndDrawing:
                    // The screenshot comes before EndDrawing because the buffer swap there leaves
                    // the back buffer's contents undefined.
                    if (lastFrame && _screenshotPath != null)
                    {
                        _screenshotError = ScreenCapture.SavePng(_screenshotPath);
                    }

                    Raylib.EndDrawing();
                    break;
                case RecordedCall.ClearBackground:
                    Raylib.ClearBackground(reader.Read<Color>());
                    break;
                case RecordedCall.Viewport:
                    // C# evaluates arguments from left to right, so the four reads take x, y,
                    // width and height in the order they were stored.
                    Rlgl.Viewport(reader.Read<int>(), reader.Read<int>(), reader.Read<int>(), reader.Read<int>());
                    break;
                case RecordedCall.Scissor:
                    Rlgl.Scissor(reader.Read<int>(), reader.Read<int>(), reader.Read<int>(), reader.Read<int>());
                    break;
                case RecordedCall.BeginScissorMode:
                    Raylib.BeginScissorMode(reader.Read<int>(), reader.Read<int>(), reader.Read<int>(), reader.Read<int>());
                    break;
                case RecordedCall.BeginMode3D:
                    Raylib.BeginMode3D(reader.Read<Camera3D>());
                    break;
                case RecordedCall.SetMatrixProjection:
                    Rlgl.SetMatrixProjection(reader.Read<Matrix4x4>());
                    break;
                case RecordedCall.SetMatrixModelView:
                    Rlgl.SetMatrixModelView(reader.Read<Matrix4x4>());
                    break;
                case RecordedCall.SetCullFace:
                    Rlgl.SetCullFace(reader.Read<int>());
                    break;
                case RecordedCall.BeginBlendMode:
                    Raylib.BeginBlendMode((BlendMode)reader.Read<int>());
                    break;
                case RecordedCall.EnableShader:
                    // The entry holds no id; this process's shader is used. The setup block has
                    // this call before its uniforms, because GL sets a uniform on the program in
                    // use.
                    Rlgl.EnableShader(_shader.Shader.Id);
                    break;
                case RecordedCall.SetUniform:
                    SetUniform(ref reader);
                    break;
                case RecordedCall.DrawMesh:
                    DrawMesh(ref reader);
                    break;
                case RecordedCall.UpdateMeshBuffer:
                    UpdateMeshBuffer(ref reader, block);
                    break;
                case RecordedCall.RepeatMeshBuffer:
                    RepeatMeshBuffer(ref reader);
                    break;
                case RecordedCall.SetTexture:
                    Rlgl.SetTexture(TextureOf(reader.Read<uint>()).Id);
                    break;
                case RecordedCall.Begin:
                    Rlgl.Begin((DrawMode)reader.Read<int>());
                    break;
                case RecordedCall.Color4ub:
                    var color = reader.Read<Color>();
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    break;
                case RecordedCall.TexCoord2f:
                    Rlgl.TexCoord2f(reader.Read<float>(), reader.Read<float>());
                    break;
                case RecordedCall.Vertex2f:
                    Rlgl.Vertex2f(reader.Read<float>(), reader.Read<float>());
                    break;
                case RecordedCall.Vertex3f:
                    Rlgl.Vertex3f(reader.Read<float>(), reader.Read<float>(), reader.Read<float>());
                    break;
                case RecordedCall.PacerFlush:
                    _pacer.Flush();
                    break;
                case RecordedCall.UploadMesh:
                    UploadMesh(ref reader);
                    break;
                case RecordedCall.UnloadMesh:
                    UnloadMesh(reader.Read<int>());
                    break;
                case RecordedCall.LoadTexture:
                    LoadTexture(ref reader);
                    break;
                default:
                    // These entries are the call byte alone, so the reader already stands at the
                    // next one.
                    CallWithoutArguments(call);
                    break;
            }
        }
    }

    private static void CallWithoutArguments(RecordedCall call)
    {
        switch (call)
        {
            case RecordedCall.EndScissorMode: Raylib.EndScissorMode(); break;
            case RecordedCall.EnableScissorTest: Rlgl.EnableScissorTest(); break;
            case RecordedCall.DisableScissorTest: Rlgl.DisableScissorTest(); break;
            case RecordedCall.EndMode3D: Raylib.EndMode3D(); break;
            case RecordedCall.EndBlendMode: Raylib.EndBlendMode(); break;
            case RecordedCall.EnableDepthMask: Rlgl.EnableDepthMask(); break;
            case RecordedCall.DisableDepthMask: Rlgl.DisableDepthMask(); break;
            case RecordedCall.EnableDepthTest: Rlgl.EnableDepthTest(); break;
            case RecordedCall.DisableDepthTest: Rlgl.DisableDepthTest(); break;
            case RecordedCall.EnableBackfaceCulling: Rlgl.EnableBackfaceCulling(); break;
            case RecordedCall.DisableBackfaceCulling: Rlgl.DisableBackfaceCulling(); break;
            case RecordedCall.DrawRenderBatchActive: Rlgl.DrawRenderBatchActive(); break;
            case RecordedCall.End: Rlgl.End(); break;
            // Without a stored length there is no telling where the next entry starts, so an
            // unknown call cannot be skipped.
            default: throw new InvalidDataException($"The draw recording holds an unknown call ({(int)call}).");
        }
    }

    /// <summary>
    /// The reader is a struct and is passed by ref here and in the other helpers; a copy would
    /// advance alone and leave Execute reading the arguments as calls.
    /// </summary>
    private static void SetUniform(ref BlockReader reader)
    {
        var (location, type, count) = (reader.Read<int>(), (ShaderUniformDataType)reader.Read<int>(), reader.Read<int>());
        // The size follows from type and count: two Vec3 values take 12 * 2 = 24 bytes. The
        // location is used as recorded, so this process's shader must give its uniforms the same
        // locations.
        fixed (byte* value = reader.Take(DrawRecording.UniformSize(type) * count))
        {
            Rlgl.SetUniform(location, value, (int)type, count);
        }
    }

    private void DrawMesh(ref BlockReader reader)
    {
        var (mesh, triangles, texture) = (reader.Read<int>(), reader.Read<int>(), reader.Read<uint>());
        var transform = reader.Read<Matrix4x4>();
        // One material serves every mesh, so its albedo texture is set before each draw. An id of
        // 0 stays 0; an id with no loaded texture becomes the default one.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(texture);
        // The triangle count comes with each draw, separate from the count at upload, so the two
        // may differ.
        Raylib.DrawMesh(_meshes[mesh].FirstTriangles(triangles), _material, transform);
    }

    private void UpdateMeshBuffer(ref BlockReader reader, byte[] block)
    {
        var (mesh, buffer, bytes) = (reader.Read<int>(), reader.Read<int>(), reader.Read<int>());
        // The data starts after the three ints: with the call byte at offset 100, they fill 101 to
        // 112 and start is 113.
        var start = reader.Position;
        // Moves the reader past the data, and throws if the block ends before it.
        reader.Take(bytes);
        _lastBuffers[(mesh, buffer)] = (block, start, bytes);
        Update(mesh, buffer, block.AsSpan(start, bytes));
    }

    /// <summary>
    /// The recorder writes a repeat only after a full update of the same buffer, so the entry
    /// exists. It is left unchanged, so any number of repeats in a row find the same bytes.
    /// </summary>
    private void RepeatMeshBuffer(ref BlockReader reader)
    {
        var (mesh, buffer) = (reader.Read<int>(), reader.Read<int>());
        var (block, start, bytes) = _lastBuffers[(mesh, buffer)];
        Update(mesh, buffer, block.AsSpan(start, bytes));
    }

    private void Update(int mesh, int buffer, ReadOnlySpan<byte> data)
    {
        fixed (byte* p = data)
        {
            // The last argument is the offset: an update writes from the start of the buffer.
            Raylib.UpdateMeshBuffer(_meshes[mesh].Native, buffer, p, data.Length, 0);
        }
    }

    private void UploadMesh(ref BlockReader reader)
    {
        // The array sizes follow from the two counts, as the recorder writes zeros for a missing
        // array. Four vertices and two triangles take 48 bytes of positions, 48 of normals, 32 of
        // texture coordinates, 16 of colours and 12 of indices. Color32 must stay four bytes for
        // this to hold.
        var (id, vertices, triangles, dynamic) = (reader.Read<int>(), reader.Read<int>(), reader.Read<int>(), reader.Read<int>() != 0);
        var positions = MemoryMarshal.Cast<byte, Vector3>(reader.Take(vertices * sizeof(Vector3)));
        var normals = MemoryMarshal.Cast<byte, Vector3>(reader.Take(vertices * sizeof(Vector3)));
        var uv = MemoryMarshal.Cast<byte, Vector2>(reader.Take(vertices * sizeof(Vector2)));
        var colors = MemoryMarshal.Cast<byte, Color32>(reader.Take(vertices * sizeof(Color32)));
        var indices = MemoryMarshal.Cast<byte, ushort>(reader.Take(triangles * 3 * sizeof(ushort)));
        _meshes[id] = new GpuMesh(positions, normals, uv, colors, indices, dynamic);
    }

    /// <summary>
    /// Taking the mesh out of the dictionary keeps Unload from disposing it again. The buffer
    /// entries go too, as they do in the recorder.
    /// </summary>
    private void UnloadMesh(int id)
    {
        _meshes.Remove(id, out var mesh);
        mesh?.Dispose();
        foreach (var buffer in DrawRecording.MeshBuffers)
        {
            _lastBuffers.Remove((id, buffer));
        }
    }

    private void LoadTexture(ref BlockReader reader)
    {
        var (id, width, height, mipmaps, format) = (reader.Read<uint>(), reader.Read<int>(), reader.Read<int>(), reader.Read<int>(), (PixelFormat)reader.Read<int>());
        var sampling = reader.Read<TextureSampling>();
        // The inner read runs first, so the length is consumed before Take slices the pixels that
        // follow it.
        var pixels = reader.Take(reader.Read<int>());
        // A recorded id can come back when GL reuses it for a new texture. The recorder writes no
        // entry for an unload, so the old texture is freed here, when its id is loaded again.
        if (_textures.Remove(id, out var old))
        {
            Raylib.UnloadTexture(old);
        }

        _textures[id] = TextureSnapshot.Load(width, height, mipmaps, format, sampling, pixels);
    }

    /// <summary>This process's texture for a recorded texture id: the default texture for the recorded default (and any not recorded).</summary>
    private Texture2D TextureOf(uint id) =>
        id == 0 ? default
        : _textures.TryGetValue(id, out var texture) ? texture
        : new Texture2D { Id = _defaultTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Reads the values of a block one after another.</summary>
    private ref struct BlockReader(ReadOnlySpan<byte> block)
    {
        private readonly ReadOnlySpan<byte> _block = block;

        /// <summary>
        /// Offset in bytes of the next unread value, from 0 up to the block's length.
        /// </summary>
        public int Position { get; private set; }

        public readonly bool AtEnd => Position >= _block.Length;

        /// <summary>
        /// Copies the raw bytes, so T must have the size and layout of the type the recorder put: a
        /// Matrix4x4 takes 64 bytes. Throws if fewer bytes are left.
        /// </summary>
        public T Read<T>() where T : unmanaged
        {
            var value = MemoryMarshal.Read<T>(_block[Position..]);
            Position += sizeof(T);
            return value;
        }

        /// <summary>
        /// Returns a view into the block, not a copy; zero bytes give an empty span, and a count
        /// past the end throws before Position moves.
        /// </summary>
        public ReadOnlySpan<byte> Take(int bytes)
        {
            var span = _block.Slice(Position, bytes);
            Position += bytes;
            return span;
        }
    }
}
