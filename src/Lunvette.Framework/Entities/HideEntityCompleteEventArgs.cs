/*
 * Tells handlers which entity was hidden, by id and asset name rather than by its logic, which may
 * already serve another show. Create fills an instance from the reference pool, and Clear empties
 * it for reuse.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Entities;

/// <summary>A shown entity was hidden and its instance went back to its group's pool.</summary>
public sealed class HideEntityCompleteEventArgs : GameEventArgs
{
    /// <summary>
    /// Computed at run time, so use it only as a key within the process, not as a saved value.
    /// </summary>
    public static readonly int EventId = typeof(HideEntityCompleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public EntityGroup EntityGroup { get; private set; } = null!;

    public object? UserData { get; private set; }

    public static HideEntityCompleteEventArgs Create(int entityId, string entityAssetName, EntityGroup entityGroup, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<HideEntityCompleteEventArgs>();
        e.EntityId = entityId;
        e.EntityAssetName = entityAssetName;
        e.EntityGroup = entityGroup;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroup = null!;
        UserData = null;
    }
}
