using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The menu over a paused run: resume, restart the level, the settings, back to the home screen, or
/// quit the game. The driver pauses the game before it opens this form and resumes it when it closes.
/// Without a mouse, Up and Down (or Tab) pick a button, shown a little larger, and Enter or Space
/// press it; the desktop input reads a gamepad's d-pad and A button as those keys.
/// </summary>
public class PauseForm : UGuiForm
{
    private static readonly Vector3 SelectedScale = new(1.08f, 1.08f, 1f);

    private CommonButton[] buttons = [];

    /// <summary>The button the keys picked, or -1 before they picked one.</summary>
    public int Selected { get; private set; } = -1;

    public CommonButton ResumeButton { get; private set; } = null!;

    public CommonButton RestartButton { get; private set; } = null!;

    public CommonButton SettingsButton { get; private set; } = null!;

    public CommonButton HomeButton { get; private set; } = null!;

    public CommonButton QuitButton { get; private set; } = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ResumeButton = GetChildButton("ResumeBtn");
        ResumeButton.OnClick.AddListener(() => Game.GetInstance().ResumeGame());
        RestartButton = GetChildButton("RestartBtn");
        RestartButton.OnClick.AddListener(() => Game.GetInstance().LeaveRun(restart: true));
        SettingsButton = GetChildButton("SettingsBtn");
        SettingsButton.OnClick.AddListener(() => GameEntry.UI.OpenUIForm(UIFormId.SettingsForm, this));
        HomeButton = GetChildButton("HomeBtn");
        HomeButton.OnClick.AddListener(() => Game.GetInstance().LeaveRun(restart: false));
        QuitButton = GetChildButton("QuitBtn");
        QuitButton.OnClick.AddListener(Quit);
        buttons = [ResumeButton, RestartButton, SettingsButton, HomeButton, QuitButton];
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Select(-1);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var input = World.Input;
        if (GameEntry.UI.GetUIForm(UIFormId.SettingsForm) != null)
        {
            return;
        }

        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab))
        {
            Select((Selected + 1) % buttons.Length);
        }
        else if (input.GetKeyDown(Key.Up))
        {
            Select(Selected <= 0 ? buttons.Length - 1 : Selected - 1);
        }
        else if (Selected >= 0 && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            buttons[Selected].Press();
        }
    }

    private void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Transform.LocalScale = i == index ? SelectedScale : Vector3.One;
        }
    }

    private void Quit()
    {
        GameEntry.User.Save(true);
        World.Application.Quit();
    }
}
