using System.Globalization;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Localization;

/// <summary>
/// The localized strings of the current language. Dictionaries are read from assets through the
/// resource manager (completing on a later frame, like every load) or parsed at once from text. The
/// outcome of a read is fired on the event pool (<see cref="LoadDictionarySuccessEventArgs"/>,
/// <see cref="LoadDictionaryFailureEventArgs"/>); without a pool a failure is logged as a warning.
/// </summary>
public sealed class LocalizationManager(ResourceManager resources, ILocalizationHelper helper, EventPool? eventPool = null)
{
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissingKeys = new(StringComparer.Ordinal);
    private Language _language = Language.Unspecified;

    /// <summary>The language whose dictionaries are read; <see cref="Language.Unspecified"/> until set.</summary>
    public Language Language
    {
        get => _language;
        set
        {
            if (value == Language.Unspecified)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The current language can not be set to Unspecified.");
            }

            _language = value;
        }
    }

    /// <summary>The language of the operating system.</summary>
    public Language SystemLanguage { get; init; } = SystemLanguageMap.Detect();

    public int RawStringCount => _strings.Count;

    /// <summary>Loads a dictionary asset; the success or failure event follows on a later frame.</summary>
    public void ReadData(string dictionaryAssetName, int priority, object? userData = null) =>
        resources.LoadAsset(dictionaryAssetName, priority, new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed), userData);

    /// <summary>Parses dictionary text at once through the helper.</summary>
    public bool ParseData(string dictionaryString, object? userData = null) => helper.ParseData(this, dictionaryString, userData);

    /// <summary>
    /// The localized string for <paramref name="key"/>, formatted with <paramref name="args"/> when any are
    /// given (with none the raw string comes back as it is, braces included). A missing key gives
    /// "&lt;NoKey&gt;key" and one warning per key.
    /// </summary>
    public string GetString(string key, params object?[] args)
    {
        if (!_strings.TryGetValue(key, out var value))
        {
            if (_reportedMissingKeys.Add(key))
            {
                Log.Warning("Localized string '{0}' is missing for language '{1}'.", key, _language);
            }

            return "<NoKey>" + key;
        }

        if (args.Length == 0)
        {
            return value;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, value, args);
        }
        catch (FormatException exception)
        {
            Log.Warning("Can not format localized string '{0}' with value '{1}': {2}", key, value, exception.Message);
            return value;
        }
    }

    public bool HasRawString(string key) => _strings.ContainsKey(key);

    public string? GetRawString(string key) => _strings.GetValueOrDefault(key);

    /// <summary>Adds one entry; false for an empty or already present key.</summary>
    public bool AddRawString(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        return _strings.TryAdd(key, value);
    }

    public bool RemoveRawString(string key) => _strings.Remove(key);

    public void RemoveAllRawStrings() => _strings.Clear();

    private void OnAssetLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (asset is not TextAsset text)
        {
            Fail(assetName, $"Dictionary asset '{assetName}' is not a text asset.", userData);
            return;
        }

        if (!ParseData(text.Text, userData))
        {
            Fail(assetName, $"Dictionary asset '{assetName}' could not be parsed.", userData);
            return;
        }

        eventPool?.Fire(this, LoadDictionarySuccessEventArgs.Create(assetName, duration, userData));
    }

    private void OnAssetFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        Fail(assetName, $"Dictionary asset '{assetName}' could not be loaded ({status}): {errorMessage}", userData);

    private void Fail(string assetName, string errorMessage, object? userData)
    {
        if (eventPool is null)
        {
            Log.Warning(errorMessage);
            return;
        }

        eventPool.Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, errorMessage, userData));
    }
}
