using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The keys of play on the desktop, read once per frame by the driver. Esc, P or a gamepad's Start
/// pause a running level; while paused, Esc or Start close the settings when they are open over the
/// pause menu and resume otherwise (P resumes too). Outside a run Esc closes the settings. A message
/// box is answered with its own buttons: while one is open Esc, P and Start do nothing. M mutes or
/// unmutes every sound, F3 shows or hides the frame rate. None of them act while an input field has
/// the keyboard.
/// </summary>
public static class PlayerKeys
{
    public static void Update(Game game, World world)
    {
        var input = world.Input;
        if (KeyboardTaken(world))
        {
            return;
        }

        var backKey = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadStart);
        var pauseKey = input.GetKeyDown(Key.P);

        // The forms are asked about a message box only on a frame with one of its keys down.
        var noMessageBox = (backKey || pauseKey) && !GameEntry.UI.HasUIForm(UIFormId.DialogForm);
        var back = noMessageBox && backKey;
        var pause = noMessageBox && pauseKey;
        if (back && GameEntry.UI.GetUIForm(UIFormId.SettingsForm) is { } settings)
        {
            settings.Close();
        }
        else if (game.IsPaused && (back || pause))
        {
            game.ResumeGame();
        }
        else if (back || pause)
        {
            game.PauseGame();
        }

        if (input.GetKeyDown(Key.M))
        {
            GameSettings.ToggleMuteAll();
        }

        if (input.GetKeyDown(Key.F3))
        {
            GameSettings.ShowFrameRate = !GameSettings.ShowFrameRate;
        }
    }

    private static bool KeyboardTaken(World world) =>
        EventSystem.Of(world).CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
}
