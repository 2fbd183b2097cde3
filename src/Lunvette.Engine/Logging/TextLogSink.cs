namespace Lunvette.Engine.Logging;

/// <summary>Writes log lines as "LEVEL message" to a text writer (stderr, a log file).</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink
{
    /// <summary>The level as it starts a line, padded to one width.</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG ",
        LogLevel.Info => "INFO  ",
        LogLevel.Warning => "WARN  ",
        _ => "ERROR ",
    };

    public void Write(LogLevel level, string message)
    {
        writer.Write(Prefix(level));
        writer.WriteLine(message);
        writer.Flush();
    }
}
