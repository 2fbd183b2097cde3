using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.Resource;

/// <summary>
/// The resource loader on the launch object, reading from the application's content root. Requests
/// complete in the loaders' part of the framework tick of the next frame, wherever in a frame they
/// were made. The sound, scene and localization
/// components load through it. Downloaded resources of the updatable modes are kept in "resources/" of
/// the data folder.
/// </summary>
public sealed class ResourceComponent : Component
{
    public const string ReadWriteFolderName = "resources";

    private readonly Action<float, float> _tick;
    private ResourceManager? _manager;

    public ResourceComponent() => _tick = (dt, realDt) => Manager.Update(dt, realDt);

    public ResourceManager Manager => _manager ??= new ResourceManager(
        World.Application.ContentRoot, () => Time.FrameCount, Path.Combine(World.Application.DataPath, ReadWriteFolderName));

    public ResourceMode ResourceMode
    {
        get => Manager.ResourceMode;
        set => Manager.ResourceMode = value;
    }

    public string? CurrentVariant => Manager.CurrentVariant;

    public string ReadWritePath => Manager.ReadWritePath;

    public string UpdatePrefixUri
    {
        get => Manager.UpdatePrefixUri;
        set => Manager.UpdatePrefixUri = value;
    }

    /// <summary>How many times a failed resource download is tried again (the launch scene may set it).</summary>
    public int UpdateRetryCount { get; set; } = 3;

    public int LoadingAssetCount => Manager.LoadingAssetCount;

    public void SetCurrentVariant(string? variant) => Manager.SetCurrentVariant(variant);

    public bool HasAsset(string assetName) => Manager.HasAsset(assetName);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks callbacks, object? userData = null) =>
        Manager.LoadAsset(assetName, priority, callbacks, userData);

    public void UnloadAsset(object asset) => Manager.UnloadAsset(asset);

    public void InitResources(Action initResourcesComplete) => Manager.InitResources(initResourcesComplete);

    public CheckVersionListResult CheckVersionList(int latestInternalResourceVersion) => Manager.CheckVersionList(latestInternalResourceVersion);

    public void UpdateVersionList(int versionListLength, int versionListHashCode, int versionListCompressedLength, int versionListCompressedHashCode, UpdateVersionListCallbacks callbacks) =>
        Manager.UpdateVersionList(versionListLength, versionListHashCode, versionListCompressedLength, versionListCompressedHashCode, callbacks);

    public void CheckResources(CheckResourcesCompleteCallback callback) => Manager.CheckResources(callback);

    public void UpdateResources(UpdateResourcesCallbacks callbacks)
    {
        Manager.UpdateRetryCount = UpdateRetryCount;
        Manager.UpdateResources(callbacks);
    }

    /// <summary>The resource manager of the world's resource component (the launch scene's, normally).</summary>
    public static ResourceManager ManagerOf(World world)
    {
        foreach (var scene in world.Scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<ResourceComponent>(includeInactive: true) is { } component)
                {
                    return component.Manager;
                }
            }
        }

        throw new FrameworkException("The world has no ResourceComponent; sounds, scenes and dictionaries load through it.");
    }

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Loaders, _tick);

    protected override void OnDestroy()
    {
        FrameworkLoop.Of(World).Unregister(_tick);
        _manager?.Dispose();
    }
}
