using Lunvette.Engine.Logging;

namespace Lunvette.Desktop.Hosting;

/// <summary>Echoes log lines at or above a level to standard error while it is alive.</summary>
public sealed class StderrLog : ILogSink, IDisposable
{
    private readonly LogLevel _minimum;
    private readonly TextLogSink _lines = new(Console.Error);

    public StderrLog(LogLevel minimum)
    {
        _minimum = minimum;
        Log.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (level >= _minimum)
        {
            _lines.Write(level, message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
