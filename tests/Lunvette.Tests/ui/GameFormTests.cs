/*
 * Drives the in-game form through the game's events and checks what it shows. The tests fire
 * player or bag events at a booted level, step some frames so the form can react, and read its
 * controls. Form and Player are looked up on each use rather than held.
 */
using Lunvette.Tests.level;

namespace Lunvette.Tests.ui;

public sealed class GameFormTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    private static GameForm Form => (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;

    private static PlayerEntity Player => Game.GetInstance().CurrentGame!.Player!;

    [Fact]
    public void The_diamond_counter_stays_until_three_seconds_after_the_last_diamond()
    {
        // At the first check the first diamond is 290 frames old and the second only 170, so the
        // counter is still up because the second restarted the wait. At 190 frames it must be
        // gone.
        Fire(PlayerEventType.GetDiamond);
        _game.Step(120);
        Fire(PlayerEventType.GetDiamond);
        _game.Step(170);
        Assert.True(Form.DiamondCounter.GameObject.ActiveSelf);

        _game.Step(20);
        Assert.False(Form.DiamondCounter.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_fashion_level_shows_its_big_title_in_its_colour_then_hides_it()
    {
        Game.GetInstance().StartGame();
        _game.Step(2);
        // The index is set before the event is fired, so that whoever handles the event finds the
        // new fashion level on the player.
        Player.CurrentFashionLevelIndex = 3;
        Fire(PlayerEventType.LeveChanged);
        _game.Step(3);
        var title = Form.FashionBigTitle;

        Assert.True(title.GameObject.ActiveSelf);
        Assert.Equal(GameEntry.Localization.GetString(DataTableHelper.GetDRFashionLevelByIndex(3)!.LevelTitle), title.Text);
        _game.Step(60);
        Assert.False(title.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_starts_the_viewer_count_and_the_end_line_hides_the_indicator()
    {
        Fire(PlayerEventType.GetStage);
        _game.Step(40);
        Assert.True(Form.RecView.transform.GameObject.ActiveSelf);
        // Only the start and the unit are checked, which leaves the digits between them free to
        // vary.
        Assert.StartsWith("10", Form.RecView.EyeText);
        Assert.EndsWith("K", Form.RecView.EyeText);

        Fire(PlayerEventType.GetEndline);
        _game.Step(2);
        Assert.False(Form.ProgressIndicator.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quick_bag_changes_restart_one_punch_instead_of_stacking_tweens()
    {
        GameEntry.Event.Fire(Player, PlayerBagChangeEvent.Create(1, Player));
        _game.Step(2);
        // The running punch is kept so that it can be compared after four more changes, one frame
        // apart.
        var punch = Form.ProgressPunch;
        for (var i = 0; i < 4; i++)
        {
            GameEntry.Event.Fire(Player, PlayerBagChangeEvent.Create(1, Player));
            _game.Step();
        }

        // Without this check, two nulls would pass as the same punch.
        Assert.NotNull(punch);
        Assert.Same(punch, Form.ProgressPunch);
    }

    private void Fire(PlayerEventType type) => GameEntry.Event.Fire(this, PlayerEventData.Create(type, Player));
}
