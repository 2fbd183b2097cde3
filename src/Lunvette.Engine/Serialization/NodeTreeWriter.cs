namespace Lunvette.Engine.Serialization;

/// <summary>
/// Writes live objects in the node-tree format that <see cref="Prefab"/> and <see cref="SceneFile"/>
/// read, laid out by <see cref="NodeTreeText"/>. Values equal to a fresh component's are left out, and
/// so are nested objects that are neither structs nor [Serializable]; references to objects outside
/// the written tree are written as null (with a warning). Each distinct material is written once per
/// file. In a scene, a copy of a prefab from the content folder (<see cref="GameObject.Prefab"/>) is
/// written as a reference to it with what differs. Sibling names should be unique where references point.
/// </summary>
public static class NodeTreeWriter
{
    /// <summary>The prefab text for <paramref name="root"/> and its subtree.</summary>
    public static string WritePrefab(GameObject root)
    {
        var writer = new NodeItemWriter(contentRoot: null);
        var item = writer.Node(NodeCapture.CapturePrefab(root, forClone: false), parentLaysOut: false);
        return NodeTreeText.Prefab(writer.Materials, item);
    }

    /// <summary>The scene text with <paramref name="roots"/> as its roots.</summary>
    public static string WriteScene(IEnumerable<GameObject> roots)
    {
        var list = roots.ToList();
        var writer = new NodeItemWriter(list.Count > 0 ? list[0].World.Application.ContentRoot : null);
        return SceneText(writer, NodeCapture.CaptureScene(list).Children);
    }

    /// <summary>
    /// A prefab written by hand, by a tool or in an older form, checked by the reader and written out
    /// again in this writer's form. <paramref name="file"/> names it in messages.
    /// </summary>
    /// <exception cref="NodeTreeException">The text is not a valid prefab.</exception>
    public static string RewritePrefab(string json, string file)
    {
        var writer = new NodeItemWriter(contentRoot: null);
        return NodeTreeText.Prefab(writer.Materials, writer.Node(NodeTreeReader.ReadPrefab(json, file, keepText: true), parentLaysOut: false));
    }

    /// <summary>As <see cref="RewritePrefab"/>, for a scene without prefab references.</summary>
    /// <exception cref="NodeTreeException">The text is not a valid scene, or refers to a prefab.</exception>
    public static string RewriteScene(string json, string file) =>
        SceneText(new NodeItemWriter(contentRoot: null), NodeTreeReader.ReadScene(json, file, keepText: true).Children);

    private static string SceneText(NodeItemWriter writer, IEnumerable<NodeData> roots)
    {
        var items = roots.Select(root => writer.Node(root, parentLaysOut: false)).ToList();
        return NodeTreeText.Scene(writer.Materials, items);
    }
}
