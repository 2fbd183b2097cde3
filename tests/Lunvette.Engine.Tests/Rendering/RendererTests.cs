/*
 * Checks what renderers share and what they own: materials, property blocks and meshes, their
 * place in the registry's draw list, and the bounds they report. Each test builds a small world,
 * changes one side of a relation and reads the other, so a stale cache or an unwanted shared
 * reference shows as a wrong value. The draw list and bounds tests reuse one set of objects
 * through several changes, so the order of their steps matters.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void Reading_a_renderers_material_copies_the_shared_one_so_others_keep_theirs()
    {
        var world = new World();
        var shared = new Material { Color = Color.Red };
        var a = world.CreateGameObject("A").AddComponent<MeshRenderer>();
        var b = world.CreateGameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy and puts that copy in its
        // SharedMaterial, so the blue reaches neither the shared material nor the other renderer.
        a.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, a.SharedMaterial.Color);
    }

    [Fact]
    public void A_property_block_is_copied_when_set_and_reads_back_by_name_or_id()
    {
        var renderer = new World().CreateGameObject("Bag").AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        var texture = new Texture("Assets/GameMain/Textures/Bag/Bag1.png");
        block.SetTexture(Material.PropertyToId(Material.MainTextureProperty), texture);

        renderer.SetPropertyBlock(block);
        // Clearing the source after handing it over would empty the renderer's block too if it
        // only kept a reference.
        block.Clear();
        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read, 1);

        // The texture was stored by id and is read by name, so both must lead to the same entry; a
        // colour that was not set reads as null.
        Assert.Same(texture, read.GetTexture("_MainTex"));
        Assert.Null(read.Color);
        Assert.True(renderer.HasPropertyBlock);
    }

    [Fact]
    public void Equal_primitive_choices_share_one_mesh()
    {
        var world = new World();
        var a = world.CreateGameObject("A").AddComponent<MeshRenderer>();
        var b = world.CreateGameObject("B").AddComponent<MeshRenderer>();
        // Both renderers get only an equal choice of shape, no mesh, so the shared mesh must come
        // from a lookup by that choice.
        a.Shape = b.Shape = PrimitiveShape.Sphere;

        Assert.NotNull(a.Mesh);
        Assert.Same(a.Mesh, b.Mesh);
    }

    [Fact]
    public void Renderers_join_the_draw_list_only_while_enabled_and_active()
    {
        var world = new World();
        var renderer = world.CreateGameObject("Tree").AddComponent<MeshRenderer>();
        var registry = RenderRegistry.Of(world);

        Assert.Contains(renderer, registry.Renderers);
        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, registry.Renderers);
        // Enabled again first, so the inactive object alone accounts for the next removal.
        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        Assert.DoesNotContain(renderer, registry.Renderers);
    }

    [Fact]
    public void The_draw_list_keeps_the_order_renderers_were_enabled_in_as_they_come_and_go()
    {
        var world = new World();
        var renderers = Enumerable.Range(0, 6).Select(i => world.CreateGameObject($"R{i}").AddComponent<MeshRenderer>()).ToArray();
        var registry = RenderRegistry.Of(world);

        // Starting from R0 to R5, removing R4 and cycling R1 gives R0, R2, R3, R5, R1; removing R0
        // and then R5 leaves R2, R3, R1. Removal must close the gap without swapping the last
        // entry into it.
        renderers[4].Enabled = false;
        renderers[1].GameObject.SetActive(false);
        renderers[1].GameObject.SetActive(true); // back at the end
        renderers[0].Enabled = false;
        renderers[0].Enabled = false; // already out: nothing else goes
        renderers[5].Enabled = false;

        Assert.Equal(["R2", "R3", "R1"], registry.Renderers.Select(renderer => renderer.GameObject.Name));
    }

    [Fact]
    public void A_skinned_renderer_finds_its_bones_by_name_and_its_box_follows_them()
    {
        var world = new World();
        var root = world.CreateGameObject("Girl");
        var hips = world.CreateGameObject("Hips", root.Transform);
        var head = world.CreateGameObject("Head", hips.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The weight is set before the sphere is added, so its vertices are bound fully to bone
        // index 1, which is Head in the name list below.
        var builder = new MeshBuilder { Weight = BoneWeight.Single(1) };
        Primitives.AddTo(builder, PrimitiveSpec.Of(PrimitiveShape.Sphere), Matrix4x4.CreateTranslation(0, 1, 0));
        // Matrices and names pair up by index. Head's matrix undoes its offset of (0, 1, 0), which
        // brings the sphere's centre from y = 1 to the bone's own origin.
        var mesh = builder.Build("head", [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)], ["Hips", "Head"]);
        var dress = world.CreateGameObject("__Dress__", root.Transform).AddComponent<SkinnedMeshRenderer>();
        dress.SharedMesh = mesh;

        // The root moves after the mesh is assigned, so the box has to follow the bones: Head is
        // now at (5, 1, 0), and so is the sphere's centre.
        root.Transform.Position = new Vector3(5, 0, 0);

        Assert.Equal([hips.Transform, head.Transform], dress.Bones);
        Assert.Equal(new Vector3(5, 1, 0), dress.Bounds.Center);
    }

    [Fact]
    public void A_mesh_renderers_box_follows_its_object_its_parent_and_its_mesh()
    {
        var world = new World();
        var shelf = world.CreateGameObject("Shelf");
        var renderer = world.CreateGameObject("Box", shelf.Transform).AddComponent<MeshRenderer>();
        var mesh = new Mesh("box");
        // The corners span (-1, 0, 0) to (1, 2, 1), so the local centre is (0, 1, 0.5).
        mesh.SetGeometry([new Vector3(-1, 0, 0), new Vector3(1, 2, 0), new Vector3(0, 0, 1)], [0, 1, 2]);
        renderer.Mesh = mesh;
        Assert.Equal(new Vector3(0, 1, 0.5f), renderer.Bounds.Center);

        renderer.Transform.LocalPosition = new Vector3(0, 0, 3);
        Assert.Equal(new Vector3(0, 1, 3.5f), renderer.Bounds.Center);

        shelf.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(10, 1, 3.5f), renderer.Bounds.Center);

        // The same mesh object gets new geometry, so comparing mesh references would miss the
        // change. The local centre becomes (0, 2, 0.5), and the offset (10, 0, 3) takes it to (10,
        // 2, 3.5).
        mesh.SetGeometry([new Vector3(0, 0, 0), new Vector3(0, 4, 0), new Vector3(0, 0, 1)], [0, 1, 2]);
        Assert.Equal(new Vector3(10, 2, 3.5f), renderer.Bounds.Center);

        // The primitive box is centred on its own origin, so its centre equals the object's world
        // position.
        renderer.Mesh = Primitives.Build(PrimitiveSpec.Of(PrimitiveShape.Box));
        Assert.Equal(new Vector3(10, 0, 3), renderer.Bounds.Center);
    }
}
