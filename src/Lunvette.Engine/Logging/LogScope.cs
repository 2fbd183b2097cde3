namespace Lunvette.Engine.Logging;

/// <summary>
/// The sinks and counters of one part of the process (a running game, a test), opened with
/// <see cref="Log.BeginScope"/>. A line written in it reaches its sinks, then its parent's, and is
/// counted in each. Safe to write to from several threads.
/// </summary>
public sealed class LogScope : IDisposable
{
    private readonly Lock _gate = new();
    private readonly int[] _counts = new int[4];
    private ILogSink[] _sinks = [];

    internal LogScope(LogScope? parent) => Parent = parent;

    public LogScope? Parent { get; }

    /// <summary>Disposed: no longer the current scope of any flow that closed it.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Text of the first error that reached this scope since <see cref="ResetCounters"/>.</summary>
    public string? FirstError { get; private set; }

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = Array.FindAll(_sinks, s => s != sink);
        }
    }

    public int Count(LogLevel level) => Volatile.Read(ref _counts[(int)level]);

    public void ResetCounters()
    {
        lock (_gate)
        {
            Array.Clear(_counts);
            FirstError = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        for (var scope = this; scope != null; scope = scope.Parent)
        {
            scope.Take(level, message);
        }
    }

    public void Dispose()
    {
        IsClosed = true;
        Log.Close(this);
    }

    private void Take(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (_gate)
        {
            _counts[(int)level]++;
            if (level == LogLevel.Error)
            {
                FirstError ??= message;
            }

            sinks = _sinks;
        }

        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }
}
