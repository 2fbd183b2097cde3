using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>A box of <see cref="Size"/> about <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape GetWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Size * 0.5f * scale);
    }
}
