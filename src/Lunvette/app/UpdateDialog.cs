namespace Lunvette;

/// <summary>The two-button question of the update route: update (go on) or quit the game. Texts are localisation keys.</summary>
public static class UpdateDialog
{
    public static void Open(string titleKey, string messageKey, string updateButtonKey, string quitButtonKey, Action<object?> onUpdate) =>
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = GameEntry.Localization.GetString(titleKey),
            Message = GameEntry.Localization.GetString(messageKey),
            ConfirmText = GameEntry.Localization.GetString(updateButtonKey),
            OnClickConfirm = onUpdate,
            CancelText = GameEntry.Localization.GetString(quitButtonKey),
            OnClickCancel = _ => GameEntry.GameWorld.Application.Quit(),
        });
}
