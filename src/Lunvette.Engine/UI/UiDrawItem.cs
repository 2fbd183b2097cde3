namespace Lunvette.Engine.UI;

/// <summary>
/// One graphic in drawing order, with the canvas groups' alpha and input flags that apply to it and
/// the clip rectangle (world/screen space, y up) of the masks above it.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, bool HasClip, Rect Clip)
{
    public bool IsClippedAway(System.Numerics.Vector2 point) => HasClip && !Clip.Contains(point);
}
