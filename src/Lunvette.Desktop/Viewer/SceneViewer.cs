/*
 * Shows one named scene, prefab or built-in showcase in a window and returns a process exit code.
 * Run turns down a headless request, finds the content folder, fills a World through TryBuild, and
 * opens the window only once that has worked, so a wrong name ends with a message and no window.
 * Show then hands the world to a WindowLoop, which ticks and draws it until the window closes or a
 * limit is reached. In bench mode a callback takes baselines after the warm-up, and the report
 * divides what was used since then by the frames that followed.
 */
using System.Globalization;
using Lunvette.Desktop.CommandLine;
using Lunvette.Desktop.Diagnostics;
using Lunvette.Desktop.Hosting;
using Lunvette.Desktop.Input;
using Lunvette.Desktop.UI;
using Lunvette.Desktop.Window;
using Lunvette.DevTools.Viewer;
using Lunvette;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Base;
using Lunvette.Hosting;

namespace Lunvette.Desktop.Viewer;

/// <summary>
/// "--scene NAME": shows one scene or prefab in the window, with "--screenshot" and "--bench" ("--bench"
/// turns vsync off and runs 600 frames unless told otherwise, then prints frame-time percentiles and the
/// bytes allocated per frame after a warm-up).
/// </summary>
public static class SceneViewer
{
    private const int BenchFrames = 600;
    /// <summary>
    /// Frames left out of the per-frame averages. A default bench of 600 frames therefore averages
    /// over 480.
    /// </summary>
    private const int WarmUpFrames = 120;

