/*
 * Runs a reusable dialog in three stages that share the m_ fields. OnInit collects the button rows
 * and hooks up their buttons, OnOpen copies a DialogParams into the labels and callback fields,
 * and OnClose puts them back to neutral values. Clicks go through Answer, which is handed whatever
 * callback is stored at that moment, so the listeners added in OnInit serve each later opening. A
 * pause requested by the parameters lasts from OnOpen to OnClose.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// A message box with a title, a message and one to three buttons: the layout holds one button row
/// per mode ("Mode1" … below "Buttons"), each with buttons named "ConfirmButton", "CancelButton" and
/// "OtherButton" whose "Text" label shows the button's text. A click closes the dialog (fading) and then
/// calls the button's callback with the dialog's user data.
/// </summary>
public class DialogForm : UGuiForm
{
    private const string ConfirmKey = "Dialog.ConfirmButton";
    private const string CancelKey = "Dialog.CancelButton";
    private const string OtherKey = "Dialog.OtherButton";

    private Label m_TitleText = null!;
    private Label m_MessageText = null!;
    private GameObject[] m_ModeObjects = [];
    private Label[] m_ConfirmTexts = [];
    private Label[] m_CancelTexts = [];
    private Label[] m_OtherTexts = [];
    private int m_DialogMode;
    private bool m_PauseGame;
    private object? m_UserData;
    private Action<object?>? m_OnClickConfirm;
    private Action<object?>? m_OnClickCancel;
    private Action<object?>? m_OnClickOther;

    public int DialogMode => m_DialogMode;

    public bool PauseGame => m_PauseGame;

    public object? UserData => m_UserData;

    public string Title => m_TitleText.Text;

    public string Message => m_MessageText.Text;

    public IReadOnlyList<GameObject> ModeObjects => m_ModeObjects;

    public void OnConfirmButtonClick() => Answer(m_OnClickConfirm);

    public void OnCancelButtonClick() => Answer(m_OnClickCancel);

    public void OnOtherButtonClick() => Answer(m_OnClickOther);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_TitleText = GetChildComponent<Label>("TitleText");
        m_MessageText = GetChildComponent<Label>("MessageText");
        // Must be filled before the WireButtons calls below, which walk this array. The order of
        // the children also matters, because OnOpen maps mode n to index n - 1.
        m_ModeObjects = [.. GetChild("Buttons").Children.Select(mode => mode.GameObject)];
        m_ConfirmTexts = WireButtons("ConfirmButton", OnConfirmButtonClick);
        m_CancelTexts = WireButtons("CancelButton", OnCancelButtonClick);
        m_OtherTexts = WireButtons("OtherButton", OnOtherButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without a DialogParams the dialog only logs a warning, and none of the fields or labels
        // below are touched.
        if (userData is not DialogParams dialogParams)
        {
            Log.Warning("DialogParams is invalid.");
            return;
        }

        m_DialogMode = dialogParams.Mode;
        for (var i = 0; i < m_ModeObjects.Length; i++)
        {
            // Modes count from 1 and indices from 0: for mode 2 only the row at index 1 is
            // switched on.
            m_ModeObjects[i].SetActive(i + 1 == m_DialogMode);
        }

        m_TitleText.Text = dialogParams.Title;
        m_MessageText.Text = dialogParams.Message;
        m_PauseGame = dialogParams.PauseGame;
        if (m_PauseGame)
        {
            GameEntry.Base.PauseGame();
        }

        m_UserData = dialogParams.UserData;
        // Writes to the labels of all rows, including the hidden ones, so the visible row needs no
        // lookup of its own.
        SetTexts(m_ConfirmTexts, dialogParams.ConfirmText, ConfirmKey);
        m_OnClickConfirm = dialogParams.OnClickConfirm;
        SetTexts(m_CancelTexts, dialogParams.CancelText, CancelKey);
        m_OnClickCancel = dialogParams.OnClickCancel;
        SetTexts(m_OtherTexts, dialogParams.OtherText, OtherKey);
        m_OnClickOther = dialogParams.OnClickOther;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Has to be read before m_PauseGame is cleared below; otherwise the game would stay paused
        // after the dialog.
        if (m_PauseGame)
        {
            GameEntry.Base.ResumeGame();
        }

        m_DialogMode = 0;
        m_TitleText.Text = "";
        m_MessageText.Text = "";
        m_PauseGame = false;
        m_UserData = null;
        // An empty text makes SetTexts put the localised default back, so no custom caption is
        // left over for the next opening.
        SetTexts(m_ConfirmTexts, "", ConfirmKey);
        SetTexts(m_CancelTexts, "", CancelKey);
        SetTexts(m_OtherTexts, "", OtherKey);
        m_OnClickConfirm = null;
        m_OnClickCancel = null;
        m_OnClickOther = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// The user data is copied before Close because OnClose sets m_UserData to null; the callback
    /// is already held as an argument. Calling it last lets it open another dialog after this one
    /// has been told to close. A null callback just closes.
    /// </summary>
    private void Answer(Action<object?>? callback)
    {
        var data = m_UserData;
        Close();
        callback?.Invoke(data);
    }

    /// <summary>Hooks every button of that name, in every mode, to the click handler; returns their labels.</summary>
    private Label[] WireButtons(string buttonName, Action onClick)
    {
        var labels = new List<Label>();
        foreach (var mode in m_ModeObjects)
        {
            // A row may lack a button of this name, as a one-button layout would; it is then
            // skipped.
            if (mode.Transform.Find(buttonName) is { } button)
            {
                button.GameObject.GetOrAddComponent<CommonButton>().OnClick.AddListener(onClick);
                // Inactive labels are included because OnOpen leaves only one row active and the
                // others still need their texts.
                labels.AddRange(button.GameObject.GetComponentsInChildren<Label>(includeInactive: true));
            }
        }

        return [.. labels];
    }

    private static void SetTexts(Label[] labels, string text, string defaultKey)
    {
        var shown = string.IsNullOrEmpty(text) ? GameEntry.Localization.GetString(defaultKey) : text;
        foreach (var label in labels)
        {
            label.Text = shown;
        }
    }
}
