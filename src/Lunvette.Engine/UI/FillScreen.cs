using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// Stretches its rect over the whole screen, whatever part of it the parent covers: a form's backdrop
/// on a canvas that keeps its shape in a centred column still fills the sides of a wide window.
/// </summary>
public sealed class FillScreen : Component
{
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }

        var bounds = parent.GetWorldBounds();
        var scale = parent.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return;
        }

        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        var below = new Vector2(bounds.X / scale.X, bounds.Y / scale.Y);
        var above = new Vector2((screen.X - bounds.XMax) / scale.X, (screen.Y - bounds.YMax) / scale.Y);
        var size = below + above;
        var centre = (above - below) * 0.5f;
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }

        if (rect.SizeDelta != size || rect.AnchoredPosition != centre || rect.Pivot != new Vector2(0.5f, 0.5f))
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = centre;
        }
    }
}
