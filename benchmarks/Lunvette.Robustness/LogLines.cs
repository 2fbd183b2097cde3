using System.Text;
using Lunvette.Engine.Logging;

namespace Lunvette.Robustness;

/// <summary>The warnings and errors logged since the last <see cref="Clear"/>, as one text (null when none).</summary>
internal sealed class LogLines : ILogSink
{
    private readonly StringBuilder _text = new();

    public string? Text => _text.Length == 0 ? null : _text.ToString();

    public void Clear() => _text.Clear();

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            _text.AppendLine(message);
        }
    }
}
