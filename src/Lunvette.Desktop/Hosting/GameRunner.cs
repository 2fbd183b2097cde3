/*
 * Takes one game run from start to exit code. Run finds the content, opens a window unless
 * headless, builds the game and applies the options to it before a host runs the first frame.
 * HeadlessHost or WindowHost then runs the frames and yields the same kinds of measurements, which
 * feed the printed benchmark and the JSON report. Failures met on the way are told on stderr.
 */
using Lunvette.Desktop.CommandLine;
using Lunvette.Desktop.Reporting;
using Lunvette.Desktop.Window;
using Lunvette.DevTools;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Settings;
using Lunvette.Hosting;

namespace Lunvette.Desktop.Hosting;

/// <summary>Starts the game for the command line's options, runs it in the chosen host and reports at exit.</summary>
public static class GameRunner
{
    /// <summary>
    /// Returns 1 when the content root, the window or the launch scene fails, and also when only
    /// the screenshot fails; otherwise 0.
    /// </summary>
    public static int Run(CommandLineOptions options)
    {
        // Declared before the game, so it is disposed after it, and log lines written while the
        // game shuts down still reach stderr.
        using var stderr = new StderrLog(options.Headless ? LogLevel.Warning : LogLevel.Info);
        string contentRoot;
        try
        {
            contentRoot = GameApplication.LocateContentRoot();
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        GameWindow? window = null;
        if (!options.Headless)
        {
            // Opening the window takes a while; the launch scene is read meanwhile.
            GameApplication.ReadLaunchSceneAhead(contentRoot);
            if (!WindowHost.TryOpen(contentRoot, options, out window, out var windowError))
            {
                Console.Error.WriteLine(windowError);
                return 1;
            }
        }

        using var app = TryStart(contentRoot, options);
        if (app == null)
        {
            // WindowHost.Run normally closes the window, but it is not reached on this path.
            window?.Dispose();
            return 1;
        }

        // Enum.Parse throws on an unknown name; the parser has already limited Ads to its own
        // list.
        app.AdFill = Enum.Parse<AdFill>(options.Ads, ignoreCase: true);
        app.DevKeys = options.Dev;
        if (options.Autoplay)
        {
            app.EnableAutoplay(options.AutoplayStyle);
        }

        if (options.Level is { } level)
        {
            app.PlayLevel(level);
        }

        if (options.FormName is { } form)
        {
            app.OpenFormAtStart(form);
        }

        if (options.Bags is { } bags)
        {
            app.CarryBagsAtStart(bags);
        }

        // The headless host fills these two objects, while the window branch replaces them with
        // its loop's own. Either way the code after the branches reads the run that took place.
        // threadMsPerFrame stays null in a headless run.
        var frameTimes = new FrameTimeStats();
        var meter = new FrameMeter();
        int frames;
        double? threadMsPerFrame = null;
        var exitCode = 0;
        if (options.Headless)
        {
            var headless = new HeadlessOptions
            {
                Frames = options.Frames,
                Seconds = options.Seconds,
                FrameTime = options.FixedDeltaTime ?? HeadlessOptions.DefaultFrameTime,
                Width = options.Width,
                Height = options.Height,
            };
            frames = HeadlessHost.Run(app.Frame, headless, frameTimes, meter);
        }
        else
        {
            (frames, frameTimes, meter, threadMsPerFrame, var screenshotError) = WindowHost.Run(app, window!, options);
            // Sets the exit code without returning, so the benchmark and report still come out.
            if (screenshotError != null)
            {
                Console.Error.WriteLine(screenshotError);
                exitCode = 1;
            }
        }

        var summary = frameTimes.Summarize();
        var allocations = meter.Allocations.Summarize();
        if (options.Bench)
        {
            Console.WriteLine(summary);
            Console.WriteLine(allocations);
        }

        if (options.ReportPath != null)
        {
            var run = app.Summarize();
            RunReport.Create(run, frames, summary, threadMsPerFrame, new StartupTimes(app.StartupMs, app.ReadyToPlayMs), allocations, meter.GameSecondsPerWallSecond(run.GameSeconds)).Write(options.ReportPath);
        }

        return exitCode;
    }

    /// <summary>The game, or null when its launch scene does not read (said on stderr with the file and line, without a stack).</summary>
    private static GameApplication? TryStart(string contentRoot, CommandLineOptions options)
    {
        // Only NodeTreeException becomes null; any other exception goes on to the caller.
        // UsableDataFolder is evaluated before the constructor runs, so its warning about saving
        // comes before a launch scene error.
        try
        {
            return new GameApplication(contentRoot, UsableDataFolder(options.DataDir));
        }
        catch (NodeTreeException e)
        {
            Console.Error.WriteLine($"The game can not start: {e.Message}");
            return null;
        }
    }

    /// <summary>The data folder, or null (saving off, said plainly on stderr) when it can not be written.</summary>
    private static string? UsableDataFolder(string? dataDirOption)
    {
        var folder = GameApplication.ResolveDataFolder(dataDirOption);
        // Problem gives null for a usable folder, so this branch is the good case; past it,
        // problem holds the text for the message.
        if (DataFolder.Problem(folder) is not { } problem)
        {
            return folder;
        }

        Console.Error.WriteLine($"The game can not keep your progress: the data folder {problem}.");
        Console.Error.WriteLine("It runs with saving off; to keep your progress, give a folder you can write with --data-dir.");
        return null;
    }
}
