using Lunvette.Engine.Logging;

namespace Lunvette.Framework.Resource;

/// <summary>
/// Loads assets by their path in the content folder ("Assets/GameMain/..."). A request never completes
/// in the frame it was made in: the first <see cref="Update"/> of a later frame completes it, higher
/// priority first and in request order within a priority. Frames are those of the frame counter given
/// (the world's frame count), else each <see cref="Update"/> starts a new one; either way a request made
/// by a callback during an update waits for the next frame. In the updatable modes a read-write folder
/// (given at construction) holds downloaded resources, and its files take precedence over the content
/// folder's; the version-list and update operations fill it (see <see cref="ResourceUpdater"/>).
/// </summary>
public sealed class ResourceManager : IDisposable
{
    private readonly string _contentRoot;
    private readonly string? _readWritePath;
    private readonly Func<int>? _frameCounter;
    private readonly Dictionary<string, IAssetLoader> _loaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(int Frame, Action Complete)> _initCompletions = [];
    private readonly Dictionary<string, string> _contentPaths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shippedFiles = new(StringComparer.Ordinal);
    private List<LoadAssetTask> _pending = [];
    private List<LoadAssetTask> _running = [];
    private long _nextSequence;
    private double _clock;
    private int _updateCount;
    private ResourceUpdater? _updater;

    public ResourceManager(string contentRoot, Func<int>? frameCounter = null, string? readWritePath = null)
    {
        _contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        _frameCounter = frameCounter;
        _readWritePath = readWritePath;
        var text = new TextAssetLoader();
        var binary = new BinaryAssetLoader();
        foreach (var extension in new[] { ".txt", ".xml", ".json" })
        {
            RegisterLoader(extension, text);
        }

        foreach (var extension in new[] { ".bytes", ".ttf", ".otf", ".wav", ".mp3", ".ogg" })
        {
            RegisterLoader(extension, binary);
        }

        RegisterLoader(".png", new PngAssetLoader());
        RegisterLoader(".prefab", new PrefabAssetLoader());
        RegisterLoader(".asset", new UiAssetLoader());
    }

    public string ContentRoot => _contentRoot;

    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;

    /// <summary>The resource variant ("en-us", "zh-cn"). Assets in the content folder have no variants, so it only is stored.</summary>
    public string? CurrentVariant { get; private set; }

    public int LoadingAssetCount => _pending.Count;

    /// <summary>Where downloaded resources are kept; an error when none was given.</summary>
    public string ReadWritePath => Updater.ReadWritePath;

    /// <summary>The address the version list and the resources are downloaded from.</summary>
    public string UpdatePrefixUri
    {
        get => Updater.UpdatePrefixUri;
        set => Updater.UpdatePrefixUri = value;
    }

    /// <summary>How many times a failed resource download is tried again.</summary>
    public int UpdateRetryCount
    {
        get => Updater.UpdateRetryCount;
        set => Updater.UpdateRetryCount = value;
    }

    /// <summary>Seconds one download may take before it fails; read when the first update operation is made.</summary>
    public float DownloadTimeout { get; set; } = 30f;

    private bool IsUpdatable => ResourceMode is ResourceMode.Updatable or ResourceMode.UpdatableWhilePlaying;

    private ResourceUpdater Updater => _updater ??= new ResourceUpdater(
        _contentRoot,
        _readWritePath ?? throw new FrameworkException("The resource manager has no read-write folder for updatable resources."),
        TimeSpan.FromSeconds(DownloadTimeout));

    /// <summary>The frame requests are stamped with; they complete once it has passed.</summary>
    internal int CurrentFrame => _frameCounter?.Invoke() ?? _updateCount;

    public void SetCurrentVariant(string? variant) => CurrentVariant = variant;

    /// <summary>Sets the loader for files with this extension (".scene", ".prefab"...), replacing any earlier one.</summary>
    public void RegisterLoader(string extension, IAssetLoader loader) => _loaders[extension] = loader;

    public bool HasAsset(string assetName) => TryResolve(assetName, out var fullPath, out _) && File.Exists(fullPath);

