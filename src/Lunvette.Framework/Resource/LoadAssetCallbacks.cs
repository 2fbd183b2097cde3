/*
 * Carries the course of a load request back to its caller. ResourceManager reports progress 0,
 * then each loaded dependency, then progress 1 and success; a failure ends the sequence early.
 */
namespace Lunvette.Framework.Resource;

/// <summary>
/// The duration sums the real seconds of manager updates since the request.
/// </summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);

public delegate void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData);

public delegate void LoadAssetUpdateCallback(string assetName, float progress, object? userData);

/// <summary>
/// The loadedCount includes the dependency just loaded, so it runs from 1 to totalCount.
/// </summary>
public delegate void LoadAssetDependencyAssetCallback(string assetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData);

/// <summary>What a load request reports back; only the success callback is required.</summary>
public sealed class LoadAssetCallbacks(
    LoadAssetSuccessCallback success,
    LoadAssetFailureCallback? failure = null,
    LoadAssetUpdateCallback? update = null,
    LoadAssetDependencyAssetCallback? dependencyAsset = null)
{
    public LoadAssetSuccessCallback Success { get; } = success;

    /// <summary>
    /// When null, ResourceManager logs a warning instead.
    /// </summary>
    public LoadAssetFailureCallback? Failure { get; } = failure;

    public LoadAssetUpdateCallback? Update { get; } = update;

    public LoadAssetDependencyAssetCallback? DependencyAsset { get; } = dependencyAsset;
}
