using System.Numerics;

namespace Lunvette.Engine.Animation;

/// <summary>
/// Keyframes of one bone, found by name under the animated object: local rotations and, optionally,
/// local positions. Between keys rotations are slerped and positions lerped; before the first and after
/// the last key the end value holds.
/// </summary>
public sealed class BoneCurve
{
    private readonly SlerpStep[] _rotationSteps;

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
        _rotationSteps = new SlerpStep[Math.Max(0, rotations.Length - 1)];
        for (var i = 0; i < _rotationSteps.Length; i++)
        {
            _rotationSteps[i] = SlerpStep.Between(rotations[i], rotations[i + 1]);
        }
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
        var key = 0;
        return SampleRotation(time, ref key);
    }

    public Vector3 SamplePosition(float time)
    {
        var key = 0;
        return SamplePosition(time, ref key);
    }

    /// <summary>The rotation at <paramref name="time"/>; <paramref name="key"/> is where the last look found its key, and is looked at first.</summary>
    internal Quaternion SampleRotation(float time, ref int key)
    {
        var (i, t) = Locate(RotationTimes, time, ref key);
        return t <= 0 ? Rotations[i] : _rotationSteps[i].Interpolate(Rotations[i], Rotations[i + 1], t);
    }

    /// <summary>The position at <paramref name="time"/>; <paramref name="key"/> as for <see cref="SampleRotation(float, ref int)"/>.</summary>
    internal Vector3 SamplePosition(float time, ref int key)
    {
        var (i, t) = Locate(PositionTimes, time, ref key);
        return t <= 0 ? Positions[i] : Vector3.Lerp(Positions[i], Positions[i + 1], t);
    }

    /// <summary>
    /// The key at or before <paramref name="time"/> and the fraction of the way to the next one. Playing time
    /// mostly stays within a key's span or moves on to the next, so those two spans after <paramref name="hint"/>
    /// are tried before a search; the key found is the same either way (the last one at or before the time).
    /// </summary>
    private static (int Index, float Fraction) Locate(float[] times, float time, ref int hint)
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

        var lo = (uint)hint < (uint)last && times[hint] <= time ? hint : 0;
        if (time >= times[lo + 1])
        {
            lo = lo + 2 <= last && time < times[lo + 2] ? lo + 1 : Search(times, time);
        }

        hint = lo;
        return (lo, (time - times[lo]) / (times[lo + 1] - times[lo]));
    }

    private static int Search(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1;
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

        return lo;
    }
}
