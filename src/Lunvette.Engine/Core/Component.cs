using System.Collections.Concurrent;
using System.Reflection;
using Lunvette.Engine.Logging;

namespace Lunvette.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in the order the world calls it:
/// <list type="number">
/// <item><c>Awake</c> once: when added to an object that is active in the hierarchy, otherwise when
/// the object first becomes active. It runs whether or not the component is enabled.</item>
/// <item><c>OnEnable</c> every time the component becomes enabled while its object is active in the
/// hierarchy (right after Awake the first time).</item>
/// <item><c>Start</c> once, in the start phase of the frame, before its first FixedUpdate, Update and
/// LateUpdate. Enabled before that phase: Start and Update in the same frame. Enabled during
/// Start calls: started in the same phase. Enabled later in the frame: started next frame.</item>
/// <item><c>FixedUpdate</c> per fixed step, <c>Update</c> and <c>LateUpdate</c> per frame, while
/// enabled and active; a component enabled during a phase joins that phase next time it runs.</item>
/// <item><c>OnDisable</c> every time it stops being enabled-and-active (disabled, its object or an
/// ancestor deactivated, or destroyed). Deactivating the object also stops its routines; disabling
/// only the component does not.</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which it or its object was destroyed,
/// after OnDisable, and only if Awake ran.</item>
/// </list>
/// An exception thrown by any callback is logged as an error and the frame goes on.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, UpdatePhases> PhasesByType = new();

    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _destroying;

    protected Component()
    {
        Phases = PhasesByType.GetOrAdd(GetType(), FindPhases);
    }

    /// <summary>Which of FixedUpdate, Update and LateUpdate this component's type overrides.</summary>
    internal UpdatePhases Phases { get; }

    /// <summary>Awake has run.</summary>
    internal bool IsAwake { get; private set; }

    /// <summary>OnEnable ran and OnDisable has not run since.</summary>
    internal bool IsLive { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsInUpdateList { get; set; }

    internal bool IsDestroyQueued { get; set; }

    internal int RoutineCount { get; set; }

    // The throw lives in its own method so that this getter, read on every hot path, stays small enough to inline.
    public GameObject GameObject => _gameObject ?? ThrowNotAttached();

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public Time Time => GameObject.World.Time;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Setting it calls OnEnable or OnDisable when the object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject is not null)
            {
                Refresh();
            }
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    /// <summary>True once destruction has taken effect (end of the frame of Destroy).</summary>
    public bool IsDestroyed { get; private set; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T GetOrAddComponent<T>() where T : Component, new() => GameObject.GetOrAddComponent<T>();

    /// <summary>
    /// Runs <paramref name="routine"/> to its first yield now; it resumes in the routine phase of
    /// later frames (see <see cref="RoutineRunner"/>). An inactive object cannot start routines:
    /// that logs a warning and returns a routine that is already done.
    /// </summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} on '{_gameObject.Name}'";

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Brings Awake and the enabled state in line with the object's state.</summary>
    internal void Refresh()
    {
        if (IsDestroyed)
        {
            return;
        }

        var gameObject = GameObject;
        if (!IsAwake && gameObject.ActiveInHierarchy)
        {
            IsAwake = true;
            Guard(static c => c.Awake(), nameof(Awake));
        }

        var shouldBeLive = _enabled && gameObject.ActiveInHierarchy && !_destroying;
        if (shouldBeLive == IsLive || IsDestroyed)
        {
            return;
        }

        IsLive = shouldBeLive;
        NoteStructureChange();
        if (shouldBeLive)
        {
            World.OnComponentEnabled(this);
            Guard(static c => c.OnEnable(), nameof(OnEnable));
        }
        else
        {
            World.OnComponentDisabled(this);
            Guard(static c => c.OnDisable(), nameof(OnDisable));
        }
    }

    /// <summary>For a setting that what the world keeps by <see cref="World.StructureVersion"/> depends on.</summary>
    protected void NoteStructureChange() => _gameObject?.World.NoteStructureChange();

    internal void CallStart() => Guard(static c => c.Start(), nameof(Start));

    internal void CallFixedUpdate() => Guard(static c => c.FixedUpdate(), nameof(FixedUpdate));

    internal void CallUpdate() => Guard(static c => c.Update(), nameof(Update));

    internal void CallLateUpdate() => Guard(static c => c.LateUpdate(), nameof(LateUpdate));

    /// <summary>The end-of-frame part of destruction: disable, stop routines, OnDestroy.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        _destroying = true;
        Refresh();
        World.Routines.StopAll(this);
        if (IsAwake)
        {
            Guard(static c => c.OnDestroy(), nameof(OnDestroy));
        }

        IsDestroyed = true;
    }

    private static UpdatePhases FindPhases(Type type)
    {
        var phases = UpdatePhases.None;
        if (Overrides(type, nameof(FixedUpdate)))
        {
            phases |= UpdatePhases.FixedUpdate;
        }

        if (Overrides(type, nameof(Update)))
        {
            phases |= UpdatePhases.Update;
        }

        if (Overrides(type, nameof(LateUpdate)))
        {
            phases |= UpdatePhases.LateUpdate;
        }

        return phases;
    }

    private static bool Overrides(Type type, string callbackName)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(callbackName, declared, Type.EmptyTypes);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }

    private void Guard(Action<Component> callback, string callbackName)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Error("{0}.{1} on '{2}' failed: {3}", GetType().Name, callbackName, _gameObject?.Name, exception);
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private GameObject ThrowNotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
}
