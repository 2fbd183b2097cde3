using Lunvette.Engine.Logging;

namespace Lunvette.Framework.Tests;

/// <summary>Collects the log lines written in this test while it is alive, in a log scope of its own.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly LogScope _scope;

    public LogCapture()
    {
        _scope = Log.BeginScope();
        _scope.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public void Dispose()
    {
        _scope.RemoveSink(this);
        _scope.Dispose();
    }
}
