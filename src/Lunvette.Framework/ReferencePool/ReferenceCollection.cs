/*
 * Keeps released objects on a stack for reuse, mirrored by an identity set that exposes double
 * releases. Stack, set and counters change together under the stack's lock, so Info reads a
 * consistent snapshot.
 */
namespace Lunvette.Framework.ReferencePool;

/// <summary>The free objects of one reference type and its counters.</summary>
internal sealed class ReferenceCollection(Type type)
{
    private readonly Stack<IReference> _unused = new();
    private readonly HashSet<IReference> _unusedSet = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Acquires minus releases, so releasing an object built elsewhere lowers it too.
    /// </summary>
    private int _usingCount;
    private int _acquireCount;
    private int _releaseCount;
    private int _createCount;

    public T Acquire<T>()
        where T : class, IReference, new()
    {
        lock (_unused)
        {
            _usingCount++;
            _acquireCount++;
            if (_unused.TryPop(out var reference))
            {
                _unusedSet.Remove(reference);
                return (T)reference;
            }

            _createCount++;
        }

        // Constructed outside the lock, so a slow constructor does not hold up other threads.
        return new T();
    }

    public void Release(IReference reference)
    {
        // Clearing before the push keeps another thread from popping the object with its old
        // values.
        reference.Clear();
        lock (_unused)
        {
            if (!_unusedSet.Add(reference))
            {
                throw new FrameworkException($"The reference of type '{type.FullName}' has been released already.");
            }

            _unused.Push(reference);
            _usingCount--;
            _releaseCount++;
        }
    }

    public ReferencePoolInfo Info()
    {
        lock (_unused)
        {
            return new ReferencePoolInfo(type, _unused.Count, _usingCount, _acquireCount, _releaseCount, _createCount);
        }
    }
}