    /// <summary>
    /// Returns 0 on success, 2 when the request itself cannot be met (headless, or a name that does
    /// not load), and 1 when the content folder, the window or the screenshot fails.
    /// </summary>
    public static int Run(CommandLineOptions options)
    {
        if (options.Headless)
        {
            Console.Error.WriteLine("Option '--scene' needs a window; it cannot be used with '--headless'.");
            return 2;
        }

        string content;
        try
        {
            content = GameApplication.LocateContentRoot();
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using var stderr = new StderrLog(LogLevel.Info); // the viewer tells which state it shows
        ComponentTypes.Register(typeof(GameApplication).Assembly); // level scenes hold game components
        var world = new World(new FrameworkLoop()); // level scenes hold framework components too
        world.Application.ContentRoot = content;
        if (!TryBuild(world, options.SceneName!, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        if (!GameWindow.TryOpen(new WindowOptions { Width = options.Width, Height = options.Height, VSync = !options.Bench }, out var window, out error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        // Show disposes its loop and UI renderer before it returns, so they are released while the
        // window is still open.
        using (window)
        {
            return Show(window!, world, options);
        }
    }

    /// <summary>
    /// Tries the built-in names first, ignoring case, so they hide a scene or prefab file of the
    /// same name. On false, error holds the text for the user.
    /// </summary>
    private static bool TryBuild(World world, string name, out string? error)
    {
        error = null;
        if (string.Equals(name, StressScene.Name, StringComparison.OrdinalIgnoreCase))
        {
            StressScene.Build(world);
            return true;
        }

        if (string.Equals(name, UiShowcase.Name, StringComparison.OrdinalIgnoreCase))
        {
            UiShowcase.Build(world);
            return true;
        }

        if (AdsShowcase.TryBuild(world, name) || OutfitShowcase.TryBuild(world, name))
        {
            return true;
        }

        var content = world.Application.ContentRoot;
        var scene = Path.Combine(content, "Assets/GameMain/Scenes", name + ".scene");
        // Prefabs may lie in any subfolder. If several share the name, the first one enumerated is
        // taken, and a scene file of that name wins over them all.
        var prefab = Directory.EnumerateFiles(Path.Combine(content, "Assets/GameMain"), name + ".prefab", SearchOption.AllDirectories).FirstOrDefault();
        try
        {
            if (File.Exists(scene))
            {
                foreach (var root in SceneFile.Load(world, scene, name).RootObjects)
                {
                    // Roots stored as inactive are switched on too, so that everything at the top
                    // level of the scene shows.
                    root.SetActive(true);
                }
            }
            else if (prefab != null)
            {
                var shown = world.Instantiate(Prefab.Load(prefab));
                ShowcaseStage.Surround(world, shown);
            }
            else
            {
                error = $"No scene or prefab named '{name}' under '{content}' (and it is not '{StressScene.Name}', '{UiShowcase.Name}' or one of {string.Join(", ", AdsShowcase.Names.Select(part => $"'{AdsShowcase.Prefix}{part}'"))}).";
                return false;
            }
        }
        catch (Exception e) when (e is NodeTreeException or InvalidDataException or IOException)
        {
            // Failures to read or parse the content become a one-line message; other exceptions
            // pass through to the caller.
            error = e.Message;
            return false;
        }

        return true;
    }

    private static int Show(GameWindow window, World world, CommandLineOptions options)
    {
        var frame = new FrameStep(world);
        using var loop = new WindowLoop(window, frame);
        using var ui = new UiRenderer(world.Application.ContentRoot);
        frame.ReadDevices = new DesktopInput().Read;
        loop.DrawOverlay = ui.Draw;
        long warmBytes = 0;
        var warmCpu = TimeSpan.Zero;
        TimeSpan? warmThread = null;
        // The parameter is the index of the frame just drawn, counted from 1, and hides the
        // FrameStep of the same name. The loop skips this callback on the frame that reaches a
        // limit.
        loop.AfterFrame = frame =>
        {
            if (frame == WarmUpFrames)
            {
                // Drops the warm-up's frame times so the percentiles cover steady frames only. The
                // allocation counter is read last, which keeps what the other readings allocate
                // out of the result.
                loop.FrameTimes.Clear();
                warmThread = ThreadProcessorTime.Now();
                warmCpu = Environment.CpuUsage.TotalTime;
                warmBytes = GC.GetAllocatedBytesForCurrentThread();
            }

            return true;
        };

        // An explicit frame count wins, even in a bench. With neither, null sets no frame limit.
        var frames = options.Frames ?? (options.Bench ? BenchFrames : null);
        var screenshotError = loop.Run(new WindowLoopOptions
        {
            Frames = frames,
            Seconds = options.Seconds,
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenshotPath = options.ScreenshotPath,
        });
        if (options.Bench)
        {
            // Zero or negative when the run ended within the warm-up: closing after 100 frames
            // gives -20. No baseline was taken then, so the averages are reported as 0 and the
            // percentiles still include the warm-up.
            var steady = loop.FramesRun - WarmUpFrames;
            // The counter belongs to the current thread, so allocations on other threads are not
            // included. It is read before the report's own strings are built.
            var perFrame = steady > 0 ? (GC.GetAllocatedBytesForCurrentThread() - warmBytes) / (double)steady : 0;
            Console.WriteLine($"bench {options.SceneName} {window.RenderWidth}x{window.RenderHeight}: {loop.FrameTimes.Summarize()}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench allocated: {perFrame:0} bytes per frame over {Math.Max(0, steady)} steady frames"));
            var cpu = steady > 0 ? (Environment.CpuUsage.TotalTime - warmCpu).TotalMilliseconds / steady : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench processor time: {cpu:0.00} ms per frame over all threads (the software rasteriser's included)"));
            // Printed only if the thread's processor time could be read both at the warm-up and
            // now.
            if (steady > 0 && warmThread is { } before && ThreadProcessorTime.Now() is { } after)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench main thread: {(after - before).TotalMilliseconds / steady:0.00} ms per frame of processor time"));
            }
            Console.WriteLine($"bench drawn: {loop.DrawnLastFrame.Renderers} renderers, {loop.DrawnLastFrame.Vertices} vertices in the last frame");
        }

        // Checked after the report, so a failed screenshot still leaves the bench figures printed.
        if (screenshotError != null)
        {
            Console.Error.WriteLine(screenshotError);
            return 1;
        }

        return 0;
    }
}
