/*
 * Funnels every message through Write, which updates the level counters and FirstError, then
 * passes the text to the sinks if its level reaches MinimumLevel. The overloads taking arguments
 * format the text first, so that work is done even for a line the minimum level holds back. Sinks,
 * counters and the minimum level are static, hence shared by all callers in the process.
 */
using System.Globalization;

namespace Lunvette.Engine.Logging;

/// <summary>
/// The one log of the application. Messages are composite formats ("{0}") formatted with the
/// invariant culture. Lines reach every attached sink; counters per level feed the run report.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];
    /// <summary>
    /// Indexed by the numeric value of the level, which must therefore lie in 0 to 3.
    /// </summary>
    private static readonly int[] Counts = new int[4];

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Text of the first error logged since the last <see cref="ResetCounters"/>.</summary>
    public static string? FirstError { get; private set; }

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static int Count(LogLevel level) => Counts[(int)level];

    public static void ResetCounters()
    {
        Array.Clear(Counts);
        FirstError = null;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Debug(string format, params object?[] args) => Write(LogLevel.Debug, Format(format, args));

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    public static void Write(LogLevel level, string message)
    {
        // Counting comes before the level filter, so Count and FirstError also cover messages that
        // no sink receives.
        Counts[(int)level]++;
        if (level == LogLevel.Error)
        {
            FirstError ??= message;
        }

        if (level < MinimumLevel)
        {
            return;
        }

        foreach (var sink in Sinks)
        {
            sink.Write(level, message);
        }
    }

    /// <summary>
    /// Without arguments the text is returned untouched, so braces in it stay literal instead of
    /// being parsed as placeholders.
    /// </summary>
    private static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
