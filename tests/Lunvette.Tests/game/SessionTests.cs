/*
 * Boots the whole game in a harness and follows a session from the start through a loss, a win and
 * the change of scene. BootIntoLevel brings most tests to Level1 with the home form open; they
 * then call the Game singleton directly, where FailGame or SuccessGame ends the level and
 * CompleteGame hands over to the next scene. Loading the new scene and unloading the old one can
 * finish in either order, so AssertTakenOverOnce checks that exactly one of the two outcomes
 * starts the new session. The captured log serves to detect warnings and to tell which outcome did
 * it.
 */
using Lunvette.Engine;
using Lunvette.Engine.Gestures;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Scene;

namespace Lunvette.Tests.game;

public sealed class SessionTests : IDisposable
{
    /// <summary>
    /// Declared before the harness because field initialisers run in order, so messages from the
    /// game's construction are captured too. Dispose goes the other way round.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly GameHarness _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_run_boots_into_a_wired_level_1_with_the_in_game_and_home_forms_open()
    {
        BootIntoLevel();

        var level = _game.App.World.GetScene("Level1")!;
        Assert.All(level.RootObjects, root => Assert.True(root.ActiveSelf));
        Assert.Equal("END", LevelReader.instance!.EndPoint!.Name);
        Assert.NotNull(LevelReader.instance.TrackSpline);
        Assert.NotNull(LevelReader.instance.CameraFollower);
        Assert.Equal("Light", LevelReader.instance.LightTransform!.Name);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.GameForm, "Game"));
        Assert.Equal(["GameForm", "HomeForm"], _game.App.Summarize().FormsOpened);
        Assert.Single(GameEntry.Entity.GetAllLoadedEntities().OfType<SceneGroundEntity>());
        Assert.Single(GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerRootEntity>());
        Assert.True(RenderSettings.Of(_game.App.World).Fog);
        Assert.Equal(GameState.Loaded, Game.GetInstance().CurrentGame!.State);
        Assert.True(_game.App.IsReadyToPlay);
        // Being ready to play and having its time recorded are separate: one more step is taken
        // before ReadyToPlayMs is read.
        _game.Step();
        Assert.NotNull(_game.App.ReadyToPlayMs);
        // Covers the whole start, as the log has been captured since before the game was created.
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_start_is_timed_to_the_first_frame_shown_and_again_to_the_home_screen()
    {
        _game.Step();
        Assert.NotNull(_game.App.StartupMs);
        // The first frame sets only the startup time. The second time stays null until the level
        // and home form are up.
        Assert.Null(_game.App.ReadyToPlayMs);

        BootIntoLevel();
        _game.Step();
        Assert.True(_game.App.ReadyToPlayMs >= _game.App.StartupMs);
    }

    [Theory]
    [InlineData(false, Key.R, "")]
    [InlineData(true, Key.R, "lost")]
    [InlineData(true, Key.N, "won")]
    public void The_development_keys_lose_or_win_the_level_only_when_they_are_on(bool devKeys, Key key, string result)
    {
        BootIntoLevel();
        _game.App.DevKeys = devKeys;

        _game.Step(input => input.SetKey(key, true));

        // The joined text is empty when no level has finished, which is the expected result with
        // the keys turned off.
        Assert.Equal(result, string.Join(",", Game.GetInstance().FinishedLevels.Select(l => l.Won ? "won" : "lost")));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_touch_starts_the_run_unless_it_lands_on_a_form_control(bool overForm, bool starts)
    {
        BootIntoLevel();
        Assert.True(_game.StepUntil(() => Game.GetInstance().CurrentGame!.Player != null));
        // Replaces the hit test with a fixed answer, so the outcome doesn't depend on what lies
        // under the touched point.
        TouchGestures.Of(_game.App.World).IsOverGui = _ => overForm;

        _game.Step(input => input.SetFinger(0, new System.Numerics.Vector2(270, 600), isDown: true));
        _game.Step(2);

        Assert.Equal(starts, Game.GetInstance().GameStart);
        Assert.Equal(starts ? GameState.Running : GameState.Loaded, Game.GetInstance().CurrentGame!.State);
        Assert.Equal(!starts, GameEntry.UI.HasUIForm(UIFormId.HomeForm));
    }

    /// <summary>
    /// A level index of -1 means that none is forced and the stored progress decides, wrapping
    /// round: 50 gives 0 and 52 gives 2. A forced 5 wins over the stored 3 and is not read from the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(-1, 50, 0, true)]
    [InlineData(-1, 52, 2, true)]
    [InlineData(5, 3, 5, false)]
    public void The_level_request_follows_the_progress_unless_a_level_is_forced(int levelIndex, int storedLevel, int expectedLevel, bool fromTable)
    {
        BootIntoLevel();
        GameEntry.User.Data.LevelIndex = storedLevel;
        Game.GetInstance().levelIndex = levelIndex;

        var args = Game.GetInstance().GetGameArgs();

        Assert.Equal((expectedLevel, fromTable, -1), (args.currentLevel, args.ReadConfigLevel, args.nextLevel));
    }

    [Fact]
    public void A_forced_level_whose_request_stays_the_same_is_replayed_after_a_win()
    {
        BootIntoLevel();
        Game.GetInstance().levelIndex = 5;

        // The forced index makes the request 5 again, the same as the level passed in, so it is
        // treated as a replay.
        Game.GetInstance().PreloadScene(5);

        Assert.Equal(LoadModule.ReplayLoad, GameEntry.SceneManager.LoadModule);
    }

    [Fact]
    public void Going_back_to_the_table_after_a_forced_level_without_a_row_loads_the_progress_level()
    {
        BootIntoLevel();
        Game.GetInstance().levelIndex = -1;

        // With nothing forced, the request follows the stored progress and differs from 25, so a
        // new level is loaded although 25 has no row.
        Game.GetInstance().PreloadScene(25);

        Assert.Equal(LoadModule.SucccessLoad, GameEntry.SceneManager.LoadModule);
    }

    [Fact]
    public void A_loss_and_a_retry_reload_the_same_scene_with_a_new_session_and_level_reader()
    {
        BootIntoLevel();
        // Reader and session are kept so that the reloaded ones can be told apart by identity; the
        // scene name is the same before and after.
        var firstReader = LevelReader.instance;
        var firstSession = Game.GetInstance().CurrentGame;

        Game.GetInstance().FailGame(null);
        // The failure alone already chooses the replay; CompleteGame then carries out the change.
        Assert.Equal(LoadModule.ReplayLoad, GameEntry.SceneManager.LoadModule);
        Game.GetInstance().CompleteGame(null);
        Assert.True(_game.StepUntil(() => LevelReader.instance != null && LevelReader.instance != firstReader, 30));
        _game.Step(2);

        Assert.NotSame(firstSession, Game.GetInstance().CurrentGame);
        Assert.Equal(["Assets/GameMain/Scenes/Level1.scene"], GameEntry.Scene.GetLoadedSceneAssetNames());
        // Both forms open a second time, with no form for the failure in between.
        Assert.Equal(["GameForm", "HomeForm", "GameForm", "HomeForm"], _game.App.Summarize().FormsOpened);
        var result = Assert.Single(Game.GetInstance().FinishedLevels);
        Assert.Equal((1, "Level1", false), (result.Level, result.Scene, result.Won));
    }

    [Fact]
    public void After_a_win_the_next_level_is_taken_over_once_on_the_unload_when_it_loaded_first()
    {
        BootIntoLevel();
        var firstSession = Game.GetInstance().CurrentGame;

        Game.GetInstance().SuccessGame(null);
        // Three steps let the next level finish loading while the old session is still current.
        // The later unload is then the outcome that takes over.
        _game.Step(3);
        Assert.True(GameEntry.SceneManager.IsPreloaded);
        Assert.Same(firstSession, Game.GetInstance().CurrentGame);
        var glyphData = UGuiForm.MainFont!.GlyphDataVersion;
        Game.GetInstance().CompleteGame(null);

        AssertTakenOverOnce("UnLoad  Read", "Load  Read", ["GameForm", "HomeForm", "SuccessForm", "GameForm", "HomeForm"]);
        // The font's glyph data may change only once during the takeover; a larger difference
        // would mean repeated updates.
        Assert.Equal(glyphData + 1, UGuiForm.MainFont.GlyphDataVersion);
    }

    [Fact]
    public void After_a_win_the_next_level_is_taken_over_once_on_the_load_when_the_unload_came_first()
    {
        BootIntoLevel();
        // No steps lie between winning and completing, so the next level has not loaded yet when
        // the change begins.
        Game.GetInstance().SuccessGame(null);
        Game.GetInstance().CompleteGame(null);
        _game.Step();

        // Both outcomes are now queued with the load first; report the unload ahead of them.
        GameEntry.Event.FireNow(this, UnloadSceneSuccessEventArgs.Create("Assets/GameMain/Scenes/Level1.scene", GameEntry.SceneManager));

        // The success form was still loading when the level ended, so it never opened.
        AssertTakenOverOnce("Load  Read", "UnLoad  Read", ["GameForm", "HomeForm", "GameForm", "HomeForm"]);
    }

    /// <summary>
    /// Steps on for ten frames so that a late second takeover would still be noticed. The set
    /// starts with the finished level's session and may gain just one more; a third would mean that
    /// both the load and the unload had created one.
    /// </summary>
    private void AssertTakenOverOnce(string takenOn, string notTakenOn, string[] formsOpened)
    {
        var sessions = new HashSet<GameBase> { Game.GetInstance().CurrentGame! };
        for (var i = 0; i < 10; i++)
        {
            _game.Step();
            sessions.Add(Game.GetInstance().CurrentGame!);
        }

        Assert.Equal(2, sessions.Count);
        // The takeover logs which outcome triggered it. One message must appear exactly once and
        // its counterpart not at all.
        Assert.Equal(1, _log.Lines.Count(line => line.Message == takenOn));
        Assert.DoesNotContain(_log.Lines, line => line.Message == notTakenOn);
        Assert.Equal(["Assets/GameMain/Scenes/Level2.scene"], GameEntry.Scene.GetLoadedSceneAssetNames());
        Assert.Equal("Level2", Game.GetInstance().CurrentGame!.currentLevelName);
        // The static reader must belong to the new scene, not be left over from the unloaded one.
        Assert.Same(_game.App.World.GetScene("Level2"), LevelReader.instance!.GameObject.Scene);
        Assert.Equal(formsOpened, _game.App.Summarize().FormsOpened);
    }

    [Fact]
    public void After_a_win_the_finished_level_is_freed_once_its_scene_is_unloaded()
    {
        BootIntoLevel();
        // Holds the level's first root object only weakly, so the test itself doesn't keep it
        // alive.
        var finished = WeakRoot("Level1");

        Game.GetInstance().SuccessGame(null);
        _game.Step(3);
        Game.GetInstance().CompleteGame(null);
        Assert.True(_game.StepUntil(() => _game.App.World.GetScene("Level1") == null && _game.App.IsReadyToPlay), "the next level was not taken into use");

        // A weak target goes empty only after a garbage collection, and this method requests none,
        // so one has to run within the stepped game. A strong reference left in any static or
        // event handler would make this fail.
        Assert.False(finished.TryGetTarget(out _), "the finished level's objects are still alive");
    }

    /// <summary>
    /// Kept out of line so that no temporary strong reference to the root object stays in the
    /// calling test's stack frame.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<GameObject> WeakRoot(string sceneName) => new(_game.App.World.GetScene(sceneName)!.RootObjects[0]);

    /// <summary>
    /// LevelReader.instance is static, so its world is compared with this game's own to rule out a
    /// reader left by another one. The player root is awaited as well because it arrives as an
    /// entity of its own.
    /// </summary>
    private void BootIntoLevel() => Assert.True(
        _game.StepUntil(() => LevelReader.instance?.World == _game.App.World && GameEntry.UI.HasUIForm(UIFormId.HomeForm)
            && GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerRootEntity>().Any()),
        $"stuck in '{_game.App.ProcedureName}'");
}
