/*
 * Runs the local analytics SDK against real files in a temporary folder and with a clock that the
 * tests set by hand. The Sdk helper writes the remote configuration, if there is one, and builds
 * the SDK on that folder. xUnit creates a new instance of the class for each test case, so no case
 * sees the files or the clock of another, and Dispose removes the folder.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.services;

public sealed class LocalAnalyticsSdkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-analytics-").FullName;
    /// <summary>
    /// In seconds, while the SDK reports durations in milliseconds. The SDK gets a lambda that
    /// reads this field, so assigning to it moves the time of an SDK that already exists.
    /// </summary>
    private double _now;

    /// <summary>
    /// A value is returned as text whether the JSON holds a string or a number; a missing file and
    /// a missing key both give the caller's default.
    /// </summary>
    [Theory]
    [InlineData(null, "30")]
    [InlineData("""{ "ADInterTime": "45" }""", "45")]
    [InlineData("""{ "ADInterTime": 12 }""", "12")]
    [InlineData("""{ "Other": "1" }""", "30")]
    public void Remote_values_come_from_the_file_or_fall_back_to_the_default(string? fileText, string expected)
    {
        var sdk = Sdk(fileText);

        Assert.Equal(expected, sdk.GetRemoteConfigsValueAsString("ADInterTime", "30"));
    }

    [Theory]
    [InlineData("{ \"ADInterTime\": \"45\",\n  oops }", "(line 2: ")]
    [InlineData("[ \"ADInterTime\" ]", "does not hold a JSON object")]
    [InlineData("{ \"ADInterTime\": \"\\ud800\" }", "not valid Unicode")]
    [InlineData("{ \"AD\u00ffInterTime\": \"45\" }", "not valid Unicode")]
    public void A_broken_remote_file_is_reported_by_path_and_gives_the_defaults(string fileText, string expectedInMessage)
    {
        using var log = new LogCapture();

        Assert.Equal("30", Sdk(fileText).GetRemoteConfigsValueAsString("ADInterTime", "30"));

        var warning = Assert.Single(log.Lines, line => line.Level == LogLevel.Warning).Message;
        Assert.Contains("remote-config.json", warning);
        Assert.Contains(expectedInMessage, warning);
    }

    [Fact]
    public void A_timer_counts_only_while_it_runs_and_stopping_an_unknown_one_gives_zero()
    {
        var sdk = Sdk(null);
        sdk.StartTimer("video");
        _now = 1.5;
        sdk.PauseTimer("video");
        _now = 10;
        sdk.ResumeTimer("video");
        // Resuming a running timer must not restart or double it. The timer counts 0 to 1.5 and 10
        // to 10.25, which makes 1.75 seconds or 1750 ms; the second stop finds no timer and gives
        // 0.
        sdk.ResumeTimer("video");
        _now = 10.25;

        Assert.Equal(1750, sdk.StopTimer("video"));
        Assert.Equal(0, sdk.StopTimer("video"));
    }

    [Fact]
    public void Events_that_can_not_be_written_are_reported_once_and_the_game_goes_on()
    {
        using var log = new LogCapture();
        // The folder "missing" is never created, so neither of the two events can be written, yet
        // only one warning may appear.
        var sdk = new LocalAnalyticsSdk(Path.Combine(_folder, "missing", "analytics.jsonl"), null, () => _now);

        sdk.AddProgressionEvent(AnalyticsProgressionStatus.Start, "Level1", null, null, 0);
        sdk.AddAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "Pellwick", "");

        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("analytics.jsonl"));
    }

    [Fact]
    public void An_events_file_that_is_a_link_is_not_written_through()
    {
        var outside = Directory.CreateTempSubdirectory("lunvette-outside-").FullName;
        try
        {
            var target = Path.Combine(outside, "precious.txt");
            File.WriteAllText(target, "not the game's");
            // The link takes the very path that the helper gives the SDK as its events file, and
            // it must exist before the event is sent. Its target lies in a second folder, which
            // Dispose does not know and the finally block removes.
            File.CreateSymbolicLink(Path.Combine(_folder, "analytics.jsonl"), target);
            using var log = new LogCapture();

            Sdk(null).AddProgressionEvent(AnalyticsProgressionStatus.Start, "Level1", null, null, 0);

            Assert.Equal("not the game's", File.ReadAllText(target));
            Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("symbolic link", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private LocalAnalyticsSdk Sdk(string? remoteText)
    {
        var remote = Path.Combine(_folder, "remote-config.json");
        // With null no file is written, but its path is still passed on, which is how the tests
        // get the case of a missing file.
        if (remoteText != null)
        {
            // One byte per character: ASCII stays itself, "\u00ff" becomes the byte 0xFF, which no UTF-8 text holds.
            File.WriteAllBytes(remote, System.Text.Encoding.Latin1.GetBytes(remoteText));
        }

        return new LocalAnalyticsSdk(Path.Combine(_folder, "analytics.jsonl"), remote, () => _now);
    }
}
