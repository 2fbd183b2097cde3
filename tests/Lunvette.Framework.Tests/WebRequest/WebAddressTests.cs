/*
 * Pins which addresses WebAddress.IsAllowed accepts, by scheme and, for plain http, by host.
 */
using Lunvette.Framework.WebRequest;

namespace Lunvette.Framework.Tests.WebRequest;

public sealed class WebAddressTests
{
    /// <summary>
    /// Plain http passes for loopback hosts, by name or number, but not for a private network
    /// address. Text without a scheme and empty text give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("https://updates.example.com/res/", true)]
    [InlineData("http://127.0.0.1:8765/res/", true)]
    [InlineData("http://localhost:8765/", true)]
    [InlineData("http://[::1]:8765/", true)]
    [InlineData("http://updates.example.com/res/", false)]
    [InlineData("http://10.0.0.2/res/", false)]
    [InlineData("ftp://updates.example.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("updates.example.com/res/", false)]
    [InlineData("", false)]
    public void Only_https_or_plain_http_to_this_machine_is_allowed(string address, bool allowed) =>
        Assert.Equal(allowed, WebAddress.IsAllowed(address));
}
