using Lunvette.Engine.Logging;

namespace Lunvette.Tests;

/// <summary>Collects the log lines written while it is alive. Use only in <see cref="SerialCollection"/>.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Dispose() => Log.RemoveSink(this);
}
