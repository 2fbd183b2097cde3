using System.Runtime.InteropServices;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Hands the queued triangles to the rasteriser every few thousand triangles. The software rasteriser
/// bins triangles on the game thread and only starts its pixel threads on a flush, so without one they
/// would sit idle through the whole 3D pass and the frame would wait for all its pixels at the end;
/// flushing as we go lets them fill the first triangles while the rest are still being submitted.
/// </summary>
internal sealed unsafe class RasterPacer
{
    /// <summary>Triangles between flushes: fewer flushes leave the pixel threads idle, more pay for loading and storing the tiles again.</summary>
    public const int TrianglesPerFlush = 4000;

    private static readonly delegate* unmanaged<void> Flush = FindFlush();

    private int _pending;

    /// <summary>Counts triangles just submitted and flushes once enough are queued.</summary>
    public void Submitted(int triangles)
    {
        _pending += triangles;
        if (_pending < TrianglesPerFlush)
        {
            return;
        }

        _pending = 0;
        if (Flush != null)
        {
            Flush();
        }
    }

    /// <summary>Starts a frame's count; the frame's end flushes anyway.</summary>
    public void BeginFrame() => _pending = 0;

    private static delegate* unmanaged<void> FindFlush()
    {
        foreach (var library in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
            {
                return (delegate* unmanaged<void>)flush;
            }
        }

        return null;
    }
}
