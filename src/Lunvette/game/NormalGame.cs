using System.Numerics;
using Lunvette.Engine.Gestures;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>The session of a normal level: the in-game and home forms, the player, the start on the first touch and the result forms.</summary>
public sealed class NormalGame : GameBase
{
    public const int PlayerRootTypeId = 4000;

    public int homeviewId = -1;
    public int gameviewId = -1;

    public override GameMode GameMode => GameMode.Normal;

    public override void Initialize(GameArgs args)
    {
        base.Initialize(args);
        gameviewId = GameEntry.UI.OpenUIForm(UIFormId.GameForm, this) ?? -1;
        State = GameState.Preload;
        homeviewId = GameEntry.UI.OpenUIForm(UIFormId.HomeForm, this) ?? -1;
        currentLevelIndex = args.currentLevel;
        // With currentLevel 3, a configured level takes the SceneName of row 3 and throws if that
        // row is missing; a forced one gives "Level3".
        var name = args.ReadConfigLevel ? DataTableHelper.GetLevelSceneNameById(currentLevelIndex) : "Level" + currentLevelIndex;
        LoadScene(name, this);
        // Level rows count from 0 and forced scene numbers from 1: "LevelN" is row N - 1, with its own theme.
        levelData = DataTableHelper.GetLevelSceneData(args.ReadConfigLevel ? currentLevelIndex : currentLevelIndex - 1);
        State = GameState.Loading;
    }

    public override void ShowPlayerRoot()
    {
        var data = EntityDataFactory.PlayerRootData(PlayerRootTypeId, GameEntry.User.GetPlayerIdSelectedOrDefault());
        if (data != null)
        {
            GameEntry.Entity.ShowPlayerRoot(data);
        }
    }

    public override void ShowPlayer(int id, PlayerRootEntity root)
    {
        var playerId = root.m_Data?.DRPlayer.Id ?? GameEntry.User.GetPlayerIdSelectedOrDefault();
        // A character already on show is replaced: the old entity is hidden, and Player stays null
        // until the new one reports that it is shown.
        if (Player != null && GameEntry.Entity.HasEntity(Player.Id))
        {
            GameEntry.Entity.HideEntity(Player);
            Player = null;
        }

        var data = EntityDataFactory.PlayerEntityData(playerId, Vector3.Zero, id, root);
        if (data != null)
        {
            GameEntry.Entity.ShowPlayer(data);
        }
    }

    public override void Start(GameArgs? args)
    {
        base.Start(args);
        // Leaving Loaded also stops OnFingerDown from starting the run again on later presses.
        State = GameState.Running;
        CloseForm(homeviewId);
    }

    public override void Success(GameArgs? args)
    {
        base.Success(args);
        CloseForm(gameviewId);
        LoadNextLevel();
        // The form receives the character here, before the session drops its own reference below.
        GameEntry.UI.OpenUIForm(UIFormId.SuccessForm, new GameResultArgs(true)
        {
            currentLevel = currentLevelIndex,
            nextLevel = currentLevelIndex + 1,
            player = Player,
        });
        // Game records the carried bags before it calls Success, because after this line they
        // would count as 0.
        Player = null;
    }

    public override void Fail(GameArgs? args)
    {
        base.Fail(args);
        CloseForm(gameviewId);
        Game.GetInstance().ReplayLoadScene();
        GameEntry.UI.OpenUIForm(UIFormId.FailForm, new GameResultArgs(false)
        {
            currentLevel = currentLevelIndex,
            nextLevel = currentLevelIndex + 1,
        });
        Player = null;
    }

    public override void Leave()
    {
        CloseForm(gameviewId);
        Game.GetInstance().ReplayLoadScene();
        Player = null;
    }

    /// <summary>Advances the stored level and orders the next level's scene (or a replay of this one).</summary>
    public override void LoadNextLevel()
    {
        // The level must advance first, since PreloadScene reads the stored progress to find the
        // next scene. After row 4, for instance, it compares row 4's scene name with that of the
        // new progress and replays if they match.
        GameEntry.User.AddLevel(1);
        Game.GetInstance().PreloadScene(currentLevelIndex);
    }

    public override void Complete(GameArgs? args)
    {
        base.Complete(args);
        UnloadScene(currentLevelName);
    }

    protected override void OnFingerDown(GestureFinger finger)
    {
        if (State == GameState.Loaded && !finger.StartedOverGui && !finger.IsOverGui)
        {
            // Through the driver, so that a press before she is shown starts her run once she is,
            // instead of closing the home form over a girl who never sets off.
            Game.GetInstance().StartGame();
        }
    }

    protected override void OnLoadSceneSuccess(object? sender, GameEventArgs e) => State = GameState.Loaded;

    protected override void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
        var shown = (ShowEntitySuccessEventArgs)e;
        // The event is raised for other entities too; only an exact MyPlayerEntity becomes the
        // player.
        if (shown.EntityLogicType == typeof(MyPlayerEntity))
        {
            Player = (MyPlayerEntity)shown.Entity;
            PlayerEntityId = Player.Id;
        }
    }

    private static void CloseForm(int serialId)
    {
        if (GameEntry.UI.HasUIForm(serialId))
        {
            GameEntry.UI.CloseUIForm(serialId);
        }
    }
}
