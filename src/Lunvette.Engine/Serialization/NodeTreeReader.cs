using System.Numerics;
using System.Text;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Reads the node-tree format shared by prefabs (one node) and scenes (<c>{ "roots": [nodes] }</c>). A node:
/// <c>name</c>, <c>tag</c>, <c>layer</c> (name or number), <c>active</c>, <c>position</c> [x, y, z],
/// <c>rotation</c> [x, y, z] Euler degrees or [x, y, z, w], <c>scale</c>, <c>components</c>
/// [{ "type": "Name", "enabled": bool, fields… }] and <c>children</c>. A component type is named by
/// its simple name (see <see cref="ComponentTypes"/>); a transform subclass listed there becomes the
/// node's transform. Field values are described on <see cref="ValueReader"/>; "@a/b" names the node at
/// path a/b below the prefab root ("@" is the root itself) or, in a scene, below the scene (the first
/// name is a root's). Comments and trailing commas are allowed. Everything is checked here, references
/// included, so building a checked tree cannot fail.
/// <para>
/// A file may name its materials once, in <c>"materials": { "Name": { material fields } }</c> at the
/// top of a scene or on a prefab's root, and a renderer then names one (<c>"SharedMaterial": "Name"</c>);
/// a material written in place is read as before. A scene node may be a copy of a prefab:
/// <c>{ "prefab": "Assets/….prefab", "name": …, "overrides": [{ "path": "a/b", … }] }</c> (see
/// <see cref="PrefabReference"/>), read from the content folder; its own "@" references start at the copy.
/// </para>
/// </summary>
internal sealed class NodeTreeReader : IReferenceResolver
{
    /// <summary>
    /// Used only in the unknown-key message; the switch in ReadNodeKey decides what is accepted, so
    /// change both together.
    /// </summary>
    private static readonly string[] NodeKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];

    private readonly string _file;
    private readonly string? _contentRoot;
    private readonly ValueReader _values;
    private readonly Dictionary<string, JsonItem> _materials = [];
    private readonly bool _keepText;
    private readonly HashSet<JsonItem> _checkedMaterials = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, JsonItem> _sharedValues = [];
    private bool _readingPrefab;
    private NodeData _base = new();
    private bool _baseIsHolder;

    private NodeTreeReader(string file, string? contentRoot, bool keepText)
    {
        _file = file;
        _contentRoot = contentRoot;
        _keepText = keepText;
        _values = new ValueReader(file, this);
    }

    /// <summary>
    /// The prefab's checked root. Unless <paramref name="keepText"/> (for writing the tree out again), a field
    /// whose value can be shared by every object built from it (a number, a vector, a name) holds that value,
    /// converted once here, instead of its text.
    /// </summary>
    public static NodeData ReadPrefab(string json, string file, bool keepText = false) => ReadPrefab(Encoding.UTF8.GetBytes(json), file, keepText);

    /// <summary>As <see cref="ReadPrefab(string, string, bool)"/>, from UTF-8 text.</summary>
    public static NodeData ReadPrefab(ReadOnlySpan<byte> utf8, string file, bool keepText = false)
    {
        var reader = new NodeTreeReader(file, contentRoot: null, keepText);
        var document = JsonItemReader.Parse(utf8, file);
        reader._readingPrefab = true;
        reader.ReadMaterials(document);
        var root = reader.ReadNode(document, "");
        reader.Check(root, root);
        return root;
    }

    /// <summary>
    /// The scene's roots, as children of a nameless holder node; prefab references are read from
    /// <paramref name="contentRoot"/>. Shareable field values are converted once, as in <see cref="ReadPrefab"/>.
    /// </summary>
    public static NodeData ReadScene(string json, string file, string? contentRoot = null, bool keepText = false) =>
        ReadScene(Encoding.UTF8.GetBytes(json), file, contentRoot, keepText);

    /// <summary>As <see cref="ReadScene(string, string, string?, bool)"/>, from UTF-8 text.</summary>
    public static NodeData ReadScene(ReadOnlySpan<byte> utf8, string file, string? contentRoot = null, bool keepText = false)
    {
        var reader = new NodeTreeReader(file, contentRoot, keepText);
        var document = JsonItemReader.Parse(utf8, file);
        if (document.Kind != JsonItemKind.Object || document.Get("roots") is not { Kind: JsonItemKind.Array } roots)
        {
            throw new NodeTreeException(file, document.Line, "a scene file is an object with a \"roots\" array of nodes.");
        }

        foreach (var (key, value) in document.Members)
        {
            if (key is not ("roots" or "materials"))
            {
                throw new NodeTreeException(file, value.Line, $"unknown key \"{key}\" in the scene (only \"materials\" and \"roots\" are allowed).");
            }
        }

        reader.ReadMaterials(document);

        var holder = new NodeData { Line = document.Line };
        foreach (var item in roots.Items)
        {
            holder.Children.Add(reader.ReadNode(item, ""));
        }

        reader.Check(holder, null);
        return holder;
    }

    /// <summary>
    /// Only checks that the reference could be met, since no live object exists yet. Success
    /// returns null, and failure throws with the line of the referring value.
    /// </summary>
    public object? Resolve(string path, Type type, JsonItem item)
    {
        var target = _base.Find(path);
        // In a scene, "@" finds the holder, which never becomes a game object, so it is refused
        // like an unknown path.
        if (target is null || (_baseIsHolder && target == _base))
        {
            throw new NodeTreeException(_file, item.Line, $"reference \"@{path}\": no node at that path.");
        }

        // GameObject is accepted on any node, and Transform too because each node has one; other
        // types need a matching transform subclass or component.
        if (!target.Offers(type))
        {
            throw new NodeTreeException(_file, item.Line, $"reference \"@{path}\": node '{target.Path}' has no {type.Name}.");
        }

        return null;
    }

    private NodeData ReadNode(JsonItem item, string parentPath)
    {
        if (item.Kind != JsonItemKind.Object)
        {
            throw _values.Fail(item, parentPath.Length == 0 ? "root" : $"a child of node '{parentPath}'", "a node object");
        }

        if (item.Get("prefab") is { } prefabItem)
        {
            return ReadCopy(item, prefabItem, parentPath);
        }

        var name = item.Get("name") is { } nameItem
            ? (nameItem.Kind == JsonItemKind.String ? nameItem.Text : throw _values.Fail(nameItem, "node name", "a string"))
            : throw new NodeTreeException(_file, item.Line, $"a node below '{parentPath}' has no \"name\".");
        var node = new NodeData { Name = name, Line = item.Line, Path = parentPath.Length == 0 ? name : $"{parentPath}/{name}" };
        foreach (var (key, value) in item.Members)
        {
            ReadNodeKey(node, key, value);
        }

        return node;
    }

    private void ReadNodeKey(NodeData node, string key, JsonItem value)
    {
        var where = $"node '{node.Path}' {key}";
        switch (key)
        {
            case "name":
                break;
            case "tag":
                node.Tag = (string?)_values.Read(value, typeof(string), where) ?? GameObject.DefaultTag;
                break;
            case "layer":
                node.Layer = ReadLayer(value, where);
                break;
            case "active":
                node.Active = (bool)_values.Read(value, typeof(bool), where)!;
                break;
            case "position":
                node.Position = (Vector3)_values.Read(value, typeof(Vector3), where)!;
                break;
            case "rotation":
                node.Rotation = _values.ReadRotation(value, where);
                break;
            case "scale":
                node.Scale = (Vector3)_values.Read(value, typeof(Vector3), where)!;
                break;
            case "components":
                ReadComponents(node, value, where);
                break;
            case "children":
                foreach (var child in value.Kind == JsonItemKind.Array ? value.Items : throw _values.Fail(value, where, "an array of nodes"))
                {
                    var added = ReadNode(child, node.Path);
                    if (node.ReferenceBase is not null) // a child added to a copy of a prefab resolves from the copy
                    {
                        foreach (var part in added.SelfAndDescendants().Where(part => part.ReferenceBase is null))
                        {
                            part.ReferenceBase = node.ReferenceBase;
                        }
                    }

                    node.Children.Add(added);
                }

                break;
            case "materials" when _readingPrefab && node.Path == node.Name: // the table, read first
                break;
            default:
                throw new NodeTreeException(_file, value.Line, $"node '{node.Path}': unknown key \"{key}\" (a node has {string.Join(", ", NodeKeys)}).");
        }
    }

    private int ReadLayer(JsonItem value, string where)
    {
        if (value.Kind == JsonItemKind.String)
        {
            // NameToLayer signals an unknown name with a negative number, which must not reach
            // node.Layer.
            var layer = Layers.NameToLayer(value.Text);
            return layer >= 0 ? layer : throw new NodeTreeException(_file, value.Line, $"{where}: no layer is named \"{value.Text}\".");
        }

        var number = (int)_values.Read(value, typeof(int), where)!;
        return number is >= 0 and < Layers.Count ? number : throw _values.Fail(value, where, "a layer name or a number from 0 to 31");
    }

    private void ReadComponents(NodeData node, JsonItem value, string where)
    {
        if (value.Kind != JsonItemKind.Array)
        {
            throw _values.Fail(value, where, "an array of components");
        }

        foreach (var entry in value.Items)
        {
            var component = ReadComponent(node, entry);
            // Transforms are kept out of Components because the builder creates them together with
            // the game object and matches Components[i] to live slot i + 1. An extra entry here
            // would shift every later component's fields onto the wrong one.
            if (!component.Type.IsAssignableTo(typeof(Transform)))
            {
                node.Components.Add(component);
            }
            else if (node.TransformData is null)
            {
                node.TransformData = component;
            }
            else
            {
                // Reached by the second transform entry, wherever it stands in the array, since a
                // game object is created with exactly one.
                throw new NodeTreeException(_file, entry.Line, $"node '{node.Path}' has more than one transform.");
            }
        }
    }

    private ComponentData ReadComponent(NodeData node, JsonItem entry)
    {
        var where = $"node '{node.Path}'";
        if (entry.Kind != JsonItemKind.Object || entry.Get("type") is not { Kind: JsonItemKind.String } typeItem)
        {
            throw new NodeTreeException(_file, entry.Line, $"{where}: each component is an object with a \"type\" name.");
        }

        var type = ComponentTypes.Resolve(typeItem.Text, out var problem)
            ?? throw new NodeTreeException(_file, typeItem.Line, $"{where}: {problem}.");
        var component = new ComponentData(type, entry.Line);
        foreach (var (key, value) in entry.Members)
        {
            if (key == "type")
            {
                continue;
            }

            if (key == "enabled")
            {
                component.Enabled = (bool)_values.Read(value, typeof(bool), $"{where} {type.Name}.enabled")!;
                continue;
            }

            var member = SerializedMember.Find(type, key)
                ?? throw new NodeTreeException(_file, value.Line, $"{where}: {type.Name} has no public field or settable property \"{key}\".");
            component.Fields.Add(new(member, MaterialOf(member, value)));
        }

        return component;
    }

    private void ReadMaterials(JsonItem document)
    {
        if (document.Kind != JsonItemKind.Object || document.Get("materials") is not { } materials)
        {
            return;
        }

        if (materials.Kind != JsonItemKind.Object)
        {
            throw _values.Fail(materials, "materials", "an object of named materials");
        }

        foreach (var (name, material) in materials.Members)
        {
            _materials[name] = material.Kind == JsonItemKind.Object ? material : throw _values.Fail(material, $"material \"{name}\"", "an object of material fields");
        }
    }

    /// <summary>A material named from the file's table stands for its fields there.</summary>
    private JsonItem MaterialOf(SerializedMember member, JsonItem value)
    {
        if (member.Type != typeof(Rendering.Material) || value.Kind != JsonItemKind.String)
        {
            return value;
        }

        return _materials.TryGetValue(value.Text, out var material)
            ? material
            : throw new NodeTreeException(_file, value.Line, $"no material is named \"{value.Text}\" in the file's \"materials\".");
    }

    /// <summary>A copy of the prefab <paramref name="prefabItem"/> names, changed as the node's other keys say.</summary>
    private NodeData ReadCopy(JsonItem item, JsonItem prefabItem, string parentPath)
    {
        if (prefabItem.Kind != JsonItemKind.String)
        {
            throw _values.Fail(prefabItem, "prefab", "the asset name of a prefab");
        }

        if (_contentRoot is null)
        {
            throw new NodeTreeException(_file, prefabItem.Line, $"prefab \"{prefabItem.Text}\": this file is read without a content folder to find it in.");
        }

        Prefab prefab;
        try
        {
            prefab = Prefab.Load(Path.Combine(_contentRoot, prefabItem.Text));
        }
        catch (NodeTreeException exception)
        {
            throw new NodeTreeException(_file, prefabItem.Line, $"prefab \"{prefabItem.Text}\": {exception.Message}");
        }

        var name = item.Get("name") is { } nameItem
            ? (nameItem.Kind == JsonItemKind.String ? nameItem.Text : throw _values.Fail(nameItem, "node name", "a string"))
            : prefab.Name;
        var copy = prefab.Root.Copy(name, parentPath, referenceBase: null);
        copy.Line = item.Line;
        foreach (var (key, value) in item.Members)
        {
            switch (key)
            {
                case "prefab" or "name":
                    break;
                case "overrides":
                    foreach (var patch in value.Kind == JsonItemKind.Array ? value.Items : throw _values.Fail(value, $"node '{copy.Path}' overrides", "an array"))
                    {
                        ReadOverride(copy, patch);
                    }

                    break;
                default:
                    ReadChange(copy, key, value);
                    break;
            }
        }

        return copy;
    }

    private void ReadOverride(NodeData copy, JsonItem patch)
    {
        if (patch.Kind != JsonItemKind.Object || patch.Get("path") is not { Kind: JsonItemKind.String } path)
        {
            throw new NodeTreeException(_file, patch.Line, $"node '{copy.Path}': each override is an object with a \"path\" below the copy.");
        }

        var target = copy.Find(path.Text)
            ?? throw new NodeTreeException(_file, path.Line, $"node '{copy.Path}': the prefab has no node at \"{path.Text}\".");
        foreach (var (key, value) in patch.Members)
        {
            if (key != "path")
            {
                ReadChange(target, key, value);
            }
        }
    }

    /// <summary>One key of a change to a node of a copy: its flags and pose, fields of its components, or children it adds.</summary>
    private void ReadChange(NodeData node, string key, JsonItem value)
    {
        if (key is "name" or "materials")
        {
            throw new NodeTreeException(_file, value.Line, $"node '{node.Path}': a copy of a prefab cannot change \"{key}\" there.");
        }

        if (key != "components")
        {
            ReadNodeKey(node, key, value);
            return;
        }

        if (value.Kind != JsonItemKind.Array)
        {
            throw _values.Fail(value, $"node '{node.Path}' components", "an array of component changes");
        }

        var components = node.Components.Prepend(node.TransformData).OfType<ComponentData>().ToList();
        var seen = new Dictionary<Type, int>();
        foreach (var entry in value.Items)
        {
            var change = ReadComponent(node, entry);
            var index = seen[change.Type] = seen.GetValueOrDefault(change.Type) + 1;
            var target = components.Where(component => component.Type == change.Type).Skip(index - 1).FirstOrDefault()
                ?? throw new NodeTreeException(_file, entry.Line, $"node '{node.Path}': the prefab has {(index == 1 ? "no" : $"fewer than {index}")} {change.Type.Name} there.");
            if (entry.Get("enabled") is not null)
            {
                target.Enabled = change.Enabled;
            }

            foreach (var (member, field) in change.Fields)
            {
                target.Set(member, field);
            }
        }
    }

    /// <summary>Converts every field once, so wrong values and dangling references fail at load; keeps the shareable values it converted.</summary>
    private void Check(NodeData holder, NodeData? prefabRoot)
    {
        foreach (var node in holder.SelfAndDescendants())
        {
            _base = node.ReferenceBase ?? prefabRoot ?? holder;
            _baseIsHolder = node.ReferenceBase is null && prefabRoot is null;
            foreach (var component in node.Components)
            {
                CheckFields(node, component);
            }

            if (node.TransformData is { } transformData)
            {
                CheckFields(node, transformData);
            }
        }
    }

    private void CheckFields(NodeData node, ComponentData component)
    {
        var fields = component.Fields;
        for (var i = 0; i < fields.Count; i++)
        {
            var (member, value) = fields[i];
            if (value.Kind == JsonItemKind.Live || (member.Type == typeof(Rendering.Material) && !_checkedMaterials.Add(value)))
            {
                continue; // converted when its prefab was read, or a material of the file's table already checked
            }

            var converted = _values.Read(value, member.Type, $"node '{node.Path}' {component.Type.Name}.{member.Name}");
            if (!_keepText && converted is not null && ValueReader.IsShareable(member.Type))
            {
                fields[i] = new(member, SharedValue(converted));
            }
        }
    }

    /// <summary>
    /// One item for each value of the file, however many fields hold it: flags, whole numbers, names and
    /// strings, and floats and vectors by their bits (equal floats need not be the same: 0 and -0).
    /// </summary>
    private JsonItem SharedValue(object converted)
    {
        object? key = converted switch
        {
            bool or string or Enum or int or long or short or byte or sbyte or ushort or uint or ulong => converted,
            float f => (typeof(float), BitConverter.SingleToInt32Bits(f), 0, 0),
            Vector3 v => (typeof(Vector3), BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)),
            _ => null,
        };
        if (key is null)
        {
            return JsonItem.OfLive(converted);
        }

        if (!_sharedValues.TryGetValue(key, out var item))
        {
            item = JsonItem.OfLive(converted);
            _sharedValues.Add(key, item);
        }

        return item;
    }
}
