/*
 * Announces a finished dictionary read: LocalizationManager fires it only once the asset proved to
 * be text and the helper's ParseData returned true, and handlers subscribe under EventId.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Localization;

/// <summary>A dictionary asset was read and all its entries were added.</summary>
public sealed class LoadDictionarySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDictionarySuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DictionaryAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to its completion.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// Acquired instances may be reused, so a new property must be set here and reset in Clear, or
    /// handlers could see an earlier event's value.
    /// </summary>
    public static LoadDictionarySuccessEventArgs Create(string dictionaryAssetName, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadDictionarySuccessEventArgs>();
        e.DictionaryAssetName = dictionaryAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DictionaryAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
