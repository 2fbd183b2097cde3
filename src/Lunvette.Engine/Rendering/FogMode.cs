namespace Lunvette.Engine.Rendering;

/// <summary>How fog thickens with distance d: exp(−density·d) or exp(−(density·d)²).</summary>
public enum FogMode
{
    Exponential = 2,
    ExponentialSquared = 3,
}
