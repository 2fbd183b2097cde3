using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Writes live objects in the node-tree format that <see cref="Prefab"/> and <see cref="SceneFile"/>
/// read. Values equal to a fresh component's are left out, and so are nested objects that are neither
/// structs nor [Serializable]; references to objects outside the written tree are written as null (with
/// a warning). Sibling names should be unique where references point.
/// </summary>
public static class NodeTreeWriter
{
    private const int EulerDecimals = 4;

    /// <summary>The prefab text for <paramref name="root"/> and its subtree.</summary>
    public static string WritePrefab(GameObject root) => ToText(ToItem(NodeCapture.CapturePrefab(root, forClone: false), parentLaysOut: false));

    /// <summary>The scene text with <paramref name="roots"/> as its roots.</summary>
    public static string WriteScene(IEnumerable<GameObject> roots) => SceneText(NodeCapture.CaptureScene(roots).Children);

    /// <summary>
    /// A prefab written by hand or by a tool, checked by the reader and written out again in this
    /// writer's form. <paramref name="file"/> names it in messages.
    /// </summary>
    /// <exception cref="NodeTreeException">The text is not a valid prefab.</exception>
    public static string RewritePrefab(string json, string file) => ToText(ToItem(NodeTreeReader.ReadPrefab(json, file), parentLaysOut: false));

    /// <summary>As <see cref="RewritePrefab"/>, for a scene.</summary>
    /// <exception cref="NodeTreeException">The text is not a valid scene.</exception>
    public static string RewriteScene(string json, string file) => SceneText(NodeTreeReader.ReadScene(json, file).Children);

    private static string SceneText(IEnumerable<NodeData> roots)
    {
        var array = JsonItem.Array();
        array.Items.AddRange(roots.Select(root => ToItem(root, parentLaysOut: false)));
        var document = JsonItem.Object();
        document.Add("roots", array);
        return ToText(document);
    }

    /// <param name="parentLaysOut">The parent's transform is a subclass that may move its children from its fields.</param>
    private static JsonItem ToItem(NodeData node, bool parentLaysOut)
    {
        var item = JsonItem.Object();
        item.Add("name", JsonItem.Of(node.Name));
        if (node.Tag != GameObject.DefaultTag)
        {
            item.Add("tag", JsonItem.Of(node.Tag));
        }

        if (node.Layer != 0)
        {
            var layerName = Layers.LayerToName(node.Layer);
            item.Add("layer", layerName.Length > 0 ? JsonItem.Of(layerName) : JsonItem.Of(node.Layer));
        }

        if (!node.Active)
        {
            item.Add("active", JsonItem.Of(false));
        }

        // A transform subclass (a UI rect) places itself and its children from its fields; pin their saved positions, even at zero.
        var layoutDriven = parentLaysOut || node.TransformData is not null;
        AddVector(item, "position", node.Position, layoutDriven ? null : Vector3.Zero);
        if (node.Rotation is { } rotation && rotation != Quaternion.Identity)
        {
            var euler = QuaternionMath.ToEuler(rotation);
            item.Add("rotation", JsonItem.Numbers(Round(euler.X), Round(euler.Y), Round(euler.Z)));
        }

        AddVector(item, "scale", node.Scale, Vector3.One);
        var components = node.Components.Prepend(node.TransformData).OfType<ComponentData>().ToList();
        if (components.Count > 0)
        {
            var array = JsonItem.Array();
            array.Items.AddRange(components.Select(ToItem));
            item.Add("components", array);
        }

        if (node.Children.Count > 0)
        {
            var array = JsonItem.Array();
            array.Items.AddRange(node.Children.Select(child => ToItem(child, node.TransformData is not null)));
            item.Add("children", array);
        }

        return item;
    }

    private static JsonItem ToItem(ComponentData component)
    {
        var item = JsonItem.Object();
        item.Add("type", JsonItem.Of(ComponentTypes.NameOf(component.Type)));
        if (!component.Enabled)
        {
            item.Add("enabled", JsonItem.Of(false));
        }

        foreach (var (member, value) in component.Fields)
        {
            item.Add(member.Name, value);
        }

        return item;
    }

    private static void AddVector(JsonItem item, string key, Vector3? value, Vector3? omitted)
    {
        if (value is { } v && v != omitted)
        {
            item.Add(key, JsonItem.Numbers(v.X, v.Y, v.Z));
        }
    }

    private static float Round(float degrees) => QuaternionMath.NormalizeDegrees(MathF.Round(degrees, EulerDecimals));

    private static string ToText(JsonItem document)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            Write(writer, document);
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void Write(Utf8JsonWriter writer, JsonItem item)
    {
        switch (item.Kind)
        {
            case JsonItemKind.Object:
                writer.WriteStartObject();
                foreach (var (key, value) in item.Members)
                {
                    writer.WritePropertyName(key);
                    Write(writer, value);
                }

                writer.WriteEndObject();
                break;
            case JsonItemKind.Array when item.Items.Count > 0 && item.Items.TrueForAll(i => i.Kind == JsonItemKind.Number):
                // Short number lists (vectors, colours) stay on one line.
                writer.WriteRawValue("[" + string.Join(", ", item.Items.Select(i => i.Number.ToString("R", CultureInfo.InvariantCulture))) + "]");
                break;
            case JsonItemKind.Array:
                writer.WriteStartArray();
                foreach (var element in item.Items)
                {
                    Write(writer, element);
                }

                writer.WriteEndArray();
                break;
            case JsonItemKind.String:
                writer.WriteStringValue(item.Text);
                break;
            case JsonItemKind.Number:
                writer.WriteNumberValue(item.Number);
                break;
            case JsonItemKind.Bool:
                writer.WriteBooleanValue(item.Bool);
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
