using Lunvette.DevTools;
using Lunvette.Engine.Logging;
using Lunvette.Hosting;

namespace Lunvette.Benchmarks;

/// <summary>
/// The headless host's own loop, as <c>--headless --autoplay --fixed-dt 0.0166667 --seconds S</c> runs
/// it: game seconds per wall second, and the managed bytes allocated per steady frame (after the
/// launch frames, without the frames of a level change), median and mean, for each of several runs in
/// fresh games. The first run of the process pays for JIT.
/// </summary>
public static class HeadlessBenchmark
{
    private const double FrameTime = 0.0166667;

    public static void Run(string contentRoot, double seconds, int runs)
    {
        var speeds = new List<double>();
        var medians = new List<long>();
        for (var i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("lunvette-bench-").FullName;
            using (var app = new GameApplication(contentRoot, data))
            {
                app.EnableAutoplay();
                var meter = new FrameMeter();
                HeadlessHost.Run(app.Frame, new HeadlessOptions { Seconds = seconds, FrameTime = FrameTime }, new FrameTimeStats(), meter);
                var speed = meter.GameSecondsPerWallSecond(app.World.Time.TimeSinceStart) ?? 0;
                var allocations = meter.Allocations.Summarize();
                speeds.Add(speed);
                medians.Add(allocations.P50);
                Console.WriteLine($"run {i + 1}: {speed:0} game seconds per wall second over {seconds:0} s; {allocations}; levels won {Game.GetInstance().FinishedLevels.Count(l => l.Won)}");
            }

            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine($"headless: game seconds per wall second, median of runs 2–{runs}: {Statistics.Median(speeds.Skip(1)):0}; "
            + $"allocated bytes per steady frame, largest median of any run: {medians.Max()}; errors {Log.Count(LogLevel.Error)}");
    }
}
