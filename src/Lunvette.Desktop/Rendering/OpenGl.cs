using System.Runtime.InteropServices;

namespace Lunvette.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few entry points raylib does not wrap.</summary>
internal static class OpenGl
{
    private static readonly nint Library = Load();

    /// <summary>The address of a GL function, or zero when the library or the function is missing.</summary>
    public static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint Load()
    {
        foreach (var library in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(library, out var handle))
            {
                return handle;
            }
        }

        return 0;
    }
}
