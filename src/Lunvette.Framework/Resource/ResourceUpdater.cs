/*
 * Brings the read-write folder to a wanted resource version in ordered steps: CheckVersionList or
 * UpdateVersionList sets _versionList, CheckResources turns it into _outdated, and UpdateResources
 * queues that list for StartNextDownload to work through. Apart from CheckVersionList, which reads
 * its file directly, each step hands its slow part to RunInBackground, which puts a Completion in
 * _finished when the work ends. Update drains that queue and runs the completions, and these
 * change the updater's state and start the next download.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Lunvette.Engine.Logging;

namespace Lunvette.Framework.Resource;

/// <summary>
/// The updatable mode of the resource manager: checks the stored version list against the server's
/// latest, downloads a new list, finds the resources that changed and downloads them into the read-write
/// folder, whose files then take precedence over the content folder. Network and file work runs on
/// background tasks; every callback runs in <see cref="Update"/> on the main thread, never before an
/// update has passed since the work started. Resources download one after another; a failed try
/// (unreachable, an error status, a wrong length or hash) is reported and tried again up to
/// <see cref="UpdateRetryCount"/> times before the resource counts as failed.
/// </summary>
internal sealed class ResourceUpdater : IDisposable
{
    private readonly string _contentRoot;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly ConcurrentQueue<Completion> _finished = new();
    /// <summary>
    /// Completions taken out of _finished that may still have to wait for a later update; Update
    /// alone touches this list, so it needs no lock.
    /// </summary>
    private readonly List<Completion> _arrived = [];
    /// <summary>
    /// The head is the resource being downloaded; it stays queued through its retries and leaves on
    /// success or after the last failed try.
    /// </summary>
    private readonly Queue<UpdatableResource> _updateQueue = new();
    private ResourceVersionList? _versionList;
    /// <summary>
    /// Null until a check has delivered its result and again once an update has finished, so each
    /// further update needs a new check.
    /// </summary>
    private List<UpdatableResource>? _outdated;
    /// <summary>
    /// Doubles as the running flag: set by UpdateResources and cleared when the queue is empty.
    /// </summary>
    private UpdateResourcesCallbacks? _updateCallbacks;
    private ActiveDownload? _active;
    private bool _anyUpdateFailed;
    private int _updateCount;

    public ResourceUpdater(string contentRoot, string readWritePath, TimeSpan timeout)
    {
        _contentRoot = contentRoot;
        // The absolute form keeps the folder fixed even if the process changes its working
        // directory.
        ReadWritePath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(readWritePath));
        _client = new HttpClient { Timeout = timeout };
    }

    public string ReadWritePath { get; }

    public string UpdatePrefixUri { get; set; } = string.Empty;

    /// <summary>
    /// Read when a failure is delivered, so a change also affects an update in progress; 0 means a
    /// single try.
    /// </summary>
    public int UpdateRetryCount { get; set; } = 3;

    public bool IsUpdatingResources => _updateCallbacks != null;

    private string VersionListPath => Path.Combine(ReadWritePath, ResourceVersionList.LocalFileName);

    public CheckVersionListResult CheckVersionList(int latestInternalResourceVersion)
    {
        if (!File.Exists(VersionListPath) || ReadWriteFolder.Refuses(ReadWritePath, VersionListPath))
        {
            return CheckVersionListResult.NeedUpdate;
        }

        ResourceVersionList stored;
        try
        {
            stored = ResourceVersionList.Parse(File.ReadAllBytes(VersionListPath));
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("The stored version list '{0}' can not be read ({1}); it is downloaded again.", VersionListPath, exception.Message);
            return CheckVersionListResult.NeedUpdate;
        }

        // Any difference counts, not just an older list: stored 7 against latest 5 also needs an
        // update.
        if (stored.InternalResourceVersion != latestInternalResourceVersion)
        {
            return CheckVersionListResult.NeedUpdate;
        }

        _versionList = stored;
        return CheckVersionListResult.Updated;
    }

    public void UpdateVersionList(int versionListLength, int versionListHashCode, int versionListCompressedLength, int versionListCompressedHashCode, UpdateVersionListCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        // The list is described as a resource so that it passes through the same verified download
        // as the others.
        var expected = new UpdatableResource(ResourceVersionList.LocalFileName, versionListLength, versionListHashCode, versionListCompressedLength, versionListCompressedHashCode);
        // The hash is written as eight lowercase hex digits, negative values in two's complement:
        // 255 gives version-list.000000ff.json and -1 gives version-list.ffffffff.json.
        var uri = DownloadUri(string.Format(CultureInfo.InvariantCulture, "version-list.{0:x8}.json", versionListHashCode));
        RunInBackground(
            async token =>
            {
                var data = await VerifiedDownload.FetchAsync(_client, uri, expected, null, token).ConfigureAwait(false);
                // Parsing comes before writing, so a list that can't be parsed fails here and
                // leaves the stored one in place.
                var list = ResourceVersionList.Parse(data);
                ReadWriteFolder.Write(ReadWritePath, VersionListPath, data);
                return list;
            },
            list =>
            {
                _versionList = list;
                callbacks.Success(VersionListPath, uri);
            },
            error => callbacks.Failure?.Invoke(uri, error));
    }

    public void CheckResources(CheckResourcesCompleteCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var versionList = _versionList
            ?? throw new FrameworkException("There is no version list to check the resources against: check or update the version list first.");
        RunInBackground(
            _ => Task.FromResult(ResourceChecker.FindOutdated(versionList, _contentRoot, ReadWritePath)),
            outdated =>
            {
                _outdated = outdated;
                // Summed as long because the int overload of Sum throws once the total passes
                // int.MaxValue.
                callback(outdated.Count, outdated.Sum(r => (long)r.Length), outdated.Sum(r => (long)r.CompressedLength));
            },
            error => throw new FrameworkException($"Checking the resources in '{ReadWritePath}' failed: {error}"));
    }

    public void UpdateResources(UpdateResourcesCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        var outdated = _outdated ?? throw new FrameworkException("Check the resources before updating them.");
        if (IsUpdatingResources)
        {
            throw new FrameworkException("The resources are being updated already.");
        }

        _updateCallbacks = callbacks;
        _anyUpdateFailed = false;
        foreach (var resource in outdated)
        {
            _updateQueue.Enqueue(resource);
        }

        // Runs the first Start callback inside this call; with nothing outdated, AllComplete(true)
        // is called here instead.
        StartNextDownload(retryCount: 0);
    }

    public void Update()
    {
        while (_finished.TryDequeue(out var completion))
        {
            _arrived.Add(completion);
        }

        // Comes after the drain and before delivery, so the last received length of a finished
        // download is reported ahead of its Success or Failure.
        ReportProgress();
        // The shutdown test is repeated for each item because a delivered callback may dispose the
        // updater.
        for (var i = 0; i < _arrived.Count && !_shutdown.IsCancellationRequested; i++)
        {
            // Work started between updates while the count is 5 is held back by the next Update (5
            // < 5 is false) and can be delivered by the one after, when the count is 6.
            if (_arrived[i].StartedAtUpdate < _updateCount)
            {
                var completion = _arrived[i];
                // Removed before delivery, so a callback that throws is not run again; i-- makes
                // the loop visit the item that moved into this place.
                _arrived.RemoveAt(i--);
                completion.Deliver();
            }
        }

        _updateCount++;
    }

    public void Dispose()
    {
        // The cancelled token source also serves as the disposed flag, since
        // IsCancellationRequested can still be read after Dispose.
        if (_shutdown.IsCancellationRequested)
        {
            return;
        }

        _shutdown.Cancel();
        _client.Dispose();
        _shutdown.Dispose();
    }

    private void StartNextDownload(int retryCount)
    {
        var callbacks = _updateCallbacks!;
        if (!_updateQueue.TryPeek(out var resource))
        {
            // Cleared before AllComplete, so that callback sees no update running and may start a
            // new check.
            _updateCallbacks = null;
            _outdated = null;
            callbacks.AllComplete(!_anyUpdateFailed);
            return;
        }

        var uri = DownloadUri(resource.Name);
        var path = Path.Combine(ReadWritePath, resource.Name);
        // Each try gets its own counters, so a retry reports its progress from zero again.
        var active = new ActiveDownload(resource, path, uri);
        _active = active;
        callbacks.Start?.Invoke(resource.Name, path, uri, resource.CompressedLength, retryCount);
        RunInBackground(
            async token =>
            {
                var data = await VerifiedDownload.FetchAsync(_client, uri, resource, active.SetReceived, token).ConfigureAwait(false);
                ReadWriteFolder.Write(ReadWritePath, path, data);
                return data.Length;
            },
            _ =>
            {
                _updateQueue.Dequeue();
                callbacks.Success?.Invoke(resource.Name, path, uri, resource.Length, resource.CompressedLength);
                StartNextDownload(retryCount: 0);
            },
            error =>
            {
                var tries = retryCount + 1;
                callbacks.Failure?.Invoke(resource.Name, uri, tries, UpdateRetryCount, error);
                // With UpdateRetryCount 3, failures are reported as tries 1, 2, 3 and 4; the
                // fourth exceeds 3, so the resource is dropped and the next one starts at 0.
                if (tries > UpdateRetryCount)
                {
                    _anyUpdateFailed = true;
                    _updateQueue.Dequeue();
                    tries = 0;
                }

                StartNextDownload(tries);
            });
    }

    private void ReportProgress()
    {
        if (_active is not { } active || _updateCallbacks?.Changed is not { } changed || !active.TakeChange(out var received))
        {
            return;
        }

        changed(active.Resource.Name, active.Path, active.Uri, received, active.Resource.CompressedLength);
    }

    private string DownloadUri(string name)
    {
        if (string.IsNullOrEmpty(UpdatePrefixUri))
        {
            throw new FrameworkException("The update prefix is not set.");
        }

        // Each segment is escaped on its own so the slashes remain separators: "ui/main menu.json"
        // becomes "ui/main%20menu.json".
        var escaped = string.Join('/', name.Split('/').Select(Uri.EscapeDataString));
        return UpdatePrefixUri.TrimEnd('/') + "/" + escaped;
    }

    private void RunInBackground<T>(Func<CancellationToken, Task<T>> work, Action<T> onSuccess, Action<string> onFailure)
    {
        ObjectDisposedException.ThrowIf(_shutdown.IsCancellationRequested, this);
        var startedAt = _updateCount;
        // Taken on the calling thread, because reading _shutdown.Token after Dispose would throw.
        var token = _shutdown.Token;
        _ = Task.Run(async () =>
        {
            Action deliver;
            try
            {
                var result = await work(token).ConfigureAwait(false);
                // Only wrapped here, not called, so an exception from onSuccess surfaces in Update
                // and is not turned into a failure.
                deliver = () => onSuccess(result);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // whatever went wrong is reported, so the caller is never left waiting
                var message = exception is OperationCanceledException ? "The request timed out." : exception.Message;
                deliver = () => onFailure(message);
            }

            _finished.Enqueue(new Completion(startedAt, deliver));
        });
    }

    private readonly record struct Completion(int StartedAtUpdate, Action Deliver);

    /// <summary>The download in progress; the background sets its received length, the main thread reports changes.</summary>
    private sealed class ActiveDownload(UpdatableResource resource, string path, string uri)
    {
        private long _received;
        private long _reported;

        public UpdatableResource Resource { get; } = resource;

        public string Path { get; } = path;

        public string Uri { get; } = uri;

        public void SetReceived(long length) => Interlocked.Exchange(ref _received, length);

        /// <summary>
        /// Compares with the last reported value, so several steps between two updates become one
        /// report: 4096 then 8192 yields just 8192. Only _received is shared between threads and
        /// needs Interlocked.
        /// </summary>
        public bool TakeChange(out long received)
        {
            received = Interlocked.Read(ref _received);
            if (received == _reported)
            {
                return false;
            }

            _reported = received;
            return true;
        }
    }
}
