/*
 * Plays or jumps to levels other than the next stored one and checks that every place naming a
 * level agrees on its number. WaitForHomeScreen steps the harness until the named scene is ready
 * behind the home form, and AssertShownAs then reads the number from the two open forms. Between
 * these the tests compare analytics lines and the game's list of finished levels.
 */
using Lunvette.Engine.UI;
using Lunvette.Tests.services;

namespace Lunvette.Tests.game;

/// <summary>
/// A level played out of the stored order, by <c>--level N</c> or the debug form's jump, shows and
/// reports its own number: the in-game level caption, the home strip's current circle, the analytics
/// events and the run's summary.
/// </summary>
public sealed class LevelNumberTests
{
    private static Game Driver => Game.GetInstance();

    [Fact]
    public void A_level_forced_from_the_command_line_shows_and_reports_its_own_number_and_again_when_it_is_replayed()
    {
        using var game = new GameHarness();
        game.App.AdFill = AdFill.None;
        game.App.PlayLevel(11);
        WaitForHomeScreen(game, "Level11");
        AssertShownAs(11);

        game.App.EnableAutoplay();
        // Waits past the end of the level until the next session has a player but has not started,
        // so the replay is waiting on its home screen when the events are read.
        Assert.True(game.StepUntil(() => Driver.FinishedLevels.Count == 1 && Driver.CurrentGame is { Player: not null } && !Driver.GameStart, 60 * 120),
            "level 11 was not played through to its replay");

        // The second Start belongs to the replay: a forced level is followed by itself, not by the
        // next one.
        Assert.Equal(["Start Level11 0", "Complete Level11 0", "Start Level11 0"], AnalyticsEventsFile.ProgressionLines(game));
        Assert.Equal(11, Driver.FinishedLevels[0].Level);
        AssertShownAs(11);
    }

    [Fact]
    public void The_debug_jump_to_seven_reports_the_level_it_left_and_then_shows_and_reports_seven()
    {
        using var game = new GameHarness();
        game.App.AdFill = AdFill.None;
        WaitForHomeScreen(game, "Level1");
        GameEntry.UI.OpenUIForm(UIFormId.GMForm, null);
        Assert.True(game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.GMForm) != null));
        game.Step(30);
        var form = (GMForm)GameEntry.UI.GetUIForm(UIFormId.GMForm)!;

        form.JumpLevelInput.Text = "7";
        UiTap.On(game, (RectTransform)form.Transform.FindDeep("Jump")!);
        WaitForHomeScreen(game, "Level7");

        // Jumping away counts as completing the level that was left, so Level1 gets its Complete
        // line before Level7 starts.
        Assert.Equal(["Start Level1 0", "Complete Level1 0", "Start Level7 0"], AnalyticsEventsFile.ProgressionLines(game));
        Assert.Equal(1, Driver.FinishedLevels[0].Level);
        AssertShownAs(7);
    }

    private static void WaitForHomeScreen(GameHarness game, string scene)
    {
        // A session gets its scene name, player and home form at different times, so all are
        // awaited together, along with the splash view being gone.
        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain) && Driver.CurrentGame is { Player: not null } session
            && session.currentLevelName == scene && GameEntry.UI.HasUIForm(UIFormId.HomeForm) && SplashView.instance == null, 1200), $"the home screen of {scene} never came");
        game.Step(10);
    }

    /// <summary>The in-game caption reads "Level N" and the home strip holds N as its current circle.</summary>
    private static void AssertShownAs(int level)
    {
        var caption = (Label)GameEntry.UI.GetUIForm(UIFormId.GameForm)!.Transform.FindDeep("LevelIndex")!.GameObject.GetComponent<Label>()!;
        Assert.Equal(GameEntry.Localization.GetString("home_level", level), caption.Text);
        var home = (HomeForm)GameEntry.UI.GetUIForm(UIFormId.HomeForm)!;
        // A strip label is current when the image on its parent has the current colour.
        // Assert.Single fails if no circle or more than one is marked.
        var current = Assert.Single(home.LevelTexts, label => label.Transform.Parent!.GameObject.GetComponent<Image>()!.Color == HomeForm.Current);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), current.Text);
    }
}
