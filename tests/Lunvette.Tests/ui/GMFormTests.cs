/*
 * Tests the level-jump field of the GM form: which message and result each typed text gives, and
 * that a jump really ends on the wanted level. Both tests get the form from Open, which first
 * waits for the splash view to go. They then set the field's text or tap controls as a player
 * would and read the error label or the running game.
 */
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

public sealed class GMFormTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Spaces around a number are ignored and 50 is the highest level. Zero is accepted but still
    /// shows a message, and numbers too big for an int count as out of range, not as non-integers.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7, "")]
    [InlineData("50", 50, "")]
    [InlineData("0", GMForm.FollowLevelTable, GMForm.ZeroMessage)]
    [InlineData("  ", GMForm.InvalidInput, GMForm.EmptyMessage)]
    [InlineData("1.5", GMForm.InvalidInput, GMForm.NotIntegerMessage)]
    [InlineData("51", GMForm.InvalidInput, GMForm.RangeMessage)]
    [InlineData("-3", GMForm.InvalidInput, GMForm.RangeMessage)]
    [InlineData("99999999999", GMForm.InvalidInput, GMForm.RangeMessage)]
    [InlineData("-99999999999", GMForm.InvalidInput, GMForm.RangeMessage)]
    public void The_typed_level_is_checked_with_the_fixed_messages(string input, int result, string message)
    {
        var form = Open();
        form.JumpLevelInput.Text = input;
        Assert.Equal(message, form.JumpLevelErrorText.Text);

        // Setting the text has already produced the message once; clearing it proves that the
        // direct call writes it again.
        form.JumpLevelErrorText.Text = "";
        Assert.Equal(result, form.CheckLevelInput(input));
        Assert.Equal(message, form.JumpLevelErrorText.Text);
    }

    [Fact]
    public void Selecting_the_field_clears_the_error_and_a_jump_to_seven_lands_on_level_sevens_home_screen_with_nothing_over_it()
    {
        var form = Open();
        form.JumpLevelInput.Text = "x";
        Assert.NotEqual("", form.JumpLevelErrorText.Text);
        UiTap.On(_game, (Engine.UI.RectTransform)form.JumpLevelInput.Transform);
        Assert.Equal("", form.JumpLevelErrorText.Text);

        form.JumpLevelInput.Text = "7";
        UiTap.On(_game, (Engine.UI.RectTransform)form.Transform.FindDeep("Jump")!);

        // The level name alone is not enough, as the player must exist as well before the level
        // counts as started.
        Assert.True(_game.StepUntil(() => Game.GetInstance().CurrentGame?.currentLevelName == "Level7" && Game.GetInstance().CurrentGame?.Player != null, 1200), "level 7 never started");
        Assert.Equal("Level7", Game.GetInstance().CurrentGame!.levelData?.SceneName);

        // 300 further frames give a late form or an unwanted second level load time to show up.
        // The exact list below also fails if the GM form stayed open.
        _game.Step(5 * 60);
        Assert.Equal(["GameForm", "HomeForm"], GameEntry.UI.GetAllLoadedUIForms().Select(form => form.GetType().Name).Order());
        Assert.Equal("Level7", Game.GetInstance().CurrentGame!.currentLevelName);
    }

    private GMForm Open()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null));
        GameEntry.UI.OpenUIForm(UIFormId.GMForm, null);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.GMForm) != null));
        _game.Step(30);
        return (GMForm)GameEntry.UI.GetUIForm(UIFormId.GMForm)!;
    }
}
