/*
 * Checks ray queries against a small scene that the constructor builds anew for each test: a solid
 * ground with its top at y = 0, a trigger sphere above its middle and a capsule on layer 8 to the
 * side. Some tests cast through the whole physics world, others first collect the colliders of an
 * area and work with that list. The later tests move, resize or disable colliders and expect the
 * very next query to see the change, whether or not physics steps ran before it.
 */
using System.Numerics;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Physics;

public class RaycastTests
{
    private readonly World _world = new();
    private readonly PhysicsWorld _physics;

    public RaycastTests()
    {
        _physics = PhysicsWorld.Of(_world);
        // The centre at y = -0.5 and a height of 1 put the top at y = 0, from which the distances
        // below follow. Creation order matters as well: target lists are compared in order, with
        // Ground before Gem.
        Create<BoxCollider>("Ground", new Vector3(0f, -0.5f, 0f), layer: 0).Size = new Vector3(10f, 1f, 10f);
        Create<SphereCollider>("Gem", new Vector3(0f, 2f, 0f), layer: 0).IsTrigger = true;
        Create<CapsuleCollider>("Post", new Vector3(3f, 1f, 0f), layer: 8);
    }

    /// <summary>
    /// The ray starts at y = 5. At x = 0 it meets the ground after 5, or the sphere's top at y =
    /// 2.5 when triggers count. At x = 3 it meets the capsule's top at y = 2 after 3, but mask 1
    /// has only the bit of layer 0 set, so the capsule on layer 8 is passed over.
    /// </summary>
    [Theory]
    [InlineData(0f, false, -1, "Ground", 5f)]
    [InlineData(0f, true, -1, "Gem", 2.5f)]
    [InlineData(3f, false, -1, "Post", 3f)]
    [InlineData(3f, false, 1, "Ground", 5f)]
    public void Ray_down_hits_the_nearest_collider_it_may_see(float x, bool hitTriggers, int layerMask, string expected, float distance)
    {
        var found = _physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit, 100f, layerMask, hitTriggers);

