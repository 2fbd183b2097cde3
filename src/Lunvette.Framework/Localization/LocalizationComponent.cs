using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Localization;

/// <summary>
/// The localization service on the launch object. The launch scene names the dictionary helper type
/// (the game's XML reader); dictionaries load through the <see cref="ResourceComponent"/> and report on
/// the world's event pool.
/// </summary>
public sealed class LocalizationComponent : Component
{
    private LocalizationManager? _manager;

    /// <summary>Full name of the <see cref="ILocalizationHelper"/> type that reads dictionaries.</summary>
    public string HelperTypeName { get; set; } = string.Empty;

    public LocalizationManager Manager => _manager ??= new LocalizationManager(
        ResourceComponent.ManagerOf(World), CreateHelper(), FrameworkLoop.Of(World).Events);

    public Language Language
    {
        get => Manager.Language;
        set => Manager.Language = value;
    }

    public Language SystemLanguage => Manager.SystemLanguage;

    public void ReadData(string dictionaryAssetName, int priority, object? userData = null) =>
        Manager.ReadData(dictionaryAssetName, priority, userData);

    public bool ParseData(string dictionaryString, object? userData = null) => Manager.ParseData(dictionaryString, userData);

    public string GetString(string key, params object?[] args) => Manager.GetString(key, args);

    public bool HasRawString(string key) => Manager.HasRawString(key);

    public string? GetRawString(string key) => Manager.GetRawString(key);

    public bool AddRawString(string key, string value) => Manager.AddRawString(key, value);

    public bool RemoveRawString(string key) => Manager.RemoveRawString(key);

    public void RemoveAllRawStrings() => Manager.RemoveAllRawStrings();

    private ILocalizationHelper CreateHelper()
    {
        var type = TypeByName.Resolve(HelperTypeName);
        return Activator.CreateInstance(type) as ILocalizationHelper
            ?? throw new FrameworkException($"Type '{HelperTypeName}' is not a localization helper.");
    }
}
