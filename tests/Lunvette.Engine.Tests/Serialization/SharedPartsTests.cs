/*
 * Checks how NodeTreeWriter shortens scene text and how SceneFile.Parse restores the whole from
 * it. Equal materials are gathered into one named entry, and a copy of a prefab becomes a
 * reference plus its overrides. The prefab tests save a lamp under a temporary content folder,
 * instantiate it, change the copies, write them and read the text back. Inline gives the yardstick
 * for these: the same objects written with their prefab links taken off for the moment, so a short
 * form and a full one can be compared as text.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.Engine.Tests.Serialization;

/// <summary>Materials written once per file, and copies of prefabs written as references with what differs.</summary>
public sealed class SharedPartsTests : IDisposable
{
    /// <summary>
    /// Relative to the content root and written with forward slashes, as it must appear word for
    /// word in the scene text.
    /// </summary>
    private const string LampAsset = "Assets/Props/Lamp.prefab";

    private readonly string _content = Directory.CreateTempSubdirectory("lunvette-content-").FullName;
    private readonly World _world = new();

    static SharedPartsTests() => ComponentTypes.Register(typeof(SharedPartsTests).Assembly);

    /// <summary>
    /// Must be set before a scene with a prefab reference is parsed in this world, since the
    /// reference holds only the path below the content root.
    /// </summary>
    public SharedPartsTests() => _world.Application.ContentRoot = _content;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void Each_distinct_material_is_written_once_and_every_renderer_reads_its_own_copy()
    {
        var road = _world.CreateGameObject("Road");
        Box(road, "A", new Material { Name = "Stone", Color = new Color(0.5f, 0.5f, 0.5f) });
        Box(road, "B", new Material { Name = "Stone", Color = new Color(0.5f, 0.5f, 0.5f) });
        // Same name as the other two but another colour, so it needs an entry of its own.
        Box(road, "C", new Material { Name = "Stone", Color = new Color(0.9f, 0.2f, 0.2f) });

        var text = NodeTreeWriter.WriteScene([road]);
        var scene = SceneFile.Parse(new World(), text, "Road.scene", "Road");

        // A and B share the entry "Stone" and C gets "Stone 2". The number is added to the key
        // only: both entries keep "Stone" as their Name, hence a count of two.
        Assert.Equal(2, CountOf(text, "\"Name\": \"Stone\""));
        Assert.Contains("\"SharedMaterial\": \"Stone 2\"", text, StringComparison.Ordinal);
        var renderers = scene.RootObjects[0].GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Equal([0.5f, 0.5f, 0.2f], renderers.Select(r => r.SharedMaterial.Color.B));
        // A and B come from one entry but get separate objects, so changing one renderer's
        // material after loading leaves the other as it was.
        Assert.NotSame(renderers[0].SharedMaterial, renderers[1].SharedMaterial);
    }

    [Fact]
    public void A_material_written_in_place_still_reads_and_an_unknown_name_names_the_line()
    {
        const string inPlace = """{"roots": [{"name": "A", "components": [{"type": "MeshRenderer", "SharedMaterial": {"Name": "Old", "Color": "#FF0000"}}]}]}""";
        const string unknown = "{\"materials\": {\"Old\": {}},\n\"roots\": [{\"name\": \"A\", \"components\": [\n{\"type\": \"MeshRenderer\", \"SharedMaterial\": \"New\"}]}]}";

        var renderer = SceneFile.Parse(new World(), inPlace, "Old.scene", "Old").RootObjects[0].GetComponent<MeshRenderer>()!;
        var error = Assert.Throws<NodeTreeException>(() => SceneFile.Parse(new World(), unknown, "New.scene", "New"));

        Assert.Equal(("Old", new Color(1, 0, 0)), (renderer.SharedMaterial.Name, renderer.SharedMaterial.Color));
        Assert.StartsWith("New.scene:3:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_changed_copy_of_a_prefab_is_written_as_a_reference_and_reads_back_as_the_whole_copy()
    {
        var lamp = WriteLampPrefab();
        var moved = _world.Instantiate(lamp);
        moved.Name = "Lamp_1";
        moved.Transform.LocalPosition = new Vector3(4, 0, 12);
        moved.Transform.Find("Globe")!.GetComponent<MeshRenderer>()!.SharedMaterial = new Material { Name = "Glass", Color = new Color(1, 0.5f, 0) };
        moved.Transform.Find("Post")!.GameObject.SetActive(false);
        // A child the prefab does not have, so the reference must carry an added node as well as
        // changed values.
        _world.CreateGameObject("Flag", moved.Transform);
        var plain = _world.Instantiate(lamp);
        plain.Name = "Lamp_2";
        moved.SetActive(false); // as a loaded scene leaves its roots
        plain.SetActive(false);

        var text = NodeTreeWriter.WriteScene([moved, plain]);
        // Parsed in the world whose content root was set; a new World could not find the lamp's
        // file from its relative path.
        var copies = SceneFile.Parse(_world, text, "Street.scene", "Street").RootObjects;

        Assert.Equal(2, CountOf(text, "\"prefab\": \"" + LampAsset + "\""));
        // The copies leave the renderers' shapes as the prefab has them, so no "Shape" may appear,
        // not even for the Globe, whose material differs.
        Assert.DoesNotContain("\"Shape\"", text, StringComparison.Ordinal);
        Assert.Contains("{\"path\": \"Post\", \"active\": false}", text, StringComparison.Ordinal);
        // Written in full, the copies read back must give the same text as the objects they came
        // from, which covers values the other checks do not look at.
        Assert.Equal(Inline(moved, plain), Inline([.. copies]));
        Assert.Equal(new Vector3(4, 0, 12), copies[0].Transform.LocalPosition);
        Assert.Same(copies[0].Transform.Find("Globe")!.GameObject, copies[0].GetComponent<SerialProbe>()!.Target);
        Assert.Same(copies[1].Transform.Find("Globe")!.GameObject, copies[1].GetComponent<SerialProbe>()!.Target);
    }

    [Fact]
    public void A_copy_whose_parts_no_longer_match_its_prefab_is_written_in_full()
    {
        var copy = _world.Instantiate(WriteLampPrefab());
        // Overrides find their node by path. With Post renamed to Pole the copy no longer has the
        // prefab's node at "Post", so the writer falls back to the full form.
        copy.Transform.Find("Post")!.GameObject.Name = "Pole";

        var text = NodeTreeWriter.WriteScene([copy]);

        Assert.DoesNotContain("\"prefab\"", text, StringComparison.Ordinal);
        Assert.Equal(Inline(copy), NodeTreeWriter.RewriteScene(text, "Street.scene"));
    }

    [Theory]
    [InlineData("{\"roots\": [\n{\"prefab\": \"Assets/Props/Missing.prefab\"}]}", "Street.scene:2: prefab \"Assets/Props/Missing.prefab\": ")]
    [InlineData("{\"roots\": [{\"prefab\": \"" + LampAsset + "\",\n\"overrides\": [{\"path\": \"Bulb\"}]}]}", "Street.scene:2: node 'Lamp': the prefab has no node at \"Bulb\"")]
    [InlineData("{\"roots\": [{\"prefab\": \"" + LampAsset + "\", \"overrides\": [\n{\"path\": \"Post\", \"components\": [{\"type\": \"MeshRenderer\"}, {\"type\": \"MeshRenderer\"}]}]}]}", "Street.scene:2: node 'Lamp/Post': the prefab has fewer than 2 MeshRenderer")]
    public void A_broken_reference_names_the_scene_and_the_line(string scene, string message)
    {
        WriteLampPrefab();

        var error = Assert.Throws<NodeTreeException>(() => SceneFile.Parse(_world, scene, "Street.scene", "Street"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>A lamp post with a globe that the root's probe points at.</summary>
    private Prefab WriteLampPrefab()
    {
        // Built in a world of its own, so the template never becomes an object of the world under
        // test.
        var lamp = new World().CreateGameObject("Lamp");
        Box(lamp, "Post", new Material { Name = "Iron", Color = new Color(0.2f, 0.2f, 0.25f) });
        var globe = Box(lamp, "Globe", new Material { Name = "Glass" });
        globe.Transform.LocalPosition = new Vector3(0, 3, 0);
        lamp.AddComponent<SerialProbe>().Target = globe;
        var path = Path.Combine(_content, LampAsset);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, NodeTreeWriter.WritePrefab(lamp));
        return Prefab.Load(path);
    }

    /// <summary>The scene as it is written with every copy of a prefab in full.</summary>
    private static string Inline(params GameObject[] roots)
    {
        // ToList takes the links down before they are cleared. A lazy query would run again in the
        // last step and put back the nulls.
        var links = roots.SelectMany(root => root.GetComponentsInChildren<Transform>(includeInactive: true)).Select(t => (t.GameObject, t.GameObject.Prefab)).ToList();
        links.ForEach(link => link.GameObject.Prefab = null);
        var text = NodeTreeWriter.WriteScene(roots);
        // Puts the links back so that the caller's objects can still be written as references
        // afterwards.
        links.ForEach(link => link.GameObject.Prefab = link.Prefab);
        return text;
    }

    private static GameObject Box(GameObject parent, string name, Material material)
    {
        // Uses the parent's world, which for the lamp is not the test's own.
        var box = parent.World.CreateGameObject(name, parent.Transform);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterial = material;
        return box;
    }

    /// <summary>
    /// Cutting at each occurrence leaves one piece more than there are occurrences: two hits give
    /// three pieces, so 3 - 1 = 2.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;
}
