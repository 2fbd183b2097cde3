using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// A primitive shape fitted into a box of <see cref="Size"/> centred on the origin (a plane lies flat at
/// y = 0, a quad stands in the x-y plane facing −z). <see cref="Segments"/> is the detail around curves;
/// <see cref="Radius"/> rounds a <see cref="PrimitiveShape.RoundedBox"/>'s edges and sets the top width
/// of a <see cref="PrimitiveShape.Frustum"/> (a share of its base). A <see cref="Plain"/> mesh has no
/// texture coordinates, so its seams and poles share their corners: fewer vertices for a renderer that
/// wears no texture. Equal specs share one mesh.
/// </summary>
public readonly record struct PrimitiveSpec(PrimitiveShape Shape, Vector3 Size, int Segments = 16, float Radius = 0.1f, bool Plain = false)
{
    public static PrimitiveSpec Of(PrimitiveShape shape) => new(shape, Vector3.One);
}
