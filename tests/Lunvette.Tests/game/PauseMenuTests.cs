/*
 * Drives a booted level through key presses, taps and focus changes and checks what pausing does
 * to time, sound, forms and the session. Tests that need a moving run call StartRun first, then
 * open the menu and fetch it with WaitForPauseMenu. Three states are checked separately: whether
 * the PauseForm is open, whether the driver is paused, and whether the game's time is stopped.
 * They can differ, since losing focus before a run stops time without opening the menu.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.game;

public sealed class PauseMenuTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    private static Game Driver => Game.GetInstance();

    /// <summary>
    /// How far the player has come along the track; an unchanged value means that the run stands
    /// still.
    /// </summary>
    private static float Distance => Driver.CurrentGame!.Player!.Root!.m_SplineController!.Distance;

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.GamepadStart)]
    public void A_key_pauses_the_run_with_its_menu_and_Esc_lets_it_go_on(Key key)
    {
        StartRun();
        // Starts an effect so that something is sounding when the pause comes.
        GameEntry.Sound.PlaySound(1025);
        _game.Step(2);
        // Copied to an array because the query is lazy: evaluated again later, it could pick other
        // agents than those playing before the pause.
        var sounding = BusySoundEffects().ToArray();

        KeyTap.On(_game, key);
        var menu = WaitForPauseMenu();
        var held = Distance;
        _game.Step(30);

        // Compared exactly, without tolerance, as a paused run may not move at all in 30 steps.
        Assert.Equal(held, Distance);
        Assert.True(GameEntry.Base.IsGamePaused);
        // Assert.All passes on an empty list, so this makes sure that at least one agent was
        // checked.
        Assert.NotEmpty(sounding);
        Assert.All(sounding, agent => Assert.True(agent.IsPaused));
        Assert.Equal(1f, menu.Transform.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);

        KeyTap.On(_game, Key.Escape);
        _game.Step(10);
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.PauseForm));
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.All(sounding, agent => Assert.False(agent.IsPaused));
        Assert.True(Distance > held);
    }

    [Fact]
    public void The_in_game_pause_button_shows_once_the_run_starts_and_a_tap_opens_the_menu()
    {
        var button = GameEntry.UI.GetUIForm(UIFormId.GameForm)!.Transform.FindDeep("pauseBtn")!;
        // Lets the form update before its button is read; the button stays hidden until the run
        // starts.
        _game.Step(2);
        Assert.False(button.GameObject.ActiveSelf);

        StartRun();
        Assert.True(button.GameObject.ActiveSelf);
        UiTap.On(_game, (Engine.UI.RectTransform)button);

        WaitForPauseMenu();
        Assert.True(Driver.IsPaused);
    }

    [Fact]
    public void Before_the_run_starts_the_keys_do_not_pause_and_focus_loss_only_stops_time()
    {
        KeyTap.On(_game, Key.Escape);
        _game.Step(5);
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.PauseForm));

        // Stands for the window losing focus. With no run going, time stops but no menu opens.
        _game.App.World.Application.RaiseApplicationPause(true);
        _game.Step(5);
        Assert.True(GameEntry.Base.IsGamePaused);
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.PauseForm));

        _game.App.World.Application.RaiseApplicationPause(false);
        // No step lies between the call and this check, so time must resume immediately.
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    [Fact]
    public void Focus_loss_during_a_run_opens_the_pause_menu_and_the_focus_coming_back_leaves_it_open()
    {
        StartRun();

        _game.App.World.Application.RaiseApplicationPause(true);
        WaitForPauseMenu();
        // With a run going, the returning focus must not resume it; the player does that from the
        // menu.
        _game.App.World.Application.RaiseApplicationPause(false);
        _game.Step(5);

        Assert.True(Driver.IsPaused);
        Assert.True(GameEntry.Base.IsGamePaused);
        Assert.NotNull(GameEntry.UI.GetUIForm(UIFormId.PauseForm));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_and_restart_end_the_run_as_a_loss_without_the_fail_screen(bool restart)
    {
        StartRun();
        var session = Driver.CurrentGame;
        KeyTap.On(_game, Key.Escape);
        var menu = WaitForPauseMenu();

        UiTap.On(_game, (Engine.UI.RectTransform)(restart ? menu.RestartButton : menu.HomeButton).Transform);
        // Waits for a different session object that already has its player. Checking the player
        // alone would pass at once on the old session.
        Assert.True(_game.StepUntil(() => Driver.CurrentGame != session && Driver.CurrentGame?.Player != null), "no new session");
        _game.Step(5);

        Assert.DoesNotContain("FailForm", _game.App.Summarize().FormsOpened);
        Assert.False(GameEntry.Base.IsGamePaused);
        var result = Assert.Single(Driver.FinishedLevels);
        // The abandoned run is recorded as a loss of level 1, and the stored progress stays at 0.
        Assert.Equal((1, false), (result.Level, result.Won));
        Assert.Equal(0, GameEntry.User.Data.LevelIndex);
        // Restart goes straight into a running level, while Home stops at the home form with the
        // run not started.
        Assert.Equal(restart, Driver.GameStart);
        Assert.Equal(!restart, GameEntry.UI.HasUIForm(UIFormId.HomeForm));
        // A nonzero serial id marks an agent in use, so this checks that music is playing again
        // after the change.
        Assert.Contains(GameEntry.Sound.GetSoundGroup("Music")!.Agents, agent => agent.SerialId != 0);
    }

    [Theory]
    [InlineData(Key.R, UIFormId.FailForm)]
    [InlineData(Key.N, UIFormId.SuccessForm)]
    public void A_level_ended_while_paused_closes_the_pause_menu_and_lets_time_run(Key devKey, UIFormId result)
    {
        // Without this flag the R and N keys would not end the level.
        _game.App.DevKeys = true;
        StartRun();
        KeyTap.On(_game, Key.Escape);
        WaitForPauseMenu();

        KeyTap.On(_game, devKey);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(result) != null, 30), $"no {result}");

        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.PauseForm));
        Assert.False(Driver.IsPaused);
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    [Fact]
    public void Settings_open_over_the_pause_menu_and_Esc_closes_them_first()
    {
        StartRun();
        KeyTap.On(_game, Key.Escape);
        var menu = WaitForPauseMenu();

        UiTap.On(_game, (Engine.UI.RectTransform)menu.SettingsButton.Transform);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.SettingsForm) != null, 30));
        KeyTap.On(_game, Key.Escape);
        // Thirty steps give the settings time to close. The same key press must not reach the
        // pause menu beneath, which is why the driver is still paused.
        _game.Step(30);

        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.SettingsForm));
        Assert.True(Driver.IsPaused);
        KeyTap.On(_game, Key.Escape);
        _game.Step(2);
        Assert.False(Driver.IsPaused);
    }

    [Fact]
    public void The_arrow_keys_pick_a_menu_button_and_Enter_presses_it()
    {
        StartRun();
        KeyTap.On(_game, Key.Escape);
        var menu = WaitForPauseMenu();

        KeyTap.On(_game, Key.Up);
        Assert.Equal(4, menu.Selected);
        // From entry 4 three Downs pass 0 and 1 and land on 2, so the selection wraps at both ends
        // of the menu.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down })
        {
            KeyTap.On(_game, key);
        }

        Assert.Equal(2, menu.Selected);
        // The selected button is drawn enlarged and the others keep scale 1, so Resume must have
        // gone back to its normal size.
        Assert.True(menu.SettingsButton.Transform.LocalScale.X > 1f);
        Assert.Equal(1f, menu.ResumeButton.Transform.LocalScale.X);
        KeyTap.On(_game, Key.Enter);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.SettingsForm) != null, 30), "Enter did not press Settings");
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_run()
    {
        StartRun();
        KeyTap.On(_game, Key.P);
        var menu = WaitForPauseMenu();

        UiTap.On(_game, (Engine.UI.RectTransform)menu.QuitButton.Transform);

        // Quitting only raises a request on the application; the harness keeps the world alive, so
        // the flag can be read here.
        Assert.True(_game.App.World.Application.QuitRequested);
    }

    /// <summary>
    /// Starts the run with a touch held for 20 steps and released for another 20. The splash view
    /// has to be gone first, as it still covers the level.
    /// </summary>
    private void StartRun()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null), "the splash view still covers the level");
        _game.Step(input => input.SetFinger(0, new Vector2(270, 700), isDown: true));
        _game.Step(19);
        _game.Step(input => input.SetFinger(0, new Vector2(270, 700), isDown: false));
        _game.Step(19);
        Assert.True(Driver.GameStart);
    }

    /// <summary>
    /// Returns the open menu 30 steps after it appears, so callers don't act on it in the frame it
    /// opens.
    /// </summary>
    private PauseForm WaitForPauseMenu()
    {
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.PauseForm) != null, 30), "the pause menu did not open");
        _game.Step(30);
        return (PauseForm)GameEntry.UI.GetUIForm(UIFormId.PauseForm)!;
    }

    /// <summary>
    /// An agent with serial id 0 is idle. The result is evaluated on each enumeration, so copy it
    /// to keep a fixed set.
    /// </summary>
    private static IEnumerable<Framework.Sound.SoundAgent> BusySoundEffects() =>
        GameEntry.Sound.GetSoundGroup("Sound")!.Agents.Where(agent => agent.SerialId != 0);
}
