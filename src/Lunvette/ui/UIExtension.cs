using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;
using Lunvette.Framework.Resource;
using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>
/// Helpers through which the game opens, finds and closes forms by <see cref="UIFormId"/>, shows dialogs,
/// fades canvas groups, sets localised texts and loads sprites.
/// </summary>
public static class UIExtension
{
    private static readonly LoadAssetCallbacks SpriteCallbacks = new(OnSpriteLoaded, OnSpriteFailed);

    /// <summary>
    /// Shows a dialog the way the current procedure asks for. The start-up procedures use native
    /// dialogs, which confirm at once: a desktop has no system message box to wait on.
    /// </summary>
    public static void OpenDialog(this UIComponent uiComponent, DialogParams dialogParams)
    {
        ArgumentNullException.ThrowIfNull(dialogParams);
        if (GameEntry.Procedure.CurrentProcedure is ProcedureBase { UseNativeDialog: true })
        {
            OpenNativeDialog(dialogParams);
            return;
        }

        uiComponent.OpenUIForm(UIFormId.DialogForm, dialogParams);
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

    /// <summary>
    /// Moves the group's alpha linearly to <paramref name="alpha"/>; 0 seconds sets it at once. It runs on
    /// real time, so a dialog that pauses the game still fades in and can still close.
    /// </summary>
    public static IEnumerator FadeToAlpha(CanvasGroup canvasGroup, float alpha, float duration)
    {
        var time = 0f;
        var originalAlpha = canvasGroup.Alpha;
        while (time < duration)
        {
            time += canvasGroup.Time.UnscaledDeltaTime;
            canvasGroup.Alpha = float.Lerp(originalAlpha, alpha, Math.Clamp(time / duration, 0f, 1f));
            yield return WaitForEndOfFrame.Instance;
        }

        canvasGroup.Alpha = alpha;
    }

    /// <summary>Moves the slider's value the way <see cref="FadeToAlpha"/> moves an alpha.</summary>
    public static IEnumerator SmoothValue(Slider slider, float value, float duration)
    {
        var time = 0f;
        var originalValue = slider.Value;
        while (time < duration)
        {
            time += slider.Time.UnscaledDeltaTime;
            slider.Value = float.Lerp(originalValue, value, Math.Clamp(time / duration, 0f, 1f));
            yield return WaitForEndOfFrame.Instance;
        }

        slider.Value = value;
    }

    /// <summary>
    /// Sets the label from a localisation key, formatted with <paramref name="args"/> when there are any.
    /// A key without a string shows as itself. The label keeps the key, to follow a change of language.
    /// </summary>
    public static void SetLocalText(Label label, string key, params object?[] args)
    {
        var localization = GameEntry.Localization;
        if (!localization.HasRawString(key))
        {
            label.Text = key;
        }
        else
        {
            label.Text = args.Length == 0 ? localization.GetRawString(key)! : localization.GetString(key, args);
        }

        LocalizedText.Remember(label, key, args);
    }

    /// <summary>Loads a UI sprite into the image of <paramref name="obj"/> on a later frame; a failed load keeps the old sprite.</summary>
    public static void SetImageSprite(string path, GameObject obj) => SetImageSprite(path, obj, nativeSize: false);

    public static void SetImageSprite(string path, GameObject obj, bool nativeSize) =>
        GameEntry.Resource.LoadAsset(AssetUtility.GetUISpriteAsset(path), Constant.AssetPriority.SpriteAsset, SpriteCallbacks, new SpriteRequest(obj, nativeSize));

    private static void OnSpriteLoaded(string assetName, object asset, float duration, object? userData)
    {
        var request = (SpriteRequest)userData!;
        if (asset is not Texture texture || request.Target.IsDestroyed || request.Target.GetComponent<Image>() is not { } image)
        {
            return;
        }

        image.Sprite = new Sprite(texture, new Vector2(texture.Width, texture.Height), new Engine.UI.Rect(0, 0, texture.Width, texture.Height));
        if (request.NativeSize)
        {
            image.SetNativeSize();
        }
    }

    private static void OnSpriteFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        Log.Warning("{0}", errorMessage);

    private sealed record SpriteRequest(GameObject Target, bool NativeSize);
}
