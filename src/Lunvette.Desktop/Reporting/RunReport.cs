/*
 * Gathers a run's results into one object and writes it as indented JSON. Create combines the run
 * summary and measurements passed in with two process-wide sources, the log's counters and the
 * process's peak working set, converting nested values through the From methods of the smaller
 * reports. Write then serializes the finished object to a path. Call Create once the run is over,
 * because warnings, errors or memory growth after it are not picked up.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Lunvette.Engine.Logging;
using Lunvette.Hosting;

namespace Lunvette.Desktop.Reporting;

/// <summary>The JSON summary of a run that <c>--report</c> writes at exit.</summary>
public sealed class RunReport
{
    /// <summary>
    /// Null values are written as explicit nulls, so a measurement that was not taken still has its
    /// key in the file.
    /// </summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public required string Procedure { get; init; }
    public required int Frames { get; init; }
    public required double GameSeconds { get; init; }
    public required int LevelsWon { get; init; }
    public required int LevelsLost { get; init; }
    public required IReadOnlyList<LevelReport> Levels { get; init; }
    public required int? Diamonds { get; init; }
    public required IReadOnlyList<string> FormsOpened { get; init; }
    public required int Warnings { get; init; }
    public required int Errors { get; init; }
    public required string? FirstError { get; init; }
    public required FrameMsReport FrameMs { get; init; }

    /// <summary>Processor time of the thread that runs the frames, per frame, over the frames of <see cref="FrameMs"/> (windowed runs).</summary>
    public required double? FrameThreadCpuMs { get; init; }
    public required double? StartupMs { get; init; }
    public required double? ReadyToPlayMs { get; init; }
    public required double PeakWorkingSetMb { get; init; }
    public required AllocationReport AllocatedBytesPerFrame { get; init; }
    public required double? GameSecondsPerWallSecond { get; init; }

    /// <summary>
    /// Peak memory is converted from bytes by dividing by 1048576, so 157286400 bytes gives 150.
    /// The frame thread's processor time is passed on unrounded, unlike the other timings.
    /// </summary>
    public static RunReport Create(
        RunSummary summary, int frames, FrameTimeSummary frameTimes, double? frameThreadCpuMs, StartupTimes startup, FrameAllocationSummary allocations, double? gameSecondsPerWallSecond) => new()
    {
        Procedure = summary.Procedure,
        Frames = frames,
        GameSeconds = Math.Round(summary.GameSeconds, 3),
        LevelsWon = summary.Levels.Count(level => level.Won),
        LevelsLost = summary.Levels.Count(level => !level.Won),
        Levels = [.. summary.Levels.Select(LevelReport.From)],
        Diamonds = summary.Diamonds,
        FormsOpened = summary.FormsOpened,
        Warnings = Log.Count(LogLevel.Warning),
        Errors = Log.Count(LogLevel.Error),
        FirstError = Log.FirstError,
        FrameMs = FrameMsReport.From(frameTimes),
        FrameThreadCpuMs = frameThreadCpuMs,
        StartupMs = Round(startup.FirstFrameMs),
        ReadyToPlayMs = Round(startup.ReadyToPlayMs),
        PeakWorkingSetMb = Math.Round(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), 1),
        AllocatedBytesPerFrame = AllocationReport.From(allocations),
        GameSecondsPerWallSecond = gameSecondsPerWallSecond.HasValue ? Math.Round(gameSecondsPerWallSecond.Value, 3) : null,
    };

    /// <summary>
    /// Null stays null, so an unreached startup point is not reported as zero; 1234.56 becomes
    /// 1234.6.
    /// </summary>
    private static double? Round(double? milliseconds) => milliseconds.HasValue ? Math.Round(milliseconds.Value, 1) : null;

    public void Write(string path)
    {
        // The path is made absolute first so that a bare file name resolves to the current
        // directory; a root path has no parent and gives null.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            // Creates missing parent folders too and does nothing when the folder exists; without
            // it, writing into a new folder would throw.
            Directory.CreateDirectory(folder);
        }

        // An existing report at the path is overwritten.
        File.WriteAllText(path, JsonSerializer.Serialize(this, JsonOptions));
    }
}
