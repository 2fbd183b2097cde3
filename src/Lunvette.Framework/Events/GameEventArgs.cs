using Lunvette.Framework.ReferencePool;

namespace Lunvette.Framework.Events;

/// <summary>
/// Base of every event on the <see cref="EventPool"/>. Each event class has a class-wide id, conventionally
/// <c>public static readonly int EventId = typeof(TheEvent).GetHashCode();</c>, returned by <see cref="Id"/>.
/// Instances come from the reference pool (<c>ReferencePool.Acquire</c>) and go back to it after delivery.
/// </summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    public abstract int Id { get; }

    public abstract void Clear();
}
