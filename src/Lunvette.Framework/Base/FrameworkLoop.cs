using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Base;

/// <summary>
/// The framework's part of the frame, run as the first of the world's systems in its system update (before
/// the UI's pointer events and the components' Start and Update): a world that runs the framework is made
/// with it, <c>new World(new FrameworkLoop())</c>. Each frame it ticks the registered framework services in this order,
/// whatever order their components were created in:
/// <list type="number">
/// <item>event pool dispatch (<see cref="FrameworkTickOrder.Events"/>): events fired before this point;</item>
/// <item>procedure update (<see cref="FrameworkTickOrder.Procedures"/>);</item>
/// <item>loaders complete requests made in earlier frames (<see cref="FrameworkTickOrder.Loaders"/>);</item>
/// <item>object pools (<see cref="FrameworkTickOrder.Pools"/>), entities, then UI forms.</item>
/// </list>
/// Services of the same order tick in registration order; one registered during a tick joins from the
/// next frame. The loop owns the world's one <see cref="EventPool"/>, so every service fires into the same
/// pool however its component was set up.
/// </summary>
public sealed class FrameworkLoop : IWorldSystem
{
    private readonly List<Entry> _entries = [];
    private Entry[] _snapshot = [];
    private bool _changed;

    public FrameworkLoop()
    {
        Register(FrameworkTickOrder.Events, (_, _) => Events.Update());
    }

    public EventPool Events { get; } = new();

    /// <summary>The loop the world was made with.</summary>
    public static FrameworkLoop Of(World world) =>
        world.GetSystem<FrameworkLoop>()
        ?? throw new InvalidOperationException($"This world runs no {nameof(FrameworkLoop)}: the framework's services need a world made with new World(new {nameof(FrameworkLoop)}()).");

    /// <summary>Adds a tick, called with the scaled and the real frame time.</summary>
    public void Register(FrameworkTickOrder order, Action<float, float> tick)
    {
        ArgumentNullException.ThrowIfNull(tick);
        var index = _entries.FindLastIndex(entry => entry.Order <= order) + 1;
        _entries.Insert(index, new Entry(order, tick));
        _changed = true;
    }

    public bool Unregister(Action<float, float> tick)
    {
        var index = _entries.FindIndex(entry => entry.Tick == tick);
        if (index < 0)
        {
            return false;
        }

        _entries.RemoveAt(index);
        _changed = true;
        return true;
    }

    public void Update(float dt, float realDt)
    {
        if (_changed)
        {
            _snapshot = [.. _entries];
            _changed = false;
        }

        foreach (var entry in _snapshot)
        {
            if (_entries.Contains(entry))
            {
                Run(entry, dt, realDt);
            }
        }
    }

    private static void Run(Entry entry, float dt, float realDt)
    {
        try
        {
            entry.Tick(dt, realDt);
        }
        catch (Exception exception)
        {
            Log.Error("Framework {0} tick failed: {1}", entry.Order, exception);
        }
    }

    private sealed record Entry(FrameworkTickOrder Order, Action<float, float> Tick);
}
