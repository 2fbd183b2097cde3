using Lunvette.Engine.Logging;

namespace Lunvette.Framework.Events;

/// <summary>
/// Delivers events by id to their subscribed handlers.
/// <para>
/// <see cref="Fire"/> queues an event; <see cref="Update"/> (once per frame, first in the frame tick)
/// delivers everything that was queued before that dispatch began, in firing order. An event fired while
/// a dispatch runs, by a handler or by anyone else, waits for the next frame's dispatch: a fired event
/// never reaches its handlers in the frame it was fired in by a later part of the same dispatch.
/// <see cref="FireNow"/> delivers at once. After delivery the event arguments go back to the reference
/// pool, so a handler must not keep them.
/// </para>
/// <para>
/// A handler unsubscribed during a delivery is not called for the rest of it. A handler that throws is
/// logged as an error and the remaining handlers still get the event. <see cref="Fire"/> may be called
/// from any thread; everything else belongs to the main thread.
/// </para>
/// </summary>
public sealed class EventPool
{
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> _handlers = [];
    private readonly object _queueLock = new();
    private Queue<QueuedEvent> _queued = new();
    private Queue<QueuedEvent> _dispatching = new();
    private EventHandler<GameEventArgs>[] _snapshot = new EventHandler<GameEventArgs>[8];
    private int _removals;

    /// <summary>Number of events waiting for the next dispatch.</summary>
    public int QueuedCount
    {
        get
        {
            lock (_queueLock)
            {
                return _queued.Count;
            }
        }
    }

    public int Count(int id) => _handlers.TryGetValue(id, out var list) ? list.Count : 0;

    public bool Check(int id, EventHandler<GameEventArgs> handler) =>
        _handlers.TryGetValue(id, out var list) && list.Contains(handler);

    /// <summary>Adds a handler; subscribing the same handler twice to one id is an error.</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(id, out var list))
        {
            list = [];
            _handlers.Add(id, list);
        }
        else if (list.Contains(handler))
        {
            throw new FrameworkException($"Event '{id}' already has this handler '{handler.Method.Name}'.");
        }

        list.Add(handler);
    }

    /// <summary>Removes a handler; removing one that is not subscribed does nothing.</summary>
    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_handlers.TryGetValue(id, out var list) && list.Remove(handler))
        {
            _removals++;
        }
    }

    /// <summary>Queues the event for the next dispatch.</summary>
    public void Fire(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (_queueLock)
        {
            _queued.Enqueue(new QueuedEvent(sender, e));
        }
    }

    /// <summary>Delivers the event to its handlers before returning.</summary>
    public void FireNow(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Deliver(sender, e);
    }

    /// <summary>Delivers the events queued before this call; what they fire waits for the next call.</summary>
    public void Update()
    {
        lock (_queueLock)
        {
            (_queued, _dispatching) = (_dispatching, _queued);
        }

        while (_dispatching.TryDequeue(out var queued))
        {
            Deliver(queued.Sender, queued.Args);
        }
    }

    /// <summary>Drops every handler and every queued event (their arguments go back to the pool).</summary>
    public void Shutdown()
    {
        lock (_queueLock)
        {
            while (_queued.TryDequeue(out var queued))
            {
                ReferencePool.ReferencePool.Release(queued.Args);
            }
        }

        _handlers.Clear();
        _removals++;
    }

    private void Deliver(object? sender, GameEventArgs e)
    {
        try
        {
            if (_handlers.TryGetValue(e.Id, out var list) && list.Count > 0)
            {
                DeliverToSnapshot(list, sender, e);
            }
        }
        finally
        {
            ReferencePool.ReferencePool.Release(e);
        }
    }

    private void DeliverToSnapshot(List<EventHandler<GameEventArgs>> list, object? sender, GameEventArgs e)
    {
        // A handler may fire events now (nested delivery) or change the list; each level keeps its own copy.
        // Whether a handler is still subscribed needs asking only once some handler was removed.
        var snapshot = RentSnapshot(list.Count);
        var count = list.Count;
        var removals = _removals;
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var handler = snapshot[i];
                if (_removals == removals || list.Contains(handler))
                {
                    Invoke(handler, sender, e);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            _snapshot = snapshot;
        }
    }

    private EventHandler<GameEventArgs>[] RentSnapshot(int count)
    {
        var snapshot = _snapshot.Length >= count ? _snapshot : new EventHandler<GameEventArgs>[count * 2];
        _snapshot = [];
        return snapshot;
    }

    private static void Invoke(EventHandler<GameEventArgs> handler, object? sender, GameEventArgs e)
    {
        try
        {
            handler(sender, e);
        }
        catch (Exception exception)
        {
            Log.Error("Event '{0}' handler '{1}' failed: {2}", e.GetType().Name, handler.Method.Name, exception);
        }
    }

    private readonly record struct QueuedEvent(object? Sender, GameEventArgs Args);
}
