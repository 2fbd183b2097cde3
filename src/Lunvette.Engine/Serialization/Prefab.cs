using System.Collections.Concurrent;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// A parsed and checked prefab file: one node in the node-tree format (described on the internal
/// NodeTreeReader). Load it once; every
/// <see cref="World.Instantiate(Prefab, Transform?)"/> builds a fresh copy.
/// </summary>
public sealed class Prefab
{
    private static readonly ConcurrentDictionary<string, Prefab> Cache = new(StringComparer.Ordinal);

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

    /// <summary>Reads and checks the file once; later calls with the same path return the same prefab.</summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid prefab.</exception>
    public static Prefab Load(string path) => Cache.GetOrAdd(Path.GetFullPath(path), _ => Parse(ReadFile(path), path));

    /// <summary>Reads a prefab from text; <paramref name="file"/> names it in messages.</summary>
    public static Prefab Parse(string json, string file) => new(file, NodeTreeReader.ReadPrefab(json, file));

    internal static string ReadFile(string path)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw CannotRead(path, exception);
        }
    }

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
