/*
 * Carries the outcome of a successful configuration read from ConfigStore to the event pool, in an
 * instance that Create takes from the reference pool and fills, and Clear empties.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Config;

/// <summary>A configuration asset was read and every line was added.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Shared by all instances; a type's hash code can differ between runs, so it must not be
    /// saved.
    /// </summary>
    public static readonly int EventId = typeof(LoadConfigSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to its completion.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadConfigSuccessEventArgs>();
        e.ConfigAssetName = configAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        Duration = 0f;
        // Otherwise a pooled instance would keep the caller's object alive.
        UserData = null;
    }
}
