using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;

namespace Lunvette;

/// <summary>
/// The scene-level game driver: owns the current session, passes the frame tick to it, and is the one
/// place through which the player, the states and the forms report a won, lost or finished level. It
/// also pauses a run (the pause menu, or the window losing the focus) and leaves one for the home
/// screen or a fresh start.
/// </summary>
public sealed class Game : Component
{
    private static readonly WorldLocal<Game> Instances = new();

    /// <summary>-1 follows the player's progress; N above 0 plays the scene "Level{N}" and level row N.</summary>
    public int levelIndex = -1;

    private const int HomeMusicId = 1;

    private readonly List<int> _pausedSounds = [];
    private GameBase? m_currentGame;
    private double _runStartedAt;
    private bool _startWhenShown;
    private bool _timePausedOutOfFocus;

    public bool GameStart { get; set; }

    /// <summary>The R (lose) and N (win) keys work while this is on.</summary>
    public bool DevKeys { get; set; }

    public GameBase? CurrentGame => m_currentGame;

    /// <summary>The number the player sees for the level being played (the current session's), shown and reported alike.</summary>
    public int LevelNumberForUI => m_currentGame?.LevelNumber ?? LevelNumberToPlay();

    /// <summary>A run is going on and nothing else holds the game still: it can be paused.</summary>
    public bool CanPause => GameStart && m_currentGame is { State: GameState.Running, Player: not null } && !GameEntry.Base.IsGamePaused;

    /// <summary>The pause menu holds the run.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Every level won or lost in this run, in order.</summary>
    public List<LevelResult> FinishedLevels { get; } = [];

    public static Game GetInstance()
    {
        var game = Instances.Current;
        if (game == null || game.IsDestroyed)
        {
            game = GameEntry.GameWorld.CreateGameObject("Game", GameEntry.GameWorld.LaunchScene).AddComponent<Game>();
        }

        return game;
    }

    public void InitGame()
    {
        // Read while the session and its forms are made, so that the load next frame only builds it.
        GameEntry.SceneManager.ReadLevelAhead(GetGameArgs());
        StartRoutine(ShowBannerLater());
        LoadGame();
        GameEntry.SceneManager.LoadLaunchScene(GetGameArgs());
    }

    public void UpdateGame(float elapseSeconds, float realElapseSeconds)
    {
        if (DevKeys && World.Input.GetKeyDown(Key.R))
        {
            FailGame(null);
        }

        if (DevKeys && World.Input.GetKeyDown(Key.N))
        {
            SuccessGame(null);
        }

        PlayerKeys.Update(this, World);
        GameSettings.FollowHost();
        if (_startWhenShown && m_currentGame?.Player != null)
        {
            _startWhenShown = false;
            StartGame();
        }

        m_currentGame?.Update(elapseSeconds, realElapseSeconds);
    }

    /// <summary>Holds the run (time, sound effects, routines) and opens the pause menu over it.</summary>
    public void PauseGame()
    {
        if (!CanPause)
        {
            return;
        }

        IsPaused = true;
        GameEntry.Base.PauseGame();
        PauseSoundEffects();
        GameEntry.UI.OpenUIForm(UIFormId.PauseForm, this);
        Log.Info("The run is paused.");
    }

    /// <summary>Closes the pause menu (and the settings opened from it) and lets the run go on.</summary>
    public void ResumeGame()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        CloseForm(UIFormId.SettingsForm);
        CloseForm(UIFormId.PauseForm);
        GameEntry.Base.ResumeGame();
        foreach (var serialId in _pausedSounds)
        {
            GameEntry.Sound.ResumeSound(serialId);
        }

