using System.Numerics;

namespace Lunvette.Engine.Animation;

/// <summary>
/// A bone that lags behind its parent's motion and swings back, for hair and cloth. It sits on the
/// pivot; <see cref="Child"/> is the bone whose position it swings. A <see cref="SpringManager"/> steps
/// it on the fixed step: the tip is integrated from its last two positions (its own inertia), pulled
/// toward where the rest pose would put it by <see cref="Stiffness"/> and down by
/// <see cref="Gravity"/>, kept at the bone's length, and the pivot is turned to point at it. Stiffness
/// and drag are fractions per fixed step, so the motion depends only on the number of steps.
/// </summary>
public sealed class SpringBone : Component
{
    /// <summary>A tip this many bone lengths away from its rest place is snapped back (after a teleport).</summary>
    private const float SnapDistanceInLengths = 4f;

    private bool _ready;
    private Quaternion _restLocalRotation;
    private Vector3 _localAxis;
    private float _length;
    private Vector3 _tip;
    private Vector3 _previousTip;

    /// <summary>The bone at the end of this one; its position relative to the pivot fixes the rest direction.</summary>
    public Transform? Child { get; set; }

    /// <summary>Share of the way back to the rest direction taken each step (0 hangs loose, 1 is rigid).</summary>
    public float Stiffness { get; set; } = 0.08f;

    /// <summary>Share of the tip's velocity lost each step.</summary>
    public float Drag { get; set; } = 0.2f;

    /// <summary>Downward pull on the tip, in units per second squared.</summary>
    public float Gravity { get; set; } = 1.5f;

    /// <summary>
    /// Widest angle, in degrees, the bone may swing away from its rest direction: a sudden start, stop or
    /// turn swings it up to here and no further, so a ponytail never flips over onto a shoulder.
    /// </summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Where the tip is now, in world space.</summary>
    public Vector3 Tip => _tip;

    /// <summary>Forgets the motion: the next step starts from rest.</summary>
    public void ResetMotion() => _ready = false;

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (Child == null)
        {
            return;
        }

        if (!_ready)
        {
            Prepare();
        }

        if (_length <= 0f)
        {
            return;
        }

        Transform.LocalRotation = _restLocalRotation;
        var pivot = Transform.Position;
        var restTip = pivot + Vector3.Transform(_localAxis * _length, Transform.Rotation);
        if (Vector3.Distance(restTip, _tip) > _length * SnapDistanceInLengths)
        {
            _tip = _previousTip = restTip;
        }

        var velocity = (_tip - _previousTip) * (1f - Drag);
        var next = _tip + velocity + ((restTip - _tip) * Stiffness) + new Vector3(0f, -Gravity * dt * dt, 0f);
        var toNext = next - pivot;
        next = toNext.LengthSquared() > 1e-12f ? pivot + (WithinMaxAngle(restTip - pivot, Vector3.Normalize(toNext)) * _length) : restTip;
        _previousTip = _tip;
        _tip = next;
        Transform.Rotation = FromTo(restTip - pivot, next - pivot) * Transform.Rotation;
    }

    /// <summary><paramref name="direction"/>, turned back towards <paramref name="rest"/> when it strays further than <see cref="MaxAngle"/>.</summary>
    private Vector3 WithinMaxAngle(Vector3 rest, Vector3 direction)
    {
        rest = Vector3.Normalize(rest);
        var limit = MaxAngle * MathF.PI / 180f;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(rest, direction), -1f, 1f));
        if (angle <= limit)
        {
            return direction;
        }

        var axis = Vector3.Cross(rest, direction);
        return axis.LengthSquared() < 1e-12f
            ? rest
            : Vector3.Transform(rest, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), limit));
    }

    private void Prepare()
    {
        _ready = true;
        _restLocalRotation = Transform.LocalRotation;
        var offset = Child!.LocalPosition * Transform.LossyScale;
        _length = offset.Length();
        _localAxis = _length > 0f ? Child.LocalPosition / Child.LocalPosition.Length() : Vector3.UnitY;
        _tip = _previousTip = Transform.Position + Vector3.Transform(_localAxis * _length, Transform.Rotation);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
