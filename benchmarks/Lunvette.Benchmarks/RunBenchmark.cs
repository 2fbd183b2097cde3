using System.Diagnostics;
using Lunvette.DevTools;
using Lunvette.Engine.Logging;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time to simulate a whole run headless: the level is booted and the character shown (not
/// timed), then the stand-in player presses and steers for <c>seconds</c> of game time at the
/// frame time of <c>--fixed-dt 0.0166</c>, through the level's result and on into what follows it
/// (the result form, the next level's scene loading). The first run of the process pays for JIT.
/// </summary>
public static class RunBenchmark
{
    private const float FrameTime = 0.0166f;

    public static void Run(string contentRoot, float seconds, int runs)
    {
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("lunvette-bench-").FullName;
            using (var app = new GameApplication(contentRoot, data))
            {
                app.EnableAutoplay();
                while (Game.GetInstance().CurrentGame?.Player == null)
                {
                    app.Frame.Run(FrameTime);
                }

                var frames = (int)MathF.Ceiling(seconds / FrameTime);
                var allocated = GC.GetTotalAllocatedBytes();
                var watch = Stopwatch.StartNew();
                var untilResult = double.NaN;
                for (var f = 0; f < frames; f++)
                {
                    app.Frame.Run(FrameTime);
                    if (double.IsNaN(untilResult) && Game.GetInstance().FinishedLevels.Count > 0)
                    {
                        untilResult = watch.Elapsed.TotalMilliseconds;
                    }
                }

                times.Add(watch.Elapsed.TotalMilliseconds);
                var result = Game.GetInstance().FinishedLevels.FirstOrDefault();
                Console.WriteLine($"run {i + 1}: {watch.Elapsed.TotalMilliseconds:0.0} ms real for {frames} frames ({seconds:0} s of game time); "
                    + $"the level was {(result == null ? "not finished" : result.Won ? "won" : "lost")} after {result?.Seconds:0.0} s of game time and {untilResult:0.0} ms real; "
                    + $"{(GC.GetTotalAllocatedBytes() - allocated) / 1024} KB allocated");
            }

            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine($"run: first {times[0]:0.0} ms, median of the rest {Statistics.Median(times.Skip(1)):0.0} ms; errors {Log.Count(LogLevel.Error)}");
    }
}
