using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Base;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Scene;

/// <summary>
/// The scene loader on the launch object: level scenes are ".scene" files built into the world with
/// their roots inactive, the newest loaded one being the active scene. Loads complete through the
/// <see cref="ResourceComponent"/>, unloads in the loaders' part of the next framework tick; both
/// report on the world's event pool.
/// </summary>
public sealed class SceneComponent : Component
{
    public const string MainCameraTag = "MainCamera";

    private readonly Action<float, float> _tick;
    private SceneLoader? _manager;

    public SceneComponent() => _tick = (dt, realDt) => Manager.Update(dt, realDt);

    public SceneLoader Manager => _manager ??= new SceneLoader(
        ResourceComponent.ManagerOf(World), new WorldSceneHelper(World), FrameworkLoop.Of(World).Events);

    /// <summary>The enabled camera on an active object tagged "MainCamera", as of the last refresh.</summary>
    public Camera? MainCamera { get; private set; }

    public void RefreshMainCamera() =>
        MainCamera = World.FindGameObjectsWithTag(MainCameraTag)
            .Select(o => o.GetComponent<Camera>())
            .FirstOrDefault(camera => camera is { IsActiveAndEnabled: true });

    public bool SceneIsLoaded(string sceneAssetName) => Manager.SceneIsLoaded(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => Manager.SceneIsLoading(sceneAssetName);

    public bool SceneIsUnloading(string sceneAssetName) => Manager.SceneIsUnloading(sceneAssetName);

    public string[] GetLoadedSceneAssetNames() => Manager.GetLoadedSceneAssetNames();

    public string[] GetLoadingSceneAssetNames() => Manager.GetLoadingSceneAssetNames();

    public string[] GetUnloadingSceneAssetNames() => Manager.GetUnloadingSceneAssetNames();

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null) =>
        Manager.LoadScene(sceneAssetName, priority, userData);

    public bool UnloadScene(string sceneAssetName, object? userData = null) => Manager.UnloadScene(sceneAssetName, userData);

    /// <inheritdoc cref="SceneLoader.ReadSceneAhead"/>
    public void ReadSceneAhead(string sceneAssetName) => Manager.ReadSceneAhead(sceneAssetName);

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Loaders, _tick);

    protected override void OnDestroy() => FrameworkLoop.Of(World).Unregister(_tick);
}
