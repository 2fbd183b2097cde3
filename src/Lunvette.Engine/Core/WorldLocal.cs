using System.Runtime.CompilerServices;

namespace Lunvette.Engine;

/// <summary>
/// A value that each world holds for itself: what a static accessor such as a component's
/// <c>instance</c> returns is the one of <see cref="World.Current"/>. Worlds that are gone take their
/// values with them; safe to use from several threads.
/// </summary>
public sealed class WorldLocal<T>
    where T : class
{
    private readonly ConditionalWeakTable<World, T> _values = new();

    /// <summary>The current world's value, or null when there is no current world or it holds none.</summary>
    public T? Current => World.Current is { } world ? Get(world) : null;

    public T? Get(World world) => _values.TryGetValue(world, out var value) ? value : null;

    public void Set(World world, T value) => _values.AddOrUpdate(world, value);

    /// <summary>Forgets the world's value if it is still <paramref name="value"/>.</summary>
    public void Clear(World world, T value)
    {
        if (Get(world) == value)
        {
            _values.Remove(world);
        }
    }

    /// <summary>
    /// The world's value, made by <paramref name="create"/> the first time it is asked for. Asked every frame
    /// by some callers, so a value already there is read without making the creation callback.
    /// </summary>
    public T GetOrCreate(World world, Func<T> create) =>
        _values.TryGetValue(world, out var value) ? value : Create(world, create);

    private T Create(World world, Func<T> create) => _values.GetValue(world, _ => create());
}
