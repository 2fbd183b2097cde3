/*
 * Pooled event for a failed scene unload: Create fills an instance taken from the reference pool,
 * and Clear empties it for reuse.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Scene;

/// <summary>A scene could not be unloaded; it stays loaded.</summary>
public sealed class UnloadSceneFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the type's hash code, so instances share it, but it can differ between runs and
    /// must not be stored.
    /// </summary>
    public static readonly int EventId = typeof(UnloadSceneFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static UnloadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<UnloadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        // Drops the reference so that an idle instance does not keep the caller's object alive.
        UserData = null;
    }
}
