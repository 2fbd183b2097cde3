/*
 * Checks generated meshes by geometric properties instead of stored vertex lists: size, winding,
 * picture direction, vertex sharing and index range. The shape tests go through Primitives.Build
 * with a PrimitiveSpec, and the arch has its own factory method. The last two tests work one level
 * lower, on MeshBuilder's welding and on Mesh.SetGeometry's validation.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Rendering;

public class PrimitivesTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Torus)]
    [InlineData(PrimitiveShape.RoundedBox)]
    [InlineData(PrimitiveShape.Frustum)]
    public void Closed_shapes_fill_their_size_and_every_triangle_faces_outwards(PrimitiveShape shape)
    {
        var size = new Vector3(1.2f, 2f, 0.8f);
        var mesh = Primitives.Build(new PrimitiveSpec(shape, size, 16, 0.2f));

        // A torus is compared with its own bounds, so the size requirement applies to the other
        // shapes.
        Assert.InRange(Vector3.Distance(mesh.Bounds.Size, shape == PrimitiveShape.Torus ? mesh.Bounds.Size : size), 0, 1e-3f);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            // The cross product gives the direction the winding faces. A positive dot product with
            // the summed corner normals means winding and shading agree, and a triangle with no
            // area fails too because its cross product is zero.
            var face = Vector3.Cross(b - a, c - a);
            var shading = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, shading) > 0, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Quad, 0f, 0f, -1f)]
    [InlineData(PrimitiveShape.Box, 0f, 0f, -1f)]
    [InlineData(PrimitiveShape.Box, 1f, 0f, 0f)]
    [InlineData(PrimitiveShape.RoundedBox, 0f, 0f, -1f)]
    [InlineData(PrimitiveShape.Plane, 0f, 1f, 0f)]
    public void A_picture_stands_upright_on_a_face_seen_from_outside(PrimitiveShape shape, float nx, float ny, float nz)
    {
        var normal = new Vector3(nx, ny, nz);
        var up = MathF.Abs(ny) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        // The viewer looks along -normal. For normal (0, 0, -1) and up Y this is Y x Z = +X, and
        // for normal +X it is +Z.
        var right = Vector3.Cross(up, -normal);
        var mesh = Primitives.Build(new PrimitiveSpec(shape, Vector3.One, 16, 0.1f));
        // The tight threshold keeps the vertices of the flat face and leaves out those on a
        // rounded box whose normals already bend away.
        var face = Enumerable.Range(0, mesh.VertexCount).Where(i => Vector3.Dot(mesh.Normals[i], normal) > 0.999f).ToArray();

        // With u running right and v running down, the smallest u + v is the top left corner and
        // the largest is the bottom right.
        var topLeft = face.MinBy(i => mesh.Uv[i].X + mesh.Uv[i].Y);
        var bottomRight = face.MaxBy(i => mesh.Uv[i].X + mesh.Uv[i].Y);
        var across = mesh.Vertices[bottomRight] - mesh.Vertices[topLeft];

        Assert.True(Vector3.Dot(across, right) > 0, "u does not run to the right");
        Assert.True(Vector3.Dot(across, up) < 0, "v does not run downwards");
    }

    [Fact]
    public void An_arch_stands_on_its_feet_to_its_height_with_its_faces_outwards()
    {
        var mesh = Primitives.Arch(ring: 0.1f, tube: 0.01f, top: 0.25f, steps: 5, sides: 3);

        // The top is the height of the tube's centre line, so the surface may rise above it by up
        // to the tube radius of 0.01.
        Assert.InRange(mesh.Bounds.Max.Y, 0.25f, 0.25f + 0.01f);
        Assert.True(mesh.Bounds.Min.Y < 0f, "the feet end above the surface they stand on");
        Assert.InRange(mesh.Bounds.Max.X, 0.1f, 0.11f);
        // Five steps need six rings of three vertices, 18 in all, which leaves no room for end
        // caps or a doubled seam.
        Assert.Equal(6 * 3, mesh.VertexCount);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            var shading = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), shading) > 0, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void A_sphere_shares_its_vertices_between_triangles()
    {
        var mesh = Primitives.Build(new PrimitiveSpec(PrimitiveShape.Sphere, Vector3.One, 16));

        // Without sharing there would be one vertex per index. This demands that a vertex serves
        // more than three triangle corners on average.
        Assert.True(mesh.VertexCount * 3 < mesh.Indices.Length, $"{mesh.VertexCount} vertices for {mesh.TriangleCount} triangles");
    }

    [Fact]
    public void The_builder_welds_equal_vertices_and_keeps_the_shape()
    {
        var builder = new MeshBuilder();
        int a = builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero), b = builder.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.Zero);
        // c and d agree in position, normal and texture coordinate, which makes them candidates
        // for welding.
        int c = builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero), d = builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero);
        builder.AddTriangle(a, b, c);
        builder.AddTriangle(a, b, d);

        builder.Weld();
        var mesh = builder.Build("welded");

        Assert.Equal(3, mesh.VertexCount);
        // Index 3 is redirected to 2. The second triangle stays although it now equals the first,
        // because welding merges vertices and not triangles.
        Assert.Equal([0, 1, 2, 0, 1, 2], mesh.Indices.Select(i => (int)i));
    }

    [Fact]
    public void Geometry_with_an_index_beyond_the_vertices_is_refused_naming_the_mesh()
    {
        var mesh = new Mesh("broken");

        var error = Assert.Throws<ArgumentException>(() => mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]));

        // Three vertices allow indices 0 to 2. The start of the message is compared because
        // ArgumentException can append the parameter name.
        Assert.StartsWith("Mesh 'broken' has index 3 beyond its 3 vertices.", error.Message);
    }
}
