using Lunvette.Engine.Storage;

namespace Lunvette.Framework.Resource;

/// <summary>
/// The folder of downloaded resources is read, written and cleaned only as itself: a path through a
/// symbolic link (the folder, a folder in it or the file) is refused, so nothing outside is touched.
/// </summary>
internal static class ReadWriteFolder
{
    public static bool Refuses(string readWritePath, string path) =>
        SymbolicLinks.IsLink(readWritePath) || SymbolicLinks.LeavesFolder(readWritePath, path);

    /// <summary>Every file below the folder, never entering a linked folder nor naming a linked file.</summary>
    public static IEnumerable<string> Files(string readWritePath) =>
        SymbolicLinks.IsLink(readWritePath) || !Directory.Exists(readWritePath)
            ? []
            : Directory.EnumerateFiles(readWritePath, "*", new EnumerationOptions
            {
                RecurseSubdirectories = true,
                AttributesToSkip = FileAttributes.ReparsePoint,
            });

    /// <summary>Writes the file so that a crash leaves the old file or the new one, never a part; refused through a link.</summary>
    public static void Write(string readWritePath, string path, byte[] bytes)
    {
        if (Refuses(readWritePath, path))
        {
            throw new IOException($"'{path}' lies behind a symbolic link out of '{readWritePath}'; it is not written.");
        }

        AtomicFile.Write(path, bytes);
    }
}
