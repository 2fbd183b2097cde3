using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Storage;

namespace Lunvette;

/// <summary>
/// The analytics back end of the desktop game: every event is appended as one JSON object per line to
/// the events file; timers run on the clock it is given (real seconds of the run); the remote
/// configuration is a JSON object of values in the remote-configuration file, read when first asked.
/// A missing remote file gives every key its default; a broken one is reported with its line and gives
/// the defaults too. A failed write is reported once and the game goes on. Without paths (no data
/// folder) nothing is written and every key has its default.
/// </summary>
public sealed class LocalAnalyticsSdk
{
    private readonly string? _eventsPath;
    private readonly string? _remoteConfigPath;
    private readonly Func<double> _clock;
    private readonly TimeProvider _wallClock;
    private readonly Dictionary<string, AnalyticsTimer> _timers = [];
    private Dictionary<string, string>? _remoteConfig;
    private bool _writeFailed;

    public LocalAnalyticsSdk(string? eventsPath, string? remoteConfigPath, Func<double> clock, TimeProvider? wallClock = null)
    {
        _wallClock = wallClock ?? TimeProvider.System;
        _eventsPath = eventsPath;
        _remoteConfigPath = remoteConfigPath;
        _clock = clock;
    }

    public void Initialize() => Append(new JsonObject { ["kind"] = "session" });

    public void AddProgressionEvent(AnalyticsProgressionStatus status, string pro1, string? pro2, string? pro3, int score)
    {
        var record = new JsonObject { ["kind"] = "progression", ["status"] = status.ToString(), ["pro1"] = pro1 };
        if (pro2 != null)
        {
            record["pro2"] = pro2;
        }

        if (pro3 != null)
        {
            record["pro3"] = pro3;
        }

        record["score"] = score;
        Append(record);
    }

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement) =>
        Append(AdRecord(action, type, sdkName, placement));

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement, long duration)
    {
        var record = AdRecord(action, type, sdkName, placement);
        record["duration"] = duration;
        Append(record);
    }

    public void AddDesignEvent(string sort, string type, string position, string extra) =>
        Append(new JsonObject { ["kind"] = "design", ["sort"] = sort, ["type"] = type, ["position"] = position, ["extra"] = extra });

    public void StartTimer(string key) => _timers[key] = new AnalyticsTimer(_clock());

    /// <summary>Ends the timer and returns its running time in milliseconds (0 for a timer never started).</summary>
    public long StopTimer(string key)
    {
        if (!_timers.Remove(key, out var timer))
        {
            return 0;
        }

        return (long)Math.Round(timer.Elapsed(_clock()) * 1000);
    }

    public void PauseTimer(string key)
    {
        if (_timers.TryGetValue(key, out var timer))
        {
            timer.Pause(_clock());
        }
    }

    public void ResumeTimer(string key)
    {
        if (_timers.TryGetValue(key, out var timer))
        {
            timer.Resume(_clock());
        }
    }

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        (_remoteConfig ??= ReadRemoteConfig()).GetValueOrDefault(key, defaultValue);

    private static JsonObject AdRecord(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement) =>
        new() { ["kind"] = "ad", ["action"] = action.ToString(), ["type"] = type.ToString(), ["sdk"] = sdkName, ["placement"] = placement };

    private void Append(JsonObject record)
    {
        if (_eventsPath == null)
        {
            return;
        }

        record["seconds"] = Math.Round(_clock(), 3);
        record["utc"] = _wallClock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        try
        {
            if (SymbolicLinks.IsLink(_eventsPath))
            {
                throw new IOException("the file is a symbolic link, which is not written through");
            }

            File.AppendAllText(_eventsPath, record.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed)
            {
                _writeFailed = true;
                Log.Warning("Analytics events can not be written to '{0}': {1}", _eventsPath, e.Message);
            }
        }
    }

    private Dictionary<string, string> ReadRemoteConfig()
    {
        if (_remoteConfigPath == null || !File.Exists(_remoteConfigPath))
        {
            return [];
        }

        if (SymbolicLinks.IsLink(_remoteConfigPath))
        {
            Log.Warning("Remote configuration '{0}' is a symbolic link, which is not followed; the defaults are used.", _remoteConfigPath);
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(_remoteConfigPath));
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    values[member.Name] = ValueText(member);
                }

                return values;
            }

            Log.Warning("Remote configuration '{0}' does not hold a JSON object; the defaults are used.", _remoteConfigPath);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            var line = exception is JsonException { LineNumber: { } number } ? $"line {number + 1}: " : "";
            Log.Warning("Remote configuration '{0}' can not be read ({1}{2}); the defaults are used.", _remoteConfigPath, line, exception.Message);
        }
        catch (InvalidOperationException exception)
        {
            // Names and strings are decoded when read: text that is not valid UTF-8 or Unicode shows up here.
            Log.Warning("Remote configuration '{0}' can not be read (text that is not valid Unicode: {1}); the defaults are used.", _remoteConfigPath, exception.Message);
        }

        return [];
    }

    // A remote value is text; numbers and booleans count as the text they are written with.
    private static string ValueText(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
}
