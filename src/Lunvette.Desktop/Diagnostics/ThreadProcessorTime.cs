using System.Globalization;

namespace Lunvette.Desktop.Diagnostics;

/// <summary>
/// Processor time the calling thread has used, from /proc/thread-self/stat (Linux; 10 ms ticks, so read
/// it over many frames). The game loop pays for this part of a frame itself; the software rasteriser's
/// worker threads add to the process total.
/// </summary>
public static class ThreadProcessorTime
{
    private const double TicksPerSecond = 100;

    /// <summary>Milliseconds a frame of the calling thread's time since <paramref name="start"/> (a <see cref="Now"/>), over <paramref name="frames"/> frames; null when either is unknown.</summary>
    public static double? MillisecondsPerFrameSince(TimeSpan? start, int frames) =>
        start is { } before && Now() is { } after && frames > 0 ? Math.Round((after - before).TotalMilliseconds / frames, 3) : null;

    /// <summary>The thread's user and system time so far, or null where the system does not tell.</summary>
    public static TimeSpan? Now()
    {
        const string stat = "/proc/thread-self/stat";
        if (!File.Exists(stat))
        {
            return null;
        }

        // The command name (field 2) is in parentheses and may hold spaces: count fields after it.
        var text = File.ReadAllText(stat);
        var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
        var user = long.Parse(fields[11], CultureInfo.InvariantCulture);
        var system = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds((user + system) / TicksPerSecond);
    }
}
