using System.Diagnostics;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time of the profile's work on the main thread once the game is in play: a save (profile text,
/// atomic settings file write with flush to disk, event) and a ranking table, in a temporary data folder.
/// </summary>
public static class ProfileBenchmark
{
    public static void Run(string contentRoot, int repeats)
    {
        var dataFolder = Directory.CreateTempSubdirectory("lunvette-bench-").FullName;
        try
        {
            using var app = new GameApplication(contentRoot, dataFolder);
            for (var frame = 0; frame < 600 && app.ProcedureName != nameof(ProcedureMain); frame++)
            {
                app.Frame.Run(1f / 60f);
            }

            var user = GameEntry.User;
            Console.WriteLine($"profile: save {Percentiles(repeats, () => user.Save(true))}");
            Console.WriteLine($"profile: rank list {Percentiles(repeats, () => user.GetRankList())}");
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static string Percentiles(int repeats, Action action)
    {
        var times = new double[repeats];
        for (var i = 0; i < repeats; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return $"p50 {times[repeats / 2]:0.000} ms, p95 {times[repeats * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms over {repeats}";
    }
}
