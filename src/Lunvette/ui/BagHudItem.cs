using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// A floating "+3" or "-2" label with a bag icon that follows the place where bags were gained or lost,
/// grows, then drifts up (gains) or down (losses and zero) while it fades.
/// </summary>
public sealed class BagHudItem : HudLabel
{
    public const float Travel = 200f;

    private static readonly Color GainColor = new(0.25f, 0.86f, 0.42f);
    private static readonly Color LossColor = new(1f, 0.3f, 0.34f);

    private Transform? m_worldTransform;
    private int count;

    public void Init(RectTransform parentTransform, Transform worldTransform, int bagCount)
    {
        m_ParentTransform = parentTransform;
        m_worldTransform = worldTransform;
        count = bagCount;
        GameObject.SetActive(true);
        text.GameObject.SetActive(true);
        if (count >= 0 || GameEntry.Config.GetBool("HUD.SubVisiable", false))
        {
            Refresh();
            PlayAnim();
        }
        else
        {
            text.GameObject.SetActive(false);
            animCompleted = true;
        }
    }

    /// <summary>Places the label over the followed object; false once it should go back to the pool.</summary>
    public bool Refresh()
    {
        if (animCompleted || m_worldTransform is null || m_worldTransform.GameObject.IsDestroyed)
        {
            return false;
        }

        var mainCamera = RenderRegistry.Of(World).MainCamera;
        if (mainCamera is null)
        {
            return false;
        }

        PlaceOver(mainCamera, m_worldTransform.Position);
        return true;
    }

    public override void Reset()
    {
        var position = text.Transform.LocalPosition;
        text.Transform.LocalPosition = position with { Y = 0f };
        animCompleted = false;
        GameObject.SetActive(false);
    }

    private void PlayAnim()
    {
        var gained = count >= 0;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}<sprite={2}>", gained ? "+" : "", count, gained ? 0 : 1);
        text.Color = gained ? GainColor : LossColor;
        var textTransform = text.Transform;
        var sequence = Tweener.Of(World).Sequence();
        sequence.Append(textTransform.DoScale(1.5f, 0.1f).SetEase(Ease.InOutBack));
        sequence.AppendInterval(0.5f);
        sequence.Append(textTransform.DoLocalMoveY(count > 0 ? Travel : -Travel, 0.5f));
        sequence.Join(text.DoFade(0f, 0.5f));
        sequence.Join(textTransform.DoScale(1f, 0.5f));
        sequence.OnComplete(() => animCompleted = true);
    }
}
