using System.Diagnostics;
using Lunvette.Desktop.Diagnostics;

namespace Lunvette.Desktop.Hosting;

/// <summary>
/// Runs the game with no window, sound card or GPU: every frame advances the world by the same fixed
/// time, as fast as the machine allows, until a limit is reached or the game asks to quit. The only
/// input is the stand-in player's finger, when the game plays by itself.
/// </summary>
public static class HeadlessHost
{
    public const double DefaultFrameTime = 1.0 / 60.0;

    /// <summary>A run with no limit would never end without a window to close.</summary>
    public const int DefaultFrameLimit = 600;

    public static int Run(GameApplication app, RunLimits limits, double frameTime, FrameTimeStats frameTimes, FrameMeter meter)
    {
        var frames = 0;
        var limit = limits.Frames == null && limits.Seconds == null ? limits with { Frames = DefaultFrameLimit } : limits;
        while (!limit.Reached(frames, app.World.Time.TimeSinceStart) && !app.World.Application.QuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            meter.BeginFrame(app.World);
            app.World.Input.BeginFrame((float)frameTime);
            app.Autoplay?.Drive();
            app.World.Tick((float)frameTime);
            meter.EndFrame(app.World);
            frameTimes.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
        }

        return frames;
    }
}
