namespace Lunvette.Framework.ObjectPool;

/// <summary>
/// Creates and keeps the named object pools. A pool is known by its object type and its name, so two
/// components may each have a pool of the same name for different object types. <see cref="Update"/> runs
/// once per frame and lets each pool release what it no longer needs on its own interval; pool time is the
/// sum of the real frame times given to <see cref="Update"/>.
/// </summary>
public sealed class ObjectPoolManager
{
    private readonly Dictionary<(Type Type, string Name), ObjectPoolBase> _pools = [];
    private readonly List<ObjectPoolBase> _updateOrder = [];

    /// <summary>Seconds of real time seen by <see cref="Update"/>; objects' last-use times are on this clock.</summary>
    public float Time { get; private set; }

    public int Count => _pools.Count;

    public IObjectPool<T> CreateSingleSpawnObjectPool<T>(string name = "", int capacity = int.MaxValue, float expireTime = float.MaxValue, int priority = 0)
        where T : ObjectBase => Create<T>(name, allowMultiSpawn: false, capacity, expireTime, priority);

    public IObjectPool<T> CreateMultiSpawnObjectPool<T>(string name = "", int capacity = int.MaxValue, float expireTime = float.MaxValue, int priority = 0)
        where T : ObjectBase => Create<T>(name, allowMultiSpawn: true, capacity, expireTime, priority);

    public bool HasObjectPool<T>(string name = "")
        where T : ObjectBase => _pools.ContainsKey((typeof(T), name));

    public IObjectPool<T>? GetObjectPool<T>(string name = "")
        where T : ObjectBase => _pools.TryGetValue((typeof(T), name), out var pool) ? (IObjectPool<T>)pool : null;

    /// <summary>Releases every object of the pool (as at shutdown) and forgets the pool.</summary>
    public bool DestroyObjectPool<T>(string name = "")
        where T : ObjectBase
    {
        if (!_pools.Remove((typeof(T), name), out var pool))
        {
            return false;
        }

        _updateOrder.Remove(pool);
        pool.Shutdown();
        return true;
    }

    public void Release()
    {
        foreach (var pool in _updateOrder)
        {
            pool.Release();
        }
    }

    public void ReleaseAllUnused()
    {
        foreach (var pool in _updateOrder)
        {
            pool.ReleaseAllUnused();
        }
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        Time += realElapseSeconds;
        for (var i = 0; i < _updateOrder.Count; i++)
        {
            _updateOrder[i].Update(realElapseSeconds);
        }
    }

    public void Shutdown()
    {
        foreach (var pool in _updateOrder)
        {
            pool.Shutdown();
        }

        _updateOrder.Clear();
        _pools.Clear();
    }

    private ObjectPool<T> Create<T>(string name, bool allowMultiSpawn, int capacity, float expireTime, int priority)
        where T : ObjectBase
    {
        ArgumentNullException.ThrowIfNull(name);
        var key = (typeof(T), name);
        if (_pools.ContainsKey(key))
        {
            throw new FrameworkException($"Object pool '{typeof(T).Name}.{name}' exists already.");
        }

        var pool = new ObjectPool<T>(name, allowMultiSpawn, autoReleaseInterval: expireTime, capacity, expireTime, priority, () => Time);
        _pools.Add(key, pool);
        _updateOrder.Add(pool);
        return pool;
    }
}
