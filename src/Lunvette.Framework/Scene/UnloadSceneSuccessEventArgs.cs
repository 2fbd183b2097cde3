/*
 * Pooled event for a completed scene unload: Create takes an instance from the reference pool and
 * fills it, and Clear empties it for reuse.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Scene;

/// <summary>A scene was unloaded and its objects destroyed.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UnloadSceneSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        // The instance may have served an earlier event, so both properties are assigned before it
        // is returned.
        var e = ReferencePool.ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        UserData = null;
    }
}
