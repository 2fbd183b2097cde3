/*
 * Reports a completed table read through a pooled event object, which Create fills and Clear
 * empties. DataTableManager creates it once the table has accepted the asset, and the event pool
 * delivers it later.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.DataTable;

/// <summary>A table asset was read and every row of it added.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Fixed for the process, but not a value to save, as a type's hash code may differ between
    /// runs.
    /// </summary>
    public static readonly int EventId = typeof(LoadDataTableSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DataTableAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to its completion.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadDataTableSuccessEventArgs Create(string dataTableAssetName, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadDataTableSuccessEventArgs>();
        e.DataTableAssetName = dataTableAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Must reset whatever Create sets, or a reused instance would carry old values and hold on to
    /// the caller's user data.
    /// </summary>
    public override void Clear()
    {
        DataTableAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
