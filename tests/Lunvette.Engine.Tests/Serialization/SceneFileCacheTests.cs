/*
 * Checks when SceneFile parses a scene file anew and when it builds from a parse it already holds.
 * One group of tests goes through LoadParsedOnce, alone or after ReadAheadParsedOnce, and another
 * pairs ReadAhead with LoadInto. Each test writes small scene files to its own folder, loads them
 * into one World, rewrites a file between loads, and tells from the root names which text was
 * used. The order of writes and loads is therefore the substance of each test.
 */
using Lunvette.Engine.Serialization;

namespace Lunvette.Engine.Tests.Serialization;

public sealed class SceneFileCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own and its
    /// paths cannot match scenes that another test left parsed.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-scene-").FullName;
    private readonly World _world = new();

    /// <summary>
    /// Runs before the first instance is made, so component types of this assembly, such as
    /// SerialProbe, are registered before a scene naming them is parsed.
    /// </summary>
    static SceneFileCacheTests() => ComponentTypes.Register(typeof(SceneFileCacheTests).Assembly);

    [Fact]
    public void A_scene_loaded_again_is_a_fresh_copy_and_a_changed_file_is_read_again()
    {
        var path = Path.Combine(_folder, "Level1.scene");
        File.WriteAllText(path, NodeTreeFiles.Scene);

        var first = SceneFile.LoadParsedOnce(_world, path, "Level1.scene", "Level1");
        // Changes the built objects, not the file. Were the second load to hand out the same
        // objects, its first root would be "Renamed" instead of "Track".
        first.RootObjects[0].Name = "Renamed";
        var second = SceneFile.LoadParsedOnce(_world, path, "Level1.scene", "Level1");
        File.WriteAllText(path, """{ "roots": [{ "name": "Road" }, { "name": "Sky" }, { "name": "Sea" }] }""");
        var third = SceneFile.LoadParsedOnce(_world, path, "Level1.scene", "Level1");

        Assert.Equal(["Track", "Light"], second.RootObjects.Select(root => root.Name));
        Assert.NotSame(first.RootObjects[1], second.RootObjects[1]);
        // References must be resolved inside each copy: the second Light's probe points at the END
        // node of the second Track, not of the first.
        Assert.Same(second.RootObjects[0].Transform.Find("END")!.GameObject, second.RootObjects[1].GetComponent<SerialProbe>()!.Target);
        Assert.Equal(["Road", "Sky", "Sea"], third.RootObjects.Select(root => root.Name));
    }

    [Fact]
    public void Only_the_two_scenes_loaded_last_stay_parsed_so_a_session_through_many_levels_stays_flat()
    {
        string Scene(string name, string root)
        {
            var path = Path.Combine(_folder, name + ".scene");
            // With two dollar signs, only double braces are filled in, so the single braces stay
            // as plain JSON.
            File.WriteAllText(path, $$"""{ "roots": [{ "name": "{{root}}" }] }""");
            return path;
        }

        string RootOf(string path) => SceneFile.LoadParsedOnce(_world, path, Path.GetFileName(path), "Probe").RootObjects[0].Name;

        // Same length and time of writing: only a scene that is no longer kept shows the new text.
        void Rewrite(string path, string root)
        {
            var written = File.GetLastWriteTimeUtc(path);
            File.WriteAllText(path, $$"""{ "roots": [{ "name": "{{root}}" }] }""");
            File.SetLastWriteTimeUtc(path, written);
        }

        var (a, b, c) = (Scene("A", "Old1"), Scene("B", "Old2"), Scene("C", "Old3"));
        RootOf(a);
        RootOf(b);
        // The third load pushes A out, leaving B and C parsed.
        RootOf(c);
        Rewrite(a, "New1");
        Rewrite(c, "New3");

        // A is read again and shows "New1", which pushes out B, the older of the two kept. C is
        // still held, so the next line gets its old text although the file now says "New3".
        Assert.Equal("New1", RootOf(a));
        Assert.Equal("Old3", RootOf(c));
    }

    [Fact]
    public void A_missing_scene_file_is_the_readers_error_naming_it()
    {
        // The folder exists but holds no such file, so reading fails. The caller must get a
        // NodeTreeException rather than the bare file system exception.
        var error = Assert.Throws<NodeTreeException>(() => SceneFile.LoadParsedOnce(_world, Path.Combine(_folder, "Gone.scene"), "Gone.scene", "Gone"));

        Assert.Contains("cannot read the file", error.Message);
    }

    [Fact]
    public void A_scene_read_ahead_is_built_by_the_next_load_into_and_a_broken_one_throws_the_readers_error_there()
    {
        var good = Path.Combine(_folder, "Launch.scene");
        var broken = Path.Combine(_folder, "Broken.scene");
        File.WriteAllText(good, NodeTreeFiles.Scene);
        File.WriteAllText(broken, "{ \"roots\": [{ \"name\": ");
        var registered = 0;

        SceneFile.ReadAhead(good, _folder, () => registered++);
        // Reading ahead a file that is cut off in mid-object does not throw here; the error waits
        // for the LoadInto call near the end.
        SceneFile.ReadAhead(broken, _folder, () => registered++);
        var scene = _world.CreateScene("Launch");
        SceneFile.LoadInto(scene, good);
        // Written after the first load, so the second one returning "Other" shows that a result
        // read ahead serves no more than one load.
        File.WriteAllText(good, """{ "roots": [{ "name": "Other" }] }""");
        var again = _world.CreateScene("Again");
        SceneFile.LoadInto(again, good);

        Assert.Equal(["Track", "Light"], scene.RootObjects.Select(root => root.Name));
        Assert.Same(scene.RootObjects[0].Transform.Find("END")!.GameObject, scene.RootObjects[1].GetComponent<SerialProbe>()!.Target);
        Assert.Equal(["Other"], again.RootObjects.Select(root => root.Name));
        var error = Assert.Throws<NodeTreeException>(() => SceneFile.LoadInto(_world.CreateScene("Broken"), broken));
        Assert.Contains("Broken.scene", error.Message);
        // The callback ran once for each file read ahead, the broken one included.
        Assert.Equal(2, registered);
    }

    [Fact]
    public void A_load_builds_what_was_read_ahead_and_reads_again_a_file_that_changed_or_failed()
    {
        var good = Path.Combine(_folder, "Ahead.scene");
        var changed = Path.Combine(_folder, "Changed.scene");
        var broken = Path.Combine(_folder, "BrokenAhead.scene");
        File.WriteAllText(good, NodeTreeFiles.Scene);
        File.WriteAllText(changed, """{ "roots": [{ "name": "Old" }] }""");
        File.WriteAllText(broken, "{ \"roots\": [{ \"name\": ");

        SceneFile.ReadAheadParsedOnce(good, "Ahead.scene", _folder);
        var scene = SceneFile.LoadParsedOnce(_world, good, "Ahead.scene", "Ahead");
        SceneFile.ReadAheadParsedOnce(changed, "Changed.scene", _folder);
        File.WriteAllText(changed, """{ "roots": [{ "name": "New" }] }""");
        // "Old" and "New" have the same length, so the file size cannot reveal the change. Moving
        // the time of writing five seconds on makes it visible even where file times are coarse.
        File.SetLastWriteTimeUtc(changed, File.GetLastWriteTimeUtc(changed).AddSeconds(5));
        var again = SceneFile.LoadParsedOnce(_world, changed, "Changed.scene", "Changed");
        SceneFile.ReadAheadParsedOnce(broken, "BrokenAhead.scene", _folder);
        var error = Assert.Throws<NodeTreeException>(() => SceneFile.LoadParsedOnce(_world, broken, "BrokenAhead.scene", "Broken"));

        Assert.Equal(["Track", "Light"], scene.RootObjects.Select(root => root.Name));
        Assert.Same(scene.RootObjects[0].Transform.Find("END")!.GameObject, scene.RootObjects[1].GetComponent<SerialProbe>()!.Target);
        Assert.Equal(["New"], again.RootObjects.Select(root => root.Name));
        Assert.Contains("BrokenAhead.scene", error.Message);
    }

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
