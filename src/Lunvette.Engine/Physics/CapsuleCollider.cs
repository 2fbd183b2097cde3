using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/> along the local
/// axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    public int Direction
    {
        get => _direction;
        set => SetShapeValue(ref _direction, value);
    }

    /// <summary>Half the length from end to end, plus the radius for any caps the length leaves out.</summary>
    internal override float LocalReach => MathF.Abs(Height * 0.5f) + MathF.Abs(Radius);

    internal override WorldShape GetWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var axisScale = Vector3.Dot(scale, axis);
        // The switch binds tighter than the multiplication: Radius is multiplied by a factor taken
        // from the two axes across the capsule. Any direction other than 0 or 2 counts as Y, as
        // for the axis above.
        var radius = Radius * Direction switch
        {
            0 => MaxAbs(scale.Y, scale.Z),
            2 => MaxAbs(scale.X, scale.Y),
            _ => MaxAbs(scale.X, scale.Z),
        };
        var center = Transform.TransformPoint(Center);
        // Half the distance between cap centers. With the defaults and scale (1, 3, 1) it is 1 × 3
        // - 0.5 = 2.5; a height shorter than both caps gives 0, a sphere.
        var half = MathF.Max(0f, (Height * 0.5f * axisScale) - radius);
        var worldAxis = Transform.TransformDirection(axis) * half;
        return WorldShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
