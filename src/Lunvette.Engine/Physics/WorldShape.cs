using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>
/// A collider's shape in world space for one query. A capsule is the set of points within
/// <see cref="Radius"/> of the segment <see cref="A"/>–<see cref="B"/> (a sphere when both ends meet);
/// a box is <see cref="HalfExtents"/> about <see cref="Center"/>, turned by <see cref="Rotation"/>.
/// </summary>
internal readonly record struct WorldShape(bool IsBox, Vector3 Center, Quaternion Rotation, Vector3 HalfExtents, Vector3 A, Vector3 B, float Radius)
{
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(true, center, rotation, halfExtents, center, center, 0f);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, radius);

    public Rendering.Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return Rendering.Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }

            var x = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation) * HalfExtents.X);
            var y = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation) * HalfExtents.Y);
            var z = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation) * HalfExtents.Z);
            return new Rendering.Bounds(Center, x + y + z);
        }
    }

    /// <summary>A point of the box expressed along the box's own axes, relative to its centre.</summary>
    public Vector3 ToBoxLocal(Vector3 point) => Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));

    public Vector3 FromBoxLocal(Vector3 local) => Center + Vector3.Transform(local, Rotation);
}
