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

    /// <summary>A turned box reaches along an axis at most half its diagonal.</summary>
    internal override float LocalReach => (Size * 0.5f).Length();

    internal override WorldShape GetWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Size * 0.5f * scale);
    }
}
