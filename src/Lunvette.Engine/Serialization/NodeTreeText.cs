/*
 * Turns a tree of JsonItem values and a material table into JSON text. Scene and Prefab are the
 * entry points: each creates a StringBuilder, writes the table first when it has entries, and
 * passes the builder down the Append methods. AppendNodes, AppendNode and AppendMembers call one
 * another to walk the node tree, carrying the indent as depth, while AppendValue writes everything
 * inside a node on the current line. No state outlives a call.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Lays out a node-tree document for reading and diffing: one line per material and per node (its
/// pose and components inline), children below their parent one space further in, no other breaks.
/// </summary>
internal static class NodeTreeText
{
    /// <summary>The keys whose arrays hold nodes (or node patches), each written on a line of its own.</summary>
    private static readonly string[] NodeLists = ["roots", "children", "overrides"];

    public static string Scene(MaterialTable materials, IEnumerable<JsonItem> roots)
    {
        var text = new StringBuilder("{");
        // The table is tested and written before roots is enumerated, so it must already be
        // complete: a lazy sequence that added materials as it ran would add them too late.
        // SceneText passes a finished list.
        if (!materials.IsEmpty)
        {
            AppendMaterials(text, materials);
            text.Append(",\n");
        }

        AppendKey(text, "roots");
        AppendNodes(text, [.. roots], 0);
        return text.Append("}\n").ToString();
    }

    public static string Prefab(MaterialTable materials, JsonItem root)
    {
        var text = new StringBuilder();
        if (materials.IsEmpty)
        {
            AppendNode(text, root, 0);
            return text.Append('\n').ToString();
        }

        // The table becomes the first member of the root's own object, so the braces are written
        // here and AppendMembers is called instead of AppendNode, which would open a second
        // object.
        text.Append('{');
        AppendMaterials(text, materials);
        text.Append(",\n");
        AppendMembers(text, root, 0);
        return text.Append("}\n").ToString();
    }

    private static void AppendMaterials(StringBuilder text, MaterialTable materials)
    {
        AppendKey(text, "materials");
        text.Append('{');
        for (var i = 0; i < materials.Entries.Count; i++)
        {
            text.Append(i == 0 ? "\n " : ",\n ");
            AppendKey(text, materials.Entries[i].Key);
            AppendValue(text, materials.Entries[i].Value);
        }

        text.Append('}');
    }

    private static void AppendNodes(StringBuilder text, List<JsonItem> nodes, int depth)
    {
        text.Append('[');
        for (var i = 0; i < nodes.Count; i++)
        {
            // Scene roots get depth 0 and no indent, their children one space, grandchildren two.
            // An empty list has no line break and comes out as [].
            text.Append(i == 0 ? "\n" : ",\n").Append(' ', depth);
            AppendNode(text, nodes[i], depth);
        }

        text.Append(']');
    }

    private static void AppendNode(StringBuilder text, JsonItem node, int depth)
    {
        text.Append('{');
        AppendMembers(text, node, depth);
        text.Append('}');
    }

    private static void AppendMembers(StringBuilder text, JsonItem node, int depth)
    {
        for (var i = 0; i < node.Members.Count; i++)
        {
            var (key, value) = node.Members[i];
            if (i > 0)
            {
                text.Append(", ");
            }

            AppendKey(text, key);
            // The key alone decides the layout, and only for a node's direct members. An array
            // called "children" inside a component goes through AppendValue and stays inline.
            if (value.Kind == JsonItemKind.Array && Array.IndexOf(NodeLists, key) >= 0)
            {
                AppendNodes(text, value.Items, depth + 1);
            }
            else
            {
                AppendValue(text, value);
            }
        }
    }

    private static void AppendKey(StringBuilder text, string key)
    {
        AppendString(text, key);
        text.Append(": ");
    }

    private static void AppendValue(StringBuilder text, JsonItem item)
    {
        switch (item.Kind)
        {
            case JsonItemKind.Object:
                text.Append('{');
                for (var i = 0; i < item.Members.Count; i++)
                {
                    text.Append(i == 0 ? "" : ", ");
                    AppendKey(text, item.Members[i].Key);
                    AppendValue(text, item.Members[i].Value);
                }

                text.Append('}');
                break;
            case JsonItemKind.Array:
                text.Append('[');
                for (var i = 0; i < item.Items.Count; i++)
                {
                    text.Append(i == 0 ? "" : ", ");
                    AppendValue(text, item.Items[i]);
                }

                text.Append(']');
                break;
            case JsonItemKind.String:
                AppendString(text, item.Text);
                break;
            case JsonItemKind.Number when double.IsFinite(item.Number):
                // "R" gives text that parses back to the same double, and the invariant culture
                // keeps the decimal point a dot, since a comma would split the number in JSON.
                text.Append(item.Number.ToString("R", CultureInfo.InvariantCulture));
                break;
            // Reached only by NaN and the infinities, because the guarded case above takes finite
            // numbers; the order of the two matters.
            case JsonItemKind.Number:
                throw new InvalidOperationException($"{item.Number} cannot be written in JSON.");
            case JsonItemKind.Bool:
                text.Append(item.Bool ? "true" : "false");
                break;
            // Takes every remaining kind, so a Live item would lose its value here.
            default:
                text.Append("null");
                break;
        }
    }

    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and characters such as &lt; readable, but still
    /// escapes quotes, backslashes and control characters, so a line break in a name cannot split a
    /// node's line.
    /// </summary>
    private static void AppendString(StringBuilder text, string value) =>
        text.Append('"').Append(JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value).Append('"');
}
