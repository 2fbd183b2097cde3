using Lunvette.Engine.Gestures;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;
using Lunvette.Framework.Scene;
using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>
/// One play of one level, from <see cref="Initialize"/> to <see cref="Shutdown"/>. It listens, in between,
/// to the entity, scene, form and profile events and to finger presses, each routed to its handler.
/// </summary>
public abstract class GameBase
{
    /// <summary>
    /// A level row id when GameArgs.ReadConfigLevel is true, otherwise the N of the scene "LevelN".
    /// </summary>
    public int currentLevelIndex;
    public GameState State = GameState.None;
    public DRLevel? levelData;
    public string currentLevelName = "";
    /// <summary>
    /// Null until the character entity has been shown, and again once a result is reported;
    /// Game.StartGame does nothing while it is null.
    /// </summary>
    public MyPlayerEntity? Player;
    public int PlayerEntityId;

    /// <summary>The level's number as the player sees it (HUD, home strip, analytics), fixed when the session is made.</summary>
    public int LevelNumber { get; init; } = 1;

    /// <summary>
    /// One table serves both subscribing and unsubscribing, so an entry added in the constructor is
    /// also detached by Shutdown.
    /// </summary>
    private readonly (int Id, EventHandler<GameEventArgs> Handler)[] _subscriptions;
    private readonly Action<GestureFinger> _fingerDown;

    protected GameBase()
    {
        // A delegate made from a virtual method calls the override of the runtime type, so a
        // subclass only overrides a handler and needs no subscription of its own.
        _subscriptions =
        [
            (HideEntityCompleteEventArgs.EventId, OnHideEntityComplete),
            (ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess),
            (ShowEntityFailureEventArgs.EventId, OnShowEntityFailure),
            (LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess),
            (LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure),
            (LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate),
            (UnloadSceneSuccessEventArgs.EventId, OnUnLoadSceneSuccess),
            (LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset),
            (UserDataChangedEvent.EventId, OnUserDataChanged),
            (CloseUIFormCompleteEventArgs.EventId, OnUIFormClosed),
        ];
        _fingerDown = OnFingerDown;
    }

    public abstract GameMode GameMode { get; }

    public virtual void Initialize(GameArgs args)
    {
        foreach (var (id, handler) in _subscriptions)
        {
            GameEntry.Event.Subscribe(id, handler);
        }

        TouchGestures.Of(GameEntry.GameWorld).FingerDown += _fingerDown;
    }

    public virtual void ShowPlayerRoot()
    {
    }

    public virtual void ShowPlayer(int id, PlayerRootEntity root)
    {
    }

    public virtual void Start(GameArgs? args)
    {
    }

    public virtual void LoadNextLevel()
    {
    }

    public virtual void Success(GameArgs? args) => GameEntry.AD.ShowInterstitial(null, "Game_Success");

    public virtual void Fail(GameArgs? args) => GameEntry.AD.ShowInterstitial(null, "Game_Fail");

    /// <summary>The player leaves the run from the pause menu: the level will be played again.</summary>
    public virtual void Leave()
    {
    }

    /// <summary>Tears the level's dynamic content down: entities, forms (those still loading too) and sounds.</summary>
    public virtual void Complete(GameArgs? args)
    {
        GameEntry.Entity.HideAllLoadedEntities();
        GameEntry.Entity.HideAllLoadingEntities();
        GameEntry.UI.CloseAllLoadedUIForms();
        GameEntry.UI.CloseAllLoadingUIForms();
        GameEntry.Sound.StopAllLoadedSounds();
        GameEntry.Sound.StopAllLoadingSounds();
    }

    public virtual void Unload(GameArgs? args)
    {
    }

    public virtual void Shutdown(GameArgs? args)
    {
        foreach (var (id, handler) in _subscriptions)
        {
            GameEntry.Event.Unsubscribe(id, handler);
        }

        TouchGestures.Of(GameEntry.GameWorld).FingerDown -= _fingerDown;
    }

    public virtual void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>Records the level scene's name when it is asked for by this session; the scene manager does the loading.</summary>
    public void LoadScene(string name, object? data)
    {
        // Null data leaves the recorded name as it was. NormalGame passes itself, and the name
        // then serves Game's level records and the unload in NormalGame.Complete.
        if (data != null)
        {
            currentLevelName = name;
        }
    }

    public void UnloadScene(string name) => GameEntry.SceneManager.UnLoadScene(name);

    protected virtual void OnUserDataChanged(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnUserPlayerChanged(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnUIFormClosed(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnFingerDown(GestureFinger finger)
    {
    }

    protected virtual void OnUnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnUserWardrobeChanged(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnHideEntityComplete(object? sender, GameEventArgs e)
    {
    }

    /// <summary>
    /// The cast holds because the table pairs this handler only with
    /// ShowEntityFailureEventArgs.EventId.
    /// </summary>
    protected virtual void OnShowEntityFailure(object? sender, GameEventArgs e) =>
        Log.Warning("Show entity failure with error message '{0}'.", ((ShowEntityFailureEventArgs)e).ErrorMessage);

    protected virtual void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnLoadSceneDependencyAsset(object? sender, GameEventArgs e)
    {
    }
}
