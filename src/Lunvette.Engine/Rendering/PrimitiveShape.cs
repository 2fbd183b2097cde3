namespace Lunvette.Engine.Rendering;

/// <summary>Shapes that meshes can be built from without a vertex list.</summary>
public enum PrimitiveShape
{
    None = 0,
    Box = 1,
    Sphere = 2,
    Capsule = 3,
    Cylinder = 4,
    Cone = 5,
    Plane = 6,
    Torus = 7,
    RoundedBox = 8,
    Quad = 9,

    /// <summary>A cone cut flat at the top; <see cref="PrimitiveSpec.Radius"/> is the top's share of the base's width.</summary>
    Frustum = 10,
}
