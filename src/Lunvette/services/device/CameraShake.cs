using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// A small, quickly fading jitter of the camera it sits on, applied after everything else moved the
/// camera in a frame and taken back before the next, so the camera's own motion is never disturbed
/// for longer than the shake.
/// </summary>
public sealed class CameraShake : Component
{
    public const float DefaultAmplitude = 0.05f;
    public const float MinimumSeconds = 0.12f;
    public const float MaximumSeconds = 0.35f;

    private Vector3 _applied;
    private float _total;
    private float _remaining;
    private float _amplitude;

    public bool IsShaking => _remaining > 0f;

    /// <summary>How long a vibration pattern (milliseconds: wait, vibrate, wait, vibrate …) shakes.</summary>
    public static float SecondsFor(long[] pattern) => Math.Clamp(pattern.Sum() / 1000f, MinimumSeconds, MaximumSeconds);

    public void Shake(float seconds, float amplitude)
    {
        _total = _remaining = MathF.Max(seconds, _remaining);
        _amplitude = amplitude;
    }

    protected override void LateUpdate()
    {
        var offset = Vector3.Zero;
        if (_remaining > 0f)
        {
            _remaining = MathF.Max(0f, _remaining - Time.UnscaledDeltaTime);
            var strength = _amplitude * (_remaining / _total);
            var t = Time.UnscaledTimeSinceStart;
            offset = new Vector3(MathF.Sin(t * 97f), MathF.Cos(t * 113f), 0f) * strength;
        }

        Transform.LocalPosition += offset - _applied;
        _applied = offset;
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition -= _applied;
        _applied = Vector3.Zero;
        _remaining = 0f;
    }
}
