using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Base;
using Lunvette.Framework.Events;
using Lunvette.Framework.Scene;

namespace Lunvette;

/// <summary>
/// Loads and unloads level scenes for the session driver in three modes: the first level, the next level
/// in the background after a win, and the same level again. After a win the next level is taken into use
/// exactly once, by whichever comes second of its scene's load and the old scene's unload.
/// <para>
/// A level scene that fails to load (missing, or not a valid scene) is logged as an error naming it and
/// told to the player, and the first level of the table is loaded in its place in the same mode, so the
/// game goes on. Should that one fail too, the error stands and nothing more is tried.
/// </para>
/// </summary>
public sealed class SceneManagerComponent : Component
{
    private LoadModule m_LoadModule = LoadModule.LaunchLoad;
    private string? m_RelayName;
    private string? _loadedLevel;
    private string? _standInAfterUnload;

    public bool IsPreloaded;
    public bool IsReadLevel;
    public bool IsUnLoaded;

    public LoadModule LoadModule => m_LoadModule;

    /// <summary>The level scene's name for a request: the level row's scene, or "Level{N}".</summary>
    public static string GetSceneName(GameArgs args) =>
        args.ReadConfigLevel ? DataTableHelper.GetLevelSceneNameById(args.currentLevel) : "Level" + args.currentLevel;

    /// <summary>
    /// Has the level scene of <paramref name="args"/> read on another thread meanwhile, so that its load
    /// only builds it. A level row that is missing is left to the load to report.
    /// </summary>
    public void ReadLevelAhead(GameArgs args)
    {
        var name = args.ReadConfigLevel ? DataTableHelper.GetLevelSceneData(args.currentLevel)?.SceneName : "Level" + args.currentLevel;
        if (name != null)
        {
            GameEntry.Scene.ReadSceneAhead(AssetUtility.GetSceneAsset(name));
        }
    }

    public void LoadLaunchScene(GameArgs args)
    {
        m_LoadModule = LoadModule.LaunchLoad;
        LoadScene(GetSceneName(args));
    }

    public void LoadSuccessScene(GameArgs args)
    {
        ResetAll();
        m_LoadModule = LoadModule.SucccessLoad;
        LoadScene(GetSceneName(args));
    }

    public void LoadRelaySecene() => m_LoadModule = LoadModule.ReplayLoad;

    public void ResetAll()
    {
        IsPreloaded = false;
        IsReadLevel = false;
        IsUnLoaded = false;
    }

    public void LoadScene(string name, object? data = null) =>
        GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset(name), Constant.AssetPriority.SceneAsset, data);

    public void UnLoadScene(string name)
    {
        Log.Info("UnLoadScene" + name);
        m_RelayName = name;
        var assetName = AssetUtility.GetSceneAsset(name);
        if (GameEntry.Scene.SceneIsLoaded(assetName) && !GameEntry.Scene.SceneIsUnloading(assetName))
        {
            GameEntry.Scene.UnloadScene(assetName, this);
        }
    }

    protected override void Start()
    {
        var events = FrameworkLoop.Of(World).Events;
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, OnUnloadSceneSuccess);
    }

    protected override void OnDestroy()
    {
        var events = FrameworkLoop.Of(World).Events;
        events.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Unsubscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Unsubscribe(UnloadSceneSuccessEventArgs.EventId, OnUnloadSceneSuccess);
    }

    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        var failed = (LoadSceneFailureEventArgs)e;
        var first = GameEntry.DataTable.GetDataTable<DRLevel>()?.GetAllDataRows().FirstOrDefault();
        if (first == null || AssetUtility.GetSceneAsset(first.SceneName) == failed.SceneAssetName)
        {
            Log.Error("Level scene '{0}' can not be loaded: {1}", failed.SceneAssetName, failed.ErrorMessage);
            return;
        }

        Log.Error("Level scene '{0}' can not be loaded: {1}; the first level '{2}' is played instead.", failed.SceneAssetName, failed.ErrorMessage, first.SceneName);
        var text = GameEntry.Localization.GetString("level_load_failed");
        GameEntry.Native.ShowToast(string.Format(CultureInfo.InvariantCulture, text, Path.GetFileNameWithoutExtension(failed.SceneAssetName)), 1);
        if (GameEntry.Scene.SceneIsLoaded(AssetUtility.GetSceneAsset(first.SceneName)))
        {
            // The first level is the one being left after a win: it loads again once it is unloaded.
            _standInAfterUnload = first.SceneName;
            return;
        }

        LoadScene(first.SceneName);
    }

    /// <summary>
    /// The session that takes a level plays, themes and later unloads the scene that did load, which is
    /// not the one it asked for when a stand-in was loaded in its place.
    /// </summary>
    private void AdoptLoadedLevel()
    {
        var name = Path.GetFileNameWithoutExtension(_loadedLevel);
        if (name == null || Game.GetInstance().CurrentGame is not { } session || session.currentLevelName == name)
        {
            return;
        }

        session.currentLevelName = name;
        session.levelData = GameEntry.DataTable.GetDataTable<DRLevel>()?.GetAllDataRows().FirstOrDefault(row => row.SceneName == name) ?? session.levelData;
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        _loadedLevel = ((LoadSceneSuccessEventArgs)e).SceneAssetName;
        switch (m_LoadModule)
        {
            case LoadModule.LaunchLoad:
                AdoptLoadedLevel();
                LevelReader.init();
                Game.GetInstance().CurrentGame?.ShowPlayerRoot();
                ReadLevelAhead(Game.GetInstance().GetGameArgsAfterWin());
                break;
            case LoadModule.ReplayLoad:
                TakeNewLevel();
                break;
            case LoadModule.SucccessLoad:
                IsPreloaded = true;
                Log.Info("Load " + IsReadLevel + "  " + IsUnLoaded);
                if (!IsReadLevel && IsUnLoaded)
                {
                    TakeNewLevel();
                    IsReadLevel = true;
                    Log.Info("Load  Read");
                }

                break;
        }
    }

    private void OnUnloadSceneSuccess(object? sender, GameEventArgs e)
    {
        World.Application.UnloadUnusedAssets();
        if (_standInAfterUnload is { } standIn)
        {
            _standInAfterUnload = null;
            LoadScene(standIn);
        }

        switch (m_LoadModule)
        {
            case LoadModule.ReplayLoad:
                LoadScene(m_RelayName!);
                break;
            case LoadModule.SucccessLoad:
                IsUnLoaded = true;
                Log.Info("UnLoad " + IsPreloaded + "  " + IsReadLevel);
                if (IsPreloaded && !IsReadLevel)
                {
                    TakeNewLevel();
                    IsReadLevel = true;
                    Log.Info("UnLoad  Read");
                }

                break;
        }
    }

    /// <summary>Replaces the session and wires the level scene that is now the only one loaded.</summary>
    private void TakeNewLevel()
    {
        var game = Game.GetInstance();
        game.ShutdownGame();
        game.LoadGame();
        AdoptLoadedLevel();
        LevelReader.init();
        game.CurrentGame?.ShowPlayerRoot();
        ReadLevelAhead(Game.GetInstance().GetGameArgsAfterWin());
    }
}
