using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>Helpers through which the game shows dialogs.</summary>
public static class UIExtension
{
    /// <summary>
    /// Shows a dialog the way the current procedure asks for. The start-up procedures use native
    /// dialogs, which confirm at once: a desktop has no system message box to wait on.
    /// </summary>
    public static void OpenDialog(DialogParams dialogParams)
    {
        ArgumentNullException.ThrowIfNull(dialogParams);
        if (GameEntry.Procedure.CurrentProcedure is ProcedureBase { UseNativeDialog: true })
        {
            OpenNativeDialog(dialogParams);
            return;
        }

        Log.Warning("Dialog '{0}' can not be shown: the dialog form is not available.", dialogParams.Title);
    }

    public static void OpenNativeDialog(DialogParams dialogParams) => dialogParams.OnClickConfirm?.Invoke(dialogParams.UserData);
}
