namespace Lunvette.Engine.Serialization;

/// <summary>
/// Writes a copy of a prefab as <c>{ "prefab": "Assets/…", "name": …, what differs at its root,
/// "overrides": [{ "path": "a/b", what differs there }] }</c>. What differs: tag, layer, active flag,
/// pose, components' fields (<c>"components": [{ "type": …, fields }]</c>, matched by type and order) and
/// children added after the prefab's own. A copy whose parts were removed, reordered or renamed, or
/// that points outside itself, is written out in full instead.
/// </summary>
internal sealed class PrefabReference(string contentRoot)
{
    private readonly Dictionary<Prefab, NodeData?> _originals = [];

    /// <summary>The reference for <paramref name="node"/>, captured from <paramref name="copy"/>; null when it must be written in full.</summary>
    public JsonItem? Write(NodeItemWriter writer, NodeData node, GameObject copy, bool parentLaysOut)
    {
        var prefab = copy.Prefab!;
        var asset = AssetName(prefab.File);
        var original = Original(prefab);
        var current = NodeCapture.CaptureForComparison(copy);
        if (asset is null || original is null || current is null)
        {
            return null;
        }

        var item = JsonItem.Object();
        item.Add("prefab", JsonItem.Of(asset));
        item.Add("name", JsonItem.Of(node.Name));
        var overrides = JsonItem.Array();
        var written = NodeCapture.CapturePrefab(copy, forClone: false);
        if (!Differences(writer, current, original, written, item, overrides, parentLaysOut))
        {
            return null;
        }

        if (overrides.Items.Count > 0)
        {
            item.Add("overrides", overrides);
        }

        return item;
    }

    /// <summary>
    /// Adds what <paramref name="current"/> changes from <paramref name="original"/> to <paramref name="into"/>,
    /// and the changes below it to <paramref name="overrides"/>; false when the change cannot be written so.
    /// <paramref name="written"/> is the same subtree as <paramref name="current"/>, captured for a file.
    /// </summary>
    private static bool Differences(NodeItemWriter writer, NodeData current, NodeData original, NodeData written, JsonItem into, JsonItem overrides, bool parentLaysOut)
    {
        var before = NodeItemWriter.PoseAndFlags(original, parentLaysOut, explicitDefaults: true);
        foreach (var (key, value) in NodeItemWriter.PoseAndFlags(current, parentLaysOut, explicitDefaults: true))
        {
            if (!JsonItem.DeepEquals(value, before.Find(pair => pair.Key == key).Value))
            {
                into.Add(key, value);
            }
        }

        if (!ComponentDifferences(writer, current, original, into))
        {
            return false;
        }

        if (current.Children.Count < original.Children.Count
            || original.Children.Select(child => child.Name).Distinct().Count() != original.Children.Count)
        {
            return false;
        }

        var laysOut = current.TransformData is not null;
        for (var i = 0; i < original.Children.Count; i++)
        {
            var child = current.Children[i];
            if (child.Name != original.Children[i].Name)
            {
                return false;
            }

            var patch = JsonItem.Object();
            patch.Add("path", JsonItem.Of(child.Path[(child.Path.IndexOf('/') + 1)..]));
            var at = overrides.Items.Count;
            if (!Differences(writer, child, original.Children[i], written.Children[i], patch, overrides, laysOut))
            {
                return false;
            }

            if (patch.Members.Count > 1)
            {
                overrides.Items.Insert(at, patch);
            }
        }

        if (current.Children.Count > original.Children.Count)
        {
            var added = JsonItem.Array();
            added.Items.AddRange(written.Children.Skip(original.Children.Count).Select(child => writer.Node(child, laysOut)));
            into.Add("children", added);
        }

        return true;
    }

    private static bool ComponentDifferences(NodeItemWriter writer, NodeData current, NodeData original, JsonItem into)
    {
        var now = current.Components.Prepend(current.TransformData).OfType<ComponentData>().ToList();
        var then = original.Components.Prepend(original.TransformData).OfType<ComponentData>().ToList();
        if (!now.Select(c => c.Type).SequenceEqual(then.Select(c => c.Type)))
        {
            return false;
        }

        var patches = new List<JsonItem>();
        for (var i = 0; i < now.Count; i++)
        {
            var patch = JsonItem.Object();
            patch.Add("type", JsonItem.Of(ComponentTypes.NameOf(now[i].Type)));
            if (now[i].Enabled != then[i].Enabled)
            {
                patch.Add("enabled", JsonItem.Of(now[i].Enabled));
            }

            if (then[i].Fields.Exists(field => !now[i].Fields.Exists(f => f.Key == field.Key)))
            {
                return false; // a value the file cannot hold replaced one it held
            }

            foreach (var (member, value) in now[i].Fields)
            {
                var old = then[i].Fields.Find(field => field.Key == member).Value;
                if (old is null || !JsonItem.DeepEquals(old, value))
                {
                    patch.Add(member.Name, writer.Field(member, value));
                }
            }

            patches.Add(patch);
        }

        // Patches name components by type and order, so an unchanged one stays listed before a changed one of its type.
        var needed = patches.Where((patch, i) => patch.Members.Count > 1
            || patches.Skip(i + 1).Any(later => later.Members.Count > 1 && later.Members[0].Value.Text == patch.Members[0].Value.Text)).ToList();
        if (needed.Count > 0)
        {
            var array = JsonItem.Array();
            array.Items.AddRange(needed);
            into.Add("components", array);
        }

        return true;
    }

    /// <summary>The prefab as a fresh copy of it is, captured for comparison; built under an inactive holder, so nothing in it wakes.</summary>
    private NodeData? Original(Prefab prefab)
    {
        if (!_originals.TryGetValue(prefab, out var original))
        {
            var world = new World();
            var holder = world.CreateGameObject("Holder");
            holder.SetActive(false);
            original = NodeCapture.CaptureForComparison(world.Instantiate(prefab, holder.Transform));
            _originals[prefab] = original;
        }

        return original;
    }

    /// <summary>The prefab's name relative to the content folder ("Assets/…"); null outside it.</summary>
    private string? AssetName(string file)
    {
        var relative = Path.GetRelativePath(Path.GetFullPath(contentRoot), Path.GetFullPath(file)).Replace('\\', '/');
        return relative.StartsWith("../", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? null : relative;
    }
}
