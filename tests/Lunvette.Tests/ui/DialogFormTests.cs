/*
 * Checks the dialog form inside a booted level, from opening it with parameters to the answer its
 * confirm button gives. Forms open and close over several frames, so the tests step the game until
 * GetUIForm returns the dialog, or null once it has closed. Each test gets its own game, which
 * Dispose ends.
 */
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

public sealed class DialogFormTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_dialog_shows_its_mode_and_texts_pauses_the_game_and_a_confirm_closes_it_and_answers_with_the_user_data()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null));
        var answers = new List<object?>();
        // CancelText is left out on purpose of the checks below: the confirm button must show the
        // text given here, the cancel button the localized default.
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = "Leave the shop?",
            Message = "Your outfit is saved.",
            PauseGame = true,
            ConfirmText = "Leave",
            OnClickConfirm = answers.Add,
            OnClickCancel = _ => answers.Add("cancel"),
            UserData = "shop",
        });
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.DialogForm) != null));
        var dialog = (DialogForm)GameEntry.UI.GetUIForm(UIFormId.DialogForm)!;
        _game.Step(20);

        // Modes count from 1 and the objects from 0, so mode 2 switches on the middle one alone.
        Assert.Equal([false, true, false], dialog.ModeObjects.Select(mode => mode.ActiveSelf));
        Assert.Equal(("Leave the shop?", "Your outfit is saved."), (dialog.Title, dialog.Message));
        Assert.Equal("Leave", Text(dialog, "Mode2/ConfirmButton"));
        Assert.Equal(GameEntry.Localization.GetString("Dialog.CancelButton"), Text(dialog, "Mode2/CancelButton"));
        Assert.True(GameEntry.Base.IsGamePaused);

        // The tap goes through the real event system while the game is paused, so input and the
        // closing of the form must both work during a pause.
        UiTap.On(_game, (RectTransform)dialog.Transform.FindDeep("Mode2")!.Find("ConfirmButton")!);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.DialogForm) == null, 60));

        // Both callbacks write to this list, so a single "shop" proves that confirm ran once with
        // the user data and that cancel did not run.
        Assert.Equal(["shop"], answers);
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    [Fact]
    public void A_dialog_opened_without_parameters_warns_and_stays_empty()
    {
        using var log = new LogCapture();
        // The user data is a string where DialogParams is expected. The form still opens, but it
        // logs the warning and its mode stays 0, which is none of the numbered modes.
        GameEntry.UI.OpenUIForm(UIFormId.DialogForm, "not parameters");
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.DialogForm) != null));

        Assert.Contains((LogLevel.Warning, "DialogParams is invalid."), log.Lines);
        Assert.Equal(0, ((DialogForm)GameEntry.UI.GetUIForm(UIFormId.DialogForm)!).DialogMode);
    }

    /// <summary>
    /// The path starts below the "Buttons" object, as in "Mode2/ConfirmButton". A wrong path ends
    /// in a null reference exception, not in an empty text.
    /// </summary>
    private static string Text(DialogForm dialog, string path) =>
        dialog.Transform.FindDeep("Buttons")!.Find(path)!.GameObject.GetComponentInChildren<Label>()!.Text;
}
