namespace Lunvette.Engine.Rendering;

/// <summary>The world's ambient light and distance fog. Reach it with <see cref="Of"/>.</summary>
public sealed class RenderSettings : IWorldSystem
{
    public Color AmbientLight { get; set; } = new(0.55f, 0.55f, 0.62f);

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Exponential;

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 1f);

    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The world's own, installed when it was made.</summary>
    public static RenderSettings Of(World world) => world.RenderSettings;
}
