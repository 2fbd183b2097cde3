using Lunvette.Framework.ReferencePool;

namespace Lunvette.Framework.ObjectPool;

/// <summary>
/// An entry of an object pool: it wraps the pooled thing (<see cref="Target"/>, say a label's scene object)
/// and is itself recycled through the reference pool. Derived classes acquire an instance from the
/// reference pool, call <see cref="Initialize(string, object)"/>, and free the target in <see cref="Release"/>.
/// </summary>
public abstract class ObjectBase : IReference
{
    private object? _target;

    public string Name { get; private set; } = string.Empty;

    public object Target => _target ?? throw new FrameworkException($"Pool object '{GetType().Name}' is not initialized.");

    /// <summary>A locked object is never released by the pool.</summary>
    public bool Locked { get; set; }

    /// <summary>Among objects the pool may release, lower priorities go first.</summary>
    public int Priority { get; set; }

    /// <summary>Pool time (seconds) of the last spawn or unspawn.</summary>
    public float LastUseTime { get; internal set; }

    /// <summary>A derived class may keep an unused object from being released.</summary>
    public virtual bool CustomCanReleaseFlag => true;

    protected void Initialize(object target) => Initialize(string.Empty, target);

    protected void Initialize(string name, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Name = name ?? string.Empty;
        _target = target;
    }

    /// <summary>Called when the object is handed out by the pool.</summary>
    protected internal virtual void OnSpawn()
    {
    }

    /// <summary>Called when the object is given back to the pool.</summary>
    protected internal virtual void OnUnspawn()
    {
    }

    /// <summary>Frees the target; the pool drops the object afterwards.</summary>
    protected internal abstract void Release(bool isShutdown);

    public virtual void Clear()
    {
        Name = string.Empty;
        _target = null;
        Locked = false;
        Priority = 0;
        LastUseTime = 0f;
    }
}
