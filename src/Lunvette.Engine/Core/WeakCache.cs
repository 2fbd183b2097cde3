namespace Lunvette.Engine;

/// <summary>
/// Values by key that stay only as long as something else holds them: the cache itself never keeps a value
/// alive, so what a finished level alone used is freed with it. A value that was collected is made again
/// when asked for. Safe to use from several threads.
/// </summary>
public sealed class WeakCache<TKey, TValue>(IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
    where TValue : class
{
    private const int FirstPrune = 64;

    private readonly Dictionary<TKey, WeakReference<TValue>> _entries = new(comparer);
    private readonly Lock _gate = new();
    private int _pruneAt = FirstPrune;

    /// <summary>Keys held, collected values included until the next prune.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _entries.Count;
            }
        }
    }

    public bool TryGet(TKey key, out TValue value)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var weak) && weak.TryGetTarget(out var alive))
            {
                value = alive;
                return true;
            }
        }

        value = null!;
        return false;
    }

    /// <summary>The value held for <paramref name="key"/>, else <paramref name="make"/>'s, which is then held (made outside the lock).</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> make)
    {
        if (TryGet(key, out var value))
        {
            return value;
        }

        var made = make(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var weak) && weak.TryGetTarget(out var other))
            {
                return other;
            }

            _entries[key] = new WeakReference<TValue>(made);
            if (_entries.Count >= _pruneAt)
            {
                Prune();
            }
        }

        return made;
    }

    private void Prune()
    {
        foreach (var key in _entries.Where(entry => !entry.Value.TryGetTarget(out _)).Select(entry => entry.Key).ToArray())
        {
            _entries.Remove(key);
        }

        _pruneAt = Math.Max(FirstPrune, _entries.Count * 2);
    }
}
