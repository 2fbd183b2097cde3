/*
 * Requests the startup assets in one go and waits for them through m_LoadedFlag, which holds one
 * entry per asset. PreloadResources enters each asset as false before requesting it; config,
 * tables and dictionary report back through global events, the font through direct callbacks, and
 * a success turns its entry true. OnUpdate polls the entries and changes to ProcedureMain when
 * none is false. A failure leaves its entry false, so the phase stays put and ReportFailure passes
 * the first message to the splash view.
 */
using Lunvette.Engine.Logging;
using Lunvette.Framework.Config;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Events;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>Loads the configuration, every data table, the dictionary and the main font, then enters the main phase.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    /// <summary>
    /// Used both in the font's flag key and to build its asset name.
    /// </summary>
    public const string MainFontName = "LiberationSans SDF";

    /// <summary>
    /// Each name goes unchanged into the asset name and the table loader, so its spelling must
    /// match the asset, "Charator" included.
    /// </summary>
    public static readonly string[] DataTableNames =
    [
        "Charator", "Entity", "FashionLevel", "Level", "Music", "Nickname", "Player", "PlayerPart", "Scene",
        "SceneTheme", "ShopBag", "ShopSkin", "Sound", "UIForm", "UISound",
    ];

    /// <summary>Tables the game can not run without a row of: the level order, the skins and the fashion levels.</summary>
    private static readonly Dictionary<string, Type> RequiredRows = new(StringComparer.Ordinal)
    {
        [AssetUtility.GetDataTableAsset("Level", false)] = typeof(DRLevel),
        [AssetUtility.GetDataTableAsset("Player", false)] = typeof(DRPlayer),
        [AssetUtility.GetDataTableAsset("FashionLevel", false)] = typeof(DRFashionLevel),
    };

    /// <summary>
    /// False means requested but not yet usable, true means loaded. Keys must equal the asset names
    /// the events carry, compared by exact case; the font has a key of its own.
    /// </summary>
    private readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);

    public override bool UseNativeDialog => true;

    /// <summary>The first load failure of this phase, shown by the splash view; null while none failed.</summary>
    public string? FirstLoadError { get; private set; }

    protected override void OnEnter()
    {
        base.OnEnter();
        GameEntry.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GameEntry.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        GameEntry.Event.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        // Emptied before the requests, so results of an earlier entry can not count for this one.
        m_LoadedFlag.Clear();
        FirstLoadError = null;
        PreloadResources();
    }

    protected override void OnLeave(bool isShutdown)
    {
        // Removes the same six handlers that OnEnter added, so a later entry does not receive each
        // event twice.
        GameEntry.Event.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GameEntry.Event.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        GameEntry.Event.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        base.OnLeave(isShutdown);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // With 15 tables, the config, the dictionary and the font there are 18 entries, and one
        // false among them holds the phase here. All is true for an empty dictionary, so the
        // entries must exist before the first update; OnEnter sees to that.
        if (m_LoadedFlag.Values.All(loaded => loaded))
        {
            ChangeState<ProcedureMain>();
        }
    }

    /// <summary>Does nothing: the settings keep what the player chose.</summary>
    public static void SetDefaultSetting()
    {
    }

    private void PreloadResources()
    {
        LoadConfig("DefaultConfig");
        foreach (var dataTableName in DataTableNames)
        {
            LoadDataTable(dataTableName);
        }

        LoadDictionary("Default");
        LoadFont(MainFontName);
    }

    private void LoadConfig(string configName)
    {
        var configAssetName = AssetUtility.GetConfigAsset(configName, false);
        // The entry is written before ReadData: if the load finished inside the call, writing
        // false afterwards would erase its result and the phase would never end. The other loaders
        // keep the same order.
        m_LoadedFlag[configAssetName] = false;
        GameEntry.Config.ReadData(configAssetName, this);
    }

    private void LoadDataTable(string dataTableName)
    {
        var dataTableAssetName = AssetUtility.GetDataTableAsset(dataTableName, false);
        m_LoadedFlag[dataTableAssetName] = false;
        // Passing this as user data lets the handlers tell this phase's loads from others.
        GameEntry.DataTable.LoadDataTable(dataTableName, dataTableAssetName, this);
    }

    private void LoadDictionary(string dictionaryName)
    {
        var dictionaryAssetName = AssetUtility.GetDictionaryAsset(dictionaryName, false);
        m_LoadedFlag[dictionaryAssetName] = false;
        GameEntry.Localization.ReadData(dictionaryAssetName, Constant.AssetPriority.DictionaryAsset, this);
    }

    private void LoadFont(string fontName)
    {
        // A key such as "Font.LiberationSans SDF" serves here because the callback captures it; no
        // event has to look it up by asset name.
        var fontKey = $"Font.{fontName}";
        m_LoadedFlag[fontKey] = false;
        var fontAssetName = AssetUtility.GetLabelFontAsset(fontName);
        GameEntry.Resource.LoadAsset(
            fontAssetName,
            Constant.AssetPriority.FontAsset,
            new LoadAssetCallbacks(
                (assetName, asset, duration, userData) =>
                {
                    m_LoadedFlag[fontKey] = true;
                    UGuiForm.SetLabelMainFont(asset);
                    Log.Info("Load font '{0}' OK.", fontName);
                },
                (assetName, status, errorMessage, userData) =>
                {
                    // The flag stays false, so a missing font keeps the main phase from starting.
                    ReportFailure("Can not load font '{0}' from '{1}' with error message '{2}'.", fontName, assetName, errorMessage);
                }));
    }

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigSuccessEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        // A config that loads but holds a bad value counts as a failure: the first problem found
        // becomes the error message and the flag stays false.
        if (ConfigValueChecks.FirstProblem(GameEntry.Config) is { } problem)
        {
            ReportFailure("Can not load config '{0}' from '{1}' with error message '{2}'.", ne.ConfigAssetName, ne.ConfigAssetName, problem);
            return;
        }

        m_LoadedFlag[ne.ConfigAssetName] = true;
        Log.Info("Load config '{0}' OK.", ne.ConfigAssetName);
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigFailureEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        ReportFailure("Can not load config '{0}' from '{1}' with error message '{2}'.", ne.ConfigAssetName, ne.ConfigAssetName, ne.ErrorMessage);
    }

    private void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableSuccessEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        // Level, Player and FashionLevel must have rows: one that loads with a count of 0 is
        // reported as a failure. Other tables may be empty.
        if (RequiredRows.TryGetValue(ne.DataTableAssetName, out var rowType) && GameEntry.DataTable.GetDataTable(rowType)?.Count == 0)
        {
            ReportFailure("Can not load data table '{0}' from '{1}' with error message '{2}'.", ne.DataTableAssetName, ne.DataTableAssetName, "the table has no rows, and the game can not run without one.");
            return;
        }

        m_LoadedFlag[ne.DataTableAssetName] = true;
        Log.Info("Load data table '{0}' OK.", ne.DataTableAssetName);
    }

    private void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableFailureEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        ReportFailure("Can not load data table '{0}' from '{1}' with error message '{2}'.", ne.DataTableAssetName, ne.DataTableAssetName, ne.ErrorMessage);
    }

    private void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionarySuccessEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        // A loaded dictionary is accepted without a check of its content.
        m_LoadedFlag[ne.DictionaryAssetName] = true;
        Log.Info("Load dictionary '{0}' OK.", ne.DictionaryAssetName);
    }

    private void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionaryFailureEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        ReportFailure("Can not load dictionary '{0}' from '{1}' with error message '{2}'.", ne.DictionaryAssetName, ne.DictionaryAssetName, ne.ErrorMessage);
    }

    /// <summary>
    /// Logs a load failure. The phase stays where it is (there is no retry), so the splash view shows
    /// the first failure instead of a progress bar that would never finish.
    /// </summary>
    private void ReportFailure(string format, params object?[] args)
    {
        Log.Error(format, args);
        // Each failure is logged, but only the first is kept and shown. If the config fails and
        // then a table does, the log has both and the splash keeps the config's message.
        if (FirstLoadError == null)
        {
            FirstLoadError = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
            SplashView.instance?.ShowError(FirstLoadError);
        }
    }
}
