using System.Diagnostics;

namespace Lunvette.Desktop.Tests.Input;

/// <summary>
/// An X server of its own for a test that moves the pointer: windows of tests running alongside would
/// take the clicks and the focus (the game pauses without focus) on a shared display.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, like ":5".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb on a free display; null when Xvfb or xdotool is not on the PATH, or Xvfb does not start.</summary>
    public static PrivateDisplay? TryStart()
    {
        if (FindProgram("Xvfb") is not { } xvfb || FindProgram("xdotool") is null)
        {
            return null;
        }

        var server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var line = server.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
        {
            server.Kill();
            server.Dispose();
            return null;
        }

        return new PrivateDisplay(server, ":" + number);
    }

    /// <summary>The program's file in the first folder of the PATH that holds it; null when none does.</summary>
    public static string? FindProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    public string XDoTool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>The id of the game's window once it shows, after letting its loop run a little; "" if it did not show in time.</summary>
    public string WaitForWindow(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var found = XDoTool("search --onlyvisible --name ^Lunvette$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                // The first frames come after start-up work, and raylib reports the window centre until
                // the pointer first moves: let the loop run before acting.
                Thread.Sleep(1500);
                return found[^1];
            }

            Thread.Sleep(100);
        }

        return "";
    }

    /// <summary>A press held for a few frames: raylib reads the button once per frame and misses a press and release between two reads.</summary>
    public void Click(string window, int x, int y)
    {
        XDoTool($"mousemove --window {window} {x} {y}");
        Thread.Sleep(300);
        XDoTool("mousedown 1");
        Thread.Sleep(600);
        XDoTool("mouseup 1");
        Thread.Sleep(600);
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
