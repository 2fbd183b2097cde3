/*
 * Carries scene load progress in a pooled event object, which Create acquires and fills and Clear
 * empties for reuse.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Scene;

/// <summary>Progress of a scene load, 0 when it starts and 1 when the file is read.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs
{
    /// <summary>
    /// Derived from the runtime type, so it can differ between runs and must not be stored.
    /// </summary>
    public static readonly int EventId = typeof(LoadSceneUpdateEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Progress = 0f;
        // Dropped so that a pooled instance does not keep the caller's object alive.
        UserData = null;
    }
}
