using System.Text.Json;

namespace Lunvette.Benchmarks;

/// <summary>
/// The game's window frames against a bare replay of the same frames. Records what the window draws in
/// the frames of the window run (<see cref="ReportBenchmark.Window"/>) that its frame times are taken
/// over, then, alternately, runs the game as it is and replays the recording (the executable's
/// <c>--replay-draws</c>: the same raylib calls with the same meshes and textures, nothing of the game),
/// and prints per pair the frame p50 and p99 of both and the game's over the replay's, then the medians.
/// A window needs a display (xvfb-run). <c>executable</c> names another build, as for the report benchmarks.
/// </summary>
public static class ReplayBenchmark
{
    private const string RecordVariable = "LUNVETTE_RECORD_DRAWS";

    public static void Run(string contentRoot, int pairs, string? executable)
    {
        var repository = Directory.GetParent(contentRoot)!.FullName;
        var folder = Directory.CreateTempSubdirectory("lunvette-replay-").FullName;
        try
        {
            var recording = Path.Combine(folder, "window.draws");
            var recorded = RunFor(repository, executable, folder, "record", ReportBenchmark.Window, new Dictionary<string, string> { [RecordVariable] = recording });
            if (recorded == null || !File.Exists(recording))
            {
                Console.Error.WriteLine("replay: the window run made no recording");
                return;
            }

            Console.WriteLine($"replay: recorded {recorded.Value.GetProperty("frames").GetInt32()} frames, {new FileInfo(recording).Length / (1024.0 * 1024.0):0} MB");
            var results = new List<(double GameP50, double GameP99, double ReplayP50, double ReplayP99)>();
            for (var i = 0; i < pairs; i++)
            {
                var game = RunFor(repository, executable, folder, "game", ReportBenchmark.Window, null);
                var replay = RunFor(repository, executable, folder, "replay", ["--replay-draws", recording], null);
                if (game == null || replay == null)
                {
                    continue;
                }

                var result = (P(game.Value, "p50"), P(game.Value, "p99"), P(replay.Value, "p50"), P(replay.Value, "p99"));
                results.Add(result);
                Console.WriteLine($"replay pair {i + 1}: game p50 {result.Item1:0.00} / p99 {result.Item2:0.00} ms, replay p50 {result.Item3:0.00} / p99 {result.Item4:0.00} ms, "
                    + $"game/replay p50 {result.Item1 / result.Item3:0.000}, p99 {result.Item2 / result.Item4:0.000}; load average {LoadAverage()}");
            }

            Console.WriteLine($"replay: median of {results.Count} pairs: game/replay p50 {Statistics.Median(results.Select(r => r.GameP50 / r.ReplayP50)):0.000}, "
                + $"p99 {Statistics.Median(results.Select(r => r.GameP99 / r.ReplayP99)):0.000}; game p50 {Statistics.Median(results.Select(r => r.GameP50)):0.00} / "
                + $"p99 {Statistics.Median(results.Select(r => r.GameP99)):0.00} ms, replay p50 {Statistics.Median(results.Select(r => r.ReplayP50)):0.00} / "
                + $"p99 {Statistics.Median(results.Select(r => r.ReplayP99)):0.00} ms; load average {LoadAverage()}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One run with a fresh data folder and its report, or null (said on stderr) when it wrote none.</summary>
    private static JsonElement? RunFor(string repository, string? executable, string folder, string name, string[] arguments, IReadOnlyDictionary<string, string>? environment)
    {
        var run = Directory.CreateDirectory(Path.Combine(folder, $"{name}-{Guid.NewGuid():N}")).FullName;
        var reportPath = Path.Combine(run, "report.json");
        var exit = ReportBenchmark.RunGame(repository, executable, [.. arguments, "--data-dir", Path.Combine(run, "data"), "--report", reportPath], environment);
        if (exit != 0 || !File.Exists(reportPath))
        {
            Console.Error.WriteLine($"replay: the {name} run exited with {exit} and no report");
            return null;
        }

        return JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement.Clone();
    }

    private static double P(JsonElement report, string percentile) => report.GetProperty("frameMs").GetProperty(percentile).GetDouble();

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
