using System.Diagnostics;
using Lunvette.Engine.Logging;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time to simulate a whole run headless: the level is booted and the character shown (not
/// timed), then the stand-in player presses and steers for <c>seconds</c> of game time at the
/// frame time of <c>--fixed-dt 0.0166</c>. The first run of the process pays for JIT.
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
                    Frame(app);
                }

                var frames = (int)MathF.Ceiling(seconds / FrameTime);
                var allocated = GC.GetTotalAllocatedBytes();
                var watch = Stopwatch.StartNew();
                for (var f = 0; f < frames; f++)
                {
                    Frame(app);
                }

                times.Add(watch.Elapsed.TotalMilliseconds);
                var player = Game.GetInstance().CurrentGame?.Player;
                Console.WriteLine($"run {i + 1}: {watch.Elapsed.TotalMilliseconds:0.0} ms real for {frames} frames ({seconds:0} s of game time), she reached z {player?.Transform.Position.Z:0.0}, {(GC.GetTotalAllocatedBytes() - allocated) / 1024} KB allocated");
            }

            Directory.Delete(data, recursive: true);
        }

        var rest = times.Skip(1).Order().ToArray();
        Console.WriteLine($"run: first {times[0]:0.0} ms, median of the rest {(rest.Length > 0 ? rest[rest.Length / 2] : double.NaN):0.0} ms; errors {Log.Count(LogLevel.Error)}");
    }

    private static void Frame(GameApplication app)
    {
        app.World.Input.BeginFrame(FrameTime);
        app.Autoplay!.Drive();
        app.World.Tick(FrameTime);
    }
}
