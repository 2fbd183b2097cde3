/*
 * Carries the asset name, reason and caller's data of a failed dictionary read from
 * LocalizationManager.Fail, which creates it only when there is an event pool, to the handlers
 * subscribed under EventId.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Localization;

/// <summary>A dictionary asset could not be read or parsed.</summary>
public sealed class LoadDictionaryFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDictionaryFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DictionaryAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadDictionaryFailureEventArgs Create(string dictionaryAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadDictionaryFailureEventArgs>();
        e.DictionaryAssetName = dictionaryAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Undoes what Create set; dropping UserData keeps an idle pooled instance from holding the
    /// caller's object alive.
    /// </summary>
    public override void Clear()
    {
        DictionaryAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
