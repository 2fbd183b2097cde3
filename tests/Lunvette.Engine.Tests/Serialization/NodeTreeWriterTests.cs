/*
 * Checks that a tree of objects survives being written as prefab or scene text and read back, and
 * that cloning a live object follows matching rules. BuildSample makes the tree and
 * AssertSameAsSample holds the values expected of a copy, so the two must change together. Most
 * tests write, parse and instantiate in the same world, and then compare the copy with the sample
 * or look for fragments in the text. Others cover rewriting existing text, children under a
 * laying-out transform, and references that leave the tree.
 */
using System.Numerics;
using Lunvette.Engine.Serialization;

namespace Lunvette.Engine.Tests.Serialization;

public class NodeTreeWriterTests
{
    private readonly World _world = new();

    /// <summary>
    /// Reading back looks components up by name, so the types of this assembly must be registered
    /// before the first test runs.
    /// </summary>
    static NodeTreeWriterTests() => ComponentTypes.Register(typeof(NodeTreeWriterTests).Assembly);

    /// <summary>
    /// The tree mixes values that are easy to lose in text: fractions such as 0.1, quotes inside a
    /// string, a disabled component on an inactive child, and references to an object, a transform
    /// and a component within the tree.
    /// </summary>
    private GameObject BuildSample()
    {
        var root = _world.CreateGameObject("Root");
        root.Tag = "Player";
        root.Layer = 8;
        root.Transform.LocalPosition = new Vector3(1.5f, 0.1f, -3);
        root.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        root.Transform.LocalScale = new Vector3(1, 2, 1);
        var hand = _world.CreateGameObject("Hand", root.Transform);
        hand.SetActive(false);
        hand.Layer = 17;
        var target = hand.AddComponent<SerialTarget>();
        target.Value = 5;
        target.Enabled = false;
        var probe = root.AddComponent<SerialProbe>();
        probe.Count = 3;
        probe.Speed = 0.1f;
        probe.Mood = ProbeMood.Happy;
        probe.Maybe = 12;
        probe.Tint = new Color(0.3f, 0.2f, 0.1f, 1f);
        probe.Tint32 = new Color32(1, 2, 3, 4);
        probe.Turn = QuaternionMath.Euler(0, 45, 0);
        probe.Numbers = [4, 5];
        probe.Names = ["x", "y \"quoted\""];
        probe.Nested = new ProbeSettings { Count = 2, Label = "inner", Weights = [0.25f] };
        probe.Target = hand;
        probe.Anchor = hand.Transform;
        probe.Other = target;
        probe.Points = [root.Transform, hand.Transform];
        // Not part of the saved data: the written text must leave it out, and a live clone shares
        // the instance. For that reason AssertSameAsSample does not check it.
        probe.Service = new ProbeService { Calls = 3 };
        return root;
    }

    /// <summary>
    /// Hand and its component are looked up inside the copy, so the reference checks also prove
    /// that fields point into the copy and not back at the sample.
    /// </summary>
    private static void AssertSameAsSample(GameObject copy)
    {
        var hand = copy.Transform.Find("Hand")!.GameObject;
        var probe = copy.GetComponent<SerialProbe>()!;
        var target = hand.GetComponent<SerialTarget>()!;
        Assert.Equal(("Root", "Player", 8), (copy.Name, copy.Tag, copy.Layer));
        VectorAssert.Near(new Vector3(1.5f, 0.1f, -3), copy.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(10, 20, 30), copy.Transform.LocalEulerAngles);
        VectorAssert.Near(new Vector3(1, 2, 1), copy.Transform.LocalScale);
        Assert.Equal((false, 17, 5, false), (hand.ActiveSelf, hand.Layer, target.Value, target.Enabled));
        Assert.Equal((3, 0.1f, ProbeMood.Happy, (long?)12), (probe.Count, probe.Speed, probe.Mood, probe.Maybe));
        Assert.Equal((new Color(0.3f, 0.2f, 0.1f, 1f), new Color32(1, 2, 3, 4)), (probe.Tint, probe.Tint32));
        // A quaternion and its negation are the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionMath.Euler(0, 45, 0), probe.Turn)) > 1 - 1e-6f);
        Assert.Equal([4, 5], probe.Numbers);
        Assert.Equal(["x", "y \"quoted\""], probe.Names);
        Assert.Equal((2, "inner", 0.25f), (probe.Nested.Count, probe.Nested.Label, probe.Nested.Weights.Single()));
        Assert.Same(hand, probe.Target);
        Assert.Same(hand.Transform, probe.Anchor);
        Assert.Same(target, probe.Other);
        Assert.Equal([copy.Transform, hand.Transform], probe.Points);
    }

