using System.Collections.Concurrent;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// A parsed and checked prefab file: one node in the node-tree format (described on the internal
/// NodeTreeReader). Load it once; every
/// <see cref="World.Instantiate(Prefab, Transform?)"/> builds a fresh copy.
/// <para>
/// Prefabs up to the size of the theme grounds stay parsed for the whole process: a level change then reads
/// none of them again, and the parsed form is compact (a ground of 300 KB of text holds well under 1 MB).
/// A larger one stays only while something holds it, and is read again when next needed.
/// </para>
/// </summary>
public sealed class Prefab
{
    /// <summary>Files this long or longer are held only while in use.</summary>
    public const int KeptBelowLength = 512 * 1024;

    private static readonly ConcurrentDictionary<string, Prefab> Kept = new(StringComparer.Ordinal);
    private static readonly WeakCache<string, Prefab> Held = new(StringComparer.Ordinal);

    private Prefab(string file, NodeData root)
    {
        File = file;
        Root = root;
    }

    /// <summary>The file it was read from, as named to <see cref="Load"/>.</summary>
    public string File { get; }

    /// <summary>Name of the root node.</summary>
    public string Name => Root.Name;

    internal NodeData Root { get; }

    /// <summary>Reads and checks the file once; later calls with the same path return the same prefab while it is held.</summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid prefab.</exception>
    public static Prefab Load(string path)
    {
        var key = Path.GetFullPath(path);
        if (Kept.TryGetValue(key, out var prefab) || Held.TryGet(key, out prefab))
        {
            return prefab;
        }

        var bytes = ReadFileBytes(path);
        prefab = new(path, NodeTreeReader.ReadPrefab(SceneFile.Utf8Text(bytes).Span, path));
        return bytes.Length < KeptBelowLength ? Kept.GetOrAdd(key, prefab) : Held.GetOrAdd(key, _ => prefab);
    }

    /// <summary>
    /// Stops keeping the parsed prefabs kept so far: each stays only while something holds it (a shown
    /// entity, a pooled instance), as larger ones do, and is read again when next needed once it has gone.
    /// Prefabs loaded from then on are kept again.
    /// </summary>
    public static void LetGoOfKept()
    {
        foreach (var (key, prefab) in Kept)
        {
            Held.GetOrAdd(key, _ => prefab);
            Kept.TryRemove(key, out _);
        }
    }

    /// <summary>Reads a prefab from text; <paramref name="file"/> names it in messages.</summary>
    public static Prefab Parse(string json, string file) => new(file, NodeTreeReader.ReadPrefab(json, file));

    internal static byte[] ReadFileBytes(string path)
    {
        try
        {
            return System.IO.File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw CannotRead(path, exception);
        }
    }

    private static NodeTreeException CannotRead(string path, Exception exception) =>
        new(path, 0, "cannot read the file: " + exception.Message);
}
