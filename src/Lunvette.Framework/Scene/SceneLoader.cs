using Lunvette.Engine.Logging;
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Scene;

/// <summary>
/// Loads and unloads scenes by asset name ("Assets/GameMain/Scenes/Level1.scene"). Nothing completes
/// inside the call that asks for it: a load completes on a later frame through the resource manager,
/// an unload in the first <see cref="Update"/> of a later frame (frames as the resource manager counts
/// them: without a frame counter it must be updated before this loader in each frame). The outcome is fired on the event pool (the
/// LoadScene… and UnloadScene… event arguments of this folder), which delivers it on its next dispatch;
/// without a pool failures are logged as warnings. Asking for a scene that is already loaded, loading or
/// unloading reports a load failure on the next update.
/// </summary>
public sealed class SceneLoader
{
    private readonly ResourceManager _resources;
    private readonly ISceneHelper _helper;
    private readonly EventPool? _eventPool;
    private readonly LoadAssetCallbacks _loadCallbacks;
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly List<string> _loadedOrder = [];
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unloading = new(StringComparer.Ordinal);
    private List<(int Frame, Action Run)> _pending = [];
    private List<(int Frame, Action Run)> _running = [];

    public SceneLoader(ResourceManager resources, ISceneHelper helper, EventPool? eventPool = null)
    {
        _resources = resources;
        _helper = helper;
        _eventPool = eventPool;
        _loadCallbacks = new LoadAssetCallbacks(OnSceneLoaded, OnSceneFailed, OnSceneUpdate, OnSceneDependencyAsset);
        resources.RegisterLoader(".scene", new SceneAssetLoader(helper));
    }

    public bool SceneIsLoaded(string sceneAssetName) => _loaded.ContainsKey(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => _loading.Contains(sceneAssetName);

    public bool SceneIsUnloading(string sceneAssetName) => _unloading.Contains(sceneAssetName);

    /// <summary>Loaded scenes in the order they finished loading.</summary>
    public string[] GetLoadedSceneAssetNames() => [.. _loadedOrder];

    public string[] GetLoadingSceneAssetNames() => [.. _loading];

    public string[] GetUnloadingSceneAssetNames() => [.. _unloading];

    /// <summary>The object the scene helper built for a loaded scene.</summary>
    public object? GetLoadedScene(string sceneAssetName) => _loaded.GetValueOrDefault(sceneAssetName);

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneAssetName);
        var refusal = SceneIsUnloading(sceneAssetName) ? "is being unloaded"
            : SceneIsLoading(sceneAssetName) ? "is being loaded"
            : SceneIsLoaded(sceneAssetName) ? "is already loaded"
            : null;
        if (refusal is not null)
        {
            _pending.Add((_resources.CurrentFrame, () => FailLoad(sceneAssetName, $"Scene asset '{sceneAssetName}' {refusal}.", userData)));
            return;
        }

        _loading.Add(sceneAssetName);
        _resources.LoadAsset(sceneAssetName, priority, _loadCallbacks, userData);
    }

    /// <summary>
    /// Lets the scene's file be read on another thread while the game goes on, so that a later
    /// <see cref="LoadScene"/> of it only builds; nothing for a scene that is loaded or loading.
    /// </summary>
    public void ReadSceneAhead(string sceneAssetName)
    {
        if (!SceneIsLoaded(sceneAssetName) && !SceneIsLoading(sceneAssetName) && _resources.TryGetAssetPath(sceneAssetName, out var fullPath))
        {
            _helper.ReadAhead(fullPath, sceneAssetName);
        }
    }

    /// <summary>Asks to unload a loaded scene; false (with a warning) when it is not loaded or already unloading.</summary>
    public bool UnloadScene(string sceneAssetName, object? userData = null)
    {
        if (!SceneIsLoaded(sceneAssetName) || SceneIsUnloading(sceneAssetName))
        {
            Log.Warning("Can not unload scene '{0}': it is {1}.", sceneAssetName, SceneIsUnloading(sceneAssetName) ? "being unloaded" : "not loaded");
            return false;
        }

        _unloading.Add(sceneAssetName);
        _pending.Add((_resources.CurrentFrame, () => Unload(sceneAssetName, userData)));
        return true;
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var frame = _resources.CurrentFrame;
        (_running, _pending) = (_pending, _running);
        foreach (var (requestedFrame, run) in _running)
        {
            if (requestedFrame < frame)
            {
                run();
            }
            else
            {
                _pending.Add((requestedFrame, run));
            }
        }

        _running.Clear();
    }

    private void Unload(string sceneAssetName, object? userData)
    {
        _unloading.Remove(sceneAssetName);
        try
        {
            _helper.Unload(sceneAssetName, _loaded[sceneAssetName]);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var message = $"Unload scene '{sceneAssetName}' failure: {exception.Message}";
            Log.Warning(message);
            _eventPool?.Fire(this, UnloadSceneFailureEventArgs.Create(sceneAssetName, message, userData));
            return;
        }

        _loaded.Remove(sceneAssetName);
        _loadedOrder.Remove(sceneAssetName);
        _eventPool?.Fire(this, UnloadSceneSuccessEventArgs.Create(sceneAssetName, userData));
    }

    private void OnSceneLoaded(string sceneAssetName, object scene, float duration, object? userData)
    {
        _loading.Remove(sceneAssetName);
        _loaded.Add(sceneAssetName, scene);
        _loadedOrder.Add(sceneAssetName);
        _eventPool?.Fire(this, LoadSceneSuccessEventArgs.Create(sceneAssetName, duration, userData));
    }

    private void OnSceneFailed(string sceneAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        _loading.Remove(sceneAssetName);
        FailLoad(sceneAssetName, errorMessage, userData);
    }

    private void OnSceneUpdate(string sceneAssetName, float progress, object? userData) =>
        _eventPool?.Fire(this, LoadSceneUpdateEventArgs.Create(sceneAssetName, progress, userData));

    private void OnSceneDependencyAsset(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData) =>
        _eventPool?.Fire(this, LoadSceneDependencyAssetEventArgs.Create(sceneAssetName, dependencyAssetName, loadedCount, totalCount, userData));

    private void FailLoad(string sceneAssetName, string errorMessage, object? userData)
    {
        if (_eventPool is null)
        {
            Log.Warning("Load scene '{0}' failure: {1}", sceneAssetName, errorMessage);
            return;
        }

        _eventPool.Fire(this, LoadSceneFailureEventArgs.Create(sceneAssetName, errorMessage, userData));
    }
}
