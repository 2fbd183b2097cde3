/*
 * Checks how StaticChanges compares a world's renderers with what it saw last time. It reports the
 * cells to build again in Dirty and the renderers to draw on their own in Unmerged, and Find
 * returns whether a cell changed. Each Find is measured against the one before, so the tests
 * change something, call Find once and check the lists before the next change; an extra call in
 * between would use up the change.
 */
using System.Numerics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class StaticChangesTests
{
    private readonly World _world = new();
    private readonly StaticChanges _changes = new();
    /// <summary>
    /// Worn by all scenery from the helper, so a test that wants one renderer to look different
    /// first gives it a material of its own.
    /// </summary>
    private readonly Material _material = new();

    [Fact]
    public void Only_a_cell_whose_renderers_changed_is_found_and_an_unchanged_list_is_not_walked()
    {
        // The first two stand in one cell and the third a full cell further along Z, so three
        // renderers give two keys.
        var here = Scenery(new Vector3(1, 0, 1));
        var bag = Scenery(new Vector3(2, 0, 3));
        var yonder = Scenery(new Vector3(1, 0, StaticBatcher.CellSize + 1));

        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(here), StaticBatcher.KeyOf(yonder)], _changes.Dirty.Order(KeyOrder.Instance));
        Assert.False(Find());
        Assert.Empty(_changes.Dirty);

        bag.GameObject.SetActive(false);
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(here)], _changes.Dirty);

        bag.GameObject.SetActive(true);
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(here)], _changes.Dirty);

        // A moving renderer switching on changes the list but no cell.
        var mover = Scenery(new Vector3(5, 0, 5));
        // It is created static, but this is cleared before the next Find, which therefore never
        // sees it as part of a cell.
        mover.Static = false;
        Assert.False(Find());

        yonder.Enabled = false;
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(yonder)], _changes.Dirty);
    }

    [Fact]
    public void A_merged_renderer_that_gets_overrides_or_stops_being_static_leaves_its_cell_and_is_drawn_alone()
    {
        var stairs = Scenery(new Vector3(1, 0, 1));
        var wall = Scenery(new Vector3(2, 0, 1));
        var mover = Scenery(new Vector3(3, 0, 1));
        mover.Static = false;
        Assert.True(Find());
        Assert.Equal([mover], _changes.Unmerged);

        // Scrolling treads set their overrides every frame; only the first changes anything.
        var scroll = new MaterialPropertyBlock();
        scroll.SetVector(Material.PropertyToId(Material.MainTextureScaleOffsetProperty), new Vector4(1, 1, 0, 0.5f));
        stairs.SetPropertyBlock(scroll);
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(stairs)], _changes.Dirty);
        // Unmerged follows the order of creation: the stairs come before the mover, though the
        // mover was unmerged first.
        Assert.Equal([stairs, mover], _changes.Unmerged);
        stairs.SetPropertyBlock(scroll);
        Assert.False(Find());

        // Two opposite changes in one step: the stairs go back into the cell as the wall leaves
        // it.
        stairs.SetPropertyBlock(null);
        wall.Static = false;
        Assert.True(Find());
        Assert.Equal([wall, mover], _changes.Unmerged);

        // Static again but transparent, the wall still may not merge. It was in no cell before and
        // is in none now, so Find returns false.
        wall.SharedMaterial = new Material { Transparent = true };
        wall.Static = true;
        Assert.False(Find());
        Assert.Equal([wall, mover], _changes.Unmerged);
    }

    [Fact]
    public void A_merged_renderer_given_another_mesh_or_material_has_its_cell_built_again()
    {
        var wall = Scenery(new Vector3(1, 0, 1));
        Scenery(new Vector3(2, 0, 1));
        Assert.True(Find());

        // The cell holds the look each renderer had when it was built: its mesh, colour and tiling.
        wall.Mesh = Primitives.Build(new PrimitiveSpec(PrimitiveShape.Sphere, Vector3.One));
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(wall)], _changes.Dirty);

        wall.SharedMaterial = new Material { Color = Color.Red };
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(wall)], _changes.Dirty);

        // The colour changes on the material the wall already has, with no new one assigned here,
        // and the cell must still be found.
        wall.Material.Color = Color.White;
        Assert.True(Find());
        Assert.Equal([StaticBatcher.KeyOf(wall)], _changes.Dirty);
    }

    /// <summary>
    /// Hands over the world's current list together with its version; a second call with nothing
    /// changed in between returns false.
    /// </summary>
    private bool Find()
    {
        var registry = RenderRegistry.Of(_world);
        return _changes.Find(registry.Renderers, registry.RenderersVersion);
    }

    private MeshRenderer Scenery(Vector3 position)
    {
        var renderer = _world.CreateGameObject("Scenery").AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        renderer.Shape = PrimitiveShape.Box;
        renderer.Static = true;
        renderer.SharedMaterial = _material;
        return renderer;
    }

    /// <summary>
    /// Sorts keys by X, then Y, then Z, so that a check on several cells does not depend on the
    /// order in which Dirty holds them.
    /// </summary>
    private sealed class KeyOrder : IComparer<BatchKey>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare(BatchKey a, BatchKey b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z));
    }
}
