using Lunvette.Engine;

namespace Lunvette.Framework.Settings;

/// <summary>
/// The settings store on the launch object, kept in the application's data folder and loaded when the
/// component wakes (or when first used, if that comes sooner). Values change in memory;
/// <see cref="Save"/> writes them off the frame (see <see cref="SettingsStore.SaveInBackground"/>), and
/// the write is waited for when the component goes or <see cref="Flush"/> is called.
/// </summary>
public sealed class SettingComponent : Component
{
    private SettingsStore? _store;

    public SettingsStore Store => _store ??= LoadStore();

    public int Count => Store.Count;

    public bool Load() => Store.Load();

    /// <summary>Queues a write of the values; false (with a warning) when there is no data folder.</summary>
    public bool Save() => Store.SaveInBackground();

    /// <summary>Waits until what <see cref="Save"/> queued is written.</summary>
    public void Flush() => _store?.Flush();

    public bool HasSetting(string settingName) => Store.HasSetting(settingName);

    public bool RemoveSetting(string settingName) => Store.RemoveSetting(settingName);

    public void RemoveAllSettings() => Store.RemoveAllSettings();

    public bool GetBool(string settingName, bool defaultValue = false) => Store.GetBool(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => Store.SetBool(settingName, value);

    public int GetInt(string settingName, int defaultValue = 0) => Store.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => Store.SetInt(settingName, value);

    public float GetFloat(string settingName, float defaultValue = 0f) => Store.GetFloat(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => Store.SetFloat(settingName, value);

    public string? GetString(string settingName) => Store.GetString(settingName);

    public string GetString(string settingName, string defaultValue) => Store.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => Store.SetString(settingName, value);

    public string? GetValueText(string settingName) => Store.GetValueText(settingName);

    protected override void Awake() => _ = Store;

    protected override void OnDestroy() => Flush();

    private SettingsStore LoadStore()
    {
        var store = new SettingsStore(World.Application.DataPath, World.Application.Clock);
        store.Load();
        return store;
    }
}
