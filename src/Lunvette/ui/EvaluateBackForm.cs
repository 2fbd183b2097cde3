namespace Lunvette;

/// <summary>The rating prompt: it only counts how often it is shown and how often it is answered.</summary>
public class EvaluateBackForm : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GetChildButton("GoEva").OnClick.AddListener(OnAnswer);
        GetChildButton("GoFeedBack").OnClick.AddListener(OnAnswer);
        GetChildButton("Close").OnClick.AddListener(() => Close());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.User.AddEvaluateShowCount();
    }

    private void OnAnswer()
    {
        GameEntry.User.AddEvaluateClickCount();
        Close();
    }
}
