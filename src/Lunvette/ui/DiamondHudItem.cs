using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>A diamond icon that appears over a point of the scene or the screen and flies to the diamond counter.</summary>
public sealed class DiamondHudItem : HudLabel
{
    public bool AnimCompleted => animCompleted;

    /// <summary>Starts at the screen point under a world position seen by the main camera.</summary>
    public void Init(RectTransform parentTransform, Vector3 world)
    {
        Show(parentTransform);
        PlaceOver(RenderRegistry.Of(World).MainCamera, world);
    }

    /// <summary>Starts at a position on the UI plane.</summary>
    public void Init(RectTransform parentTransform, Vector2 position)
    {
        Show(parentTransform);
        m_CachedTransform.DoMove(new Vector3(position, 0f), 0f);
    }

    public override void Reset()
    {
        animCompleted = false;
        GameObject.SetActive(false);
    }

    private void Show(RectTransform parentTransform)
    {
        m_ParentTransform = parentTransform;
        GameObject.SetActive(true);
        text.GameObject.SetActive(true);
        text.Transform.LocalPosition = Vector3.Zero;
        PlayAnim();
    }

    private void PlayAnim()
    {
        text.Text = "<sprite=2>";
        var sequence = Tweener.Of(World).Sequence();
        sequence.AppendInterval(0.2f);
        sequence.Append(text.Transform.DoMove(GameEntry.GameData.DiamondsPos, 1f));
        sequence.AppendInterval(0.5f);
        sequence.OnComplete(() => animCompleted = true);
    }
}
