/*
 * Carries a failed open request back to event subscribers, with the group given by name, in an
 * instance taken from the reference pool. Create fills it and Clear empties it again, so the
 * values must be read before it is cleared.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.UI;

/// <summary>A form could not be opened (its asset did not load or holds no form logic).</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Based on the type's hash code, so it can change between runs and must not be stored.
    /// </summary>
    public static readonly int EventId = typeof(OpenUIFormFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool PauseCoveredUIForm { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static OpenUIFormFailureEventArgs Create(
        int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        // A pooled instance may have been used before, so each property is assigned.
        var e = ReferencePool.ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroupName = uiGroupName;
        e.PauseCoveredUIForm = pauseCoveredUIForm;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroupName = string.Empty;
        PauseCoveredUIForm = false;
        ErrorMessage = string.Empty;
        // Released so that the pooled instance does not keep the caller's object alive.
        UserData = null;
    }
}
