namespace Lunvette.Framework.Resource;

/// <summary>Writes a file so that a crash leaves either the old file or the new one, never a part of it.</summary>
internal static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".download";
        File.Delete(temp); // a leftover, or a link that must not be written through
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
