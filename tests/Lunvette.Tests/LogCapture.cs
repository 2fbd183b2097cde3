using Lunvette.Engine.Logging;

namespace Lunvette.Tests;

/// <summary>
/// Collects the log lines written in this test while it is alive: it opens a log scope of its own, so
/// lines of tests running beside it do not reach it.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly LogScope _scope;

    public LogCapture()
    {
        _scope = Log.BeginScope();
        _scope.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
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
