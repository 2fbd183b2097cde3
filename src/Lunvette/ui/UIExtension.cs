using Lunvette.Engine.Logging;
using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>Helpers through which the game opens, finds and closes forms by <see cref="UIFormId"/> and shows dialogs.</summary>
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

    public static int? OpenUIForm(this UIComponent uiComponent, UIFormId uiFormId, object? userData = null) =>
        uiComponent.OpenUIForm((int)uiFormId, userData);

    /// <summary>The serial id of the form asked for, or none: no table row, or a single-instance form already open or loading.</summary>
    public static int? OpenUIForm(this UIComponent uiComponent, int uiFormId, object? userData = null)
    {
        var row = GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow(uiFormId);
        if (row == null)
        {
            Log.Warning("Can not load UI form '{0}' from data table.", uiFormId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (!row.AllowMultiInstance && (uiComponent.IsLoadingUIForm(assetName) || uiComponent.HasUIForm(assetName)))
        {
            return null;
        }

        return uiComponent.OpenUIForm(assetName, row.UIGroupName, Constant.AssetPriority.UIFormAsset, row.PauseCoveredUIForm, userData);
    }

    /// <summary>Whether a form of that id is open, in the named group or, for an empty name, in any.</summary>
    public static bool HasUIForm(this UIComponent uiComponent, UIFormId uiFormId, string uiGroupName = "") =>
        uiComponent.GetUIForm(uiFormId, uiGroupName) != null;

    public static UGuiForm? GetUIForm(this UIComponent uiComponent, UIFormId uiFormId, string uiGroupName = "")
    {
        var row = GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow((int)uiFormId);
        if (row == null)
        {
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        var form = string.IsNullOrEmpty(uiGroupName)
            ? uiComponent.GetUIForm(assetName)
            : uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(assetName);
        return form as UGuiForm;
    }

    public static void CloseUIForm(this UIComponent uiComponent, UGuiForm uiForm) => uiComponent.CloseUIForm((UIFormLogic)uiForm);

    /// <summary>The <see cref="UIFormId"/> names of the forms opened so far, in opening order.</summary>
    public static List<string> GetOpenedUIFormIds(this UIComponent uiComponent)
    {
        var rows = GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetAllDataRows() ?? [];
        return [.. uiComponent.OpenedUIFormAssetNames.Select(assetName =>
            rows.FirstOrDefault(row => AssetUtility.GetUIFormAsset(row.AssetName) == assetName) is { } row
                ? ((UIFormId)row.Id).ToString()
                : assetName)];
    }
}
