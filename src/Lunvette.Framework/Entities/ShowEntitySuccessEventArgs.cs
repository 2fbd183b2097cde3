/*
 * Hands the shown logic to handlers, together with the request's type and user data. Create fills
 * an instance from the reference pool and Clear empties it, so handlers must copy what they need.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Entities;

/// <summary>An entity was shown: its logic has run OnInit (first use) and OnShow.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public EntityLogic Entity { get; private set; } = null!;

    /// <summary>
    /// The type asked for in the show; the entity itself may be of a derived type.
    /// </summary>
    public Type EntityLogicType { get; private set; } = null!;

    /// <summary>Real seconds from the request to the show.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(EntityLogic entity, Type entityLogicType, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.EntityLogicType = entityLogicType;
        // 0 when the instance came from the group's pool.
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Entity = null!;
        EntityLogicType = null!;
        Duration = 0f;
        UserData = null;
    }
}
