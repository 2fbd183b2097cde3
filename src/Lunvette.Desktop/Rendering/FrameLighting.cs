using System.Numerics;

namespace Lunvette.Desktop.Rendering;

/// <summary>The light, ambient and fog of one frame, as the shader takes them (linear 0..1 colours).</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientColor,
    Vector3 FogColor,
    float FogDensity,
    bool FogSquared);
