/*
 * Interpolates one transform property between a start read in Capture and a target fixed at
 * construction. The base class calls Capture once, when the delay is over, then Apply with eased
 * progress for each pose it shows. Rotations go through quaternions; positions and scale share the
 * vector path through Read and Write, which must map a property to the same transform member.
 */
using System.Numerics;

namespace Lunvette.Engine.Tweening;

/// <summary>Moves, turns or scales a transform from where it stands when the tween starts to a target.</summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Axes _axes;
    private readonly Vector3 _to;
    private readonly Quaternion _toRotation;
    private Vector3 _from;
    private Quaternion _fromRotation;

    internal TransformTween(Tweener owner, Transform transform, TransformProperty property, Vector3 to, Axes axes, float duration)
        : base(owner, duration)
    {
        _transform = transform;
        _property = property;
        _to = to;
        _axes = axes;
        _toRotation = QuaternionMath.Euler(to);
        Target = transform;
    }

    private bool IsRotation => _property is TransformProperty.Rotation or TransformProperty.LocalRotation;

    private protected override void Capture()
    {
        if (IsRotation)
        {
            _fromRotation = _property == TransformProperty.Rotation ? _transform.Rotation : _transform.LocalRotation;
        }
        else
        {
            _from = Read();
        }
    }

    private protected override void Apply(float eased)
    {
        if (IsRotation)
        {
            // Slerp takes the shorter arc, so 350 to 10 degrees about one axis turns through 20,
            // not 340. The axes mask plays no part here.
            var rotation = Quaternion.Slerp(_fromRotation, _toRotation, eased);
            if (_property == TransformProperty.Rotation)
            {
                _transform.Rotation = rotation;
            }
            else
            {
                _transform.LocalRotation = rotation;
            }

            return;
        }

        // Read again on every call so that components outside the mask keep what other code or
        // another tween has since written. With Axes.X, from 4 to 10 at eased 0.5 writes X = 7 and
        // leaves Y and Z as they are.
        var current = Read();
        var value = _from + ((_to - _from) * eased);
        Write(new Vector3(
            (_axes & Axes.X) != 0 ? value.X : current.X,
            (_axes & Axes.Y) != 0 ? value.Y : current.Y,
            (_axes & Axes.Z) != 0 ? value.Z : current.Z));
    }

    private Vector3 Read() => _property switch
    {
        TransformProperty.Position => _transform.Position,
        TransformProperty.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (_property)
        {
            case TransformProperty.Position:
                _transform.Position = value;
                break;
            case TransformProperty.LocalPosition:
                _transform.LocalPosition = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }
}
