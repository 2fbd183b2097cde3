using System.Collections.Concurrent;

namespace Lunvette.Framework.WebRequest;

/// <summary>
/// Sends HTTP GET requests on background tasks and reports them on the main thread: a request's
/// success or failure callback runs in the first <see cref="Update"/> after its reply arrived, but never
/// before an update has passed since the request was made, so it always lands on a later frame than the
/// request, however fast the reply. A reply that is not a success
/// status counts as a failure. <see cref="Shutdown"/> cancels what is still running and drops what is
/// waiting; no callback runs after it.
/// </summary>
public sealed class WebRequestManager : IDisposable
{
    private readonly HttpClient _client;
    private readonly bool _ownsClient;
    private readonly ConcurrentQueue<Completion> _completed = new();
    private readonly List<Completion> _arrived = [];
    private readonly CancellationTokenSource _shutdown = new();
    private int _updateCount;
    private int _nextSerialId;
    private int _runningCount;

    public WebRequestManager(TimeSpan? timeout = null)
        : this(new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(30) }, ownsClient: true)
    {
    }

    public WebRequestManager(HttpClient client, bool ownsClient = false)
    {
        _client = client;
        _ownsClient = ownsClient;
    }

    /// <summary>Requests sent and not yet reported.</summary>
    public int PendingCount => Volatile.Read(ref _runningCount);

    /// <summary>Replies received on the background and not reported yet (tests wait on it).</summary>
    internal int ArrivedCount => _completed.Count + _arrived.Count;

    /// <summary>Starts a GET of the URI; returns the request's serial id.</summary>
    public int AddWebRequest(string uri, Action<WebRequestResult>? onSuccess, Action<WebRequestResult>? onFailure, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(uri);
        ObjectDisposedException.ThrowIf(_shutdown.IsCancellationRequested, this);
        var request = new Request(++_nextSerialId, uri, onSuccess, onFailure, userData, _updateCount);
        Interlocked.Increment(ref _runningCount);
        _ = Task.Run(() => SendAsync(request));
        return request.SerialId;
    }

    /// <summary>Runs the callbacks of every reply that has arrived.</summary>
    public void Update()
    {
        while (_completed.TryDequeue(out var completion))
        {
            _arrived.Add(completion);
        }

        for (var i = 0; i < _arrived.Count && !_shutdown.IsCancellationRequested; i++)
        {
            var completion = _arrived[i];
            if (completion.Request.UpdateCountAtStart < _updateCount)
            {
                _arrived.RemoveAt(i--);
                Deliver(completion);
            }
        }

        _updateCount++;
    }

    public void Shutdown()
    {
        if (_shutdown.IsCancellationRequested)
        {
            return;
        }

        _shutdown.Cancel();
        _completed.Clear();
        _arrived.Clear();
    }

    public void Dispose()
    {
        Shutdown();
        if (_ownsClient)
        {
            _client.Dispose();
        }

        _shutdown.Dispose();
    }

    private async Task SendAsync(Request request)
    {
        WebRequestResult result;
        try
        {
            using var response = await _client.GetAsync(request.Uri, _shutdown.Token).ConfigureAwait(false);
            var data = await response.Content.ReadAsByteArrayAsync(_shutdown.Token).ConfigureAwait(false);
            result = response.IsSuccessStatusCode
                ? Result(request, true, data, string.Empty)
                : Result(request, false, data, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            // A timeout surfaces as a cancellation that the shutdown did not ask for.
            result = Result(request, false, [], exception is OperationCanceledException ? "The request timed out." : exception.Message);
        }

        _completed.Enqueue(new Completion(request, result));
    }

    private void Deliver(Completion completion)
    {
        Interlocked.Decrement(ref _runningCount);
        var callback = completion.Result.IsSuccess ? completion.Request.OnSuccess : completion.Request.OnFailure;
        callback?.Invoke(completion.Result);
    }

    private static WebRequestResult Result(Request request, bool isSuccess, byte[] data, string error) =>
        new(request.SerialId, request.Uri, isSuccess, data, error, request.UserData);

    private sealed record Request(int SerialId, string Uri, Action<WebRequestResult>? OnSuccess, Action<WebRequestResult>? OnFailure, object? UserData, int UpdateCountAtStart);

    private readonly record struct Completion(Request Request, WebRequestResult Result);
}
