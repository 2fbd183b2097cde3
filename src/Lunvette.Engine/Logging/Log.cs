using System.Globalization;

namespace Lunvette.Engine.Logging;

/// <summary>
/// The log of the application. Messages are composite formats ("{0}") formatted with the invariant
/// culture. A line goes to the current <see cref="LogScope"/> of the flow of execution that writes it
/// (a running game opens one for itself, so its log file and counters hold its own lines only) and from
/// there to every enclosing scope, up to the process's; each scope counts the lines per level that
/// reached it, for the run report.
/// </summary>
public static class Log
{
    private static readonly LogScope Process = new(null);
    private static readonly AsyncLocal<LogScope?> Scope = new();

    /// <summary>The innermost open scope of this flow of execution, or the process's.</summary>
    public static LogScope Current => Scope.Value ?? Process;

    /// <summary>Text of the first error that reached the current scope since its <see cref="ResetCounters"/>.</summary>
    public static string? FirstError => Current.FirstError;

    /// <summary>Opens a scope inside the current one, current for this flow until it is disposed.</summary>
    public static LogScope BeginScope()
    {
        var scope = new LogScope(Current);
        Scope.Value = scope;
        return scope;
    }

    public static void AddSink(ILogSink sink) => Current.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Current.RemoveSink(sink);

    public static int Count(LogLevel level) => Current.Count(level);

    public static void ResetCounters() => Current.ResetCounters();

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Debug(string format, params object?[] args) => Write(LogLevel.Debug, Format(format, args));

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    public static void Write(LogLevel level, string message) => Current.Write(level, message);

    /// <summary>Called by a scope being disposed: its flow goes back to the enclosing one.</summary>
    internal static void Close(LogScope scope)
    {
        if (Scope.Value != scope)
        {
            return;
        }

        var open = scope.Parent;
        while (open is { IsClosed: true })
        {
            open = open.Parent;
        }

        Scope.Value = open == Process ? null : open;
    }

    /// <summary>
    /// Without arguments the text is returned untouched, so braces in it stay literal instead of
    /// being parsed as placeholders.
    /// </summary>
    private static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
