using System.Diagnostics;

namespace Lunvette.Desktop.Tests;

/// <summary>Runs the game executable in its own process, so a native crash fails one test instead of the run.</summary>
internal static class DesktopProcess
{
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        using var process = Start(null, args);
        return Finish(process);
    }

    /// <summary>Runs the game with <paramref name="environment"/> added to its environment.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var process = Start(null, args, environment);
        return Finish(process);
    }

    /// <summary>Starts the game without waiting, for tests that act on its window while it runs (on <paramref name="display"/> if given).</summary>
    public static Process Start(string? display, params string[] args) => Start(display, args, null);

    private static Process Start(string? display, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    /// <summary>Waits for a started game to end (two minutes at most) and collects its output.</summary>
    public static (int ExitCode, string Output) Finish(Process process)
    {
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout);
        }

        return (process.ExitCode, stdout + stderr.Result);
    }
}
