namespace Lunvette.Engine.Logging;

/// <summary>Writes log lines as "LEVEL message" to a text writer (stderr, a log file).</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        writer.Write(level switch
        {
            LogLevel.Debug => "DEBUG ",
            LogLevel.Info => "INFO  ",
            LogLevel.Warning => "WARN  ",
            _ => "ERROR ",
        });
        writer.WriteLine(message);
        writer.Flush();
    }
}
