/*
 * Culls boxes against the view: the constructor turns a view-projection matrix into six
 * inward-facing planes, and Intersects rejects a box that lies wholly behind any one of them.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>The six planes of a view-projection matrix (clip space −w..w on every axis), for culling boxes.</summary>
internal readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    public Frustum(in Matrix4x4 m)
    {
        // System.Numerics multiplies row vectors, so each clip coordinate comes from a matrix
        // column; -w <= x <= w then gives the planes w + x and w - x.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(w + z);
        _far = Make(w - z);
    }

    public bool Intersects(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box)
        && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static Plane Make(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Tests the box corner farthest along the normal. Only the sign matters, so planes stay
    /// unnormalised; a box outside near a frustum edge may still pass.
    /// </summary>
    private static bool Inside(in Plane plane, in Bounds box) =>
        Vector3.Dot(plane.Normal, box.Center) + plane.D + Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents) >= 0;
}
