using System.Globalization;
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Config;

/// <summary>
/// The named configuration values of the game ("Mud.SubCount" and the like), kept as text and read typed.
/// Reading a name the store does not hold is an error ("Config name '{0}' is not exist."); the overloads
/// with a default value return it instead. A value that is not of the type read is an error too.
/// <para>
/// <see cref="ReadData"/> asks for a configuration asset below the content root. The request completes in
/// a later frame's <see cref="Update"/>, never in the frame it was made: the callbacks run there and a
/// <see cref="LoadConfigSuccessEventArgs"/> or <see cref="LoadConfigFailureEventArgs"/> is fired on the event
/// pool, which delivers it on the following dispatch. A failed asset adds nothing.
/// </para>
/// </summary>
public sealed class ConfigStore(string contentRoot, EventPool? eventPool = null, TimeProvider? clock = null)
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private readonly Dictionary<string, string> _configs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _origins = new(StringComparer.Ordinal);
    private readonly List<ReadRequest> _pending = [];
    private readonly List<ReadRequest> _ready = [];

    public string ContentRoot { get; } = contentRoot;

    public int Count => _configs.Count;

    /// <summary>Requests not completed yet.</summary>
    public int LoadingCount => _pending.Count + _ready.Count;

    public bool HasConfig(string configName) => _configs.ContainsKey(configName);

    /// <summary>Adds one value; false when the name is empty or present already.</summary>
    public bool AddConfig(string configName, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return !string.IsNullOrEmpty(configName) && _configs.TryAdd(configName, value);
    }

    /// <summary>Adds every value of a configuration text; on the first bad line logs its warning and adds nothing.</summary>
    public bool ParseData(string text) => TryParse(text, null, out _);

    /// <summary>Where a value was read: "asset line N" for a value of a configuration asset, else "".</summary>
    public string OriginOf(string configName) => _origins.GetValueOrDefault(configName, string.Empty);

    public void ReadData(string configAssetName, object? userData = null, LoadConfigCallbacks? callbacks = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(configAssetName);
        _pending.Add(new ReadRequest(configAssetName, userData, callbacks, _clock.GetTimestamp()));
    }

    /// <summary>Completes the requests made before the previous update; later ones wait.</summary>
    public void Update()
    {
        foreach (var request in _ready)
        {
            Complete(request);
        }

        _ready.Clear();
        _ready.AddRange(_pending);
        _pending.Clear();
    }

    public string GetString(string configName) =>
        _configs.TryGetValue(configName, out var value) ? value : throw NotExist(configName);

    public string GetString(string configName, string defaultValue) =>
        _configs.TryGetValue(configName, out var value) ? value : defaultValue;

    public bool GetBool(string configName) => ParseBool(configName, GetString(configName));

    public bool GetBool(string configName, bool defaultValue) =>
        _configs.TryGetValue(configName, out var value) ? ParseBool(configName, value) : defaultValue;

    public int GetInt(string configName) => ParseInt(configName, GetString(configName));

    public int GetInt(string configName, int defaultValue) =>
        _configs.TryGetValue(configName, out var value) ? ParseInt(configName, value) : defaultValue;

    public float GetFloat(string configName) => ParseFloat(configName, GetString(configName));

    public float GetFloat(string configName, float defaultValue) =>
        _configs.TryGetValue(configName, out var value) ? ParseFloat(configName, value) : defaultValue;

    private bool TryParse(string text, string? assetName, out string error)
    {
        var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!ConfigTextParser.TryParse(text, parsed, out error, lines))
        {
            return false;
        }

        foreach (var name in parsed.Keys.Where(_configs.ContainsKey))
        {
            error = $"Can not add config with config name '{name}' which may be invalid or duplicate.";
            Engine.Logging.Log.Warning(error);
            return false;
        }

        foreach (var (name, value) in parsed)
        {
            _configs.Add(name, value);
            if (assetName != null)
            {
                _origins[name] = $"'{assetName}' line {lines[name]}";
            }
        }

        return true;
    }

    private void Complete(ReadRequest request)
    {
        var error = ReadAsset(request.AssetName);
        if (error == null)
        {
            var duration = (float)_clock.GetElapsedTime(request.StartTimestamp).TotalSeconds;
            request.Callbacks?.Success?.Invoke(request.AssetName, duration, request.UserData);
            eventPool?.Fire(this, LoadConfigSuccessEventArgs.Create(request.AssetName, duration, request.UserData));
        }
        else
        {
            request.Callbacks?.Failure?.Invoke(request.AssetName, error, request.UserData);
            eventPool?.Fire(this, LoadConfigFailureEventArgs.Create(request.AssetName, error, request.UserData));
        }
    }

    /// <summary>Reads and adds one asset; the error text, or null on success.</summary>
    private string? ReadAsset(string assetName)
    {
        var path = Path.Combine(ContentRoot, assetName);
        try
        {
            return TryParse(File.ReadAllText(path), assetName, out var parseError) ? null : $"'{assetName}' {parseError}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"Can not read config asset '{path}': {exception.Message}";
        }
    }

    private static FrameworkException NotExist(string configName) =>
        new(string.Format(CultureInfo.InvariantCulture, "Config name '{0}' is not exist.", configName));

    private static bool ParseBool(string configName, string value) =>
        bool.TryParse(value, out var result) ? result : throw NotOfType(configName, value, "true or false");

    private static int ParseInt(string configName, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)
            ? result
            : throw NotOfType(configName, value, "a whole number");

    private static float ParseFloat(string configName, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var result) && float.IsFinite(result)
            ? result
            : throw NotOfType(configName, value, "a finite number");

    private static FrameworkException NotOfType(string configName, string value, string typeName) =>
        new($"Config '{configName}' has the value '{value}', which is not {typeName}.");

    private readonly record struct ReadRequest(string AssetName, object? UserData, LoadConfigCallbacks? Callbacks, long StartTimestamp);
}
