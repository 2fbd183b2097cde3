/*
 * Checks which mesh PrimitiveDetail.At picks for a renderer at a given distance, by comparing
 * triangle counts with meshes built directly by Primitives.Build. Primitive sets up the renderer
 * in the test's World and Triangles builds the reference, both with unit size and a 0.1 radius, so
 * that shape and side count are what the comparison turns on.
 */
using System.Numerics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class PrimitiveDetailTests
{
    private readonly World _world = new();

    /// <summary>Sides by distance: near as built, coarse with half, distant with at most six, and never more than coarse.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 16, 16, 8, 6)]
    [InlineData(PrimitiveShape.Sphere, 8, 8, 4, 4)]
    [InlineData(PrimitiveShape.Cylinder, 6, 6, 4, 4)]
    [InlineData(PrimitiveShape.Torus, 3, 3, 3, 3)]
    public void Far_primitives_draw_with_fewer_sides(PrimitiveShape shape, int segments, int near, int coarse, int distant)
    {
        var renderer = Primitive(shape, segments);

        // Of 16 sides, 8 are left at 50 and 6 at 100; of 8 sides, 4 are left at both, since half
        // is already under six. Six sides go to 4 rather than 3, and 3 stay 3.
        Assert.Equal(
            [Triangles(shape, near), Triangles(shape, coarse), Triangles(shape, distant)],
            new[] { 10f, 50f, 100f }.Select(d => PrimitiveDetail.At(renderer, d).TriangleCount));
    }

    [Fact]
    public void A_far_rounded_box_loses_its_rounding_and_a_mesh_of_its_own_stays_as_it_is()
    {
        var rounded = Primitive(PrimitiveShape.RoundedBox, 12);
        var own = _world.CreateGameObject("Own").AddComponent<MeshRenderer>();
        own.Mesh = Primitives.Build(new PrimitiveSpec(PrimitiveShape.Sphere, Vector3.One, 24, 0.1f));

        Assert.Equal(Triangles(PrimitiveShape.Box, 4), PrimitiveDetail.At(rounded, 50f).TriangleCount);
        // The same instance must come back, even at 100, where a sphere set by Shape would drop to
        // six sides or fewer.
        Assert.Same(own.Mesh, PrimitiveDetail.At(own, 100f));
    }

    private MeshRenderer Primitive(PrimitiveShape shape, int segments)
    {
        var renderer = _world.CreateGameObject(shape.ToString()).AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = Vector3.One;
        renderer.Segments = segments;
        renderer.Radius = 0.1f;
        return renderer;
    }

    private static int Triangles(PrimitiveShape shape, int segments) =>
        Primitives.Build(new PrimitiveSpec(shape, Vector3.One, segments, 0.1f)).TriangleCount;
}
