using System.Diagnostics;
using Lunvette.Engine.Logging;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time from building the game to the first frame in the main procedure, with every table, the
/// configuration and the dictionary read. The first boot of the process pays for JIT; later ones show
/// the steady cost.
/// </summary>
public static class BootBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static void Run(string contentRoot, int boots)
    {
        var times = new List<double>();
        for (var i = 0; i < boots; i++)
        {
            var data = Directory.CreateTempSubdirectory("lunvette-bench-").FullName;
            var watch = Stopwatch.StartNew();
            var frames = 0;
            using (var app = new GameApplication(contentRoot, data))
            {
                while (app.ProcedureName != nameof(ProcedureMain))
                {
                    app.Frame.Run(FrameTime);
                    frames++;
                }

                times.Add(watch.Elapsed.TotalMilliseconds);
                Console.WriteLine($"boot {i + 1}: {watch.Elapsed.TotalMilliseconds:0.0} ms real, {frames} frames ({frames * FrameTime:0.00} s of game time)");
            }

            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine($"boot: first {times[0]:0.0} ms, median of the rest {Statistics.Median(times.Skip(1)):0.0} ms; errors {Log.Count(LogLevel.Error)}");
    }
}