    [Fact]
    public void A_written_prefab_reads_back_the_same()
    {
        var text = NodeTreeWriter.WritePrefab(BuildSample());

        var copy = _world.Instantiate(Prefab.Parse(text, "Sample.prefab"));

        AssertSameAsSample(copy);
        // The float 0.1 must be written in its short form, not with the extra digits it gains when
        // widened to double.
        Assert.Contains("\"position\": [1.5, 0.1, -3]", text, StringComparison.Ordinal);
        // Layer 8 is written by its name, although the sample sets it by number.
        Assert.Contains("\"layer\": \"Targetable Object\"", text, StringComparison.Ordinal);
        Assert.Contains("\"Target\": \"@Hand\"", text, StringComparison.Ordinal);
        // BuildSample does not set Precise, and an untouched field is left out of the text.
        Assert.DoesNotContain("Precise", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Service", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_written_scene_reads_back_the_same()
    {
        var sample = BuildSample();
        var other = _world.CreateGameObject("Light");
        // This reference crosses from one root to another, so it survives only because both roots
        // are written in the same scene.
        other.AddComponent<SerialProbe>().Target = sample.Transform.Find("Hand")!.GameObject;

        var text = NodeTreeWriter.WriteScene([sample, other]);
        var scene = SceneFile.Parse(_world, text, "Written.scene", "Written");

        Assert.Equal(["Root", "Light"], scene.RootObjects.Select(r => r.Name));
        scene.RootObjects[0].SetActive(true);
        AssertSameAsSample(scene.RootObjects[0]);
        Assert.Same(scene.RootObjects[0].Transform.Find("Hand")!.GameObject, scene.RootObjects[1].GetComponent<SerialProbe>()!.Target);
    }

    [Fact]
    public void Rewriting_keeps_the_tree_and_changes_nothing_the_writer_wrote()
    {
        var prefab = NodeTreeWriter.WritePrefab(BuildSample());
        var scene = NodeTreeWriter.WriteScene([BuildSample()]);
        // Cutting the last three characters and adding ",]}" puts a trailing comma before the
        // closing brackets, which relies on the writer ending its text with "]}" and a line break.
        // With the comment in front, this is input that the writer would not produce but the
        // rewriter must accept.
        var handWritten = "// by hand\n" + prefab[..^3] + ",]}\n";

        // Text from the writer must come back character for character, so rewriting a file twice
        // gives no further changes.
        Assert.Equal(prefab, NodeTreeWriter.RewritePrefab(prefab, "Sample.prefab"));
        Assert.Equal(scene, NodeTreeWriter.RewriteScene(scene, "Sample.scene"));
        AssertSameAsSample(_world.Instantiate(Prefab.Parse(NodeTreeWriter.RewritePrefab(handWritten, "Hand.prefab"), "Rewritten.prefab")));
        // The unknown type sits on the third line of this text, and the error must point there
        // under the file name passed in.
        var error = Assert.Throws<NodeTreeException>(() => NodeTreeWriter.RewritePrefab("{\n  \"name\": \"A\",\n  \"components\": [{ \"type\": \"Nope\" }]\n}", "Bad.prefab"));
        Assert.StartsWith("Bad.prefab:3:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Children_of_a_laying_out_transform_come_back_where_they_were()
    {
        var panel = _world.CreateGameObject<ProbeRect>("Panel");
        var moved = _world.CreateGameObject("Moved", panel.Transform);
        var atZero = _world.CreateGameObject("AtZero", panel.Transform);
        ((ProbeRect)panel.Transform).Shift = 5;
        // The positions are set after Shift, so they are the final word on where the children sit.
        // Reading back must restore them even though it sets Shift on the new parent as well.
        moved.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Zero is the usual default and could pass for a value not worth writing, but under this
        // parent it has to be restored like any other position.
        atZero.Transform.LocalPosition = Vector3.Zero;

        var copy = _world.Instantiate(Prefab.Parse(NodeTreeWriter.WritePrefab(panel), "Panel.prefab"));

        Assert.Equal(5, ((ProbeRect)copy.Transform).Shift);
        Assert.Equal(new Vector3(1, 0, 0), copy.Transform.Find("Moved")!.LocalPosition);
        Assert.Equal(Vector3.Zero, copy.Transform.Find("AtZero")!.LocalPosition);
    }

    [Fact]
    public void References_outside_the_written_tree_are_written_as_null()
    {
        var outside = _world.CreateGameObject("Outside");
        var root = _world.CreateGameObject("Root");
        // The target is not below the written root, so no "@" path can name it.
        root.AddComponent<SerialProbe>().Target = outside;

        var copy = _world.Instantiate(Prefab.Parse(NodeTreeWriter.WritePrefab(root), "Root.prefab"));

        Assert.Null(copy.GetComponent<SerialProbe>()!.Target);
    }

    [Fact]
    public void Instantiating_a_live_object_remaps_inner_references_and_keeps_outer_ones()
    {
        var sample = BuildSample();
        var outside = _world.CreateGameObject("Outside").AddComponent<SerialTarget>();
        // The sample's other references stay inside its tree; this one leaves it, so the clone
        // must keep pointing at the same live component.
        sample.GetComponent<SerialProbe>()!.ByInterface = outside;

        var copy = _world.Instantiate(sample);

        AssertSameAsSample(copy);
        Assert.NotSame(sample, copy);
        Assert.Same(outside, copy.GetComponent<SerialProbe>()!.ByInterface);
        // Lists and nested settings are copied, so changing them on the clone leaves the sample
        // alone.
        Assert.NotSame(sample.GetComponent<SerialProbe>()!.Numbers, copy.GetComponent<SerialProbe>()!.Numbers);
        Assert.NotSame(sample.GetComponent<SerialProbe>()!.Nested, copy.GetComponent<SerialProbe>()!.Nested);
        Assert.Same(sample.GetComponent<SerialProbe>()!.Service, copy.GetComponent<SerialProbe>()!.Service);
    }
}
