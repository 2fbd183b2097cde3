using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.Events;

/// <summary>
/// The event pool on the launch object. It is the world's pool (see <see cref="FrameworkLoop"/>), dispatched
/// first in each frame's framework tick: an event fired in one frame reaches its handlers in the next.
/// </summary>
public sealed class EventComponent : Component
{
    private EventPool? _pool;

    public EventPool Pool => _pool ??= FrameworkLoop.Of(World).Events;

    public int Count(int id) => Pool.Count(id);

    public bool Check(int id, EventHandler<GameEventArgs> handler) => Pool.Check(id, handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => Pool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) => Pool.Unsubscribe(id, handler);

    /// <summary>Queues the event; it is delivered in the next frame's dispatch.</summary>
    public void Fire(object? sender, GameEventArgs e) => Pool.Fire(sender, e);

    public void FireNow(object? sender, GameEventArgs e) => Pool.FireNow(sender, e);

    protected override void OnDestroy() => Pool.Shutdown();
}
