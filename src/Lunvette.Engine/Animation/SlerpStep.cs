using System.Numerics;

namespace Lunvette.Engine.Animation;

/// <summary>
/// What <see cref="Quaternion.Slerp"/> works out from the two keys alone (the angle between them, its sine, and
/// whether to take the other way round), kept so that a sample between the two keys only scales and adds. Each
/// step is the same arithmetic in the same order as that method's, so the result is the same to the last bit.
/// </summary>
internal readonly struct SlerpStep
{
    // The cosine above which the keys are so close that the method falls back to a straight blend.
    private const float NearlyEqual = 1.0f - 1e-6f;

    private readonly float _omega;
    private readonly float _inverseSinOmega;
    private readonly bool _flip;
    private readonly bool _linear;

    private SlerpStep(float omega, float inverseSinOmega, bool flip, bool linear)
    {
        _omega = omega;
        _inverseSinOmega = inverseSinOmega;
        _flip = flip;
        _linear = linear;
    }

    public static SlerpStep Between(Quaternion from, Quaternion to)
    {
        var cosOmega = Quaternion.Dot(from, to);
        var flip = cosOmega < 0f;
        if (flip)
        {
            cosOmega = -cosOmega;
        }

        if (cosOmega > NearlyEqual)
        {
            return new SlerpStep(0f, 0f, flip, linear: true);
        }

        var omega = MathF.Acos(cosOmega);
        return new SlerpStep(omega, 1 / MathF.Sin(omega), flip, linear: false);
    }

    /// <summary><see cref="Quaternion.Slerp"/> of the two keys this step was made from, <paramref name="amount"/> of the way.</summary>
    public Quaternion Interpolate(Quaternion from, Quaternion to, float amount)
    {
        float s1, s2;
        if (_linear)
        {
            s1 = 1.0f - amount;
            s2 = _flip ? -amount : amount;
        }
        else
        {
            s1 = MathF.Sin((1.0f - amount) * _omega) * _inverseSinOmega;
            s2 = _flip ? -MathF.Sin(amount * _omega) * _inverseSinOmega : MathF.Sin(amount * _omega) * _inverseSinOmega;
        }

        return (from * s1) + (to * s2);
    }
}
