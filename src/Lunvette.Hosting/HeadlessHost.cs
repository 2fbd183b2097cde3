namespace Lunvette.Hosting;

/// <summary>
/// Runs a world with no window, sound card or GPU: every frame advances it by the same fixed time, as
/// fast as the machine allows, until a limit is reached or the game asks to quit. The only input is the
/// stand-in players', when the game plays by itself.
/// </summary>
public static class HeadlessHost
{
    /// <summary>The frames run; each one's wall time goes into <paramref name="frameTimes"/>, and <paramref name="meter"/> measures them.</summary>
    public static int Run(FrameStep frame, HeadlessOptions options, FrameTimeStats frameTimes, FrameMeter meter)
    {
        var world = frame.World;
        world.Screen.Resize(options.Width, options.Height);
        var frames = 0;
        while (!options.Reached(frames, world.Time.TimeSinceStart) && !world.Application.QuitRequested)
        {
            var start = TimeProvider.System.GetTimestamp();
            meter.BeginFrame(world);
            frame.Run((float)options.FrameTime);
            meter.EndFrame(world);
            frameTimes.Record(TimeProvider.System.GetElapsedTime(start).TotalMilliseconds);
            frames++;
        }

        return frames;
    }
}
