using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.UI;

/// <summary>Conversions between screen points (pixels from the bottom left, as cameras give them) and UI rects.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rect's plane under a screen point, in the rect's own space. UI space is
    /// screen space for every canvas mode, so the camera is not needed; it is accepted for callers
    /// that pass the UI camera. False when the rect is seen edge on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        _ = camera;
        if (!Matrix4x4.Invert(rect.LocalToWorldMatrix, out var toLocal))
        {
            localPoint = Vector2.Zero;
            return false;
        }

        var local = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        localPoint = new Vector2(local.X, local.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>The UI world position under a screen point (the same point, as UI space is screen space).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        _ = rect;
        _ = camera;
        worldPoint = new Vector3(screenPoint, 0f);
        return true;
    }

    /// <summary>A world point seen by <paramref name="camera"/> as a screen point.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsWorldPoint(screenPoint);
}
