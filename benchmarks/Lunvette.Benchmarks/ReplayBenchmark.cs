using System.Text.Json;

namespace Lunvette.Benchmarks;

/// <summary>
/// The game's window frames against a bare replay of the same frames. Records what the window draws in
/// the frames of the window run (<see cref="ReportBenchmark.Window"/>) that its frame times are taken
/// over, then, alternately, runs the game as it is and replays the recording (the executable's
/// <c>--replay-draws</c>: the same raylib calls with the same meshes and textures, nothing of the game),
/// and prints per pair the frame p50 and p99 of both, the processor time a frame of the thread that runs the frames, and
/// the game's over the replay's, then the medians.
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

            Console.WriteLine($"replay: recorded the window run's {recorded.Value.GetProperty("frames").GetInt32()} frames, {new FileInfo(recording).Length / (1024.0 * 1024.0):0} MB");
            var results = new List<Pair>();
            for (var i = 0; i < pairs; i++)
            {
                var game = RunFor(repository, executable, folder, "game", ReportBenchmark.Window, null);
                var replay = RunFor(repository, executable, folder, "replay", ["--replay-draws", recording], null);
                if (game == null || replay == null)
                {
                    continue;
                }

                var pair = new Pair(Figures.Of(game.Value), Figures.Of(replay.Value));
                results.Add(pair);
                Console.WriteLine($"replay pair {i + 1}: {pair}; load average {LoadAverage()}");
            }

            Console.WriteLine($"replay: median of {results.Count} pairs: game/replay p50 {Statistics.Median(results.Select(r => r.P50Ratio)):0.000}, "
                + $"p99 {Statistics.Median(results.Select(r => r.P99Ratio)):0.000}, frame thread cpu {Statistics.Median(results.Select(r => r.CpuRatio)):0.000}; "
                + $"game {Figures.Median(results.Select(r => r.Game))}, replay {Figures.Median(results.Select(r => r.Replay))}; load average {LoadAverage()}");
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

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>What a run's report says of its frames: p50 and p99 of their times, and the frame thread's processor time per frame.</summary>
    private sealed record Figures(double P50, double P99, double Cpu)
    {
        public static Figures Of(JsonElement report)
        {
            var frames = report.GetProperty("frameMs");
            var cpu = report.GetProperty("frameThreadCpuMs");
            return new(frames.GetProperty("p50").GetDouble(), frames.GetProperty("p99").GetDouble(), cpu.ValueKind == JsonValueKind.Number ? cpu.GetDouble() : double.NaN);
        }

        public static Figures Median(IEnumerable<Figures> runs) =>
            new(Statistics.Median(runs.Select(r => r.P50)), Statistics.Median(runs.Select(r => r.P99)), Statistics.Median(runs.Select(r => r.Cpu)));

        public override string ToString() => $"p50 {P50:0.00} / p99 {P99:0.00} ms, thread cpu {Cpu:0.00} ms a frame";
    }

    private sealed record Pair(Figures Game, Figures Replay)
    {
        public double P50Ratio => Game.P50 / Replay.P50;

        public double P99Ratio => Game.P99 / Replay.P99;

        public double CpuRatio => Game.Cpu / Replay.Cpu;

        public override string ToString() => $"game {Game}, replay {Replay}; game/replay p50 {P50Ratio:0.000}, p99 {P99Ratio:0.000}, thread cpu {CpuRatio:0.000}";
    }
}
