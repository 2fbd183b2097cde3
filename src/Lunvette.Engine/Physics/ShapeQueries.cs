/*
 * Answers geometric questions about pairs of world shapes, keeping no state between calls. Each
 * query branches on IsBox: a box is handled in its own axes, where nearest points become clamps,
 * and a round shape as the segment A to B thickened by Radius, so most round tests compare the
 * distance to a closest point with a radius. Rigidbody builds its contacts here, testing box
 * corners with PointPenetration and round bodies with Penetration. Out values describe a contact
 * or hit only when the method returns true.
 */
using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>Overlap, penetration and ray tests between world shapes (boxes and capsules, spheres included).</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Compared mostly with squared lengths, so a segment shorter than about 0.001 is treated as a
    /// point; RaycastBox compares it with a plain direction component instead.
    /// </summary>
    private const float Epsilon = 1e-6f;
    /// <summary>
    /// Below this distance an offset is too short to give a reliable direction, so callers fall
    /// back to a fixed or face normal instead of dividing by almost zero.
    /// </summary>
    private const float TouchDistance = 1e-5f;
    /// <summary>
    /// Each step keeps two thirds of the interval, so 24 steps leave (2/3)^24, about 0.00006 of the
    /// segment length.
    /// </summary>
    private const int SegmentSearchSteps = 24;

    /// <summary>
    /// Touching counts as overlap in all three branches, whereas the round penetration tests need a
    /// depth above zero. The order of the arguments does not change which test runs.
    /// </summary>
    public static bool Overlaps(in WorldShape first, in WorldShape second)
    {
        if (first.IsBox && second.IsBox)
        {
            return BoxesOverlap(first, second);
        }

        if (!first.IsBox && !second.IsBox)
        {
            var (p, q) = ClosestBetweenSegments(first.A, first.B, second.A, second.B);
            var reach = first.Radius + second.Radius;
            // Squared distances avoid a square root: radii 1 and 0.5 overlap while the squared
            // distance is at most 2.25.
            return Vector3.DistanceSquared(p, q) <= reach * reach;
        }

        var box = first.IsBox ? first : second;
        var capsule = first.IsBox ? second : first;
        var onSegment = ClosestOnSegmentToBox(box, capsule.A, capsule.B);
        return Vector3.DistanceSquared(onSegment, ClosestPointOnBox(box, onSegment)) <= capsule.Radius * capsule.Radius;
    }

    /// <summary>
    /// How far the capsule, with its radius grown by <paramref name="inflate"/>, reaches into
    /// <paramref name="other"/>; <paramref name="normal"/> points from the other shape to the capsule.
    /// </summary>
    public static bool Penetration(in WorldShape capsule, in WorldShape other, float inflate, out Vector3 normal, out float depth)
    {
        // The first shape must not be a box, because only its A, B and Radius are read and nothing
        // here checks it. Rigidbody meets this by sending boxes through PointPenetration, corner
        // by corner.
        var radius = capsule.Radius + inflate;
        return other.IsBox
            ? CapsuleIntoBox(capsule, other, radius, out normal, out depth)
            : CapsuleIntoCapsule(capsule, other, radius, out normal, out depth);
    }

    /// <summary>How far a point lies inside <paramref name="shape"/>, with the way out.</summary>
    public static bool PointPenetration(in WorldShape shape, Vector3 point, out Vector3 normal, out float depth)
    {
        if (shape.IsBox)
        {
            return PointInBox(shape, point, out normal, out depth);
        }

        var onSegment = PointOnSegment(shape.A, shape.B, point);
        var offset = point - onSegment;
        var distance = offset.Length();
        depth = shape.Radius - distance;
        // A point on the core segment has no outward direction, so up is chosen. The depth is then
        // close to the full radius.
        normal = distance > TouchDistance ? offset / distance : Vector3.UnitY;
        return depth > 0f;
    }

    /// <summary>First hit of a ray with a unit <paramref name="direction"/>; a ray that starts inside misses.</summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? RaycastBox(shape, origin, direction, out distance, out normal)
            : RaycastCapsule(shape, origin, direction, out distance, out normal);

    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 point)
    {
        var local = Vector3.Clamp(box.ToBoxLocal(point), -box.HalfExtents, box.HalfExtents);
        return box.FromBoxLocal(local);
    }

    /// <summary>
    /// The result stays between the ends even for a far point, which Rigidbody uses to find a
    /// capsule's deepest end: with a = (0,0,0), b = (0,2,0) and a point 1000 below, t clamps to 0
    /// and a is returned.
    /// </summary>
    public static Vector3 PointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The closest points of two segments, one on each.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) ClosestBetweenSegments(Vector3 a1, Vector3 b1, Vector3 a2, Vector3 b2)
    {
        var d1 = b1 - a1;
        var d2 = b2 - a2;
        var r = a1 - a2;
        // With the points written as a1 + d1*s and a2 + d2*t, the products a, e, f, c and b are
        // the coefficients of the squared distance between them. Segments of near-zero length are
        // split off first, because a and e are divisors below.
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            return (a1, a2);
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // Solves for s on the endless lines, then limits it to the first segment. A
                // denominator near zero means parallel directions, where many pairs are equally
                // near, so s = 0 serves as a start and t is fitted to it.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // When t leaves the second segment it is pinned to that end and s is solved again,
                // since the old s matched the unclamped t. For (0,0,0)-(2,0,0) and
                // (1,1,0)-(1,3,0), s is 0.5 and t is -0.5; t becomes 0, s stays 0.5, and the
                // points are (1,0,0) and (1,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return (a1 + (d1 * s), a2 + (d2 * t));
    }

    /// <summary>The point of the segment nearest to the box (the distance along a segment is convex).</summary>
    public static Vector3 ClosestOnSegmentToBox(in WorldShape box, Vector3 a, Vector3 b)
    {
        if (Vector3.DistanceSquared(a, b) < Epsilon)
        {
            return a;
        }

        // Distances are the same along the box's own axes, where the nearest point of the box is a clamp.
        var localA = box.ToBoxLocal(a);
        var localB = box.ToBoxLocal(b);
        var half = box.HalfExtents;
        var low = 0f;
        var high = 1f;
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            var first = low + ((high - low) / 3f);
            var second = high - ((high - low) / 3f);
            // A tie keeps the part towards a. When both probes lie inside the box both distances
            // are 0, so the search settles where the segment enters the box, or at a if that end
            // is inside, and not at the deepest point.
            if (DistanceSquaredToLocalBox(half, Vector3.Lerp(localA, localB, first)) <= DistanceSquaredToLocalBox(half, Vector3.Lerp(localA, localB, second)))
            {
                high = second;
            }
            else
            {
                low = first;
            }
        }

        // The fraction found in box axes applies to the world ends too, because rotating and
        // moving a segment keeps its proportions.
        return Vector3.Lerp(a, b, (low + high) * 0.5f);
    }

    private static float DistanceSquaredToLocalBox(Vector3 half, Vector3 local) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    private static bool CapsuleIntoCapsule(in WorldShape capsule, in WorldShape other, float radius, out Vector3 normal, out float depth)
    {
        var (p, q) = ClosestBetweenSegments(capsule.A, capsule.B, other.A, other.B);
        var offset = p - q;
        var distance = offset.Length();
        // Negative when the shapes are apart: radii 1 and 1 with cores 1.5 apart give 0.5, with
        // cores 3 apart -1.
        depth = radius + other.Radius - distance;
        normal = distance > TouchDistance ? offset / distance : Vector3.UnitY;
        return depth > 0f;
    }

    private static bool CapsuleIntoBox(in WorldShape capsule, in WorldShape box, float radius, out Vector3 normal, out float depth)
    {
        var p = ClosestOnSegmentToBox(box, capsule.A, capsule.B);
        var offset = p - ClosestPointOnBox(box, p);
        var distance = offset.Length();
        if (distance > TouchDistance)
        {
            normal = offset / distance;
            depth = radius - distance;
            return depth > 0f;
        }

        // The core segment is inside the box: leave through the nearest face from its deepest end.
        depth = 0f;
        normal = Vector3.UnitY;
        // The nearest point p may sit right at the surface, so both ends are tried as well and the
        // largest depth wins. Candidates outside the box are rejected by PointInBox. The radius is
        // added because the whole thickness must clear the face: a core point 0.3 below it with
        // radius 0.5 needs 0.8.
        foreach (var candidate in (ReadOnlySpan<Vector3>)[p, capsule.A, capsule.B])
        {
            if (PointInBox(box, candidate, out var candidateNormal, out var candidateDepth) && candidateDepth + radius > depth)
            {
                depth = candidateDepth + radius;
                normal = candidateNormal;
            }
        }

        return depth > 0f;
    }

    private static bool PointInBox(in WorldShape box, Vector3 point, out Vector3 normal, out float depth)
    {
        var local = box.ToBoxLocal(point);
        var half = box.HalfExtents;
        // Distance to the nearer face on each axis; a negative value means outside. A point
        // exactly on a face counts as inside with depth 0.
        var gap = half - Vector3.Abs(local);
        normal = Vector3.UnitY;
        depth = 0f;
        if (gap.X < 0f || gap.Y < 0f || gap.Z < 0f)
        {
            return false;
        }

        // The smallest gap is the shortest way out: half extents (2,1,1) and local (1.5,0,0) give
        // gaps (0.5,1,1), so the exit is +X with depth 0.5. Ties go to the later axis, so the
        // centre of a cube leaves along +Z.
        var axis = gap.X < gap.Y ? (gap.X < gap.Z ? 0 : 2) : (gap.Y < gap.Z ? 1 : 2);
        var localNormal = axis switch
        {
            0 => new Vector3(local.X < 0f ? -1f : 1f, 0f, 0f),
            1 => new Vector3(0f, local.Y < 0f ? -1f : 1f, 0f),
            _ => new Vector3(0f, 0f, local.Z < 0f ? -1f : 1f),
        };
        normal = Vector3.Transform(localNormal, box.Rotation);
        depth = axis switch { 0 => gap.X, 1 => gap.Y, _ => gap.Z };
        return true;
    }

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when their projections leave a gap on one
    /// of 15 axes, the three face directions of each box and the nine cross products of their
    /// edges. The first gap found ends the search.
    /// </summary>
    private static bool BoxesOverlap(in WorldShape first, in WorldShape second)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, first.Rotation), Vector3.Transform(Vector3.UnitY, first.Rotation), Vector3.Transform(Vector3.UnitZ, first.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, second.Rotation), Vector3.Transform(Vector3.UnitY, second.Rotation), Vector3.Transform(Vector3.UnitZ, second.Rotation)];
        var between = second.Center - first.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, first.HalfExtents, axesA, second.HalfExtents, axesB)
                || Separates(axesB[i], between, first.HalfExtents, axesA, second.HalfExtents, axesB))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product close to zero, which has no usable
                // direction; the face axes already cover that case.
                if (axis.LengthSquared() > Epsilon && Separates(axis, between, first.HalfExtents, axesA, second.HalfExtents, axesB))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 between, Vector3 halfA, ReadOnlySpan<Vector3> axesA, Vector3 halfB, ReadOnlySpan<Vector3> axesB)
    {
        var reachA = (halfA.X * MathF.Abs(Vector3.Dot(axesA[0], axis))) + (halfA.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))) + (halfA.Z * MathF.Abs(Vector3.Dot(axesA[2], axis)));
        var reachB = (halfB.X * MathF.Abs(Vector3.Dot(axesB[0], axis))) + (halfB.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))) + (halfB.Z * MathF.Abs(Vector3.Dot(axesB[2], axis)));
        // The axis need not have unit length, since both sides scale with it. Half extents of 1
        // with centres 3 apart along X give 3 > 2, a gap; at 2 apart the boxes touch and are not
        // separated.
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB;
    }

    private static bool RaycastBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        // Moves the ray into box axes, so each pair of faces becomes a slab from -half to half.
        // Rotation keeps the direction's length, so distances found here hold in world space.
        var o = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var entryAxis = 0;
        distance = 0f;
        normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = o[axis];
            var step = d[axis];
            var half = box.HalfExtents[axis];
            if (MathF.Abs(step) < Epsilon)
            {
                // A ray parallel to this slab never crosses its faces: it misses if it starts
                // outside, and otherwise the slab sets no limit.
                if (MathF.Abs(start) > half)
                {
                    return false;
                }

                continue;
            }

            // The ray is inside the box only while it is inside every slab, from the latest entry
            // (near) to the earliest exit (far). With half 1, start -5 and step 1, entry is at 4
            // and exit at 6.
            var t1 = (-half - start) / step;
            var t2 = (half - start) / step;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > near)
            {
                near = t1;
                entryAxis = axis;
            }

            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }

        // The entry lies behind the origin, either because the ray starts inside or because the
        // box is behind it.
        if (near < 0f)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        // The face last entered points against the ray on that axis.
        localNormal[entryAxis] = d[entryAxis] > 0f ? -1f : 1f;
        distance = near;
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    private static bool RaycastCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        var radius = capsule.Radius;
        // Starting inside must be ruled out first, because the ray could still reach an end sphere
        // or the side from within the capsule and report an inner surface.
        if (Vector3.DistanceSquared(origin, PointOnSegment(capsule.A, capsule.B, origin)) < radius * radius)
        {
            return false;
        }

        // The capsule is the union of two end spheres and a cylinder side. From outside, the
        // smallest entry distance among them is the first hit, so each helper only ever lowers the
        // shared distance and their order does not matter.
        ConsiderSphere(capsule.A, radius, origin, direction, ref distance);
        ConsiderSphere(capsule.B, radius, origin, direction, ref distance);
        ConsiderCylinder(capsule, origin, direction, ref distance);
        if (float.IsPositiveInfinity(distance))
        {
            return false;
        }

        var point = origin + (direction * distance);
        normal = Vector3.Normalize(point - PointOnSegment(capsule.A, capsule.B, point));
        return true;
    }

    private static void ConsiderSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float distance)
    {
        var offset = origin - center;
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - (radius * radius);
        var h = (b * b) - c;
        if (h < 0f)
        {
            return;
        }

        // The nearer root of t² + 2bt + c = 0, which relies on a unit direction. A sphere of
        // radius 1 centred 5 ahead has b = -5, c = 24 and h = 1, so t = 4. A negative t is behind
        // the origin and is ignored.
        var t = -b - MathF.Sqrt(h);
        if (t >= 0f && t < distance)
        {
            distance = t;
        }
    }

    private static void ConsiderCylinder(in WorldShape capsule, Vector3 origin, Vector3 direction, ref float distance)
    {
        var axis = capsule.B - capsule.A;
        var axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared < Epsilon)
        {
            return;
        }

        var offset = origin - capsule.A;
        var axisDotDirection = Vector3.Dot(axis, direction);
        var axisDotOffset = Vector3.Dot(axis, offset);
        var a = axisLengthSquared - (axisDotDirection * axisDotDirection);
        // A ray parallel to the axis cannot enter through the side, so the end spheres decide.
        if (a < Epsilon)
        {
            return;
        }

        // The quadratic is scaled by the squared axis length to avoid normalising the axis. For A
        // = (0,0,0), B = (0,2,0), radius 1 and a ray from (-5,1,0) along +X: a = 4, b = -20, c =
        // 96, h = 16, so t = 4.
        var b = (axisLengthSquared * Vector3.Dot(offset, direction)) - (axisDotOffset * axisDotDirection);
        var c = (axisLengthSquared * offset.LengthSquared()) - (axisDotOffset * axisDotOffset) - (capsule.Radius * capsule.Radius * axisLengthSquared);
        var h = (b * b) - (a * c);
        if (h < 0f)
        {
            return;
        }

        var t = (-b - MathF.Sqrt(h)) / a;
        // Position of the hit along the axis, also scaled, so the ends are 0 and
        // axisLengthSquared. Hits beyond them lie on the endless cylinder only and are dropped;
        // the spheres cover the ends.
        var along = axisDotOffset + (t * axisDotDirection);
        if (t >= 0f && along > 0f && along < axisLengthSquared && t < distance)
        {
            distance = t;
        }
    }
}
