using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// Fans the game's level progression out to the registered providers through its callbacks, tells them
/// when the application pauses or resumes (the window losing or regaining the focus), and reads the
/// remote configuration. Its one provider writes to the local analytics back end, whose events file
/// and remote configuration live in the data folder.
/// </summary>
public sealed class OrraGameAnalytics : Component
{
    public const string EventsFileName = "analytics.jsonl";
    public const string RemoteConfigFileName = "remote-config.json";

    public OnLevelStart1? On_LevelStart1;
    public OnLevelStart2? On_LevelStart2;
    public OnLevelStart3? On_LevelStart3;
    public OnLevelFail1? On_LevelFail1;
    public OnLevelFail2? On_LevelFail2;
    public OnLevelFail3? On_LevelFail3;
    public OnLevelSuccess1? On_LevelSuccess1;
    public OnLevelSuccess2? On_LevelSuccess2;
    public OnLevelSuccess3? On_LevelSuccess3;
    public OnApplicationPause? On_ApplicationPause;

    private static readonly WorldLocal<OrraGameAnalytics> Instances = new();

    public static OrraGameAnalytics? instance => Instances.Current;

    public List<IGameAnalyticsProvider> AnalyticsProviders { get; } = [];

    public LocalAnalyticsSdk Sdk { get; private set; } = null!;

    public void LevelStart(string pro1, int score) => On_LevelStart1?.Invoke(pro1, score);

    public void LevelStart(string pro1, string pro2, int score) => On_LevelStart2?.Invoke(pro1, pro2, score);

    public void LevelStart(string pro1, string pro2, string pro3, int score) => On_LevelStart3?.Invoke(pro1, pro2, pro3, score);

    public void LevelFail(string pro1, int score) => On_LevelFail1?.Invoke(pro1, score);

    public void LevelFail(string pro1, string pro2, int score) => On_LevelFail2?.Invoke(pro1, pro2, score);

    public void LevelFail(string pro1, string pro2, string pro3, int score) => On_LevelFail3?.Invoke(pro1, pro2, pro3, score);

    public void LevelSuccess(string pro1, int score) => On_LevelSuccess1?.Invoke(pro1, score);

    public void LevelSuccess(string pro1, string pro2, int score) => On_LevelSuccess2?.Invoke(pro1, pro2, score);

    public void LevelSuccess(string pro1, string pro2, string pro3, int score) => On_LevelSuccess3?.Invoke(pro1, pro2, pro3, score);

    public void OnApplicationPause(bool pause) => On_ApplicationPause?.Invoke(pause);

    /// <summary>The remote configuration value of <paramref name="key"/> as text, or <paramref name="defaultValue"/>.</summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => Sdk.GetRemoteConfigsValueAsString(key, defaultValue);

    protected override void Awake()
    {
        Instances.Set(World, this);
        var dataPath = World.Application.DataPath;
        string? InDataFolder(string name) => dataPath.Length == 0 ? null : Path.Combine(dataPath, name);
        Sdk = new LocalAnalyticsSdk(InDataFolder(EventsFileName), InDataFolder(RemoteConfigFileName), () => World.Time.UnscaledTimeSinceStart, World.Application.Clock);
        AnalyticsProviders.Add(new SdkAnalyticsProvider(Sdk));
        World.Application.ApplicationPause += OnApplicationPause;
    }

    protected override void Start()
    {
        foreach (var provider in AnalyticsProviders)
        {
            provider.Initialize(true);
        }
    }

    protected override void OnDestroy()
    {
        World.Application.ApplicationPause -= OnApplicationPause;
        Instances.Clear(World, this);
    }
}
