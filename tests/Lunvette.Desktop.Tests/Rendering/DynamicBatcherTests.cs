/*
 * Checks which renderers the dynamic batcher accepts, how it groups them, what it writes per
 * vertex and how it starts over each frame. Tests build renderers in a world of their own and pass
 * them to AddAll, which plays one frame: clear, filter by Qualifies, add. They then read the
 * result through Filled and Single. A second AddAll therefore replaces the first one's geometry
 * instead of adding to it.
 */
using System.Numerics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class DynamicBatcherTests : IDisposable
{
    private readonly World _world = new();
    private readonly DynamicBatcher _batcher = new();

    public static TheoryData<string, bool> Candidates => new()
    {
        { "plain", true },
        { "transparent", false },
        { "brighter than white", false },
        { "too many vertices", false },
        { "skinned", false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void Only_small_opaque_mesh_renderers_of_plain_colour_are_batched(string kind, bool batched)
    {
        // Each case differs from the plain box in one respect. The bright colour has channels
        // above 1, which the Color32 vertex colours of a batch cannot hold. "plain" falls to the
        // default arm.
        Renderer renderer = kind switch
        {
            "transparent" => Box(new Material { Transparent = true }),
            "brighter than white" => Box(new Material { Color = new Color(1.6f, 1.4f, 0.5f) }),
            "too many vertices" => Sphere(segments: 40),
            "skinned" => _world.CreateGameObject("Skin").AddComponent<SkinnedMeshRenderer>(),
            _ => Box(new Material()),
        };

        Assert.Equal(batched, DynamicBatcher.Qualifies(renderer));
    }

    [Fact]
    public void Renderers_share_a_batch_by_picture_and_lighting_with_their_property_blocks_counted()
    {
        var made = new Texture(1, 1, [new Color32(255, 0, 255)]);
        var plain = Box(new Material());
        var red = Box(new Material(), block => block.SetColor(Material.ColorProperty, Color.Red));
        var madeByBlock = Box(new Material(), block => block.SetTexture(Material.MainTextureProperty, made));
        var file = Box(new Material { MainTexturePath = "Assets/GameMain/Textures/Bag/Bag1.png" });
        var sameFile = Box(new Material { MainTexturePath = "Assets/GameMain/Textures/Bag/Bag1.png" });
        var blockRemovesFile = Box(new Material { MainTexturePath = "Assets/GameMain/Textures/Bag/Bag1.png" }, block => block.SetTexture(Material.MainTextureProperty, null));
        var unlit = Box(new Material { Unlit = true });

        // Seven renderers make four batches. Untextured and lit: plain, red and blockRemovesFile,
        // whose block clears the material's picture. Bag1.png: file and sameFile, although their
        // materials are separate objects. The made texture: madeByBlock. Untextured and unlit:
        // unlit. A colour does not split a batch, since it is carried by the vertices.
        AddAll(plain, red, madeByBlock, file, sameFile, blockRemovesFile, unlit);

        var batches = Filled();
        Assert.Equal(4, batches.Count);
        // The cast picks the Texture overload of Single; a bare null would fit the string one as
        // well.
        Assert.Equal(3 * plain.Mesh!.VertexCount, Single(batches, (Texture?)null, unlit: false).VertexCount);
        Assert.Equal(2 * plain.Mesh.VertexCount, Single(batches, "Assets/GameMain/Textures/Bag/Bag1.png", unlit: false).VertexCount);
        Assert.Equal(plain.Mesh.VertexCount, Single(batches, made, unlit: false).VertexCount);
        Assert.Equal(plain.Mesh.VertexCount, Single(batches, (Texture?)null, unlit: true).VertexCount);
        var untextured = Single(batches, (Texture?)null, unlit: false);
        // Two of the three boxes are white; the third takes its red from the property block, not
        // from its material.
        Assert.Equal(2 * plain.Mesh.VertexCount, untextured.Colors.ToArray().Count(c => c == new Color32(255, 255, 255)));
        Assert.Equal(plain.Mesh.VertexCount, untextured.Colors.ToArray().Count(c => c == new Color32(255, 0, 0)));
    }

    [Fact]
    public void Vertices_carry_their_place_colour_and_tiling_and_a_mirrored_renderer_keeps_its_front_faces()
    {
        var mesh = new Mesh("triangle");
        mesh.SetGeometry([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [new(0, 0), new(0, 1), new(1, 0)], [new(255, 255, 255), new(255, 128, 0), new(0, 0, 255)]);
        // The material colour multiplies the vertex colours: 255 × 0.5 rounds to 128 in red, while
        // green and blue stay. Texture coordinates are scaled by the first two numbers and then
        // shifted by the last two, so (0, 1) becomes (0 × 2 + 0.5, 1 × 3 + 0.25) = (0.5, 3.25).
        var tinted = Renderer(mesh, new Material { Color = new Color(0.5f, 1f, 1f), MainTextureScaleOffset = new Vector4(2, 3, 0.5f, 0.25f) });
        tinted.Transform.Position = new Vector3(10, 0, 0);
        // Unlit only so that it lands in a batch of its own, where its triangle can be read
        // separately.
        var mirrored = Renderer(mesh, new Material { Unlit = true });
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);

        AddAll(tinted, mirrored);

        var lit = Single(Filled(), (Texture?)null, unlit: false);
        Assert.Equal([new(10, 0, 0), new(10, 1, 0), new(11, 0, 0)], lit.Positions.ToArray());
        Assert.Equal([new(0.5f, 0.25f), new(0.5f, 3.25f), new(2.5f, 0.25f)], lit.Uv.ToArray());
        Assert.Equal([new(128, 255, 255), new(128, 128, 0), new(0, 0, 255)], lit.Colors.ToArray());
        Assert.Equal([0, 1, 2], lit.Indices.ToArray());
        var flipped = Single(Filled(), (Texture?)null, unlit: true);
        // The lit triangle's cross product is (0, 0, -1). Scaling x by -1 would turn it to (0, 0,
        // 1), a back face, so the batcher has to reverse the index order of mirrored renderers.
        Assert.Equal(Winding(lit), Winding(flipped));
    }

    [Fact]
    public void A_new_frame_refills_the_batches_so_a_switched_off_renderer_is_gone_and_a_full_batch_spills_into_another()
    {
        var stays = Box(new Material());
        var switchedOff = Box(new Material());
        var unlitOnlyOnce = Box(new Material { Unlit = true });
        AddAll(stays, switchedOff, unlitOnlyOnce);

        switchedOff.Enabled = false;
        unlitOnlyOnce.GameObject.SetActive(false);
        AddAll([.. RenderRegistry.Of(_world).Renderers]);

        // One filled batch is left: the switched-off box no longer adds to the lit one, and the
        // unlit one has no vertices.
        Assert.Equal(stays.Mesh!.VertexCount, Assert.Single(Filled()).VertexCount);
        Assert.Equal(stays.Mesh.TriangleCount * 3, Filled()[0].IndexCount);

        // One box more than a batch can hold. Boxes are not split between batches: with 24
        // vertices each and a limit of 100, five boxes would give 96 and 24.
        var many = Enumerable.Range(0, (Mesh.MaxVertices / stays.Mesh.VertexCount) + 1).Select(_ => Box(new Material())).ToArray();
        AddAll(many);
        Assert.Equal([Mesh.MaxVertices - (Mesh.MaxVertices % stays.Mesh.VertexCount), stays.Mesh.VertexCount], Filled().Select(b => b.VertexCount));
    }

    public void Dispose() => _batcher.Dispose();

    /// <summary>
    /// Assert.Single also fails on two matches, so each lookup proves that the group was not split.
    /// </summary>
    private static DynamicBatch Single(List<DynamicBatch> batches, Texture? texture, bool unlit) =>
        Assert.Single(batches, b => b.Texture == texture && b.Unlit == unlit);

    private static DynamicBatch Single(List<DynamicBatch> batches, string picture, bool unlit) =>
        Assert.Single(batches, b => b.Texture?.Path == picture && b.Unlit == unlit);

    /// <summary>The cross product of the first triangle's edges: which way it faces after batching.</summary>
    private static Vector3 Winding(DynamicBatch batch)
    {
        var p = batch.Positions;
        var i = batch.Indices;
        return Vector3.Cross(p[i[1]] - p[i[0]], p[i[2]] - p[i[0]]);
    }

    /// <summary>One frame: every renderer that qualifies goes in, as the scene renderer adds them.</summary>
    private void AddAll(params Renderer[] renderers)
    {
        _batcher.Clear();
        foreach (var renderer in renderers)
        {
            if (DynamicBatcher.Qualifies(renderer))
            {
                // The cast and the mesh access rely on Qualifies having turned down other kinds of
                // renderer, such as skinned ones.
                _batcher.Add((MeshRenderer)renderer, ((MeshRenderer)renderer).Mesh!, renderer.Transform.LocalToWorldMatrix);
            }
        }
    }

    private List<DynamicBatch> Filled() => [.. _batcher.Batches.Where(b => b.VertexCount > 0)];

    private MeshRenderer Box(Material material, Action<MaterialPropertyBlock>? block = null)
    {
        var renderer = Renderer(null, material);
        // No mesh is passed in for a box; the shape supplies the one that tests read back through
        // Mesh.
        renderer.Shape = PrimitiveShape.Box;
        if (block != null)
        {
            var overrides = new MaterialPropertyBlock();
            block(overrides);
            renderer.SetPropertyBlock(overrides);
        }

        return renderer;
    }

    private MeshRenderer Sphere(int segments)
    {
        var renderer = Renderer(null, new Material());
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Segments = segments;
        return renderer;
    }

    private MeshRenderer Renderer(Mesh? mesh, Material material)
    {
        var renderer = _world.CreateGameObject("Part").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
