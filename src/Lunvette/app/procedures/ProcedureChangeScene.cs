/*
 * Swaps the whole scene in one procedure: entering it stops sounds, hides entities, unloads the
 * loaded scenes and requests the new one. The load reports back through framework events, which
 * are shared, so each handler first checks that the request was made by this instance. Success
 * just sets a flag, and the next update reads it and changes to the main procedure. The event
 * subscriptions live exactly as long as the procedure is active.
 */
using System.Globalization;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Events;
using Lunvette.Framework.Scene;

namespace Lunvette;

/// <summary>
/// Clears the world and loads the scene row named by the procedure value "NextSceneId", then goes on to
/// the main procedure; registered, though no procedure changes to it.
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    public const string NextSceneIdKey = "NextSceneId";

    /// <summary>
    /// Set by the success handler and read in OnUpdate, so the change of procedure happens in the
    /// update and not inside event dispatch.
    /// </summary>
    private bool m_IsChangeSceneComplete;

    public override bool UseNativeDialog => false;

    protected override void OnEnter()
    {
        base.OnEnter();
        // The same instance can be entered again; a flag left from the last visit would end this
        // one before its scene had loaded.
        m_IsChangeSceneComplete = false;
        // Subscribing comes before the load request, so that no event of it can be missed. Each
        // subscription here needs its match in OnLeave.
        GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        GameEntry.Event.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        GameEntry.Event.Subscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);
        // Sounds and entities still loading are cancelled as well as the loaded ones, so that none
        // turns up late in the new scene.
        GameEntry.Sound.StopAllLoadingSounds();
        GameEntry.Sound.StopAllLoadedSounds();
        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.Entity.HideAllLoadedEntities();
        foreach (var sceneAssetName in GameEntry.Scene.GetLoadedSceneAssetNames())
        {
            GameEntry.Scene.UnloadScene(sceneAssetName);
        }

        GameEntry.Base.ResetNormalGameSpeed();
        // Without the procedure value, scene id 0 is looked up. The value has to be set before
        // this procedure is entered.
        var sceneId = Manager.HasData(NextSceneIdKey) ? Manager.GetData<int>(NextSceneIdKey) : 0;
        var row = GameEntry.DataTable.GetDataTable<DRScene>()?.GetDataRow(sceneId);
        if (row == null)
        {
            Log.Warning("Can not load scene '{0}' from data table.", sceneId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        // Passing this instance as user data is what lets the handlers recognise their own
        // request.
        GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset(row.AssetName), Constant.AssetPriority.SceneAsset, this);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_IsChangeSceneComplete)
        {
            ChangeState<ProcedureMain>();
        }
    }

    /// <summary>
    /// Runs on shutdown too, so the handlers are removed however the procedure ends.
    /// </summary>
    protected override void OnLeave(bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        GameEntry.Event.Unsubscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        GameEntry.Event.Unsubscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        GameEntry.Event.Unsubscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);
        base.OnLeave(isShutdown);
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        var loaded = (LoadSceneSuccessEventArgs)e;
        // A reference comparison: a scene load requested elsewhere with other user data, or none,
        // does not complete this change.
        if (loaded.UserData == this)
        {
            Log.Info("Load scene '{0}' OK.", loaded.SceneAssetName);
            m_IsChangeSceneComplete = true;
        }
    }

    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        var failed = (LoadSceneFailureEventArgs)e;
        if (failed.UserData == this)
        {
            Log.Error("Load scene '{0}' failure, error message '{1}'.", failed.SceneAssetName, failed.ErrorMessage);
        }
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        var update = (LoadSceneUpdateEventArgs)e;
        if (update.UserData == this)
        {
            // The format turns a fraction into a percentage, so 0.5 is logged as "50.00 %".
            Log.Info("Load scene '{0}' update, progress '{1}'.", update.SceneAssetName, update.Progress.ToString("P2", CultureInfo.InvariantCulture));
        }
    }

    private void OnLoadSceneDependencyAsset(object? sender, GameEventArgs e)
    {
        var dependency = (LoadSceneDependencyAssetEventArgs)e;
        if (dependency.UserData == this)
        {
            Log.Info("Load scene '{0}' dependency asset '{1}', count '{2}/{3}'.",
                dependency.SceneAssetName, dependency.DependencyAssetName, dependency.LoadedCount, dependency.TotalCount);
        }
    }
}
