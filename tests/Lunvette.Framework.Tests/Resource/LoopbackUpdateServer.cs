using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Resource;

/// <summary>
/// An update server on 127.0.0.1 and a free port, for one test: it serves files by path, can answer a
/// path with scripted replies (an error status, corrupt bytes) before its file, and counts requests. It
/// stops on dispose, and by itself after two minutes if a test never disposes it.
/// </summary>
public sealed class LoopbackUpdateServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ConcurrentQueue<(int Status, byte[] Body)>> _scripted = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly Timer _lifetime;
    private readonly Task _serving;

    public LoopbackUpdateServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _lifetime = new Timer(_ => Stop(), null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
        _serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The base address resources are served under; the version list and resources go below it.</summary>
    public string Prefix => $"http://127.0.0.1:{Port}/res";

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Serve(string path, string text) => _files[path] = Encoding.UTF8.GetBytes(text);

    public void Serve(string path, byte[] body) => _files[path] = body;

    /// <summary>Answers the next requests of the path with these replies, then with its file again.</summary>
    public void ReplyFirst(string path, params (int Status, byte[] Body)[] replies)
    {
        var queue = _scripted.GetOrAdd(path, _ => new ConcurrentQueue<(int, byte[])>());
        foreach (var reply in replies)
        {
            queue.Enqueue(reply);
        }
    }

    public int RequestCount(string path) => _requests.GetValueOrDefault(path);

    /// <summary>Serves a resource below the prefix, gzip-compressed when asked, and gives its version list entry.</summary>
    public UpdatableResource ServeResource(string name, string text, bool compressed = false)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var body = compressed ? Gzip(bytes) : bytes;
        Serve("res/" + name, body);
        return new UpdatableResource(name, bytes.Length, Crc32.Compute(bytes), body.Length, Crc32.Compute(body));
    }

    /// <summary>Serves the version list (gzip-compressed) under the name the resource manager asks for, and gives its entry.</summary>
    public UpdatableResource ServeVersionList(int internalResourceVersion, params UpdatableResource[] resources) =>
        ServeVersionList(new ResourceVersionList(internalResourceVersion, resources).ToJson());

    public UpdatableResource ServeVersionList(byte[] json)
    {
        var body = Gzip(json);
        var entry = new UpdatableResource(ResourceVersionList.LocalFileName, json.Length, Crc32.Compute(json), body.Length, Crc32.Compute(body));
        Serve($"res/version-list.{entry.HashCode:x8}.json", body);
        return entry;
    }

    public void Dispose()
    {
        Stop();
        _serving.Wait(TimeSpan.FromSeconds(10));
        _lifetime.Dispose();
    }

    private void Stop()
    {
        if (_listener.IsListening)
        {
            _listener.Close();
        }
    }

    private static byte[] Gzip(byte[] bytes)
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
        {
            gzip.Write(bytes);
        }

        return packed.ToArray();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            try
            {
                await ReplyAsync(context);
            }
            catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
            {
                // the client went away; serve the next request
            }
        }
    }

    private async Task ReplyAsync(HttpListenerContext context)
    {
        var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
        _requests.AddOrUpdate(path, 1, (_, count) => count + 1);
        var (status, body) = _scripted.TryGetValue(path, out var queue) && queue.TryDequeue(out var scripted)
            ? scripted
            : _files.TryGetValue(path, out var file) ? (200, file) : (404, Encoding.UTF8.GetBytes("not found"));
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }
}
