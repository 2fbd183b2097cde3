using System.Numerics;

namespace Lunvette.Engine.Animation;

/// <summary>
/// One clip's curves sampled at the time last asked for. A world keeps one for each clip it plays (see
/// <see cref="AnimationSystem.SamplerOf"/>), so animators playing the same clip at the same time, such as a
/// row of spectators that sat down together, share one sampling a frame. It also keeps, for each curve, the
/// key the last sample fell after, where the next sample's search for its key starts.
/// </summary>
internal sealed class ClipSampler
{
    private readonly BoneCurve[] _curves;
    private readonly Quaternion[] _rotations;
    private readonly Quaternion[] _normalizedRotations;
    private readonly Vector3[] _positions;
    private readonly int[] _rotationKeys;
    private readonly int[] _positionKeys;
    private int _timeBits;
    private bool _sampled;

    public ClipSampler(AnimationClip clip)
    {
        Clip = clip;
        _curves = [.. clip.Curves];
        _rotations = new Quaternion[_curves.Length];
        _normalizedRotations = new Quaternion[_curves.Length];
        _positions = new Vector3[_curves.Length];
        _rotationKeys = new int[_curves.Length];
        _positionKeys = new int[_curves.Length];
    }

    public AnimationClip Clip { get; }

    /// <summary>Samples every curve at <paramref name="localTime"/> (already wrapped), unless that is the time last sampled.</summary>
    public void SampleAt(float localTime)
    {
        var bits = BitConverter.SingleToInt32Bits(localTime);
        if (_sampled && bits == _timeBits)
        {
            return;
        }

        for (var i = 0; i < _curves.Length; i++)
        {
            var curve = _curves[i];
            if (curve.HasRotation)
            {
                _rotations[i] = curve.SampleRotation(localTime, ref _rotationKeys[i]);
                _normalizedRotations[i] = Quaternion.Normalize(_rotations[i]);
            }

            if (curve.HasPosition)
            {
                _positions[i] = curve.SamplePosition(localTime, ref _positionKeys[i]);
            }
        }

        _timeBits = bits;
        _sampled = true;
    }

    public bool HasRotation(int curve) => _curves[curve].HasRotation;

    public bool HasPosition(int curve) => _curves[curve].HasPosition;

    public Quaternion Rotation(int curve) => _rotations[curve];

    /// <summary>The rotation as a transform keeps it (normalized), worked out once for every animator that shares the sample.</summary>
    public Quaternion NormalizedRotation(int curve) => _normalizedRotations[curve];

    public Vector3 Position(int curve) => _positions[curve];
}
