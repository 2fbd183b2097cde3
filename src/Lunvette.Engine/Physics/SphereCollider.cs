namespace Lunvette.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> about <see cref="Collider.Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        var scale = Transform.LossyScale;
        var center = Transform.TransformPoint(Center);
        return WorldShape.Capsule(center, center, Radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
    }
}
