using System.Numerics;
using Lunvette.Engine;

namespace Lunvette.DevTools;

/// <summary>
/// The stand-in player's part between levels: like a person who wants to go on, it takes the plain
/// reward on the success form, continues on the rank form and retries on the fail form, each with a
/// tap (finger down, then up a frame later) on the button once it is shown, after a moment to read it.
/// </summary>
public sealed class ResultScreensAutoplay(World world)
{
    /// <summary>A finger index no device uses, apart from the one that steers.</summary>
    public const int FingerIndex = 8;

    /// <summary>How long a shown button is looked at before it is tapped, in seconds.</summary>
    public const float ReadSeconds = 0.8f;

    private Vector2 _tapAt;
    private bool _down;
    private float _seenSeconds;

    public void Drive()
    {
        if (_down)
        {
            world.Input.SetFinger(FingerIndex, _tapAt, false);
            _down = false;
            return;
        }

        var button = ButtonToTap();
        if (button == null)
        {
            _seenSeconds = 0f;
            return;
        }

        _seenSeconds += world.Time.UnscaledDeltaTime;
        if (_seenSeconds < ReadSeconds)
        {
            return;
        }

        _seenSeconds = 0f;
        var ui = button.Transform.Position;
        _tapAt = new Vector2(ui.X, world.Screen.Height - ui.Y);
        world.Input.SetFinger(FingerIndex, _tapAt, true);
        _down = true;
    }

    private static CommonButton? ButtonToTap()
    {
        if (!GameEntry.IsRunning)
        {
            return null;
        }

        if (GameEntry.UI.GetUIForm(UIFormId.RankForm) is RankForm { ContinueButton: var next } && Shown(next))
        {
            return next;
        }

        if (GameEntry.UI.GetUIForm(UIFormId.SuccessForm) is SuccessForm { IsClick: false, DiamondButton: var take } && Shown(take))
        {
            return take;
        }

        return GameEntry.UI.GetUIForm(UIFormId.FailForm) is FailForm { IsClick: false, RetryButton: var retry } && Shown(retry) ? retry : null;
    }

    private static bool Shown(CommonButton button) => button.GameObject.ActiveInHierarchy;
}
