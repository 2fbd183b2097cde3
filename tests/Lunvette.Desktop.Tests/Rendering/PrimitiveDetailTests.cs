using System.Numerics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class PrimitiveDetailTests
{
    private readonly World _world = new();

    /// <summary>Sides by size on screen: large as built, coarse with half, tiny with at most six, and never more than coarse.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 16, 16, 8, 6)]
    [InlineData(PrimitiveShape.Sphere, 8, 8, 4, 4)]
    [InlineData(PrimitiveShape.Cylinder, 6, 6, 4, 4)]
    [InlineData(PrimitiveShape.Torus, 3, 3, 3, 3)]
    public void Small_primitives_draw_with_fewer_sides(PrimitiveShape shape, int segments, int large, int coarse, int distant)
    {
        var renderer = Primitive(shape, segments);

        Assert.Equal(
            [Triangles(shape, large), Triangles(shape, coarse), Triangles(shape, distant)],
            new[] { 100f, 20f, 5f }.Select(pixels => PrimitiveDetail.At(renderer, pixels).TriangleCount));
    }

    [Fact]
    public void A_small_rounded_box_loses_its_rounding_and_a_mesh_of_its_own_stays_as_it_is()
    {
        var rounded = Primitive(PrimitiveShape.RoundedBox, 12);
        var own = _world.CreateGameObject("Own").AddComponent<MeshRenderer>();
        own.Mesh = Primitives.Build(new PrimitiveSpec(PrimitiveShape.Sphere, Vector3.One, 24, 0.1f));

        Assert.Equal(Triangles(PrimitiveShape.Box, 4), PrimitiveDetail.At(rounded, 20f).TriangleCount);
        Assert.Same(own.Mesh, PrimitiveDetail.At(own, 5f));
    }

    /// <summary>
    /// A ball that wears no texture draws without texture coordinates, its seam and poles welded: the
    /// same triangles from fewer vertices at every size. A textured ball keeps its coordinates.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(20f)]
    [InlineData(5f)]
    public void An_untextured_primitive_shares_the_corners_a_textured_one_needs(float pixels)
    {
        var plain = Primitive(PrimitiveShape.Sphere, 16);
        var textured = Primitive(PrimitiveShape.Sphere, 16);
        textured.SharedMaterial = new Material { MainTexturePath = "Assets/GameMain/Textures/Bag/Bag1.png" };

        var (plainMesh, texturedMesh) = (PrimitiveDetail.At(plain, pixels), PrimitiveDetail.At(textured, pixels));

        Assert.Equal(texturedMesh.TriangleCount, plainMesh.TriangleCount);
        Assert.True(plainMesh.VertexCount < texturedMesh.VertexCount, $"{plainMesh.VertexCount} vertices, textured {texturedMesh.VertexCount}");
        Assert.Same(textured.Mesh, PrimitiveDetail.At(textured, 100f));
    }

    /// <summary>
    /// The same ball is detailed near the camera and coarse far away, and at one distance it is coarse in
    /// the game's window but detailed in a window twice as tall, where it covers twice the pixels.
    /// </summary>
    [Theory]
    [InlineData(5f, 960, 16)]
    [InlineData(60f, 960, 8)]
    [InlineData(60f, 1920, 16)]
    [InlineData(200f, 960, 6)]
    public void Detail_follows_the_size_on_screen_not_the_distance_alone(float distance, int windowHeight, int sides)
    {
        var camera = Camera(windowHeight);
        var ball = Primitive(PrimitiveShape.Sphere, 16);
        ball.Transform.Position = new Vector3(0f, 0f, distance);

        var pixels = new ScreenSize(camera).PixelsOf(ball.Bounds);

        Assert.Equal(Triangles(PrimitiveShape.Sphere, sides), PrimitiveDetail.At(ball, pixels).TriangleCount);
    }

    [Fact]
    public void A_mesh_file_gives_way_to_its_far_mesh_only_while_it_is_small()
    {
        var bag = _world.CreateGameObject("Trim").AddComponent<MeshRenderer>();
        bag.Mesh = Primitives.Build(new PrimitiveSpec(PrimitiveShape.Torus, Vector3.One, 12, 0.1f));
        bag.MeshAsset = "Assets/Trim.mesh";
        bag.FarMesh = Primitives.Build(new PrimitiveSpec(PrimitiveShape.Torus, Vector3.One, 4, 0.1f));

        Assert.Same(bag.Mesh, PrimitiveDetail.At(bag, 100f));
        Assert.Same(bag.FarMesh, PrimitiveDetail.At(bag, 40f));
        Assert.Same(bag.FarMesh, PrimitiveDetail.At(bag, 5f));
    }

    /// <summary>
    /// Every piece of the girl, body and outfit alike, switches to the far mesh together when she is as
    /// small as in a run (about 230 pixels tall), and keeps the full mesh in a close-up like the home
    /// screen's (about 350 pixels), however big each piece is on its own. The shop shows her smaller
    /// still (about 150 pixels) but is where the player looks at her closest: its view keeps her full mesh.
    /// </summary>
    [Theory]
    [InlineData(230f, 1f, true)]
    [InlineData(350f, 1f, false)]
    [InlineData(150f, CameraFollower.ShopDetailScale, false)]
    public void The_girl_and_her_outfit_switch_to_the_far_mesh_together_only_when_she_is_small(float heightInPixels, float detailScale, bool far)
    {
        _world.Application.ContentRoot = GameApplication.LocateContentRoot();
        const float girlHeight = 1.9f;
        var camera = Camera(960);
        camera.DetailScale = detailScale;
        var girl = _world.Instantiate(Prefab.Load(Path.Combine(_world.Application.ContentRoot, "Assets/GameMain/Entities/Characters/Girl_Mia.prefab")));
        var hair = _world.Instantiate(Prefab.Load(Path.Combine(_world.Application.ContentRoot, "Assets/GameMain/Entities/Parts/Mia_Hair_3.prefab")));
        var perMetreAtOne = 960 / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var distance = perMetreAtOne * girlHeight / heightInPixels;
        girl.Transform.Position = hair.Transform.Position = new Vector3(0f, -1f, distance);
        var size = new ScreenSize(camera);

        foreach (var piece in new[] { girl, hair }.Select(root => root.GetComponentInChildren<SkinnedMeshRenderer>()!))
        {
            Assert.NotNull(piece.FarMesh);
            var drawn = PrimitiveDetail.At(piece, piece.SharedMesh!, size.PixelsPerUnitAt(piece.Bounds.Center));
            Assert.Same(far ? piece.FarMesh : piece.SharedMesh, drawn);
        }
    }

    private Camera Camera(int windowHeight)
    {
        _world.Screen.Resize(windowHeight * 9 / 16, windowHeight);
        var camera = _world.CreateGameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
        return camera;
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
