using System.Runtime.InteropServices;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// The C library's heap, where the graphics driver keeps the buffers of meshes and pictures. When a level's
/// buffers are freed their pages stay with the process unless the heap is told to give them back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the heap's free pages to the system (glibc on Linux); elsewhere, or without the call, nothing happens.</summary>
    public static void GiveBackFreeMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without malloc_trim (musl): the memory is reused by the process instead.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