        Assert.True(found);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Ray_misses_beyond_its_length_and_from_inside_a_shape()
    {
        // A length of 4 ends at y = 1, short of the ground, and the sphere on the way is a
        // trigger, which this call does not ask for.
        Assert.False(_physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, maxDistance: 4f));
        // The ray leaves the ground box from its centre without hitting it, and passes beneath the
        // capsule, whose lowest point is y = 0.
        Assert.False(_physics.Raycast(new Vector3(0f, -0.5f, 0f), Vector3.UnitX, out _));
        // At y = 1 the ray runs under the sphere, which begins at y = 1.5, and meets the capsule's
        // side at x = 2.5, which is 7.5 from the start.
        Assert.True(_physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var side));
        Assert.Equal("Post", side.Collider.Name);
        Assert.Equal(7.5f, side.Distance, 3);
    }

    [Theory]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, -1)]
    [InlineData(3f, false, -1)]
    [InlineData(3f, false, 1)]
    public void Rays_cast_among_the_targets_of_their_area_hit_what_the_whole_world_ray_hits(float x, bool hitTriggers, int layerMask)
    {
        var origin = new Vector3(x, 5f, 0f);
        var targets = new List<Collider>();
        // The area is the box around the ray itself, without width in x and z and reaching from y
        // = -95 to y = 5. A shorter one could leave out the collider that the whole-world ray
        // hits.
        _physics.CollectRayTargets(Bounds.FromMinMax(origin - new Vector3(0f, 100f, 0f), origin), targets, layerMask, hitTriggers);

        var found = PhysicsWorld.Raycast(targets, origin, -Vector3.UnitY, out var hit, 100f, layerMask, hitTriggers);

        Assert.True(_physics.Raycast(origin, -Vector3.UnitY, out var expected, 100f, layerMask, hitTriggers));
        Assert.True(found);
        Assert.Equal(expected, hit);
        Assert.True(PhysicsWorld.RaycastAny(targets, origin, -Vector3.UnitY, 100f, layerMask, hitTriggers));
        // Cut off 0.01 before the nearest hit, the same ray must find nothing.
        Assert.False(PhysicsWorld.RaycastAny(targets, origin, -Vector3.UnitY, hit.Distance - 0.01f, layerMask, hitTriggers));
    }

    [Fact]
    public void Ray_targets_leave_out_what_lies_outside_the_area_and_triggers_unless_asked()
    {
        var targets = new List<Collider>();
        var aboveTheMiddle = Bounds.FromMinMax(new Vector3(-0.1f, -1f, -0.1f), new Vector3(0.1f, 5f, 0.1f));

        _physics.CollectRayTargets(aboveTheMiddle, targets);
        Assert.Equal(["Ground"], targets.Select(c => c.Name));

        // The list still holds Ground from the call before, yet Ground is expected once:
        // collecting replaces what the list held.
        _physics.CollectRayTargets(aboveTheMiddle, targets, hitTriggers: true);
        Assert.Equal(["Ground", "Gem"], targets.Select(c => c.Name));

        // A carrier leaves out what it carries, itself included.
        var carrier = Create<BoxCollider>("Carrier", new Vector3(0f, 1f, 0f), layer: 0);
        _world.CreateGameObject("Bag", carrier.Transform).AddComponent<BoxCollider>();
        _physics.CollectRayTargets(aboveTheMiddle, targets);
        Assert.Equal(["Ground", "Carrier", "Bag"], targets.Select(c => c.Name));
        _physics.CollectRayTargets(aboveTheMiddle, targets, ignore: carrier.Transform);
        Assert.Equal(["Ground"], targets.Select(c => c.Name));
    }

    [Fact]
    public void Rays_see_a_collider_where_it_is_now_after_its_parent_moved_or_its_size_changed()
    {
        var cart = _world.CreateGameObject("Cart");
        var crate = _world.CreateGameObject("Crate", cart.Transform).AddComponent<BoxCollider>();
        var above = new Vector3(20f, 5f, 0f);
        // The crate still hangs at the origin and the ground ends at x = 5, so nothing lies below
        // x = 20.
        Assert.False(_physics.Raycast(above, -Vector3.UnitY, out _));

        cart.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.True(_physics.Raycast(above, -Vector3.UnitY, out var moved));
        Assert.Equal(4.5f, moved.Distance, 3);

        // Growing from 1 to 3 in height lifts the top from y = 0.5 to y = 1.5, so the distance
        // drops from 4.5 to 3.5. No physics step runs in between.
        crate.Size = new Vector3(1f, 3f, 1f);
        Assert.True(_physics.Raycast(above, -Vector3.UnitY, out var grown));
        Assert.Equal(3.5f, grown.Distance, 3);
        Assert.Equal(new Vector3(20f, 0f, 0f), crate.Bounds.Center);
    }

    [Fact]
    public void Ray_targets_follow_colliders_that_move_or_grow_after_keeping_still_and_come_in_registration_order()
    {
        var cart = _world.CreateGameObject("Cart");
        var crate = _world.CreateGameObject("Crate", cart.Transform).AddComponent<BoxCollider>();
        var aboveTheMiddle = Bounds.FromMinMax(new Vector3(-0.1f, -1f, -0.1f), new Vector3(0.1f, 5f, 0.1f));
        var farAway = Bounds.FromMinMax(new Vector3(39.9f, -1f, -0.1f), new Vector3(40.1f, 5f, 0.1f));
        KeepStill();

        cart.Transform.Position = new Vector3(40f, 0f, 0f);
        Assert.Equal(["Crate"], Targets(farAway));
        Assert.Equal(["Ground", "Gem"], Targets(aboveTheMiddle));

        KeepStill();
        // Around x = 40 a width of 100 reaches from -10 to 90, so the crate covers the middle
        // again without having moved.
        crate.Size = new Vector3(100f, 1f, 1f);
        Assert.Equal(["Ground", "Gem", "Crate"], Targets(aboveTheMiddle));

        KeepStill();
        crate.Enabled = false;
        Assert.Equal(["Ground", "Gem"], Targets(aboveTheMiddle));
        Assert.Empty(Targets(farAway));
    }

    /// <summary>Long enough for the physics world to take every collider for one that stays put.</summary>
    private void KeepStill()
    {
        for (var i = 0; i < 100; i++)
        {
            // Steps the physics directly, so the colliders age without a tick of the whole world.
            _physics.FixedStep(1f / 60f);
        }
    }

    private List<string> Targets(Bounds area)
    {
        var targets = new List<Collider>();
        _physics.CollectRayTargets(area, targets, hitTriggers: true);
        return [.. targets.Select(c => c.Name)];
    }

    private T Create<T>(string name, Vector3 position, int layer) where T : Collider, new()
    {
        // Place and layer are set before the collider is added, so the collider starts out with
        // both.
        var gameObject = _world.CreateGameObject(name);
        gameObject.Transform.Position = position;
        gameObject.Layer = layer;
        return gameObject.AddComponent<T>();
    }
}
