/*
 * Tracks registered objects in a list, which gives the search order, and in a dictionary by
 * target, which serves calls that name only the target; both must change together. Register adds
 * an entry, Spawn and Unspawn move its use count and stamp its last-use time, and the release
 * paths remove it through Drop. Release weighs expiry and capacity, and runs from the timer in
 * Update, from the capacity and expiry setters, and when Register or Unspawn finds the pool over
 * capacity. Shutdown drops everything, in use or not.
 */
namespace Lunvette.Framework.ObjectPool;

/// <summary>The pool behind <see cref="IObjectPool{T}"/>; entries keep registration order.</summary>
internal sealed class ObjectPool<T> : ObjectPoolBase, IObjectPool<T>
    where T : ObjectBase
{
    private readonly List<Entry> _entries = [];
    /// <summary>
    /// Keyed by identity, so two targets that compare equal through their own Equals still count as
    /// different objects.
    /// </summary>
    private readonly Dictionary<object, Entry> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Func<float> _now;
    /// <summary>
    /// Scratch list shared by both release methods. Drop removes from _entries, which must not
    /// happen while that list is being enumerated, so candidates are copied here first.
    /// </summary>
    private readonly List<Entry> _releaseBuffer = [];
    private int _capacity;
    private float _expireTime;
    private float _autoReleaseTime;

    public ObjectPool(string name, bool allowMultiSpawn, float autoReleaseInterval, int capacity, float expireTime, int priority, Func<float> now)
    {
        if (capacity < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "Capacity must not be negative.");
        }

        if (expireTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(expireTime), expireTime, "Expire time must not be negative.");
        }

        Name = name;
        AllowMultiSpawn = allowMultiSpawn;
        AutoReleaseInterval = autoReleaseInterval;
        // Written to the fields because the property setters call Release, which may need the
        // clock that is only assigned below.
        _capacity = capacity;
        _expireTime = expireTime;
        Priority = priority;
        _now = now;
    }

    public string Name { get; }

    public bool AllowMultiSpawn { get; }

    public int Count => _entries.Count;

    public int CanReleaseCount => _entries.Count(CanRelease);

    public int Capacity
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _capacity = value;
            Release();
        }
    }

    public float ExpireTime
    {
        get => _expireTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _expireTime = value;
            Release();
        }
    }

    public float AutoReleaseInterval { get; set; }

    public int Priority { get; set; }

    public void Register(T obj, bool spawned)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var entry = new Entry(obj);
        if (!_byTarget.TryAdd(obj.Target, entry))
        {
            throw new FrameworkException($"Object pool '{Name}' already holds this target.");
        }

        _entries.Add(entry);
        obj.LastUseTime = _now();
        if (spawned)
        {
            entry.SpawnCount = 1;
            obj.OnSpawn();
        }

        // An object registered as not spawned is itself a candidate here: with capacity 0 it can
        // be released before this method returns.
        if (_entries.Count > _capacity)
        {
            Release();
        }
    }

    public bool CanSpawn() => CanSpawn(string.Empty);

    public bool CanSpawn(string name) => FindAvailable(name) != null;

    public T? Spawn() => Spawn(string.Empty);

    public T? Spawn(string name)
    {
        var entry = FindAvailable(name);
        if (entry == null)
        {
            return null;
        }

        // Goes above 1 only in a multi-spawn pool; each Spawn then needs its own Unspawn before
        // the object counts as unused.
        entry.SpawnCount++;
        entry.Object.LastUseTime = _now();
        entry.Object.OnSpawn();
        return entry.Object;
    }

    public void Unspawn(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Unspawn(obj.Target);
    }

    public void Unspawn(object target)
    {
        var entry = EntryOf(target);
        if (entry.SpawnCount == 0)
        {
            throw new FrameworkException($"Object pool '{Name}' got back an object that is not spawned.");
        }

        entry.SpawnCount--;
        entry.Object.LastUseTime = _now();
        entry.Object.OnUnspawn();
        // While other users still hold the object it cannot be released, so the capacity check
        // waits for the last one.
        if (_entries.Count > _capacity && entry.SpawnCount == 0)
        {
            Release();
        }
    }

    public void SetLocked(object target, bool locked) => EntryOf(target).Object.Locked = locked;

    public void SetPriority(object target, int priority) => EntryOf(target).Object.Priority = priority;

    public bool ReleaseObject(object target)
    {
        if (!_byTarget.TryGetValue(target, out var entry) || !CanRelease(entry))
        {
            return false;
        }

        Drop(entry, isShutdown: false);
        return true;
    }

    public override void Release()
    {
        // Example: at time 100 with an expire time of 60, objects last used at 40 or earlier go.
        // An expire time of float.MaxValue means never, as no last-use time reaches
        // float.MinValue.
        var expireBefore = _expireTime == float.MaxValue ? float.MinValue : _now() - _expireTime;
        _releaseBuffer.Clear();
        _releaseBuffer.AddRange(_entries.Where(CanRelease));

        // Expired objects go whatever the capacity; then the least important until the pool fits.
        var overCapacity = _entries.Count - _capacity;
        // In-use and locked objects count towards the excess but are not candidates, so the pool
        // can stay above capacity after this loop.
        _releaseBuffer.Sort(ReleaseOrder);
        foreach (var entry in _releaseBuffer)
        {
            if (entry.Object.LastUseTime <= expireBefore || overCapacity > 0)
            {
                Drop(entry, isShutdown: false);
                overCapacity--;
            }
        }

        _releaseBuffer.Clear();
    }

    public override void ReleaseAllUnused()
    {
        _releaseBuffer.Clear();
        _releaseBuffer.AddRange(_entries.Where(CanRelease));
        foreach (var entry in _releaseBuffer)
        {
            Drop(entry, isShutdown: false);
        }

        _releaseBuffer.Clear();
    }

    internal override void Update(float realElapseSeconds)
    {
        _autoReleaseTime += realElapseSeconds;
        if (_autoReleaseTime < AutoReleaseInterval)
        {
            return;
        }

        // Restarts from zero, dropping any overshoot. An interval of 0 releases on every update,
        // and calling Release directly leaves this timer alone.
        _autoReleaseTime = 0f;
        Release();
    }

    /// <summary>
    /// Skips the CanRelease test, so objects that are locked or still handed out are released too.
    /// </summary>
    internal override void Shutdown()
    {
        while (_entries.Count > 0)
        {
            Drop(_entries[^1], isShutdown: true);
        }
    }

    /// <summary>
    /// Returns the first match in registration order. In a multi-spawn pool that is the same object
    /// each time, for as long as it stays registered.
    /// </summary>
    private Entry? FindAvailable(string name)
    {
        foreach (var entry in _entries)
        {
            if (entry.Object.Name == name && (AllowMultiSpawn || entry.SpawnCount == 0))
            {
                return entry;
            }
        }

        return null;
    }

    private Entry EntryOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return _byTarget.TryGetValue(target, out var entry)
            ? entry
            : throw new FrameworkException($"Object pool '{Name}' does not hold this target.");
    }

    private static bool CanRelease(Entry entry) =>
        entry.SpawnCount == 0 && !entry.Object.Locked && entry.Object.CustomCanReleaseFlag;

    /// <summary>
    /// Lowest priority first, then longest unused: (priority 0, time 20), (0, 50), (1, 10).
    /// </summary>
    private static int ReleaseOrder(Entry a, Entry b)
    {
        var byPriority = a.Object.Priority.CompareTo(b.Object.Priority);
        return byPriority != 0 ? byPriority : a.Object.LastUseTime.CompareTo(b.Object.LastUseTime);
    }

    /// <summary>
    /// The target must be read and freed before the object is recycled, because clearing an
    /// ObjectBase empties its Target.
    /// </summary>
    private void Drop(Entry entry, bool isShutdown)
    {
        _entries.Remove(entry);
        _byTarget.Remove(entry.Object.Target);
        entry.Object.Release(isShutdown);
        ReferencePool.ReferencePool.Release(entry.Object);
    }

    private sealed class Entry(T obj)
    {
        public T Object { get; } = obj;

        public int SpawnCount { get; set; }
    }
}
