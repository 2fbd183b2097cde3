using Lunvette.Engine.Serialization;

namespace Lunvette.Engine;

/// <summary>
/// A named node of a scene: a <see cref="Transform"/> plus components. Create one with
/// <see cref="World.CreateGameObject(string, Transform?)"/>; activation rules are on
/// <see cref="Component"/>.
/// </summary>
public sealed class GameObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Set by MarkDestroying and not cleared again; from then on UpdateActiveInHierarchy computes
    /// false whatever _activeSelf says.
    /// </summary>
    private bool _destroying;
    private int _layer;

    internal GameObject(World world, Scene scene, string name, Transform transform)
    {
        World = world;
        Scene = scene;
        Name = name;
        Transform = transform;
        // The transform is wired up directly instead of through Attach, so no Refresh runs on it,
        // and being added first gives it index 0.
        transform.Attach(this);
        _components.Add(transform);
    }

    public World World { get; }

    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>
    /// The prefab this object is a copy of, set by <see cref="World.Instantiate(Prefab, Transform?)"/>; a
    /// tool may set it on an object it built the same way. A scene writer writes such an object as a
    /// reference to the prefab with the differences, where the prefab lies in the content folder.
    /// </summary>
    public Prefab? Prefab { get; set; }

    /// <summary>Layer number 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        // A rejected value throws before the assignment, so the previous layer stays in place.
        set => _layer = value is >= 0 and < Layers.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active (and not being destroyed).</summary>
    public bool ActiveInHierarchy { get; private set; }

    public Transform Transform { get; }

    /// <summary>Every component, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Changes whenever a component is added or removed: a component found on this object stays the answer while it stays the same.</summary>
    public int ComponentsVersion { get; private set; }

    /// <summary>True once destruction has taken effect (end of the frame of Destroy).</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Queues the object's destruction for the end of the frame.</summary>
    public static void Destroy(GameObject gameObject) => gameObject.World.Destroy(gameObject);

    /// <summary>Queues the component's removal for the end of the frame.</summary>
    public static void Destroy(Component component) => component.World.Destroy(component);

    /// <summary>
    /// Ordinal comparison makes tags case-sensitive: "Player" does not match "player".
    /// </summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Under an inactive parent only the own flag changes: ActiveInHierarchy stays false, so no
    /// callbacks run until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        CheckAddable(typeof(T));
        return Attach(new T());
    }

    public Component AddComponent(Type type)
    {
        CheckAddable(type);
        // GetConstructor with no types finds only a public constructor, so a type without one is
        // refused here with a clear message before CreateInstance is reached.
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"Component type {type.Name} has no public parameterless constructor.", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// An existing component of a derived type also counts as a match, so nothing is added in that
    /// case.
    /// </summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component that is a <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>Adds every matching component to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        // Matches are appended without clearing the list; CollectInChildren relies on this to
        // gather a whole subtree into one list, and a caller reusing a list must clear it.
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth first from this object; inactive objects only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>This object, then its ancestors nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.GameObject.ActiveInHierarchy)
            {
                // Skips only this object and keeps climbing: from an inactive child of an active
                // parent, the parent's component is still found.
                continue;
            }

            var found = current.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Sets the flag from the own state and the parent's without running callbacks;
    /// UpdateActiveInHierarchy later acts only on a difference from this value.
    /// </summary>
    internal void InitActiveInHierarchy()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Recomputes the hierarchy flag and runs the callbacks of this object and its subtree.</summary>
    internal void UpdateActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var shouldBeActive = _activeSelf && !_destroying && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        World.NoteStructureChange();
        if (!shouldBeActive)
        {
            StopRoutines();
        }

        // A callback may flip this object again; the nested call then owns the rest of the work.
        for (var i = 1; i < _components.Count && ActiveInHierarchy == shouldBeActive; i++)
        {
            _components[i].Refresh();
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count && ActiveInHierarchy == shouldBeActive; i++)
        {
            children[i].GameObject.UpdateActiveInHierarchy();
        }
    }

    /// <summary>Disables the subtree, then calls OnDestroy parent first, then detaches it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // The whole subtree is marked before the first OnDisable runs, so a callback that calls
        // SetActive(true) cannot bring any of it back. Detaching comes last, leaving the hierarchy
        // readable during OnDestroy.
        MarkDestroying();
        UpdateActiveInHierarchy();
        FinishDestroy();
        Transform.DetachDestroyed();
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
        World.NoteStructureChange();
    }

    private void MarkDestroying()
    {
        _destroying = true;
        foreach (var child in Transform)
        {
            child.GameObject.MarkDestroying();
        }
    }

    private void FinishDestroy()
    {
        // Runs even for an object that was already inactive, where UpdateActiveInHierarchy
        // returned early. Component.DestroyNow itself skips OnDestroy when Awake never ran.
        for (var i = 1; i < _components.Count; i++)
        {
            _components[i].DestroyNow();
        }

        // Set after the object's own OnDestroy calls, which therefore still see IsDestroyed as
        // false, and before the children are finished.
        IsDestroyed = true;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.FinishDestroy();
        }
    }

    private void StopRoutines()
    {
        for (var i = 1; i < _components.Count; i++)
        {
            World.Routines.StopAll(_components[i]);
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }

    private void CheckAddable(Type type)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to '{Name}': the object was destroyed.");
        }

        // IsSubclassOf is false for Component itself, so the base type is refused along with
        // unrelated and abstract types.
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        if (type.IsAssignableTo(typeof(Transform)))
        {
            throw new ArgumentException($"'{Name}' already has its transform; an object has exactly one.", nameof(type));
        }
    }

    private T Attach<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        World.NoteStructureChange();
        component.Refresh();
        return component;
    }
}
