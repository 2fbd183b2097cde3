/*
 * Static wrappers that put raylib and rlgl behind one set of methods, so the renderer's calls can
 * be captured in order. A wrapper holds no drawing state of its own: the state lives in raylib,
 * and the optional recorder is the only field. Where the order of the two calls carries meaning,
 * creation is recorded after raylib has handed out ids, and unloading before raylib gives them up.
 * A drawing call made on raylib directly would be absent from the recording.
 */
using System.Numerics;
using Lunvette.Desktop.Replay;
using Raylib_cs;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// The graphics library calls a frame makes, each passed on to raylib as it is and, when the draws are
/// being recorded (<see cref="DrawRecorder.EnvironmentVariable"/>), to the recorder too. The recorder is
/// fixed when the process starts, so with recording off the JIT drops the check and these are raylib's calls.
/// </summary>
internal static unsafe class Graphics
{
    /// <summary>
    /// Null when recording is off. Callers use the null-conditional operator, which also skips
    /// evaluating the arguments, so the vectors built for the recorder cost nothing then.
    /// </summary>
    public static readonly DrawRecorder? Recorder = DrawRecorder.FromEnvironment();

    public static void BeginDrawing()
    {
        // Recorded before raylib here and after it in EndDrawing, so the recorder's frame encloses
        // raylib's.
        Recorder?.BeginDrawing();
        Raylib.BeginDrawing();
    }

    public static void EndDrawing()
    {
        Raylib.EndDrawing();
        Recorder?.EndDrawing();
    }

    public static void ClearBackground(Color color)
    {
        Raylib.ClearBackground(color);
        Recorder?.ClearBackground(color);
    }

    /// <summary>
    /// Takes effect at once, while immediate-mode vertices wait in rlgl's batch; flush with
    /// DrawRenderBatchActive first if they belong to the old viewport. The same goes for Scissor.
    /// </summary>
    public static void Viewport(int x, int y, int width, int height)
    {
        Rlgl.Viewport(x, y, width, height);
        Recorder?.Rectangle(RecordedCall.Viewport, x, y, width, height);
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        Rlgl.Scissor(x, y, width, height);
        Recorder?.Rectangle(RecordedCall.Scissor, x, y, width, height);
    }

