/*
 * Runs WebRequestManager against a small HTTP server on the loopback address in the same process.
 * Get queues a request, and the reply arrives on a background thread, where it only raises
 * ArrivedCount. The callbacks run inside Update, which the tests call by hand. Waiting for the
 * arrival first makes the number of Update calls decide the outcome, not network speed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lunvette.Framework.WebRequest;

namespace Lunvette.Framework.Tests.WebRequest;

public sealed class WebRequestManagerTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly WebRequestManager _manager = new(TimeSpan.FromSeconds(10));
    private readonly List<WebRequestResult> _successes = [];
    private readonly List<WebRequestResult> _failures = [];

    public WebRequestManagerTests()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // The server loop runs beside the tests and its task is not awaited; closing the listener
        // ends it.
        _ = Task.Run(ServeAsync);
    }

    private int Port { get; }

    /// <summary>
    /// The manager goes first, while the server is still up. It may already have been shut down by
    /// a test, so disposing it must still work then.
    /// </summary>
    public void Dispose()
    {
        _manager.Dispose();
        _listener.Close();
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The probe gives it up on return, so the number
    /// can be bound by the listener or used as an address where nothing answers.
    /// </summary>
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
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener breaks off the pending wait with one of these exceptions,
                // which is the normal end of the loop.
                return;
            }

            var found = context.Request.Url!.AbsolutePath == "/version.json";
            context.Response.StatusCode = found ? 200 : 404;
            var body = Encoding.UTF8.GetBytes(found ? "{\"InternalGameVersion\":3}" : "missing");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private int Get(string uri) => _manager.AddWebRequest(uri, _successes.Add, _failures.Add, "check");

    /// <summary>Waits (without asserting on time) until the background has received every reply.</summary>
    private void WaitForReplies(int count)
    {
        // The deadline keeps a missing reply from hanging the run; the assertion below then
        // reports the count that did arrive.
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (_manager.ArrivedCount < count && DateTime.UtcNow < giveUp)
        {
            Thread.Sleep(5);
        }

        Assert.Equal(count, _manager.ArrivedCount);
    }

    [Fact]
    public void A_reply_is_reported_on_the_main_thread_tick_after_the_one_following_the_request()
    {
        var serialId = Get($"http://127.0.0.1:{Port}/version.json");
        WaitForReplies(1);

        // The first Update after the arrival runs no callback yet; the second one does.
        _manager.Update();
        Assert.Empty(_successes);
        _manager.Update();

        var result = Assert.Single(_successes);
        Assert.Equal((serialId, "check", "{\"InternalGameVersion\":3}"), (result.SerialId, result.UserData, Encoding.UTF8.GetString(result.Data)));
        Assert.Empty(_failures);
        Assert.Equal(0, _manager.PendingCount);
    }

    [Theory]
    [InlineData("/absent", "HTTP 404")]
    [InlineData("closed-port", "")]
    [InlineData("file:///etc/hostname", "")]
    public void Error_statuses_and_unreachable_or_unsupported_addresses_are_failures(string where, string error)
    {
        // Paths starting with a slash go to the test server, which answers 404 for all but
        // /version.json. The closed port gets a fresh number, and other values are used unchanged.
        var uri = where switch
        {
            "closed-port" => $"http://127.0.0.1:{FreePort()}/",
            _ when where.StartsWith('/') => $"http://127.0.0.1:{Port}{where}",
            _ => where,
        };
        Get(uri);
        WaitForReplies(1);

        _manager.Update();
        _manager.Update();

        var failure = Assert.Single(_failures);
        Assert.False(failure.IsSuccess);
        Assert.StartsWith(error, failure.ErrorMessage);
        Assert.NotEmpty(failure.ErrorMessage);
        Assert.Empty(_successes);
    }

    [Fact]
    public void After_shutdown_no_callback_runs()
    {
        Get($"http://127.0.0.1:{Port}/version.json");
        WaitForReplies(1);
        // This leaves the reply one Update away from its callback, so the Update after Shutdown
        // would deliver it if it had been kept.
        _manager.Update();

        _manager.Shutdown();
        _manager.Update();

        Assert.Empty(_successes);
        Assert.Throws<ObjectDisposedException>(() => Get($"http://127.0.0.1:{Port}/version.json"));
    }
}
