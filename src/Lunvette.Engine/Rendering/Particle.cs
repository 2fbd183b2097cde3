using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Roll in degrees, fixed at birth.</summary>
    public float Spin;

    /// <summary>Size factor fixed at birth (0.75..1.25).</summary>
    public float Scale;

    public readonly float LifeFraction => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
