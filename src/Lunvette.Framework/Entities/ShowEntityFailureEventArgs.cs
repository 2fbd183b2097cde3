/*
 * Reports a show that ended without an entity, so it repeats the request's own data and adds the
 * error text. EntityManager creates it only when it has an event pool and the request was not
 * cancelled. Create fills an instance from the reference pool.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Entities;

/// <summary>An entity could not be shown (its asset did not load or holds no usable object).</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntityFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public Type EntityLogicType { get; private set; } = null!;

    public string EntityAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// The group's name, not the group object as in the hide event.
    /// </summary>
    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(
        int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = entityId;
        e.EntityLogicType = entityLogicType;
        e.EntityAssetName = entityAssetName;
        e.EntityGroupName = entityGroupName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the type and user data references too, so that a pooled instance does not keep them
    /// alive.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityLogicType = null!;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
