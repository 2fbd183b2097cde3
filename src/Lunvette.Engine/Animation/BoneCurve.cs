using System.Numerics;

namespace Lunvette.Engine.Animation;

/// <summary>
/// Keyframes of one bone, found by name under the animated object: local rotations and, optionally,
/// local positions. Between keys rotations are slerped and positions lerped; before the first and after
/// the last key the end value holds.
/// </summary>
public sealed class BoneCurve
{
    public BoneCurve(string bone, float[] rotationTimes, Quaternion[] rotations, float[] positionTimes, Vector3[] positions)
    {
        if (rotationTimes.Length != rotations.Length || positionTimes.Length != positions.Length)
        {
            throw new ArgumentException($"Curve of bone '{bone}' has a different number of times and values.");
        }

        Bone = bone;
        RotationTimes = rotationTimes;
        Rotations = rotations;
        PositionTimes = positionTimes;
        Positions = positions;
    }

    public string Bone { get; }

    public float[] RotationTimes { get; }

    public Quaternion[] Rotations { get; }

    public float[] PositionTimes { get; }

    public Vector3[] Positions { get; }

    public bool HasRotation => Rotations.Length > 0;

    public bool HasPosition => Positions.Length > 0;

    public Quaternion SampleRotation(float time)
    {
        var (i, t) = Locate(RotationTimes, time);
        return t <= 0 ? Rotations[i] : Quaternion.Slerp(Rotations[i], Rotations[i + 1], t);
    }

    public Vector3 SamplePosition(float time)
    {
        var (i, t) = Locate(PositionTimes, time);
        return t <= 0 ? Positions[i] : Vector3.Lerp(Positions[i], Positions[i + 1], t);
    }

    /// <summary>The key at or before <paramref name="time"/> and the fraction of the way to the next one.</summary>
    private static (int Index, float Fraction) Locate(float[] times, float time)
    {
        if (time <= times[0])
        {
            return (0, 0);
        }

        var last = times.Length - 1;
        if (time >= times[last])
        {
            return (last, 0);
        }

        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return (lo, (time - times[lo]) / (times[hi] - times[lo]));
    }
}
