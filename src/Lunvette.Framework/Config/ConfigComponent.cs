/*
 * Forwards configuration reads and writes to one ConfigStore, which is built on first use and then
 * kept. Awake registers a tick with the world's FrameworkLoop and OnDestroy removes it; in
 * between, each tick runs the store's Update, which moves ReadData requests towards completion.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.Config;

/// <summary>
/// The configuration store on the launch object. Assets are read from the application's content root;
/// requests complete in the loaders' part of a later framework tick and fire their events on the world's
/// event pool.
/// </summary>
public sealed class ConfigComponent : Component
{
    /// <summary>
    /// Held in a field because Unregister finds the entry by delegate equality; a fresh lambda in
    /// OnDestroy would not match and the tick would stay registered.
    /// </summary>
    private readonly Action<float, float> _tick;
    private ConfigStore? _store;

    public ConfigComponent() => _tick = (_, _) => Store.Update();

    public ConfigStore Store => _store ??= new ConfigStore(World.Application.ContentRoot, FrameworkLoop.Of(World).Events, World.Application.Clock);

    public int Count => Store.Count;

    public bool HasConfig(string configName) => Store.HasConfig(configName);

    public bool AddConfig(string configName, string value) => Store.AddConfig(configName, value);

    public bool ParseData(string text) => Store.ParseData(text);

    public string OriginOf(string configName) => Store.OriginOf(configName);

    /// <summary>
    /// A request made before tick N is only queued as ready in N, and is read from disk in N+1.
    /// </summary>
    public void ReadData(string configAssetName, object? userData = null, LoadConfigCallbacks? callbacks = null) =>
        Store.ReadData(configAssetName, userData, callbacks);

    public bool GetBool(string configName) => Store.GetBool(configName);

    /// <summary>
    /// The default covers only a missing name: a stored "yes" still throws.
    /// </summary>
    public bool GetBool(string configName, bool defaultValue) => Store.GetBool(configName, defaultValue);

    public int GetInt(string configName) => Store.GetInt(configName);

    public int GetInt(string configName, int defaultValue) => Store.GetInt(configName, defaultValue);

    public float GetFloat(string configName) => Store.GetFloat(configName);

    public float GetFloat(string configName, float defaultValue) => Store.GetFloat(configName, defaultValue);

    public string GetString(string configName) => Store.GetString(configName);

    public string GetString(string configName, string defaultValue) => Store.GetString(configName, defaultValue);

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Loaders, _tick);

    protected override void OnDestroy() => FrameworkLoop.Of(World).Unregister(_tick);
}
