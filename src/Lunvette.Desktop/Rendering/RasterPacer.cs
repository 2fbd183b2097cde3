namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Hands the queued triangles to the rasteriser every few thousand triangles. The software rasteriser
/// bins triangles on the game thread and only starts its pixel threads on a flush, so without one they
/// would sit idle through the whole 3D pass and the frame would wait for all its pixels at the end;
/// flushing as we go lets them fill the first triangles while the rest are still being submitted.
/// </summary>
/// <remarks>
/// Each flush leaves a batch of binned triangles with the pixel threads, and the rasteriser keeps every
/// batch it ever had to hold at once for the rest of the process (about a megabyte each). When the
/// pixel threads fall behind (a busy machine) the batches would pile up, so a flush first waits until
/// the one <see cref="FlushesAhead"/> flushes back is filled: the game thread stays at most that far
/// ahead of the pixels, which it has to wait for at the end of the frame anyway.
/// </remarks>
internal sealed unsafe class RasterPacer
{
    /// <summary>Triangles between flushes: fewer flushes leave the pixel threads idle, more pay for loading and storing the tiles again.</summary>
    public const int TrianglesPerFlush = 4000;

    /// <summary>Flushed batches the pixel threads may still be filling when the next flush is made.</summary>
    public const int FlushesAhead = 2;

    private const uint SyncGpuCommandsComplete = 0x9117;
    private const uint SyncFlushCommandsBit = 0x1;
    private const ulong WaitTimeoutNanoseconds = 1_000_000_000;

    private static readonly Gl Functions = Gl.Find();

    private readonly nint[] _fences = new nint[FlushesAhead];
    private int _pending;
    private int _nextFence;

    /// <summary>Counts triangles just submitted and flushes once enough are queued.</summary>
    public void Submitted(int triangles)
    {
        _pending += triangles;
        if (_pending < TrianglesPerFlush)
        {
            return;
        }

        _pending = 0;
        Flush();
    }

    /// <summary>Starts a frame's count; the frame's end flushes anyway.</summary>
    public void BeginFrame() => _pending = 0;

    /// <summary>Hands what is queued to the rasteriser now, after waiting for the flush <see cref="FlushesAhead"/> back.</summary>
    public void Flush()
    {
        Graphics.PacerFlushed();
        if (Functions.Flush == null)
        {
            return;
        }

        if (Functions.FenceSync == null)
        {
            Functions.Flush();
            return;
        }

        var behind = _fences[_nextFence];
        if (behind != 0)
        {
            Functions.ClientWaitSync(behind, SyncFlushCommandsBit, WaitTimeoutNanoseconds);
            Functions.DeleteSync(behind);
        }

        _fences[_nextFence] = Functions.FenceSync(SyncGpuCommandsComplete, 0);
        _nextFence = (_nextFence + 1) % FlushesAhead;
        Functions.Flush();
    }

    /// <summary>The GL entry points the pacer calls, null where the library lacks them.</summary>
    private readonly struct Gl
    {
        public delegate* unmanaged<void> Flush { get; init; }

        public delegate* unmanaged<uint, uint, nint> FenceSync { get; init; }

        public delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync { get; init; }

        public delegate* unmanaged<nint, void> DeleteSync { get; init; }

        public static Gl Find()
        {
            var fenceSync = OpenGl.Export("glFenceSync");
            var clientWaitSync = OpenGl.Export("glClientWaitSync");
            var deleteSync = OpenGl.Export("glDeleteSync");
            var fences = fenceSync != 0 && clientWaitSync != 0 && deleteSync != 0;
            return new Gl
            {
                Flush = (delegate* unmanaged<void>)OpenGl.Export("glFlush"),
                FenceSync = fences ? (delegate* unmanaged<uint, uint, nint>)fenceSync : null,
                ClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)clientWaitSync,
                DeleteSync = (delegate* unmanaged<nint, void>)deleteSync,
            };
        }
    }
}
