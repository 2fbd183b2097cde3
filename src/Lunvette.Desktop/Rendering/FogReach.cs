using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>How deep in front of the camera scenery is still worth drawing: where the fog hides nearly all of it, or the far plane.</summary>
internal static class FogReach
{
    /// <summary>The share of a colour the fog hides where drawing stops.</summary>
    public const float HiddenShare = 0.97f;

    /// <summary>The view depth at which the lit shader's fog hides <see cref="HiddenShare"/> of a colour, capped at <paramref name="farPlane"/>.</summary>
    public static float Depth(bool fog, float density, FogMode mode, float farPlane)
    {
        if (!fog || density <= 0f)
        {
            return farPlane;
        }

        // The shader keeps exp(-t) of the colour (t = density × depth, squared in that mode).
        var thickness = -MathF.Log(1f - HiddenShare);
        var depth = (mode == FogMode.ExponentialSquared ? MathF.Sqrt(thickness) : thickness) / density;
        return MathF.Min(depth, farPlane);
    }

    public static float Depth(RenderSettings settings, Camera camera) =>
        Depth(settings.Fog, settings.FogDensity, settings.FogMode, camera.FarClipPlane);
}
