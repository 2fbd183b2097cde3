using Lunvette.Engine.Logging;

namespace Lunvette.Engine.Serialization;

/// <summary>Turns live game objects back into nodes, for writing a file or for copying in memory.</summary>
internal sealed class NodeCapture
{
    private readonly Dictionary<GameObject, string> _paths = [];
    private readonly bool _forClone;
    private readonly bool _keepDefaults;
    private readonly ValueWriter _values;

    private NodeCapture(bool forClone, bool keepDefaults = false)
    {
        _forClone = forClone;
        _keepDefaults = keepDefaults;
        _values = new ValueWriter(_paths, forClone);
    }

    /// <summary>A prefab node of <paramref name="root"/>; references below it become "@path" relative to it.</summary>
    public static NodeData CapturePrefab(GameObject root, bool forClone)
    {
        var capture = new NodeCapture(forClone);
        // The whole tree needs paths before any field is written, because a field may refer to an
        // object that comes later in the walk.
        capture.AssignPaths(root, "");
        return capture.CaptureNode(root, root.Name);
    }

    /// <summary>
    /// As <see cref="CapturePrefab"/> for a file, with every field written, even at its default, so two
    /// captures can be compared field by field; null when a reference leads outside the tree.
    /// </summary>
    public static NodeData? CaptureForComparison(GameObject root)
    {
        var capture = new NodeCapture(forClone: false, keepDefaults: true);
        capture.AssignPaths(root, "");
        var node = capture.CaptureNode(root, root.Name);
        return capture._values.LostReference ? null : node;
    }

    /// <summary>A nameless holder whose children are the scene's roots.</summary>
    public static NodeData CaptureScene(IEnumerable<GameObject> roots)
    {
        var capture = new NodeCapture(forClone: false);
        // The sequence is walked twice, so it is copied to give both passes the same roots.
        var list = roots.ToList();
        foreach (var root in list)
        {
            // Scene paths begin with the root's name ("Level/Bag"), whereas a prefab root has ""
            // and its child is just "Bag". NodeData.Find expects these forms.
            capture.AssignPaths(root, root.Name);
        }

        var holder = new NodeData();
        foreach (var root in list)
        {
            holder.Children.Add(capture.CaptureNode(root, root.Name));
        }

        return holder;
    }

    private void AssignPaths(GameObject gameObject, string path)
    {
        _paths[gameObject] = path;
        foreach (var child in gameObject.Transform)
        {
            AssignPaths(child.GameObject, path.Length == 0 ? child.Name : $"{path}/{child.Name}");
        }
    }

    private NodeData CaptureNode(GameObject gameObject, string path)
    {
        var transform = gameObject.Transform;
        var node = new NodeData
        {
            Name = gameObject.Name,
            Tag = gameObject.Tag,
            Layer = gameObject.Layer,
            Active = gameObject.ActiveSelf,
            Position = transform.LocalPosition,
            Rotation = transform.LocalRotation,
            Scale = transform.LocalScale,
            Path = path,
            PrefabCopy = gameObject.Prefab is null || _forClone ? null : gameObject,
        };
        if (transform.GetType() != typeof(Transform))
        {
            node.TransformData = CaptureComponent(transform);
        }

        for (var i = 1; i < gameObject.Components.Count; i++)
        {
            node.Components.Add(CaptureComponent(gameObject.Components[i]));
        }

        foreach (var child in transform)
        {
            node.Children.Add(CaptureNode(child.GameObject, $"{path}/{child.Name}"));
        }

        return node;
    }

    private ComponentData CaptureComponent(Component component)
    {
        var type = component.GetType();
        var data = new ComponentData(type, 0) { Enabled = component.Enabled };
        var defaults = _forClone || _keepDefaults ? null : CreateDefault(type);
        foreach (var member in SerializedMember.Of(type))
        {
            var item = _values.Write(member.GetValue(component), member.Type);
            if (item is null || (defaults is not null && _values.Write(member.GetValue(defaults), member.Type) is { } initial && JsonItem.DeepEquals(item, initial)))
            {
                continue;
            }

            data.Fields.Add(new(member, item));
        }

        return data;
    }

    /// <summary>A fresh instance to leave out unchanged values; null when the constructor needs an object.</summary>
    private static Component? CreateDefault(Type type)
    {
        try
        {
            // Reflection wraps an exception thrown by the constructor in
            // TargetInvocationException, hence the InnerException in the log. Returning null then
            // makes CaptureComponent keep every writable field.
            return (Component?)Activator.CreateInstance(type);
        }
        catch (System.Reflection.TargetInvocationException exception)
        {
            Log.Debug("{0} cannot be made on its own ({1}); writing every field.", type.Name, exception.InnerException?.Message);
            return null;
        }
    }
}
