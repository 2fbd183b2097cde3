using Lunvette.Engine.Serialization;

namespace Lunvette.Engine.Tests.Serialization;

public sealed class SceneFileCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-scene-").FullName;
    private readonly World _world = new();

    static SceneFileCacheTests() => ComponentTypes.Register(typeof(SceneFileCacheTests).Assembly);

    [Fact]
    public void A_scene_loaded_again_is_a_fresh_copy_and_a_changed_file_is_read_again()
    {
        var path = Path.Combine(_folder, "Level1.scene");
        File.WriteAllText(path, NodeTreeFiles.Scene);

        var first = SceneFile.LoadParsedOnce(_world, path, "Level1.scene", "Level1");
        first.RootObjects[0].Name = "Renamed";
        var second = SceneFile.LoadParsedOnce(_world, path, "Level1.scene", "Level1");
        File.WriteAllText(path, """{ "roots": [{ "name": "Road" }, { "name": "Sky" }, { "name": "Sea" }] }""");
        var third = SceneFile.LoadParsedOnce(_world, path, "Level1.scene", "Level1");

        Assert.Equal(["Track", "Light"], second.RootObjects.Select(root => root.Name));
        Assert.NotSame(first.RootObjects[1], second.RootObjects[1]);
        Assert.Same(second.RootObjects[0].Transform.Find("END")!.GameObject, second.RootObjects[1].GetComponent<SerialProbe>()!.Target);
        Assert.Equal(["Road", "Sky", "Sea"], third.RootObjects.Select(root => root.Name));
    }

    [Fact]
    public void A_missing_scene_file_is_the_readers_error_naming_it()
    {
        var error = Assert.Throws<NodeTreeException>(() => SceneFile.LoadParsedOnce(_world, Path.Combine(_folder, "Gone.scene"), "Gone.scene", "Gone"));

        Assert.Contains("cannot read the file", error.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
