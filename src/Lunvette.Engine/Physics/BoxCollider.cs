using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>A box of <see cref="Size"/> about <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    /// <summary>A turned box reaches along an axis at most the sum of its half sizes.</summary>
    internal override float LocalReach => MathF.Abs(Size.X * 0.5f) + MathF.Abs(Size.Y * 0.5f) + MathF.Abs(Size.Z * 0.5f);

    internal override WorldShape GetWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Size * 0.5f * scale);
    }
}
