using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// What the floating HUD labels share: their rect transform, canvas group, the UI camera and the
/// rich-text label that is their first child.
/// </summary>
public abstract class HudLabel : Component
{
    protected RectTransform m_CachedTransform = null!;
    protected RectTransform m_ParentTransform = null!;
    protected CanvasGroup? m_CachedCanvasGroup;
    protected Camera? uiCamera;
    protected bool animCompleted;
    protected Label text = null!;

    public Label Text => text;

    /// <summary>Makes the label ready to go back to the pool.</summary>
    public abstract void Reset();

    protected override void Awake()
    {
        if (Transform is RectTransform rect)
        {
            m_CachedTransform = rect;
        }
        else
        {
            Log.Error("RectTransform is invalid.");
        }

        m_CachedCanvasGroup = GetComponent<CanvasGroup>();
        if (m_CachedCanvasGroup is null)
        {
            Log.Error("CanvasGroup is invalid.");
        }

        text = Transform.GetChild(0).GameObject.GetComponent<Label>()!;
        uiCamera = RenderRegistry.Of(World).UiCamera;
    }

    /// <summary>Moves the label over the screen point where <paramref name="camera"/> sees <paramref name="world"/>.</summary>
    protected void PlaceOver(Camera? camera, Vector3 world)
    {
        var screen = RectTransformUtility.WorldToScreenPoint(camera, world);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(m_ParentTransform, screen, uiCamera, out var local))
        {
            m_CachedTransform.LocalPosition = new Vector3(local, 0f);
        }
    }
}
