using System.Collections.Concurrent;

namespace Lunvette.Framework.ReferencePool;

/// <summary>
/// Recycles small short-lived objects (event arguments, pool entries) instead of allocating them anew.
/// <see cref="Release"/> clears the object and keeps it for the next <see cref="Acquire{T}"/> of its type;
/// releasing the same object twice is an error, since it would later be handed out to two owners.
/// </summary>
public static class ReferencePool
{
    private static readonly ConcurrentDictionary<Type, ReferenceCollection> Collections = new();

    public static T Acquire<T>()
        where T : class, IReference, new() => CollectionOf(typeof(T)).Acquire<T>();

    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        CollectionOf(reference.GetType()).Release(reference);
    }

    public static ReferencePoolInfo GetInfo(Type type) => CollectionOf(type).Info();

    private static ReferenceCollection CollectionOf(Type type) =>
        Collections.GetOrAdd(type, static t => new ReferenceCollection(t));
}
