namespace Lunvette.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>False once the scene was unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public int RootCount => _roots.Count;

    internal List<GameObject> RootList => _roots;

    /// <summary>A copy of the root list, safe to iterate while roots change.</summary>
    public GameObject[] GetRootGameObjects() => [.. _roots];

    public override string ToString() => Name;

    internal void AddRoot(GameObject gameObject)
    {
        _roots.Add(gameObject);
        World.NoteStructureChange();
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        _roots.Remove(gameObject);
        World.NoteStructureChange();
    }
}
