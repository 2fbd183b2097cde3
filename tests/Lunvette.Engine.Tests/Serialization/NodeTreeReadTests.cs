/*
 * Checks how prefab and scene text turns into live objects, and how broken text is reported.
 * Prefab text is parsed into a reusable prefab that the world instantiates, while a scene is
 * parsed straight into the world with its roots inactive. Failure cases expect a NodeTreeException
 * that gives the problem, and for prefabs also the file and line. The last tests use temporary
 * folders to check text decoding and the sharing of loaded prefabs, where the order of loading,
 * rewriting and collecting matters.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Nodes;
using Lunvette.Engine.Serialization;

namespace Lunvette.Engine.Tests.Serialization;

public class NodeTreeReadTests
{
    private readonly World _world = new();

    /// <summary>
    /// Files name component types by simple name, so this assembly's types must be registered
    /// before any text is parsed. A static constructor runs once, before the first test instance is
    /// created.
    /// </summary>
    static NodeTreeReadTests() => ComponentTypes.Register(typeof(NodeTreeReadTests).Assembly);

    [Fact]
    public void A_prefab_sets_every_kind_of_field_before_awake()
    {
        var root = _world.Instantiate(Prefab.Parse(NodeTreeFiles.FullPrefab, "Full.prefab"));
        var probe = root.GetComponent<SerialProbe>()!;
        var hand = root.Transform.Find("Arm/Hand")!.GameObject;

        // The text recorded in Awake matches Count, 3, and the name of the target, Hand, so both
        // plain values and references must be in place before Awake runs.
        Assert.Equal("3 Hand", probe.AwakeSaw);
        // The casts give the expected tuple the same element types as the fields, so the two
        // tuples compare as one type.
        Assert.Equal((3, 1.5f, 0.125, true, "hi", ProbeMood.Angry, (byte)255, (long?)7), (probe.Count, probe.Speed, probe.Precise, probe.Flag, probe.Text, probe.Mood, probe.Small, probe.Maybe));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (probe.V2, probe.V3, probe.V4));
        // The rotation is checked by its effect, because a quaternion and its negation describe
        // the same turn. Here the X axis must land on Y.
        VectorAssert.Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, probe.Turn));
        // Colour channels are fractions of 255, so an alpha byte of 128 is expected as 128 / 255,
        // about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.Tint);
        Assert.Equal(new Color32(10, 20, 30, 40), probe.Tint32);
        Assert.Equal([1, 2, 3], probe.Numbers);
        Assert.Equal(["a", "b"], probe.Names);
        Assert.Equal((4, "n", 0.5f), (probe.Nested.Count, probe.Nested.Label, probe.Nested.Weights.Single()));
        Assert.Equal([1, 2], probe.NestedArray.Select(s => s.Count));
        Assert.Equal(9, probe.Property);
        Assert.Same(hand, probe.Target);
        Assert.Same(hand.Transform.Parent, probe.Anchor);
        Assert.Same(hand.GetComponent<SerialTarget>(), probe.Other);
        // One component is reached both through its class and through an interface, and both
        // fields must hold the same instance.
        Assert.Same(probe.Other, probe.ByInterface);
        Assert.Equal(["Root", "Arm", "Hand"], probe.Points.Select(p => p.Name));
    }

    [Fact]
    public void A_prefab_sets_node_values()
    {
        var root = _world.Instantiate(Prefab.Parse(NodeTreeFiles.FullPrefab, "Full.prefab"));
        var arm = root.Transform.GetChild(0).GameObject;
        var hand = arm.Transform.GetChild(0).GameObject;

        Assert.Equal(("Root", "Player", 5, true), (root.Name, root.Tag, root.Layer, root.ActiveSelf));
        VectorAssert.Near(new Vector3(1, 2, 3), root.Transform.Position);
        VectorAssert.Near(new Vector3(0, 90, 0), root.Transform.EulerAngles);
        VectorAssert.Near(new Vector3(2, 2, 2), root.Transform.LocalScale);
        Assert.False(arm.ActiveSelf);
        Assert.Equal(8, hand.Layer);
        // The disabled state and the field value are separate: a component that starts disabled
        // still gets its fields set.
        Assert.False(hand.GetComponent<SerialTarget>()!.Enabled);
        Assert.Equal(5, hand.GetComponent<SerialTarget>()!.Value);
    }

    [Fact]
    public void Each_instance_is_a_fresh_copy()
    {
        var prefab = Prefab.Parse(NodeTreeFiles.FullPrefab, "Full.prefab");
        var parent = _world.CreateGameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);

        // Given only a parent, the root keeps its own position as a local one, so (1, 2, 3) under
        // (10, 0, 0) ends at (11, 2, 3). The overload below replaces the root's position instead.
        var first = _world.Instantiate(prefab, parent);
        var second = _world.Instantiate(prefab, new Vector3(0, 5, 0), Quaternion.Identity);
        // The writes come after both instances exist, so a list or nested object shared between
        // them would show up in the second.
        first.GetComponent<SerialProbe>()!.Numbers[0] = 99;
        first.GetComponent<SerialProbe>()!.Nested.Count = 99;

        var probe = second.GetComponent<SerialProbe>()!;
        Assert.Equal((1, 4), (probe.Numbers[0], probe.Nested.Count));
        // References must lead into the instance's own tree, not into the first copy.
        Assert.Same(second.Transform.Find("Arm/Hand")!.GameObject, probe.Target);
        VectorAssert.Near(new Vector3(11, 2, 3), first.Transform.Position);
        VectorAssert.Near(new Vector3(0, 5, 0), second.Transform.Position);
        Assert.Same(parent, first.Transform.Parent);
    }

    [Fact]
    public void A_scene_loads_with_every_root_inactive_until_activated()
    {
        var scene = SceneFile.Parse(_world, NodeTreeFiles.Scene, "Level1.scene", "Level1");
        var light = scene.RootObjects[1];

        Assert.Equal("Level1", scene.Name);
        Assert.Contains(scene, _world.Scenes);
        Assert.Equal(["Track", "Light"], scene.RootObjects.Select(r => r.Name));
        Assert.All(scene.RootObjects, root => Assert.False(root.ActiveSelf));
        // Find does not return objects under an inactive root, so END is out of reach here
        // although it has already been created.
        Assert.Null(_world.Find("END"));
        // Awake has not run yet on an inactive root, so the probe has recorded nothing.
        Assert.Equal("", light.GetComponent<SerialProbe>()!.AwakeSaw);

        // Activation is the caller's job and lets Awake run. By then the whole scene exists, so
        // the probe can already see the object it refers to.
        foreach (var root in scene.RootObjects)
        {
            root.SetActive(true);
        }

        Assert.Equal("1 END", light.GetComponent<SerialProbe>()!.AwakeSaw);
        VectorAssert.Near(new Vector3(0, 0, 100), _world.Find("END")!.Transform.Position);
        Assert.Equal("Finish", scene.RootObjects[0].Tag);
    }

    [Fact]
    public void A_transform_subclass_in_the_components_becomes_the_node_transform()
    {
        const string json = """{ "name": "Panel", "components": [{ "type": "ProbeRect", "Size": [100, 50] }, { "type": "SerialTarget" }] }""";

        var panel = _world.Instantiate(Prefab.Parse(json, "Panel.prefab"));

        Assert.Equal(new Vector2(100, 50), Assert.IsType<ProbeRect>(panel.Transform).Size);
        // The two are ProbeRect and SerialTarget. A third would mean that a plain transform had
        // stayed beside the subclass.
        Assert.Equal(2, panel.Components.Count);
    }

    [Theory]
    [InlineData("""{ "name": "A", "components": [{ "type": "Missing" }] }""", 1, "node 'A': unknown component type \"Missing\"")]
    [InlineData("{\n \"name\": \"A\",\n \"children\": [{ \"name\": \"B\",\n \"components\": [{ \"type\": \"SerialProbe\",\n \"Nope\": 1 }] }] }", 5, "node 'A/B': SerialProbe has no public field or settable property \"Nope\"")]
    [InlineData("{ \"name\": \"A\",\n \"components\": [{ \"type\": \"SerialProbe\", \"Count\": \"three\" }] }", 2, "SerialProbe.Count: expected a number, found \"three\"")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Count": 1.5 }] }""", 1, "expected a whole number")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Small": 256 }] }""", 1, "expected a number that fits a Byte")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Mood": "Sad" }] }""", 1, "expected one of Calm, Happy, Angry")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "V3": [1, 2] }] }""", 1, "expected an array of 3 numbers")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Tint": "red" }] }""", 1, "expected a colour")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Target": "@Nowhere" }] }""", 1, "reference \"@Nowhere\": no node at that path")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Other": "@" }] }""", 1, "reference \"@\": node 'A' has no SerialTarget")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SerialProbe", "Target": "Hand" }] }""", 1, "expected a reference \"@path/below/root\"")]
    [InlineData("""{ "name": "A", "layer": "Nope" }""", 1, "no layer is named \"Nope\"")]
    [InlineData("""{ "name": "A", "layer": 40 }""", 1, "a layer name or a number from 0 to 31")]
    [InlineData("""{ "name": "A", "colour": 1 }""", 1, "node 'A': unknown key \"colour\"")]
    [InlineData("""{ "tag": "A" }""", 1, "has no \"name\"")]
    [InlineData("{ \"name\": \"A\",\n \"name\": \"B\" }", 2, "the key \"name\" appears twice")]
    [InlineData("{ \"name\": \"A\",\n \"active\": tru }", 2, "invalid JSON")]
    [InlineData("", 1, "invalid JSON")]
    [InlineData("{ \"name\": \"A\",\n \"tag\": \"\\ud800\" }", 2, "unreadable value")]
    [InlineData("""{ "name": "A", "components": [{ "type": "Transform" }, { "type": "ProbeRect" }] }""", 1, "more than one transform")]
    [InlineData("""{ "name": "A", "components": [{ "type": "Duplicate" }] }""", 1, "ambiguous component type \"Duplicate\"")]
    public void Broken_prefabs_fail_with_the_file_the_line_and_the_problem(string json, int line, string problem)
    {
        // Parse itself must throw, so bad references and field values are found without creating
        // an instance.
        var error = Assert.Throws<NodeTreeException>(() => Prefab.Parse(json, "content/Broken.prefab"));

        Assert.Equal("content/Broken.prefab", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // The message begins with path, line and colon, repeating what the File and Line
        // properties hold.
        Assert.StartsWith($"content/Broken.prefab:{line}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row depends on scenes having a list of roots: a bare "@" names the root in a
    /// prefab, but in a scene it names no node.
    /// </summary>
    [Theory]
    [InlineData("""[{ "name": "A" }]""", "a scene file is an object with a \"roots\" array")]
    [InlineData("""{ "roots": [], "extra": 1 }""", "unknown key \"extra\" in the scene")]
    [InlineData("""{ "roots": [{ "name": "\ud800" }] }""", "unreadable value")]
    [InlineData("""{ "roots": [{ "name": "A", "components": [{ "type": "SerialProbe", "Target": "@" }] }] }""", "reference \"@\": no node at that path")]
    public void Broken_scenes_fail_and_create_no_scene(string json, string problem)
    {
        var error = Assert.Throws<NodeTreeException>(() => SceneFile.Parse(_world, json, "Level9.scene", "Level9"));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // A failed parse must leave nothing behind, or a half-built scene would be found under
        // this name.
        Assert.Null(_world.GetScene("Level9"));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8 with a byte order mark")]
    [InlineData("utf-16")]
    [InlineData("a byte that is not utf-8")]
    public void A_scene_file_loads_its_text_whatever_its_encoding(string encoding)
    {
        var json = """{ "roots": [{ "name": "Café" }] }""";
        // The first three cases are valid encodings with and without a byte order mark. The last
        // swaps the single 'C', in "Café", for 0xFF, a byte that cannot occur in UTF-8, so the
        // decoder has to substitute a character.
        var bytes = encoding switch
        {
            "utf-8" => Encoding.UTF8.GetBytes(json),
            "utf-8 with a byte order mark" => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(json)],
            "utf-16" => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(json)],
            _ => Encoding.UTF8.GetBytes(json).Select(b => b == (byte)'C' ? (byte)0xFF : b).ToArray(),
        };
        var path = Path.Combine(Directory.CreateTempSubdirectory("lunvette-scene-").FullName, "Level9.scene");
        File.WriteAllBytes(path, bytes);

        var scene = SceneFile.Load(_world, path, "Level9");

        // The expected name comes from File.ReadAllText, which detects byte order marks and
        // replaces bad bytes, so the loader must decode the file just as it does.
        Assert.Equal(JsonNode.Parse(File.ReadAllText(path))!["roots"]![0]!["name"]!.GetValue<string>(), scene.RootObjects[0].Name);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void Prefab_load_reads_a_file_once_and_names_a_missing_one()
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-prefab-");
        try
        {
            var path = Path.Combine(folder.FullName, "Bag.prefab");
            File.WriteAllText(path, """{ "name": "Bag" }""");

            var first = Prefab.Load(path);
            // The file changes between the loads, so getting the same instance, still named "Bag",
            // shows that the second call did not read it again.
            File.WriteAllText(path, """{ "name": "Changed" }""");

            Assert.Same(first, Prefab.Load(path));
            Assert.Equal("Bag", first.Name);
            var missing = Path.Combine(folder.FullName, "Missing.prefab");
            // A missing file must surface as the same exception type as broken text, with the file
            // named, rather than as a bare I/O error.
            var error = Assert.Throws<NodeTreeException>(() => Prefab.Load(missing));
            Assert.Contains("Missing.prefab", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_prefab_let_go_stays_shared_while_something_holds_it_and_is_read_again_once_nothing_does()
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-prefab-");
        try
        {
            var heldPath = Path.Combine(folder.FullName, "Ground.prefab");
            var droppedPath = Path.Combine(folder.FullName, "Stage.prefab");
            File.WriteAllText(heldPath, """{ "name": "Ground" }""");
            File.WriteAllText(droppedPath, """{ "name": "Stage" }""");
            var held = Prefab.Load(heldPath);
            // Loaded in a separate method so that no local here keeps this prefab alive.
            LoadWithoutHolding(droppedPath);

            // After this call a prefab lives only as long as something else holds it. The
            // collection has to come after it and before the next loads, or the dropped prefab
            // could still be found.
            Prefab.LetGoOfKept();
            File.WriteAllText(heldPath, """{ "name": "Changed" }""");
            File.WriteAllText(droppedPath, """{ "name": "Changed" }""");
            GC.Collect();
            GC.WaitForPendingFinalizers();

            // Using the variable here also keeps the prefab reachable through the collection
            // above, so its changed file is not read.
            Assert.Same(held, Prefab.Load(heldPath));
            Assert.Equal("Changed", Prefab.Load(droppedPath).Name);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Kept out of line so that the reference to the prefab ends with this frame; inlined, it could
    /// survive the collection and the old name would come back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadWithoutHolding(string path) => Assert.Equal("Stage", Prefab.Load(path).Name);
}