        _pausedSounds.Clear();
        Log.Info("The run goes on.");
    }

    /// <summary>
    /// Ends the run as a lost level ends, without the fail screen: the level is played again from the
    /// home screen, or, with <paramref name="restart"/>, started again as soon as she stands at the start.
    /// </summary>
    public void LeaveRun(bool restart)
    {
        if (m_currentGame == null)
        {
            return;
        }

        ResumeGame();
        Record(m_currentGame, won: false);
        GameEntry.Analytics.LevelFail(ProgressionName(), 0);
        m_currentGame.Leave();
        _startWhenShown = restart;
        CompleteGame(null);
    }

    /// <summary>Creates and initializes a new session for the current progress.</summary>
    public void LoadGame()
    {
        KeepMusicPlaying();
        GameStart = false;
        m_currentGame = new NormalGame { LevelNumber = LevelNumberToPlay() };
        m_currentGame.Initialize(GetGameArgs());
        GameEntry.Analytics.LevelStart(ProgressionName(), 0);
    }

    /// <summary>
    /// Starts the run; later presses are harmless. A press that comes before she is shown, while the
    /// level is still coming, starts the run as soon as she is.
    /// </summary>
    public void StartGame()
    {
        if (m_currentGame == null)
        {
            return;
        }

        if (m_currentGame.Player == null)
        {
            _startWhenShown |= m_currentGame.State != GameState.Running;
            return;
        }

        GameEntry.SceneManager.ResetAll();
        if (!GameStart)
        {
            _runStartedAt = World.Time.TimeSinceStart;
            Log.Info("The run of level {0} started.", LevelNumberForUI);
        }

        GameStart = true;
        m_currentGame.Start(null);
    }

    public void SuccessGame(GameResultArgs? args)
    {
        if (m_currentGame == null)
        {
            return;
        }

        ResumeGame();
        Record(m_currentGame, won: true);
        GameEntry.Analytics.LevelSuccess(ProgressionName(), 0);
        m_currentGame.Success(args);
    }

    public void FailGame(GameResultArgs? args)
    {
        if (m_currentGame == null)
        {
            return;
        }

        ResumeGame();
        Record(m_currentGame, won: false);
        GameEntry.Analytics.LevelFail(ProgressionName(), 0);
        m_currentGame.Fail(args);
    }

    /// <summary>Ends the session when the player leaves the result: tears the level down and saves the profile.</summary>
    public void CompleteGame(GameResultArgs? args)
    {
        if (m_currentGame == null)
        {
            return;
        }

        GameEntry.User.AddGameCount();
        Tweener.Of(World).KillAll();
        m_currentGame.Complete(args);
        GameEntry.User.Save(true);
    }

    /// <summary>Notes what the reward screen paid for the level won last.</summary>
    public void RecordReward(int diamonds)
    {
        if (FinishedLevels.Count > 0)
        {
            FinishedLevels[^1].Reward += diamonds;
        }
    }

    public void ShutdownGame()
    {
        if (m_currentGame == null)
        {
            return;
        }

        ClearFontGlyphs();
        m_currentGame.Shutdown(null);
        GameEntry.GameData.PlayerDiamondThisTime = 0;
    }

    /// <summary>Orders the scene of the level after <paramref name="levelIndex"/>, or a replay when it is the same scene.</summary>
    public void PreloadScene(int levelIndex)
    {
        var args = GetGameArgs();
        // A forced level (the debug jump) may have no row of its own: then it is no replay.
        var sameScene = args.ReadConfigLevel
            ? DataTableHelper.GetLevelSceneData(levelIndex)?.SceneName == DataTableHelper.GetLevelSceneNameById(args.currentLevel)
            : args.currentLevel == levelIndex;
        if (sameScene)
        {
            ReplayLoadScene();
            return;
        }

        GameEntry.SceneManager.LoadSuccessScene(args);
    }

    public void ReplayLoadScene() => GameEntry.SceneManager.LoadRelaySecene();

    /// <summary>
    /// The number a session made now shows: a forced level (the debug jump, <c>--level</c>) is its own
    /// number, otherwise the stored progress counted from 1.
    /// </summary>
    public int LevelNumberToPlay() => levelIndex > 0 ? levelIndex : GameEntry.User.GetLevelIndexForUI();

    public GameArgs GetGameArgs() => new()
    {
        currentLevel = levelIndex > 0 ? levelIndex : GameEntry.User.GetLevelIndexForGame(0),
        ReadConfigLevel = levelIndex < 0,
    };

    /// <summary>What <see cref="GetGameArgs"/> will give once a win of the level now played has advanced the stored progress.</summary>
    public GameArgs GetGameArgsAfterWin() => new()
    {
        currentLevel = levelIndex > 0 ? levelIndex : GameEntry.User.GetNextLevelIndexForGame(),
        ReadConfigLevel = levelIndex < 0,
    };

    /// <summary>Shows the theme's ground and sets the camera colour and the fog of the current level.</summary>
    public void LoadGameBackGround()
    {
        if (m_currentGame?.levelData is not { } level || DataTableHelper.GetSceneTheme(level.ThemeId) is not { } theme)
        {
            return;
        }

        GameEntry.Entity.ShowSceneGround(new DefaultEntityData(theme.EntityId));
        if (Color.TryParseHtml(theme.CameraColor, out var cameraColor) && LevelReader.instance?.CameraFollower is { } follower)
        {
            follower.targetColor = cameraColor;
        }

        if (Color.TryParseHtml(theme.FogColor, out var fogColor))
        {
            var render = RenderSettings.Of(World);
            render.Fog = true;
            render.FogColor = fogColor;
            render.FogMode = FogMode.Exponential;
            render.FogDensity = theme.FogDensity;
        }
    }

    protected override void Awake() => Instances.Set(World, this);

    protected override void OnEnable() => World.Application.ApplicationPause += OnApplicationPause;

    protected override void OnDisable() => World.Application.ApplicationPause -= OnApplicationPause;

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }

    /// <summary>The window lost or regained the focus: a run pauses with its menu; anywhere else only time stops.</summary>
    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (CanPause)
            {
                PauseGame();
            }
            else if (!GameEntry.Base.IsGamePaused)
            {
                GameEntry.Base.PauseGame();
                _timePausedOutOfFocus = true;
            }
        }
        else if (_timePausedOutOfFocus)
        {
            _timePausedOutOfFocus = false;
            GameEntry.Base.ResumeGame();
        }
    }

    /// <summary>
    /// The home music loops under the whole game. A finished level stops every sound, so each new session
    /// starts it again (fading in); one still playing is left alone.
    /// </summary>
    private void KeepMusicPlaying()
    {
        if (!GameEntry.Sound.IsPlayingMusic())
        {
            GameEntry.Sound.PlayMusic(HomeMusicId);
        }
    }

    private void PauseSoundEffects()
    {
        foreach (var agent in GameEntry.Sound.GetSoundGroup("Sound")?.Agents ?? [])
        {
            if (agent.SerialId != 0 && !agent.IsPaused && GameEntry.Sound.PauseSound(agent.SerialId))
            {
                _pausedSounds.Add(agent.SerialId);
            }
        }
    }

    private static void CloseForm(UIFormId id)
    {
        if (GameEntry.UI.GetUIForm(id) is { } form)
        {
            GameEntry.UI.CloseUIForm(form);
        }
    }

    /// <summary>Lets the glyphs drawn for the level go: the main form font's and its fallbacks'.</summary>
    private static void ClearFontGlyphs()
    {
        if (UGuiForm.MainFont is not { } font)
        {
            return;
        }

        font.ClearDynamicGlyphData();
        foreach (var fallback in font.Fallbacks)
        {
            fallback?.ClearDynamicGlyphData();
        }
    }

    private string ProgressionName() => "Level" + LevelNumberForUI;

    private void Record(GameBase session, bool won) => FinishedLevels.Add(new LevelResult(
        session.LevelNumber,
        session.currentLevelName,
        won,
        World.Time.TimeSinceStart - _runStartedAt,
        session.Player?.CurrentShoppingBagScore ?? 0,
        GameEntry.GameData.PlayerDiamondThisTime,
        Math.Round(Environment.WorkingSet / (1024.0 * 1024.0), 1)));

    private static IEnumerator ShowBannerLater()
    {
        yield return new WaitForSeconds(7f);
        GameEntry.AD.ShowBanner(ADBannerPlace.Bottom, null, "");
    }
}
