using System.Globalization;
using System.Text.Json;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Storage;

namespace Lunvette.Framework.Settings;

/// <summary>
/// The player's key/value settings (the profile among them), kept in one JSON object in
/// "settings.json" of the data folder. Values are typed: bool, int, float or string.
/// <para>
/// <see cref="Save"/> never leaves a half-written file behind: it writes "settings.json.tmp", flushes it to
/// disk, copies the current file to "settings.json.bak" and then renames the temporary file over the
/// current one. A crash at any point leaves either the old or the new file in place.
/// </para>
/// <para>
/// <see cref="Load"/> moves a file that cannot be read aside as "settings.corrupt-&lt;UTC time&gt;.json",
/// logs a warning naming it, and falls back to the backup if that reads, else starts empty. Nothing is
/// written until the next <see cref="Save"/>. Text that is not valid UTF-8 or Unicode makes a file unreadable
/// too. A setting whose value is null is skipped with a warning; the others are read.
/// </para>
/// <para>
/// No file of the store is read or written through a symbolic link: a linked settings file or backup
/// counts as unreadable, and a link in the place of the backup or the temporary file is removed, not
/// written through.
/// </para>
/// <para>
/// A store made without a folder keeps its values in memory only: loading finds nothing and saving
/// reports failure, with a warning the first time.
/// </para>
/// <para>
/// <see cref="SaveInBackground"/> takes a copy of the values and writes it the same way on a worker
/// thread, so the frame does not wait for the disk; saves asked for while one is written are folded into
/// one write of the newest values. A failed background write is logged, and the next save writes again.
/// <see cref="Flush"/> waits for it; <see cref="Load"/> and <see cref="Save"/> flush first, so the
/// file never goes back to older values.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Lock _queueLock = new();
    private KeyValuePair<string, object>[]? _queued;
    private bool _writing;
    private Task _writer = Task.CompletedTask;
    private bool _toldNotSaved;

    private readonly TimeProvider _clock;

    public SettingsStore(string? folder, TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
    }

    public string? Folder { get; }

    public string FilePath { get; } = string.Empty;

    public string BackupPath { get; } = string.Empty;

    public string TempPath { get; } = string.Empty;

    public bool IsPersistent => Folder != null;

    public int Count => _values.Count;

    public bool HasSetting(string settingName) => _values.ContainsKey(settingName);

    public bool RemoveSetting(string settingName) => _values.Remove(settingName);

    public void RemoveAllSettings() => _values.Clear();

    public bool GetBool(string settingName, bool defaultValue = false) =>
        _values.TryGetValue(settingName, out var value) && value is bool b ? b : defaultValue;

    public void SetBool(string settingName, bool value) => Set(settingName, value);

    public int GetInt(string settingName, int defaultValue = 0) =>
        _values.TryGetValue(settingName, out var value) && value is int i ? i : defaultValue;

    public void SetInt(string settingName, int value) => Set(settingName, value);

    /// <summary>The float value; a stored int reads as a float too (JSON writes 1.0 as 1).</summary>
    public float GetFloat(string settingName, float defaultValue = 0f) =>
        _values.TryGetValue(settingName, out var value) ? value switch
        {
            float f => f,
            int i => i,
            _ => defaultValue,
        }
        : defaultValue;

    /// <summary>Stores a float; JSON has no NaN or infinities, so those are refused.</summary>
    public void SetFloat(string settingName, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Setting '{settingName}' must be a finite number.");
        }

        Set(settingName, value);
    }

    public string? GetString(string settingName) =>
        _values.TryGetValue(settingName, out var value) ? value as string : null;

    public string GetString(string settingName, string defaultValue) => GetString(settingName) ?? defaultValue;

    /// <summary>The value of any type as text, as the file writes it ("true", "12", "0.5"); null when absent.</summary>
    public string? GetValueText(string settingName) =>
        _values.TryGetValue(settingName, out var value) ? value switch
        {
            bool b => b ? "true" : "false",
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => (string)value,
        }
        : null;

    public void SetString(string settingName, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(settingName, value);
    }

    /// <summary>
    /// Replaces the values with those of the settings file. False when a file was found unreadable and no
    /// backup could stand in for it (the store is then empty).
    /// </summary>
    public bool Load()
    {
        Flush();
        _values.Clear();
        if (!IsPersistent || !File.Exists(FilePath))
        {
            return true;
        }

        if (TryRead(FilePath, out var error))
        {
            return true;
        }

        var corruptPath = MoveAside();
        Log.Warning("Settings file '{0}' can not be read ({1}); it was kept as '{2}'.", FilePath, error, corruptPath);
        if (!File.Exists(BackupPath))
        {
            return false;
        }

        if (TryRead(BackupPath, out var backupError))
        {
            Log.Warning("Settings were restored from the backup '{0}'.", BackupPath);
            return true;
        }

        Log.Warning("Settings backup '{0}' can not be read either ({1}); starting with empty settings.", BackupPath, backupError);
        return false;
    }

    /// <summary>Writes every value to the settings file atomically; false (and an error logged) if it failed.</summary>
    public bool Save()
    {
        Flush();
        return Folder == null ? NotSaved() : Write(Snapshot());
    }

    /// <summary>
    /// Queues a write of the values as they are now and returns at once; false (with a warning) when
    /// there is no data folder. The file is written as <see cref="Save"/> writes it, on a worker thread.
    /// </summary>
    public bool SaveInBackground()
    {
        if (Folder == null)
        {
            return NotSaved();
        }

        var snapshot = Snapshot();
        lock (_queueLock)
        {
            _queued = snapshot;
            if (!_writing)
            {
                _writing = true;
                _writer = Task.Run(WriteQueued);
            }
        }

        return true;
    }

    /// <summary>Waits until every queued background write is on disk (or has failed and been logged).</summary>
    public void Flush()
    {
        Task writer;
        lock (_queueLock)
        {
            writer = _writer;
        }

        writer.Wait();
    }

    private bool NotSaved()
    {
        if (!_toldNotSaved)
        {
            _toldNotSaved = true;
            Log.Warning("Settings are not saved: no data folder was given.");
        }

        return false;
    }

    private KeyValuePair<string, object>[] Snapshot() => [.. _values.OrderBy(pair => pair.Key, StringComparer.Ordinal)];

    private void WriteQueued()
    {
        while (true)
        {
            KeyValuePair<string, object>[] snapshot;
            lock (_queueLock)
            {
                if (_queued == null)
                {
                    _writing = false;
                    return;
                }

                (snapshot, _queued) = (_queued, null);
            }

            try
            {
                Write(snapshot);
            }
            catch (Exception exception)
            {
                // Nothing above this thread would see it, and the queue must keep going: any failure is reported as a failed save.
                DeleteTemp();
                Log.Error("Can not save settings to '{0}': {1}", FilePath, exception.Message);
            }
        }
    }

    private bool Write(KeyValuePair<string, object>[] values)
    {
        try
        {
            Directory.CreateDirectory(Folder!);
            RemoveLink(TempPath);
            WriteTemp(values);
            if (File.Exists(FilePath))
            {
                RemoveLink(BackupPath);
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DeleteTemp();
            Log.Error("Can not save settings to '{0}': {1}", FilePath, exception.Message);
            return false;
        }
    }

    private static void RemoveLink(string path)
    {
        if (SymbolicLinks.IsLink(path))
        {
            Log.Warning("'{0}' is a symbolic link; it is removed instead of written through.", path);
            File.Delete(path);
        }
    }

    /// <summary>A save that failed half way (a full disk) leaves no temporary file; the next save writes it anew.</summary>
    private void DeleteTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Can not remove the unfinished settings file '{0}': {1}", TempPath, exception.Message);
        }
    }

    private void Set(string settingName, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(settingName);
        _values[settingName] = value;
    }

    private void WriteTemp(KeyValuePair<string, object>[] values)
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in values)
            {
                WriteValue(writer, name, value);
            }

            writer.WriteEndObject();
        }

        stream.Flush(flushToDisk: true);
    }

    private static void WriteValue(Utf8JsonWriter writer, string name, object value)
    {
        switch (value)
        {
            case bool b:
                writer.WriteBoolean(name, b);
                break;
            case int i:
                writer.WriteNumber(name, i);
                break;
            case float f:
                writer.WriteNumber(name, f);
                break;
            default:
                writer.WriteString(name, (string)value);
                break;
        }
    }

    private bool TryRead(string path, out string error)
    {
        if (SymbolicLinks.IsLink(path))
        {
            error = "the file is a symbolic link, which is not followed";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file does not hold a JSON object";
                return false;
            }

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Null)
                {
                    Log.Warning("Setting '{0}' in '{1}' is null; it is skipped.", property.Name, path);
                    continue;
                }

                if (!TryReadValue(property.Value, out var value))
                {
                    error = $"setting '{property.Name}' has a value of kind {property.Value.ValueKind}";
                    return false;
                }

                values[property.Name] = value;
            }

            foreach (var (name, value) in values)
            {
                _values[name] = value;
            }

            error = string.Empty;
            return true;
        }
        catch (JsonException exception)
        {
            error = $"line {(exception.LineNumber ?? 0) + 1}: {exception.Message}";
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error = exception.Message;
            return false;
        }
        catch (InvalidOperationException exception)
        {
            // Names and strings are decoded on demand: invalid UTF-8 or a lone surrogate escape shows up here.
            error = "the file holds text that is not valid Unicode: " + exception.Message;
            return false;
        }
    }

    private static bool TryReadValue(JsonElement element, out object value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True:
            case JsonValueKind.False:
                value = element.GetBoolean();
                return true;
            case JsonValueKind.Number when element.TryGetInt32(out var i):
                value = i;
                return true;
            case JsonValueKind.Number when element.TryGetSingle(out var f) && float.IsFinite(f):
                value = f;
                return true;
            case JsonValueKind.String:
                value = element.GetString()!;
                return true;
            default:
                value = string.Empty;
                return false;
        }
    }

    private string MoveAside()
    {
        var folder = Folder!;
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"settings.corrupt-{stamp}.json");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(folder, $"settings.corrupt-{stamp}-{n}.json");
        }

        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Can not move the unreadable settings file '{0}' aside: {1}", FilePath, exception.Message);
            return FilePath;
        }
    }
}