    /// <summary>
    /// Unlike Scissor, raylib flushes the batch here and measures y from the top; Scissor passes y
    /// to OpenGL, which measures from the bottom. The two are recorded as different calls with
    /// their arguments unconverted.
    /// </summary>
    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        Raylib.BeginScissorMode(x, y, width, height);
        Recorder?.Rectangle(RecordedCall.BeginScissorMode, x, y, width, height);
    }

    public static void EndScissorMode()
    {
        Raylib.EndScissorMode();
        Recorder?.Call(RecordedCall.EndScissorMode);
    }

    public static void EnableScissorTest()
    {
        Rlgl.EnableScissorTest();
        Recorder?.Call(RecordedCall.EnableScissorTest);
    }

    public static void DisableScissorTest()
    {
        Rlgl.DisableScissorTest();
        Recorder?.Call(RecordedCall.DisableScissorTest);
    }

    public static void BeginMode3D(Camera3D camera)
    {
        Raylib.BeginMode3D(camera);
        Recorder?.BeginMode3D(camera);
    }

    public static void EndMode3D()
    {
        Raylib.EndMode3D();
        Recorder?.Call(RecordedCall.EndMode3D);
    }

    /// <summary>
    /// Call after BeginMode3D, which loads its own projection and would overwrite this one.
    /// </summary>
    public static void SetMatrixProjection(Matrix4x4 matrix)
    {
        Rlgl.SetMatrixProjection(matrix);
        Recorder?.Matrix(RecordedCall.SetMatrixProjection, matrix);
    }

    public static void SetMatrixModelView(Matrix4x4 matrix)
    {
        Rlgl.SetMatrixModelView(matrix);
        Recorder?.Matrix(RecordedCall.SetMatrixModelView, matrix);
    }

    public static void SetCullFace(int face)
    {
        Rlgl.SetCullFace(face);
        Recorder?.Value(RecordedCall.SetCullFace, face);
    }

    public static void BeginBlendMode(BlendMode mode)
    {
        Raylib.BeginBlendMode(mode);
        Recorder?.Value(RecordedCall.BeginBlendMode, (int)mode);
    }

    /// <summary>
    /// Returns to raylib's default alpha blending, not to the mode set before, so blend modes do
    /// not nest.
    /// </summary>
    public static void EndBlendMode()
    {
        Raylib.EndBlendMode();
        Recorder?.Call(RecordedCall.EndBlendMode);
    }

    public static void EnableDepthMask()
    {
        Rlgl.EnableDepthMask();
        Recorder?.Call(RecordedCall.EnableDepthMask);
    }

    public static void DisableDepthMask()
    {
        Rlgl.DisableDepthMask();
        Recorder?.Call(RecordedCall.DisableDepthMask);
    }

    public static void EnableDepthTest()
    {
        Rlgl.EnableDepthTest();
        Recorder?.Call(RecordedCall.EnableDepthTest);
    }

    public static void DisableDepthTest()
    {
        Rlgl.DisableDepthTest();
        Recorder?.Call(RecordedCall.DisableDepthTest);
    }

    public static void EnableBackfaceCulling()
    {
        Rlgl.EnableBackfaceCulling();
        Recorder?.Call(RecordedCall.EnableBackfaceCulling);
    }

    public static void DisableBackfaceCulling()
    {
        Rlgl.DisableBackfaceCulling();
        Recorder?.Call(RecordedCall.DisableBackfaceCulling);
    }

    /// <summary>
    /// Draws the waiting immediate-mode vertices now. DrawMesh does not do this itself, so without
    /// a flush earlier quads could land after a later mesh.
    /// </summary>
    public static void DrawRenderBatchActive()
    {
        Rlgl.DrawRenderBatchActive();
        Recorder?.Call(RecordedCall.DrawRenderBatchActive);
    }

    /// <summary>Binds the 3D shader (there is one) for the uniforms that follow.</summary>
    public static void EnableShader(uint id)
    {
        Rlgl.EnableShader(id);
        // The id is not recorded, so a recording could not tell a second shader from the first.
        Recorder?.Call(RecordedCall.EnableShader);
    }

    /// <summary>
    /// Writes to the bound shader, so EnableShader must come first. The pointer need only hold for
    /// this call: LitShader passes the address of a local, so the recorder must read it before
    /// returning.
    /// </summary>
    public static void SetUniform(int location, void* value, ShaderUniformDataType type, int count)
    {
        Rlgl.SetUniform(location, value, (int)type, count);
        Recorder?.SetUniform(location, value, type, count);
    }

    /// <summary>
    /// The mesh goes by value, so a triangle count cut by GpuMesh.FirstTriangles reaches both
    /// calls. Raylib unbinds the shader afterwards, which is why LitShader.SetObject binds it for
    /// each draw.
    /// </summary>
    public static void DrawMesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        Recorder?.DrawMesh(mesh, material, transform);
        Raylib.DrawMesh(mesh, material, transform);
    }

    public static void UploadMesh(ref Mesh mesh, bool dynamic)
    {
        Raylib.UploadMesh(ref mesh, dynamic);
        // Raylib has written the buffer ids into the mesh by now, and the vertex arrays are still
        // there: GpuMesh frees them only after this returns.
        Recorder?.UploadMesh(mesh, dynamic);
    }

    public static void UpdateMeshBuffer(Mesh mesh, int buffer, void* data, int bytes)
    {
        // The offset is fixed at 0, so an update overwrites the start and leaves the rest: 100
        // positions of 12 bytes send 1200 bytes. Nothing is clamped here; GpuMesh limits the count
        // to the buffer's size.
        Raylib.UpdateMeshBuffer(mesh, buffer, data, bytes, 0);
        Recorder?.UpdateMeshBuffer(mesh, buffer, data, bytes);
    }

    public static void UnloadMesh(Mesh mesh)
    {
        // Recorded while the ids still belong to this mesh, since OpenGL may hand freed ids to the
        // next upload.
        Recorder?.UnloadMesh(mesh);
        Raylib.UnloadMesh(mesh);
    }

    public static Texture2D LoadTextureFromImage(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        // The id exists only once raylib has made the texture.
        Recorder?.TextureLoaded(texture);
        return texture;
    }

    public static void UnloadTexture(Texture2D texture)
    {
        Recorder?.TextureUnloaded(texture.Id);
        Raylib.UnloadTexture(texture);
    }

    /// <summary>Unloads a font with the texture of its glyphs.</summary>
    public static void UnloadFont(Font font)
    {
        // The recorder hears of a font only as its glyph texture, by the same call as
        // UnloadTexture.
        Recorder?.TextureUnloaded(font.Texture.Id);
        Raylib.UnloadFont(font);
    }

    /// <summary>Sets the texture of the immediate-mode quads that follow (0: none).</summary>
    public static void SetTexture(uint id)
    {
        Recorder?.SetTexture(id);
        Rlgl.SetTexture(id);
    }

    public static void Begin(DrawMode mode)
    {
        Rlgl.Begin(mode);
        Recorder?.Value(RecordedCall.Begin, (int)mode);
    }

    public static void End()
    {
        Rlgl.End();
        Recorder?.Call(RecordedCall.End);
    }

    /// <summary>
    /// Rlgl keeps this colour, like the last texture coordinate, and gives it to the vertices that
    /// follow, so set both before the vertex.
    /// </summary>
    public static void Color4ub(byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Recorder?.Color4ub(r, g, b, a);
    }

    public static void TexCoord2f(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        // The 2 tells how many components count; the zero z is filler.
        Recorder?.Floats(RecordedCall.TexCoord2f, new Vector3(u, v, 0f), 2);
    }

    public static void Vertex2f(float x, float y)
    {
        Rlgl.Vertex2f(x, y);
        Recorder?.Floats(RecordedCall.Vertex2f, new Vector3(x, y, 0f), 2);
    }

    public static void Vertex3f(float x, float y, float z)
    {
        Rlgl.Vertex3f(x, y, z);
        Recorder?.Floats(RecordedCall.Vertex3f, new Vector3(x, y, z), 3);
    }

    /// <summary>The rasteriser pacer's flush (see <see cref="RasterPacer"/>), recorded so a replay flushes at the same points.</summary>
    public static void PacerFlushed() => Recorder?.Call(RecordedCall.PacerFlush);
}
