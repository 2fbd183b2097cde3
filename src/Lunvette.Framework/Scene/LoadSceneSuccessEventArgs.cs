/*
 * Reports a completed scene load: SceneLoader.OnSceneLoaded records the scene as loaded, then
 * fills a pooled instance through Create and fires it.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Scene;

/// <summary>A scene finished loading; its roots are still inactive.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadSceneSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to its completion.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// Overwrites all three values because the instance may be a reused one; a property added later
    /// must be set here and reset in Clear.
    /// </summary>
    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Duration = 0f;
        // Drops the reference so that an idle instance does not keep the caller's object alive.
        UserData = null;
    }
}
