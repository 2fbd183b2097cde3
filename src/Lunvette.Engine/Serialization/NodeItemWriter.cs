using System.Numerics;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Turns nodes into the JSON of one file, gathering its materials into <see cref="Materials"/>. With a
/// content folder, a copy of a prefab kept there becomes a reference to it (see <see cref="PrefabReference"/>).
/// </summary>
internal sealed class NodeItemWriter(string? contentRoot)
{
    private const int EulerDecimals = 4;

    private readonly PrefabReference? _references = contentRoot is null ? null : new PrefabReference(contentRoot);

    public MaterialTable Materials { get; } = new();

    /// <param name="parentLaysOut">The parent's transform is a subclass that may move its children from its fields.</param>
    public JsonItem Node(NodeData node, bool parentLaysOut)
    {
        if (_references is not null && node.PrefabCopy is { } copy && _references.Write(this, node, copy, parentLaysOut) is { } reference)
        {
            return reference;
        }

        var item = JsonItem.Object();
        item.Add("name", JsonItem.Of(node.Name));
        foreach (var (key, value) in PoseAndFlags(node, parentLaysOut, explicitDefaults: false))
        {
            item.Add(key, value);
        }

        var components = node.Components.Prepend(node.TransformData).OfType<ComponentData>().ToList();
        if (components.Count > 0)
        {
            var array = JsonItem.Array();
            array.Items.AddRange(components.Select(Component));
            item.Add("components", array);
        }

        if (node.Children.Count > 0)
        {
            var array = JsonItem.Array();
            array.Items.AddRange(node.Children.Select(child => Node(child, node.TransformData is not null)));
            item.Add("children", array);
        }

        return item;
    }

    /// <summary>
    /// A node's tag, layer, active flag and pose; with <paramref name="explicitDefaults"/> every one, else
    /// only those that differ from a new object's (a laid-out node keeps its position, even at zero).
    /// </summary>
    public static List<KeyValuePair<string, JsonItem>> PoseAndFlags(NodeData node, bool parentLaysOut, bool explicitDefaults)
    {
        var keys = new List<KeyValuePair<string, JsonItem>>();
        if (explicitDefaults || node.Tag != GameObject.DefaultTag)
        {
            keys.Add(new("tag", JsonItem.Of(node.Tag)));
        }

        if (explicitDefaults || node.Layer != 0)
        {
            var layerName = Layers.LayerToName(node.Layer);
            keys.Add(new("layer", layerName.Length > 0 ? JsonItem.Of(layerName) : JsonItem.Of(node.Layer)));
        }

        if (explicitDefaults || !node.Active)
        {
            keys.Add(new("active", JsonItem.Of(node.Active)));
        }

        // A transform subclass (a UI rect) places itself and its children from its fields; pin their saved positions, even at zero.
        var layoutDriven = explicitDefaults || parentLaysOut || node.TransformData is not null;
        AddVector(keys, "position", node.Position ?? (explicitDefaults ? Vector3.Zero : null), layoutDriven ? null : Vector3.Zero);
        var rotation = node.Rotation ?? Quaternion.Identity;
        if (explicitDefaults || rotation != Quaternion.Identity)
        {
            var euler = QuaternionMath.ToEuler(rotation);
            keys.Add(new("rotation", JsonItem.Numbers(Round(euler.X), Round(euler.Y), Round(euler.Z))));
        }

        AddVector(keys, "scale", node.Scale ?? (explicitDefaults ? Vector3.One : null), explicitDefaults ? null : Vector3.One);
        return keys;
    }

    public JsonItem Component(ComponentData component)
    {
        var item = JsonItem.Object();
        item.Add("type", JsonItem.Of(ComponentTypes.NameOf(component.Type)));
        if (!component.Enabled)
        {
            item.Add("enabled", JsonItem.Of(false));
        }

        foreach (var (member, value) in component.Fields)
        {
            item.Add(member.Name, Field(member, value));
        }

        return item;
    }

    /// <summary>A field's value as written: a material by its name in the file's table.</summary>
    public JsonItem Field(SerializedMember member, JsonItem value) =>
        MaterialTable.Holds(member, value) ? JsonItem.Of(Materials.NameOf(value)) : value;

    private static void AddVector(List<KeyValuePair<string, JsonItem>> keys, string key, Vector3? value, Vector3? omitted)
    {
        if (value is { } v && v != omitted)
        {
            keys.Add(new(key, JsonItem.Numbers(v.X, v.Y, v.Z)));
        }
    }

    private static float Round(float degrees) => QuaternionMath.NormalizeDegrees(MathF.Round(degrees, EulerDecimals));
}
