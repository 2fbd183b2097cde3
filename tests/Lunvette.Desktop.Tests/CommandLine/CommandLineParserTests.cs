/*
 * Pins down how CommandLineParser.TryParse turns an argument array into CommandLineOptions or
 * refuses it with a message. One test compares the whole options object from a valid line; the
 * other compares error texts word for word, so rewording a message means changing its case here.
 */
using Lunvette.Desktop.CommandLine;
using Lunvette.DevTools;

namespace Lunvette.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void Parses_every_option_with_its_value()
    {
        string[] args =
        [
            "--headless", "--frames", "300", "--seconds", "12.5", "--fixed-dt", "0.0166", "--autoplay-style", "drift",
            "--level", "7", "--bags", "60", "--data-dir", "d", "--bench", "--report", "r.json", "--dev", "--scene", "Level3",
            "--ads", "none", "--size", "720x1280",
        ];

        Assert.True(CommandLineParser.TryParse(args, out var o, out var error), error);
        // One comparison covers every property set here. The style alone must turn Autoplay on, as
        // no separate autoplay argument is passed, and "720x1280" must split into Width 720 and
        // Height 1280.
        Assert.Equal(
            new CommandLineOptions
            {
                Headless = true, Frames = 300, Seconds = 12.5, FixedDeltaTime = 0.0166, Autoplay = true, AutoplayStyle = AutoplayStyle.Drift, Level = 7,
                Bags = 60, DataDir = "d", Bench = true, ReportPath = "r.json", Dev = true, SceneName = "Level3", Ads = "none",
                Width = 720, Height = 1280,
            },
            o);
    }

    /// <summary>
    /// "--frames --headless" shows that a following option is not taken as the value, while the
    /// "-1" after "--fixed-dt" is read as a value and fails the range.
    /// </summary>
    [Theory]
    [InlineData("--fly", "Unknown option '--fly'.")]
    [InlineData("--frames", "Option '--frames' needs a value.")]
    [InlineData("--frames --headless", "Option '--frames' needs a value.")]
    [InlineData("--frames ten", "Option '--frames' needs a whole number above 0, not 'ten'.")]
    [InlineData("--frames 0", "Option '--frames' needs a whole number above 0, not '0'.")]
    [InlineData("--fixed-dt -1", "Option '--fixed-dt' needs a number above 0, not '-1'.")]
    [InlineData("--seconds NaN", "Option '--seconds' needs a number above 0, not 'NaN'.")]
    [InlineData("--ads loud", "Option '--ads' takes one of none, instant, local, not 'loud'.")]
    [InlineData("--autoplay-style lazy", "Option '--autoplay-style' takes one of best, idle, drift, worst, not 'lazy'.")]
    [InlineData("--size 10x10", "Option '--size' needs a size like 540x960 (at least 200x200), not '10x10'.")]
    [InlineData("--headless --screenshot a.png", "Option '--screenshot' needs a window; it cannot be used with '--headless'.")]
    public void Rejects_bad_options_naming_them(string line, string message)
    {
        // Splitting at spaces turns "--frames ten" into two arguments, so no case can hold an
        // argument containing a space.
        Assert.False(CommandLineParser.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(message, error);
    }
}
