using System.Diagnostics;
using System.Text.Json;

namespace Lunvette.Benchmarks;

/// <summary>
/// Runs the game executable several times with a command line of the README's performance table and
/// prints, per run and as the median over the runs, what its run report says: frame-time percentiles,
/// the frame thread's processor time per frame (windowed runs), the managed bytes allocated per steady
/// frame, game seconds per wall second, start-up times and peak working set. A window needs a display (xvfb-run). <c>executable</c> names another build (a published
/// folder's <c>Lunvette.Desktop</c>); by default the Release build of the repository's executable runs
/// (built with the benchmarks), through <c>dotnet run --no-build</c>.
/// </summary>
public static class ReportBenchmark
{
    public static readonly string[] Window = ["--level", "19", "--bags", "100", "--autoplay", "--fixed-dt", "0.0166667", "--seconds", "40", "--bench"];

    public static readonly string[] Headless = ["--headless", "--autoplay", "--fixed-dt", "0.0166667", "--seconds", "3000"];

    /// <summary>Three seconds of play: long enough to reach the home screen over the first level on a fast machine as on a busy one.</summary>
    public static readonly string[] Startup = ["--seconds", "3"];

    public static void Run(string contentRoot, string name, string[] arguments, int runs, string? executable)
    {
        var repository = Directory.GetParent(contentRoot)!.FullName;
        var reports = new List<JsonElement>();
        for (var i = 0; i < runs; i++)
        {
            var folder = Directory.CreateTempSubdirectory("lunvette-bench-").FullName;
            try
            {
                var reportPath = Path.Combine(folder, "report.json");
                var exit = RunGame(repository, executable, [.. arguments, "--data-dir", Path.Combine(folder, "data"), "--report", reportPath]);
                if (exit != 0 || !File.Exists(reportPath))
                {
                    Console.Error.WriteLine($"{name} run {i + 1}: the game exited with {exit} and no report");
                    continue;
                }

                var report = JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement.Clone();
                reports.Add(report);
                Console.WriteLine($"{name} run {i + 1}: {Describe(report, Figures)}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        var shown = Figures.Where(f => reports.Any(r => !double.IsNaN(f.Read(r)))).ToArray();
        Console.WriteLine($"{name}: median of {reports.Count} runs: {string.Join(", ", shown.Select(f => $"{f.Label} {Statistics.Median(reports.Select(f.Read)):0.###}"))}; "
            + $"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
    }

    private static readonly (string Label, Func<JsonElement, double> Read)[] Figures =
    [
        ("frame p50 ms", r => r.GetProperty("frameMs").GetProperty("p50").GetDouble()),
        ("frame p99 ms", r => r.GetProperty("frameMs").GetProperty("p99").GetDouble()),
        ("frame thread cpu ms", r => Milliseconds(r, "frameThreadCpuMs")),
        ("allocated B/frame p50", r => r.GetProperty("allocatedBytesPerFrame").GetProperty("p50").GetDouble()),
        ("allocated B/frame mean", r => r.GetProperty("allocatedBytesPerFrame").GetProperty("mean").GetDouble()),
        ("game s per wall s", r => r.GetProperty("gameSecondsPerWallSecond").GetDouble()),
        ("startupMs", r => Milliseconds(r, "startupMs")),
        ("readyToPlayMs", r => Milliseconds(r, "readyToPlayMs")),
        ("peak MB", r => r.GetProperty("peakWorkingSetMb").GetDouble()),
    ];

    private static double Milliseconds(JsonElement report, string name) =>
        report.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : double.NaN;

    /// <summary>The figures the report has (a headless run has no frame thread's processor time), each with its label.</summary>
    private static string Describe(JsonElement report, (string Label, Func<JsonElement, double> Read)[] figures) =>
        string.Join(", ", figures.Where(f => !double.IsNaN(f.Read(report))).Select(f => $"{f.Label} {f.Read(report):0.###}"));

    /// <summary>Runs the game (or <paramref name="executable"/>) with <paramref name="arguments"/> and <paramref name="environment"/> added to its own; its exit code.</summary>
    internal static int RunGame(string repository, string? executable, string[] arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = executable != null
            ? new ProcessStartInfo(executable)
            : new ProcessStartInfo("dotnet")
            {
                ArgumentList = { "run", "--project", Path.Combine(repository, "src", "Lunvette.Desktop"), "-c", "Release", "--no-build", "--" },
            };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return process.ExitCode;
    }
}
