using System.Numerics;
using Lunvette.Engine;
using Lunvette.Framework.UI;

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

    private readonly Dictionary<UIFormId, string> _formAssets = [];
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

    private CommonButton? ButtonToTap()
    {
        if (!GameEntry.IsRunning)
        {
            return null;
        }

        var ui = GameEntry.UI;
        if (Form(ui, UIFormId.RankForm) is RankForm { ContinueButton: var next } && Shown(next))
        {
            return next;
        }

        if (Form(ui, UIFormId.SuccessForm) is SuccessForm { IsClick: false, DiamondButton: var take } && Shown(take))
        {
            return take;
        }

        return Form(ui, UIFormId.FailForm) is FailForm { IsClick: false, RetryButton: var retry } && Shown(retry) ? retry : null;
    }

    /// <summary>The open form of <paramref name="id"/>, found by its asset, which the form table names once and for all.</summary>
    private UIFormLogic? Form(UIComponent ui, UIFormId id)
    {
        if (!_formAssets.TryGetValue(id, out var asset))
        {
            if (GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow((int)id) is not { } row)
            {
                return null;
            }

            asset = AssetUtility.GetUIFormAsset(row.AssetName);
            _formAssets.Add(id, asset);
        }

        return ui.GetUIForm(asset);
    }

    private static bool Shown(CommonButton button) => button.GameObject.ActiveInHierarchy;
}
