using System.Globalization;
using System.Text;
using Lunvette.Engine.Storage;

namespace Lunvette.Engine.Logging;

/// <summary>
/// Appends log lines to a file, each stamped with the UTC time. The folder is created when missing;
/// lines are flushed as they are written so a crash keeps everything before it.
/// <para>
/// The file stays bounded: once it holds <see cref="MaxBytes"/> it becomes the previous file
/// (<see cref="PreviousPath"/>, replacing an older one) and a new file is started. A line that can not be
/// written (a full disk, a file that went away) is dropped and the file is opened again for the next
/// line: the log never takes the game down. A path that is a symbolic link is never written through.
/// </para>
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private FileStream? _stream;
    private bool _disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        PreviousPath = path + ".1";
        MaxBytes = maxBytes;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            _stream = Open();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Problem = exception.Message;
        }
    }

    public string Path { get; }

    /// <summary>Why the file could not be opened at first, for the owner to report; null when it opened.</summary>
    public string? Problem { get; }

    /// <summary>Where the full file goes when a new one is started.</summary>
    public string PreviousPath { get; }

    public long MaxBytes { get; }

    public void Write(LogLevel level, string message)
    {
        var line = Encoding.UTF8.GetBytes(Stamp() + TextLogSink.Prefix(level) + message + Environment.NewLine);
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                _stream ??= Open();
                if (_stream.Length > 0 && _stream.Length + line.Length > MaxBytes)
                {
                    StartNewFile();
                }

                _stream.Write(line);
                _stream.Flush();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    private FileStream Open()
    {
        if (SymbolicLinks.IsLink(Path))
        {
            throw new IOException($"The log file '{Path}' is a symbolic link; it is not written through.");
        }

        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);
    }

    private void StartNewFile()
    {
        Close();
        File.Move(Path, PreviousPath, overwrite: true);
        _stream = Open();
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // What was still buffered is lost with the line that failed.
        }

        _stream = null;
    }

    private string Stamp() => _clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
}
