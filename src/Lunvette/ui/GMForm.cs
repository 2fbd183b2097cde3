using System.Globalization;
using System.Numerics;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The developer's level jump: the typed level is checked on every change, and the jump ends the current
/// level as won so that the session goes on with the chosen one (0 goes on in the level table's order).
/// </summary>
public class GMForm : UGuiForm
{
    public const int MaxLevel = 50;
    public const int FollowLevelTable = -1;
    public const int InvalidInput = -100;
    public const string EmptyMessage = "输入的关卡不能为空";
    public const string NotIntegerMessage = "输入错误：关卡数<color=#FF5368><size=48>不是整数</size></color>,请重新输入";
    public const string ZeroMessage = "输入为0，关卡将会按配置表往下读取";
    public const string RangeMessage = "输入错误：输入范围是<color=#FF5368><size=48>1 到 50</size></color>,请重新输入";

    private InputField jumpLevelInput = null!;
    private CommonButton jumpLevelBtn = null!;
    private Label jumpLevelErrorText = null!;

    public InputField JumpLevelInput => jumpLevelInput;

    public Label JumpLevelErrorText => jumpLevelErrorText;

    /// <summary>The level to jump to, <see cref="FollowLevelTable"/> for 0, or <see cref="InvalidInput"/>; the error label says why.</summary>
    public int CheckLevelInput(string content)
    {
        var (result, message) = Check(content.Trim());
        jumpLevelErrorText.Text = message;
        return result;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        jumpLevelInput = GetChildComponent<InputField>("JumpLevelInput");
        jumpLevelBtn = GetChildButton("Jump");
        jumpLevelErrorText = GetChildComponent<Label>("JumpError");
        jumpLevelInput.OnEndEdit.AddListener(OnInputChanged);
        jumpLevelInput.OnValueChanged.AddListener(OnInputChanged);
        jumpLevelInput.OnSelect.AddListener(() => jumpLevelErrorText.Text = "");
        jumpLevelBtn.OnClick.AddListener(OnJumpClick);
        GetChildButton("Close").OnClick.AddListener(() => Close());
    }

    private static (int Result, string Message) Check(string content)
    {
        if (content.Length == 0)
        {
            return (InvalidInput, EmptyMessage);
        }

        if (!BigInteger.TryParse(content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
        {
            return (InvalidInput, NotIntegerMessage);
        }

        // A whole number of any length is a number out of range, not a malformed one.
        if (level.IsZero)
        {
            return (FollowLevelTable, ZeroMessage);
        }

        return level >= 1 && level <= MaxLevel ? ((int)level, "") : (InvalidInput, RangeMessage);
    }

    private void OnInputChanged(string content)
    {
        Log.Info("input: " + content);
        CheckLevelInput(content);
    }

    private void OnJumpClick()
    {
        var level = CheckLevelInput(jumpLevelInput.Text);
        if (level == InvalidInput)
        {
            return;
        }

        var game = Game.GetInstance();
        game.levelIndex = level;
        game.SuccessGame(null);
        game.CompleteGame(null);
    }
}
