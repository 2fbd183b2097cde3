using System.Numerics;

namespace Lunvette.Engine.Serialization;

/// <summary>One node of a scene or prefab file, checked and ready to build.</summary>
internal sealed class NodeData
{
    public string Name { get; set; } = "GameObject";

    public string Tag { get; set; } = GameObject.DefaultTag;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    /// <summary>Local position, or null where the file leaves it to the transform's own fields.</summary>
    public Vector3? Position { get; set; }

    public Quaternion? Rotation { get; set; }

    public Vector3? Scale { get; set; }

    /// <summary>The node's transform when it is a subclass (a UI rect); its fields are in <see cref="TransformData"/>.</summary>
    public ComponentData? TransformData { get; set; }

    public List<ComponentData> Components { get; } = [];

    public List<NodeData> Children { get; } = [];

    /// <summary>Path from the file's root, for messages ("Level/Bag/Bag1").</summary>
    public string Path { get; set; } = "";

    public int Line { get; set; }

    /// <summary>For a node read from a prefab reference, the copy's root, which its "@" references start from; else null (the file's base).</summary>
    public NodeData? ReferenceBase { get; set; }

    /// <summary>For a captured object that is a copy of a prefab (<see cref="GameObject.Prefab"/>), the live object.</summary>
    public GameObject? PrefabCopy { get; set; }

    public Type TransformType => TransformData?.Type ?? typeof(Transform);

    /// <summary>The node at <paramref name="path"/> ("a/b") below this one; "" is this node.</summary>
    public NodeData? Find(string path)
    {
        var current = this;
        if (path.Length == 0)
        {
            return current;
        }

        foreach (var segment in path.Split('/'))
        {
            current = current.Children.Find(child => child.Name == segment);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Whether a reference of <paramref name="type"/> to this node can be resolved.</summary>
    public bool Offers(Type type) =>
        type == typeof(GameObject)
        || type.IsAssignableFrom(TransformType)
        || Components.Exists(component => type.IsAssignableFrom(component.Type));

    /// <summary>A copy of this subtree whose components can be changed without touching this one; field values are shared.</summary>
    public NodeData Copy(string name, string parentPath, NodeData? referenceBase)
    {
        var copy = new NodeData
        {
            Name = name,
            Tag = Tag,
            Layer = Layer,
            Active = Active,
            Position = Position,
            Rotation = Rotation,
            Scale = Scale,
            TransformData = TransformData?.Copy(),
            Path = parentPath.Length == 0 ? name : $"{parentPath}/{name}",
            Line = Line,
        };
        copy.ReferenceBase = referenceBase ?? copy;
        foreach (var component in Components)
        {
            copy.Components.Add(component.Copy());
        }

        foreach (var child in Children)
        {
            copy.Children.Add(child.Copy(child.Name, copy.Path, copy.ReferenceBase));
        }

        return copy;
    }

    /// <summary>This node and those below it, each before its children, children in order.</summary>
    public IEnumerable<NodeData> SelfAndDescendants()
    {
        var pending = new Stack<NodeData>();
        pending.Push(this);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                pending.Push(node.Children[i]);
            }
        }
    }
}
