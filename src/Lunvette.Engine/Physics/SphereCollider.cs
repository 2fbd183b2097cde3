namespace Lunvette.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> about <see cref="Collider.Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override float LocalReach => MathF.Abs(Radius);

    internal override WorldShape GetWorldShape()
    {
        var scale = Transform.LossyScale;
        var center = Transform.TransformPoint(Center);
        return WorldShape.Capsule(center, center, Radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
    }
}