    /// <summary>The file a load of <paramref name="assetName"/> reads (in the updatable modes a downloaded copy first); false for a name outside the content folder.</summary>
    public bool TryGetAssetPath(string assetName, out string fullPath) => TryResolve(assetName, out fullPath, out _);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        _pending.Add(new LoadAssetTask(assetName, priority, _nextSequence++, CurrentFrame, _clock, callbacks, userData));
    }

    /// <summary>Loads at once, for the few assets needed before the first frame (the built-in dictionary).</summary>
    public bool TryLoadAssetNow(string assetName, out object? asset, out LoadResourceStatus status, out string errorMessage)
    {
        asset = null;
        if (!TryResolve(assetName, out var fullPath, out errorMessage))
        {
            status = LoadResourceStatus.NotExist;
            return false;
        }

        if (!FileExists(fullPath))
        {
            status = LoadResourceStatus.NotExist;
            errorMessage = $"Asset '{assetName}' does not exist in the content folder.";
            return false;
        }

        if (!_loaders.TryGetValue(Path.GetExtension(fullPath), out var loader))
        {
            status = LoadResourceStatus.TypeError;
            errorMessage = $"No loader is registered for '{Path.GetExtension(fullPath)}' assets ('{assetName}').";
            return false;
        }

        try
        {
            asset = loader.Load(fullPath, assetName);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            status = LoadResourceStatus.AssetError;
            errorMessage = $"Asset '{assetName}' can not be read: {exception.Message}";
            return false;
        }

        status = LoadResourceStatus.Success;
        errorMessage = string.Empty;
        return true;
    }

    /// <summary>Releases an asset that this manager loaded; disposable assets are disposed.</summary>
    public void UnloadAsset(object asset)
    {
        if (asset is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }

    /// <summary>
    /// Prepares the shipped resources. Everything is in the content folder, so there is nothing to read:
    /// the callback comes on the next update, like every other completion.
    /// </summary>
    public void InitResources(Action initResourcesComplete) => _initCompletions.Add((CurrentFrame, initResourcesComplete));

    /// <summary>Whether the stored version list is the one of that internal resource version, or a new one must be downloaded.</summary>
    public CheckVersionListResult CheckVersionList(int latestInternalResourceVersion) => Updater.CheckVersionList(latestInternalResourceVersion);

    /// <summary>Downloads, verifies and stores the version list with these lengths and hashes.</summary>
    public void UpdateVersionList(int versionListLength, int versionListHashCode, int versionListCompressedLength, int versionListCompressedHashCode, UpdateVersionListCallbacks callbacks) =>
        Updater.UpdateVersionList(versionListLength, versionListHashCode, versionListCompressedLength, versionListCompressedHashCode, callbacks);

    /// <summary>Finds which resources of the version list must be downloaded.</summary>
    public void CheckResources(CheckResourcesCompleteCallback callback) => Updater.CheckResources(callback);

    /// <summary>Downloads the resources that the last check found outdated.</summary>
    public void UpdateResources(UpdateResourcesCallbacks callbacks) => Updater.UpdateResources(callbacks);

    /// <summary>Stops the downloads in progress; no update callback runs afterwards.</summary>
    public void Dispose() => _updater?.Dispose();

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        _clock += realElapseSeconds;
        _updateCount++;
        _updater?.Update();
        var frame = CurrentFrame;
        if (_initCompletions.Count > 0)
        {
            CompleteInitResources(frame);
        }

        if (_pending.Count == 0)
        {
            return;
        }

        (_running, _pending) = (_pending, _running);
        KeepForLaterFrames(frame);
        _running.Sort(static (a, b) => a.Priority != b.Priority ? b.Priority.CompareTo(a.Priority) : a.Sequence.CompareTo(b.Sequence));
        foreach (var task in _running)
        {
            Run(task);
        }

        _running.Clear();
    }

    /// <summary>Called only when completions wait: the filters capture the frame, which allocates on every call.</summary>
    private void CompleteInitResources(int frame)
    {
        var due = _initCompletions.FindAll(c => c.Frame < frame);
        _initCompletions.RemoveAll(c => c.Frame < frame);
        foreach (var (_, complete) in due)
        {
            complete();
        }
    }

    /// <summary>Moves the requests made in this frame from the running batch back to the pending list.</summary>
    private void KeepForLaterFrames(int frame)
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var task = _running[i];
            if (task.RequestedFrame < frame)
            {
                _running[kept++] = task;
            }
            else
            {
                _pending.Add(task);
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Run(LoadAssetTask task)
    {
        var callbacks = task.Callbacks;
        callbacks.Update?.Invoke(task.AssetName, 0f, task.UserData);
        if (!LoadDependencies(task))
        {
            return;
        }

        if (!TryLoadAssetNow(task.AssetName, out var asset, out var status, out var errorMessage))
        {
            Fail(task, status, errorMessage);
            return;
        }

        callbacks.Update?.Invoke(task.AssetName, 1f, task.UserData);
        callbacks.Success(task.AssetName, asset!, (float)(_clock - task.RequestedAt), task.UserData);
    }

    private bool LoadDependencies(LoadAssetTask task)
    {
        if (!TryResolve(task.AssetName, out var fullPath, out _) || !FileExists(fullPath)
            || !_loaders.TryGetValue(Path.GetExtension(fullPath), out var loader))
        {
            return true; // the load itself reports what is wrong
        }

        IReadOnlyList<string> dependencies;
        try
        {
            dependencies = loader.GetDependencies(fullPath, task.AssetName);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Fail(task, LoadResourceStatus.AssetError, $"Asset '{task.AssetName}' can not be read: {exception.Message}");
            return false;
        }

        for (var i = 0; i < dependencies.Count; i++)
        {
            if (!TryLoadAssetNow(dependencies[i], out _, out _, out var errorMessage))
            {
                Fail(task, LoadResourceStatus.DependencyAssetError, $"Dependency asset '{dependencies[i]}' of '{task.AssetName}' failed: {errorMessage}");
                return false;
            }

            task.Callbacks.DependencyAsset?.Invoke(task.AssetName, dependencies[i], i + 1, dependencies.Count, task.UserData);
        }

        return true;
    }

    private static void Fail(LoadAssetTask task, LoadResourceStatus status, string errorMessage)
    {
        if (task.Callbacks.Failure is null)
        {
            Log.Warning("Can not load asset '{0}' ({1}): {2}", task.AssetName, status, errorMessage);
            return;
        }

        task.Callbacks.Failure(task.AssetName, status, errorMessage, task.UserData);
    }

    /// <summary>
    /// Asset names are paths relative to the content folder; a name that leads outside it is refused. In
    /// the updatable modes a downloaded copy in the read-write folder is taken first.
    /// </summary>
    private bool TryResolve(string assetName, out string fullPath, out string errorMessage)
    {
        errorMessage = string.Empty;
        if (IsUpdatable && _readWritePath != null
            && ContentPath.TryResolve(_readWritePath, assetName, out var downloaded) && File.Exists(downloaded)
            && !ReadWriteFolder.Refuses(_readWritePath, downloaded))
        {
            fullPath = downloaded;
            return true;
        }

        if (_contentPaths.TryGetValue(assetName, out var known) || ContentPath.TryResolve(_contentRoot, assetName, out known))
        {
            _contentPaths.TryAdd(assetName, known);
            fullPath = known;
            return true;
        }

        fullPath = string.Empty;
        errorMessage = $"Asset name '{assetName}' is not a path inside the content folder.";
        return false;
    }

    /// <summary>
    /// Whether the file is there. In the package mode the content folder is what shipped and does not
    /// change while the game runs, so a file found once is not looked for again: every entity shown
    /// loads its prefab, which asked the file system twice each time.
    /// </summary>
    private bool FileExists(string fullPath)
    {
        if (IsUpdatable)
        {
            return File.Exists(fullPath);
        }

        if (_shippedFiles.Contains(fullPath))
        {
            return true;
        }

        if (!File.Exists(fullPath))
        {
            return false;
        }

        _shippedFiles.Add(fullPath);
        return true;
    }

    private sealed record LoadAssetTask(
        string AssetName, int Priority, long Sequence, int RequestedFrame, double RequestedAt, LoadAssetCallbacks Callbacks, object? UserData);
}
