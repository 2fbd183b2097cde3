namespace Lunvette;

/// <summary>
/// The menu over a paused run: resume, restart the level, the settings, back to the home screen, or
/// quit the game. The driver pauses the game before it opens this form and resumes it when it closes.
/// </summary>
public class PauseForm : UGuiForm
{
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
    }

    private void Quit()
    {
        GameEntry.User.Save(true);
        World.Application.Quit();
    }
}
