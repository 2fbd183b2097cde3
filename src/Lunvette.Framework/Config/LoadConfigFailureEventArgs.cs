/*
 * Reports a failed configuration read through a pooled event object: Create takes an instance from
 * the reference pool and fills it, and Clear empties the same properties before another use.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Config;

/// <summary>A configuration asset could not be read or parsed; nothing of it was added.</summary>
public sealed class LoadConfigFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the Type object's hash code, which may differ between runs, so it should not be
    /// saved.
    /// </summary>
    public static readonly int EventId = typeof(LoadConfigFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadConfigFailureEventArgs Create(string configAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadConfigFailureEventArgs>();
        e.ConfigAssetName = configAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Resetting the user data also stops an idle instance from keeping the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
