using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Builds game objects from checked nodes. The whole tree is made under an inactive root, fields and
/// references are set, then the poses the file gives (last, so a transform whose fields lay out its
/// children, like a UI rect, cannot move them off their saved places), and only then does the root take
/// its final active flag, so every Awake sees its fields and its neighbours in place.
/// </summary>
internal sealed class NodeTreeBuilder : IReferenceResolver
{
    private readonly World _world;
    private readonly NodeData _fileBase;
    private readonly bool _fileBaseIsHolder;
    private NodeData _base;
    private bool _baseIsHolder;
    private readonly ValueReader _values;
    private readonly Dictionary<NodeData, GameObject> _built = [];
    private readonly Dictionary<JsonItem, Material> _materials = new(ReferenceEqualityComparer.Instance);

    private NodeTreeBuilder(World world, NodeData referenceBase, bool baseIsHolder, string file)
    {
        _world = world;
        _fileBase = _base = referenceBase;
        _fileBaseIsHolder = _baseIsHolder = baseIsHolder;
        _values = new ValueReader(file, this);
    }

    /// <summary>Builds a prefab root under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public static GameObject BuildPrefab(World world, NodeData root, string file, Transform? parent, (Vector3 Position, Quaternion Rotation)? worldPose)
    {
        var builder = new NodeTreeBuilder(world, root, baseIsHolder: false, file);
        var gameObject = builder.Create(root, parent, null, isBuildRoot: true);
        builder.ApplyFieldsAndPoses();
        if (worldPose is var (position, rotation))
        {
            gameObject.Transform.Position = position;
            gameObject.Transform.Rotation = rotation;
        }

        gameObject.SetActive(root.Active);
        return gameObject;
    }

    /// <summary>Builds every root of a scene holder into <paramref name="scene"/>, all left inactive.</summary>
    public static void BuildScene(World world, NodeData holder, string file, Scene scene)
    {
        var builder = new NodeTreeBuilder(world, holder, baseIsHolder: true, file);
        foreach (var root in holder.Children)
        {
            builder.Create(root, null, scene, isBuildRoot: true);
        }

        builder.ApplyFieldsAndPoses();
    }

    public object? Resolve(string path, Type type, JsonItem item)
    {
        var node = _base.Find(path);
        if (node is null || (_baseIsHolder && node == _base) || !_built.TryGetValue(node, out var target))
        {
            return null;
        }

        return type == typeof(GameObject) ? target : target.GetComponent(type);
    }

    private GameObject Create(NodeData node, Transform? parent, Scene? scene, bool isBuildRoot)
    {
        var transform = (Transform)Activator.CreateInstance(node.TransformType)!;
        var gameObject = _world.CreateGameObject(node.Name, parent, transform, scene);
        gameObject.SetActive(!isBuildRoot && node.Active);

        gameObject.Tag = node.Tag;
        gameObject.Layer = node.Layer;
        _built.Add(node, gameObject);
        foreach (var component in node.Components)
        {
            gameObject.AddComponent(component.Type).Enabled = component.Enabled;
        }

        foreach (var child in node.Children)
        {
            Create(child, transform, null, isBuildRoot: false);
        }

        return gameObject;
    }

    private void ApplyFieldsAndPoses()
    {
        foreach (var (node, gameObject) in _built)
        {
            if (node.TransformData is { } transformData)
            {
                Apply(node, transformData, gameObject.Transform);
            }

            var components = gameObject.Components;
            for (var i = 0; i < node.Components.Count; i++)
            {
                // Components were added in file order right after the transform.
                Apply(node, node.Components[i], components[i + 1]);
            }
        }

        foreach (var (node, gameObject) in _built)
        {
            ApplyPose(node, gameObject.Transform);
        }
    }

    private static void ApplyPose(NodeData node, Transform transform)
    {
        if (node.Position is { } position)
        {
            transform.LocalPosition = position;
        }

        if (node.Rotation is { } rotation)
        {
            transform.LocalRotation = rotation;
        }

        if (node.Scale is { } scale)
        {
            transform.LocalScale = scale;
        }
    }

    private void Apply(NodeData node, ComponentData data, Component component)
    {
        // A copy of a prefab inside the file resolves its own references from its root.
        _base = node.ReferenceBase ?? _fileBase;
        _baseIsHolder = node.ReferenceBase is null && _fileBaseIsHolder;
        foreach (var (member, value) in data.Fields)
        {
            var converted = value.Kind == JsonItemKind.Live ? value.Live
                : member.Type == typeof(Material) && value.Kind == JsonItemKind.Object ? MaterialOf(node, data, member, value)
                : _values.Read(value, member.Type, $"node '{node.Path}' {data.Type.Name}.{member.Name}");
            member.SetValue(component, converted);
        }
    }

    /// <summary>
    /// A material of its own for each renderer, as read from the file; a material the file names for many
    /// renderers (its table's) is read once per build and copied for each.
    /// </summary>
    private Material MaterialOf(NodeData node, ComponentData data, SerializedMember member, JsonItem value)
    {
        if (!_materials.TryGetValue(value, out var read))
        {
            read = (Material)_values.Read(value, member.Type, $"node '{node.Path}' {data.Type.Name}.{member.Name}")!;
            _materials.Add(value, read);
        }

        // The copy shares the texture; a texture of its own, as the file's path gives each material.
        return new Material(read) { MainTexturePath = read.MainTexturePath };
    }
}
