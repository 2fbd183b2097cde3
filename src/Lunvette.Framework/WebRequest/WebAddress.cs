using System.Net;

namespace Lunvette.Framework.WebRequest;

/// <summary>
/// The addresses the game fetches updates from or opens: https only, so what arrives is the server's;
/// plain http only to this machine (a loopback address), where a local test server runs.
/// </summary>
public static class WebAddress
{
    public static bool IsAllowed(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)));

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
