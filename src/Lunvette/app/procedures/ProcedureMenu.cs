/*
 * Asks for the home form on entry with itself as user data, keeps the form once the success event
 * brings it, and closes it on leaving. StartGame only records a request that IsStartGame exposes;
 * each entry clears it.
 */
using Lunvette.Framework.Events;
using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>A menu phase holding the home form open; registered, though no procedure changes to it.</summary>
public sealed class ProcedureMenu : ProcedureBase
{
    private bool m_StartGame;
    private HomeForm? m_HomeForm;

    public override bool UseNativeDialog => false;

    public bool IsStartGame => m_StartGame;

    public void StartGame() => m_StartGame = true;

    protected override void OnEnter()
    {
        base.OnEnter();
        m_StartGame = false;
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        GameEntry.UI.OpenUIForm(UIFormId.HomeForm, this);
    }

    protected override void OnLeave(bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        // Null if no success event has come yet.
        if (m_HomeForm != null && GameEntry.UI.IsValidUIForm(m_HomeForm))
        {
            GameEntry.UI.CloseUIForm(m_HomeForm);
        }

        m_HomeForm = null;
        base.OnLeave(isShutdown);
    }

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        var opened = (OpenUIFormSuccessEventArgs)e;
        // Success events of other open requests carry different user data and are ignored.
        if (opened.UserData == this)
        {
            m_HomeForm = opened.UIForm as HomeForm;
        }
    }
}
