using Lunvette.Desktop.CommandLine;
using Lunvette.Desktop.Diagnostics;
using Lunvette.Desktop.Window;
using Lunvette.Hosting;

namespace Lunvette.Desktop.Hosting;

/// <summary>
/// Runs the game in a window, with the desktop's UI drawing, input and sound, until the window closes or
/// a limit is reached. The frame times kept leave out the first <see cref="LaunchFrames"/>, the launch
/// screen's while the first level loads under it, so they tell how the game plays.
/// </summary>
public static class WindowHost
{
    public const int LaunchFrames = FrameMeter.WarmUpFrames;
    public const string IconAsset = "Assets/GameMain/UI/UISprites/Forms/AppIcon.png";

    /// <summary>Opens the game's window for the command line's options; false, with the reason, when none can be opened.</summary>
    public static bool TryOpen(string contentRoot, CommandLineOptions options, out GameWindow? window, out string? error) =>
        GameWindow.TryOpen(
            new WindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                VSync = !options.Bench,
                IconPath = Path.Combine(contentRoot, IconAsset),
            },
            out window,
            out error);

    /// <summary>
    /// Runs the game in the open <paramref name="window"/>, which it closes at the end; the frames run and their times, the game
    /// thread's processor time per kept frame, and the screenshot's error, if any.
    /// </summary>
    public static (int Frames, FrameTimeStats Times, FrameMeter Meter, double? ThreadMsPerFrame, string? Error) Run(GameApplication app, GameWindow window, CommandLineOptions options)
    {
        using (window)
        {
            using var loop = new WindowLoop(window, app.Frame);
            using var devices = DesktopDevices.Attach(loop, app.Frame);
            TimeSpan? threadAtStart = null;
            loop.AfterFrame = frame =>
            {
                if (frame == LaunchFrames)
                {
                    loop.FrameTimes.Clear();
                    threadAtStart = ThreadProcessorTime.Now();
                }

                return true;
            };
            var screenshotError = loop.Run(new WindowLoopOptions
            {
                Frames = options.Frames,
                Seconds = options.Seconds,
                FixedDeltaTime = options.FixedDeltaTime,
                ScreenshotPath = options.ScreenshotPath,
                KeepRunningOutOfFocus = options.Autoplay,
            });
            var threadMs = ThreadProcessorTime.MillisecondsPerFrameSince(threadAtStart, loop.FramesRun - LaunchFrames);
            return (loop.FramesRun, loop.FrameTimes, loop.Meter, threadMs, screenshotError);
        }
    }
}
