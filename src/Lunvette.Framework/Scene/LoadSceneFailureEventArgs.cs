/*
 * Carries a failed scene load to listeners: SceneLoader.FailLoad fills a pooled instance through
 * Create and fires it, for refused requests and resource failures alike, but only when the loader
 * has an event pool.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Scene;

/// <summary>A scene could not be loaded, or the request was refused.</summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the runtime type's hash, which can differ between runs, so compare against this
    /// field and never store the number.
    /// </summary>
    public static readonly int EventId = typeof(LoadSceneFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
