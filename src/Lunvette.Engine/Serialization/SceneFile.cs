using System.Collections.Concurrent;
using System.Text;
using System.Text.Unicode;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Loads <c>.scene</c> files: <c>{ "materials": {…}, "roots": [nodes] }</c> in the node-tree format (described on
/// the internal NodeTreeReader); prefabs the scene refers to are read from the content folder the file
/// lies in or, for a scene given as text, from the world's.
/// </summary>
public static class SceneFile
{
    /// <summary>Parsed scenes kept: the level played and the one loaded after it, so a replay or a return builds at once.</summary>
    public const int ParsedScenesKept = 2;

    private static readonly Lock ParsedGate = new();
    private static readonly List<(string Key, ParsedScene Scene)> Parsed = [];
    private static (string Key, Task<ParsedScene> Reading)? _parsedAhead;
    private static readonly ConcurrentDictionary<string, Task<NodeData>> ReadsAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads <paramref name="path"/> into a new scene named <paramref name="sceneName"/>. Every root is
    /// left inactive (whatever the file says) until the game activates it.
    /// </summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid scene; no scene is created.</exception>
    public static Scene Load(World world, string path, string sceneName) =>
        Build(world, ReadTree(path, world.Application.ContentRoot), path, sceneName);

    /// <summary>As <see cref="Load"/>, from text; <paramref name="file"/> names it in messages.</summary>
    public static Scene Parse(World world, string json, string file, string sceneName) =>
        Build(world, NodeTreeReader.ReadScene(json, file, world.Application.ContentRoot), file, sceneName);

    /// <summary>
    /// As <see cref="Parse(World, string, string, string)"/>, from the bytes of a file, read as
    /// <see cref="File.ReadAllText(string)"/> reads them; plain UTF-8 goes to the reader without a round trip through a string.
    /// </summary>
    public static Scene Parse(World world, byte[] fileBytes, string file, string sceneName) =>
        Build(world, NodeTreeReader.ReadScene(Utf8Text(fileBytes).Span, file, world.Application.ContentRoot), file, sceneName);

    /// <summary>
    /// As <see cref="Load"/>, naming the file <paramref name="file"/> in messages, but each file is read and
    /// parsed once per process: loading it again while it is unchanged (same size and time of writing)
    /// builds the new scene from the tree parsed the first time.
    /// </summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid scene; no scene is created.</exception>
    public static Scene LoadParsedOnce(World world, string path, string file, string sceneName)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            Prefab.ReadFileBytes(path); // throws the reader's message for a missing file
        }

        var key = info.FullName;
        var kept = FindParsed(key);
        var parsed = IsCurrent(kept, info) ? kept! : TakeParsedAhead(key, info) ?? ReadParsed(path, info, file, world.Application.ContentRoot);
        KeepParsed(key, parsed);
        return Build(world, parsed.Holder, file, sceneName);
    }

    /// <summary>
    /// Starts reading the scene file at <paramref name="path"/> on another thread, so that the next
    /// <see cref="LoadParsedOnce"/> of it, in a world whose content folder is <paramref name="contentRoot"/>,
    /// only builds. Nothing is started for a file kept parsed; one read ahead is kept at a time, so
    /// asking for another drops the one before. A file that fails to read, or that changes before the
    /// load, is read again by the load, which then throws what is wrong with it.
    /// </summary>
    public static void ReadAheadParsedOnce(string path, string file, string contentRoot)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return;
        }

        var key = info.FullName;
        lock (ParsedGate)
        {
            if (_parsedAhead?.Key == key || IsCurrent(Parsed.Find(entry => entry.Key == key).Scene, info))
            {
                return;
            }

            _parsedAhead = (key, Task.Run(() => ReadParsed(path, info, file, contentRoot)));
        }
    }

    private static bool IsCurrent(ParsedScene? parsed, FileInfo info) =>
        parsed != null && parsed.WrittenUtc == info.LastWriteTimeUtc && parsed.Length == info.Length;

    /// <summary>The scene read ahead for <paramref name="key"/>, once its reading is done, if it read well and the file is as it was; else null.</summary>
    private static ParsedScene? TakeParsedAhead(string key, FileInfo info)
    {
        Task<ParsedScene> reading;
        lock (ParsedGate)
        {
            if (_parsedAhead is not { } ahead || ahead.Key != key)
            {
                return null;
            }

            reading = ahead.Reading;
            _parsedAhead = null;
        }

        try
        {
            var parsed = reading.GetAwaiter().GetResult();
            return IsCurrent(parsed, info) ? parsed : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null; // the load reads the file again and throws what is wrong with it now
        }
    }

    /// <summary>Reads and checks the file at <paramref name="path"/>, stamped with the time of writing and length <paramref name="info"/> found before the reading.</summary>
    private static ParsedScene ReadParsed(string path, FileInfo info, string file, string contentRoot) =>
        new(info.LastWriteTimeUtc, info.Length, NodeTreeReader.ReadScene(Utf8Text(Prefab.ReadFileBytes(path)).Span, file, contentRoot));

    private static ParsedScene? FindParsed(string key)
    {
        lock (ParsedGate)
        {
            var index = Parsed.FindIndex(entry => entry.Key == key);
            return index < 0 ? null : Parsed[index].Scene;
        }
    }

    /// <summary>Keeps <paramref name="parsed"/> as the newest; the oldest beyond <see cref="ParsedScenesKept"/> go, so a long session through many levels stays flat.</summary>
    private static void KeepParsed(string key, ParsedScene parsed)
    {
        lock (ParsedGate)
        {
            Parsed.RemoveAll(entry => entry.Key == key);
            Parsed.Add((key, parsed));
            if (Parsed.Count > ParsedScenesKept)
            {
                Parsed.RemoveRange(0, Parsed.Count - ParsedScenesKept);
            }
        }
    }

    /// <summary>Reads <paramref name="path"/> and adds its roots, inactive, to an existing scene.</summary>
    /// <exception cref="NodeTreeException">The file is missing or not a valid scene; nothing is added.</exception>
    public static void LoadInto(Scene scene, string path)
    {
        var holder = ReadsAhead.TryRemove(Path.GetFullPath(path), out var ahead)
            ? ahead.GetAwaiter().GetResult()
            : ReadTree(path, scene.World.Application.ContentRoot);
        NodeTreeBuilder.BuildScene(scene.World, holder, path, scene);
    }

    /// <summary>
    /// Starts reading <paramref name="path"/> on another thread, after <paramref name="first"/> (which
    /// registers the component types the file names), so that the next <see cref="LoadInto"/> of the file,
    /// into a world whose content folder is <paramref name="contentRoot"/>, takes what was read (or throws what the reading threw).
    /// </summary>
    public static void ReadAhead(string path, string contentRoot, Action first) =>
        ReadsAhead[Path.GetFullPath(path)] = Task.Run(() =>
        {
            first();
            return ReadTree(path, contentRoot);
        });

    private static NodeData ReadTree(string path, string worldContentRoot) =>
        NodeTreeReader.ReadScene(Utf8Text(Prefab.ReadFileBytes(path)).Span, path, ContentRootOf(path, worldContentRoot));

    /// <summary>The content folder a scene file lies in (the folder holding its "Assets"), else the world's.</summary>
    private static string ContentRootOf(string path, string worldContentRoot)
    {
        for (var folder = Directory.GetParent(Path.GetFullPath(path)); folder?.Parent is not null; folder = folder.Parent)
        {
            if (folder.Name == "Assets")
            {
                return folder.Parent.FullName;
            }
        }

        return worldContentRoot;
    }

    /// <summary>The file's text in UTF-8: its own bytes after a UTF-8 byte order mark, or (another encoding, bytes that are not UTF-8) decoded as text files are and encoded again.</summary>
    internal static ReadOnlyMemory<byte> Utf8Text(byte[] fileBytes)
    {
        var text = fileBytes.AsMemory(fileBytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
        if (Utf8.IsValid(text.Span))
        {
            return text;
        }

        using var reader = new StreamReader(new MemoryStream(fileBytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Encoding.UTF8.GetBytes(reader.ReadToEnd());
    }

    private sealed record ParsedScene(DateTime WrittenUtc, long Length, NodeData Holder);

    private static Scene Build(World world, NodeData holder, string file, string sceneName)
    {
        var scene = world.CreateScene(sceneName);
        NodeTreeBuilder.BuildScene(world, holder, file, scene);
        return scene;
    }
}
