/*
 * Carries the parsed command line as an immutable record: the parser copies it with changed
 * properties for each option, and a null in a nullable property means that option was not given.
 */
using Lunvette.DevTools;

namespace Lunvette.Desktop.CommandLine;

/// <summary>Everything the command line can ask for; defaults are a normal windowed game.</summary>
public sealed record CommandLineOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public double? FixedDeltaTime { get; init; }
    public bool Autoplay { get; init; }
    public AutoplayStyle AutoplayStyle { get; init; }
    public int? Level { get; init; }
    public int? Bags { get; init; }
    public string? DataDir { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Bench { get; init; }
    public string? ReportPath { get; init; }
    public bool Dev { get; init; }
    public string? SceneName { get; init; }
    public string? FormName { get; init; }
    public string? ReplayPath { get; init; }
    /// <summary>
    /// Kept as text: the parser admits only its listed modes, and GameRunner turns the name into an
    /// AdFill, ignoring case.
    /// </summary>
    public string Ads { get; init; } = "local";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool ShowHelp { get; init; }
}
