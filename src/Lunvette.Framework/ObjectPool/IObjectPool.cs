namespace Lunvette.Framework.ObjectPool;

/// <summary>
/// A named pool of <typeparamref name="T"/> objects. Objects are registered once, then spawned (handed out)
/// and unspawned (given back). A single-spawn pool hands an object to one user at a time; a multi-spawn
/// pool may hand the same object out again while it is in use. Unused objects are released when the pool
/// holds more than <see cref="Capacity"/> or when they were last used more than <see cref="ExpireTime"/>
/// seconds ago; the pool checks this every <see cref="AutoReleaseInterval"/> seconds.
/// </summary>
public interface IObjectPool<T>
    where T : ObjectBase
{
    string Name { get; }

    bool AllowMultiSpawn { get; }

    /// <summary>Number of registered objects, in use or not.</summary>
    int Count { get; }

    /// <summary>Number of unused objects that a release could drop now.</summary>
    int CanReleaseCount { get; }

    int Capacity { get; set; }

    float ExpireTime { get; set; }

    float AutoReleaseInterval { get; set; }

    int Priority { get; set; }

    /// <summary>Adds a new object, already handed out when <paramref name="spawned"/> is true.</summary>
    void Register(T obj, bool spawned);

    bool CanSpawn();

    bool CanSpawn(string name);

    /// <summary>An available object of the empty name, or null when there is none.</summary>
    T? Spawn();

    /// <summary>An available object of that name, or null when there is none.</summary>
    T? Spawn(string name);

    void Unspawn(T obj);

    void Unspawn(object target);

    void SetLocked(object target, bool locked);

    void SetPriority(object target, int priority);

    /// <summary>Releases an unused object now; false when it is in use, locked or unknown.</summary>
    bool ReleaseObject(object target);

    /// <summary>Releases expired objects and those beyond the capacity.</summary>
    void Release();

    void ReleaseAllUnused();
}
