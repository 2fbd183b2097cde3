/*
 * Carries the progress of loading a scene's dependencies as a pooled event: Create takes an
 * instance from the reference pool and fills it, and Clear empties it for its next use.
 */
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Scene;

/// <summary>An asset the scene depends on was loaded.</summary>
public sealed class LoadSceneDependencyAssetEventArgs : GameEventArgs
{
    /// <summary>
    /// Derived from the runtime type, so the value is meant for use within the running process, not
    /// for storing.
    /// </summary>
    public static readonly int EventId = typeof(LoadSceneDependencyAssetEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public string DependencyAssetName { get; private set; } = string.Empty;

    public int LoadedCount { get; private set; }

    public int TotalCount { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneDependencyAssetEventArgs Create(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<LoadSceneDependencyAssetEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.DependencyAssetName = dependencyAssetName;
        e.LoadedCount = loadedCount;
        e.TotalCount = totalCount;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Resets everything Create sets; dropping UserData keeps an idle instance from holding the
    /// caller's object in memory.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = string.Empty;
        DependencyAssetName = string.Empty;
        LoadedCount = 0;
        TotalCount = 0;
        UserData = null;
    }
}
