/*
 * Covers the bag models she carries and their link to the count. ShowShoppingBagMulti and
 * DropShoppingBagMulti change the count; CarriedBags keeps the ids of the models in slot order,
 * and the entity system holds the models themselves. The tests compare these with the parent of
 * each model, since a bag is on her only while it is attached. Setting abHelper to the merging
 * helper makes ten bags one big model, so models and count then differ.
 */
using System.Numerics;
using Lunvette.Engine.Physics;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>The bag models on her arms: the slots they take, what leaves when she loses bags, merging and the throw at the finish.</summary>
public sealed class ShoppingBagStackTests : IDisposable
{
    private readonly PlayingLevel _level = new();

    private PlayerEntity Player => _level.Player;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The index modulo ten picks the point and the whole tens give the floor. Index 25 is point 5,
    /// the first on the right arm, on floor 2.
    /// </summary>
    [Theory]
    [InlineData(0, "Point_Hand_L1", 0)]
    [InlineData(1, "Point_Hand_R1", 0)]
    [InlineData(2, "Point_Hand_L2", 0)]
    [InlineData(9, "Point_Arm_R3", 0)]
    [InlineData(10, "Point_Hand_L1", 1)]
    [InlineData(25, "Point_Arm_R1", 2)]
    public void Positions_alternate_hands_and_fill_ten_points_a_floor(int index, string point, int floor)
    {
        var (actualFloor, actualPoint) = Player.CarriedBags.ShoppingBagPlaceInfo(index);

        Assert.Equal((floor, point), (actualFloor, actualPoint?.Name));
    }

    [Fact]
    public void Three_bags_hang_at_the_first_three_points_and_higher_floors_hang_lower_and_turned()
    {
        Gain(3);

        var bags = Bags();
        Assert.Equal(["Point_Hand_L1", "Point_Hand_R1", "Point_Hand_L2"], bags.Select(b => b.Transform.Parent?.Name));
        Assert.All(bags, b => Assert.Equal(Vector3.Zero, b.Transform.LocalPosition));
        Assert.All(bags, b => Assert.Equal(2000, b.Data!.TypeId));

        // Asks for the placement of index 25 directly, without carrying 26 bags. It lies on floor
        // 2, where the offset and the random turn apply, unlike on floor 0 above.
        var high = Player.CarriedBags.CreateShoppingBagDataOfIndex(25, null, 2000, false, ChangeBagCountWay.None);
        Assert.InRange(high.LocalPosition.Y, -0.4f, 0f);
        Assert.NotEqual(Vector3.Zero, high.LocalEuler);
        Assert.All([high.LocalEuler.X, high.LocalEuler.Y, high.LocalEuler.Z], e => Assert.InRange(e, -20.1f, 20.1f));
    }

    /// <summary>Her legs reach 0.17 m either side of her middle; the road is at her feet.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(150)]
    public void A_tall_stack_hangs_clear_of_the_road_and_of_her_legs_while_she_runs(int count)
    {
        // The scatter is random: a seeded draw keeps the margin the same from run to run.
        MathUtil.RandomSource = new Random(count);
        // The seed must be set before this call, because the scatter is drawn while the bags are
        // being placed.
        Gain(count);
        _level.Press();
        var (lowest, innermost) = (float.MaxValue, float.MaxValue);

        // The arms swing while she runs, so the worst case is collected over 120 frames and not
        // read from a single pose.
        for (var frame = 0; frame < 120; frame++)
        {
            _level.Frame();
            foreach (var bounds in Bags().Select(b => b.GetComponent<Collider>()!.Bounds))
            {
                lowest = MathF.Min(lowest, bounds.Min.Y - Player.Transform.Position.Y);
                // Sideways distance of the bag's centre in her own space, with the sign dropped so
                // that both arms count alike. Half the bag's width is then taken off to get its
                // inner edge.
                var side = MathF.Abs(Player.Transform.InverseTransformPoint(bounds.Center).X);
                innermost = MathF.Min(innermost, side - ((bounds.Max.X - bounds.Min.X) / 2));
            }
        }

        Assert.True(lowest > 0.1f, $"a bag reaches {lowest:0.00} m above the road");
        Assert.True(innermost > 0.18f, $"a bag reaches {innermost:0.00} m from her middle");
    }

    [Fact]
    public void A_loss_drops_the_last_models_first_and_they_fall_then_go()
    {
        Gain(12);
        var ids = Player.CarriedBags.CurrentShoppingBagEntityIds.ToArray();

        // No frame follows before the checks: the ids leave the list at once, while the models
        // still exist, detached and falling. They are gone after the 130 frames below.
        Player.DropShoppingBagMulti(3);

        Assert.Equal(ids[..9], Player.CarriedBags.CurrentShoppingBagEntityIds);
        var dropped = ids[9..].Select(id => (ShoppingBagEntity)GameEntry.Entity.GetEntity(id)!).ToArray();
        Assert.All(dropped, bag => Assert.False(bag.cacheedRigidbody!.IsKinematic));
        Assert.All(dropped, bag => Assert.Null(GameEntry.Entity.GetParentEntity(bag.Id)));
        _level.Frame(130);
        Assert.All(ids[9..], id => Assert.False(GameEntry.Entity.HasEntity(id)));
        Assert.All(ids[..9], id => Assert.True(GameEntry.Entity.HasEntity(id)));
    }

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(8, 3, false)]
    [InlineData(15, 15, true)]
    public void Bags_lost_in_the_frame_they_were_gained_do_not_stay_on_her_arms(int gained, int lost, bool merged)
    {
        if (merged)
        {
            Player.CarriedBags.abHelper = new PlayerShowShoppingBagABMerge(Player);
        }

        Player.ShowShoppingBagMulti(gained);
        // Called before any frame has run, so models may still be loading when they are lost. One
        // that arrives afterwards must not be attached to her.
        Player.DropShoppingBagMulti(lost);
        _level.Frame(10);

        var onHer = GameEntry.Entity.GetAllLoadedEntities().OfType<ShoppingBagEntity>().Count(bag => GameEntry.Entity.GetParentEntity(bag.Id) == Player);
        Assert.Equal(gained - lost, Player.CurrentShoppingBagScore);
        Assert.Equal(Player.CarriedBags.CurrentShoppingBagEntityIds.Count, onHer);
        // The merged case loses all 15, so zero models is right with merging too; 15 bags kept
        // would be five small models and one big one.
        Assert.Equal(gained - lost, onHer);
    }

    [Fact]
    public void Bags_deep_in_a_tall_pile_are_not_drawn_until_they_leave_her()
    {
        Gain(100);
        // Held in an array because the dropped and thrown bags leave the id list, and their
        // renderers are checked after that.
        var bags = Bags();

        Assert.All(bags[..60], bag => Assert.True(Drawn(bag)));
        Assert.All(bags[60..], bag => Assert.False(Drawn(bag)));

        // These five come from the hidden end of the pile and must become visible as they fall.
        // The other hidden ones follow when everything is thrown.
        Player.DropShoppingBagMulti(5);
        Assert.All(bags[95..], bag => Assert.True(Drawn(bag)));

        Player.FlyAllShoppingBagOnly();
        Assert.All(bags[..95], bag => Assert.True(Drawn(bag)));
    }

    [Fact]
    public void Merged_display_turns_ten_small_bags_into_one_big_one_and_a_loss_splits_it_again()
    {
        Player.CarriedBags.abHelper = new PlayerShowShoppingBagABMerge(Player);
        Gain(9);
        var small = Player.CarriedBags.CurrentShoppingBagEntityIds.ToArray();

        // The tenth bag triggers the merge: the nine small models go and one big one takes the
        // first slot.
        Gain(1);

        var big = Assert.Single(Player.CarriedBags.CurrentShoppingBagEntityIds);
        Assert.Equal(PlayerShowShoppingBagABMerge.Level2BagId, Bag(big).Data!.TypeId);
        Assert.True(Bag(big).Data!.Special);
        Assert.Equal("Point_Hand_L1", Bag(big).Transform.Parent?.Name);
        Assert.All(small, id => Assert.False(GameEntry.Entity.HasEntity(id)));

        // 10 - 1 leaves 9, which is too few for a big bag. It drops off as the lost model and nine
        // small ones are made from the first point on.
        Player.DropShoppingBagMulti(1);
        _level.Frame();

        Assert.Equal(9, Player.CarriedBags.CurrentShoppingBagEntityIds.Count);
        Assert.DoesNotContain(big, Player.CarriedBags.CurrentShoppingBagEntityIds);
        Assert.False(Bag(big).cacheedRigidbody!.IsKinematic);
        Assert.Equal(
            ["Point_Hand_L1", "Point_Hand_R1", "Point_Hand_L2"],
            Player.CarriedBags.CurrentShoppingBagEntityIds.Take(3).Select(id => Bag(id).Transform.Parent?.Name));
    }

    [Fact]
    public void Merged_bags_after_the_small_ones_take_the_next_slots()
    {
        Player.CarriedBags.abHelper = new PlayerShowShoppingBagABMerge(Player);

        // 23 is three small bags and two tens. The small ones take slots 0 to 2 and the big ones
        // continue at slots 3 and 4.
        Gain(23);

        var ids = Player.CarriedBags.CurrentShoppingBagEntityIds;
        Assert.Equal([2000, 2000, 2000, 2100, 2100], ids.Select(id => Bag(id).Data!.TypeId));
        Assert.Equal(["Point_Hand_R2", "Point_Arm_L1"], ids.Skip(3).Select(id => Bag(id).Transform.Parent?.Name));
    }

    [Fact]
    public void Fly_all_throws_every_model_keeps_the_count_and_a_later_loss_removes_nothing()
    {
        Gain(7);
        var ids = Player.CarriedBags.CurrentShoppingBagEntityIds.ToArray();

        Player.FlyAllShoppingBagOnly();

        Assert.Equal(7, Player.CurrentShoppingBagScore);
        Assert.Empty(Player.CarriedBags.CurrentShoppingBagEntityIds);
        Assert.All(ids, id => Assert.Null(GameEntry.Entity.GetParentEntity(id)));
        // The count still falls from 7 to 5, but no carried model is left to remove, and the
        // thrown ones must not be taken in their place.
        Player.DropShoppingBagMulti(2);
        Assert.Equal(5, Player.CurrentShoppingBagScore);
        Assert.All(ids, id => Assert.True(GameEntry.Entity.HasEntity(id)));
    }

    /// <summary>
    /// The frame after the gain lets the models be shown and attached before a test looks at them.
    /// </summary>
    private void Gain(int count)
    {
        Player.ShowShoppingBagMulti(count);
        _level.Frame();
    }

    /// <summary>
    /// Keeps the order of the id list, so a position in this array is also the slot index.
    /// </summary>
    private ShoppingBagEntity[] Bags() => [.. Player.CarriedBags.CurrentShoppingBagEntityIds.Select(Bag)];

    /// <summary>
    /// Also true for a bag without renderers, because All holds on an empty sequence.
    /// </summary>
    private static bool Drawn(ShoppingBagEntity bag) =>
        bag.GetComponentsInChildren<Lunvette.Engine.Rendering.Renderer>().All(r => r.Enabled);

    private static ShoppingBagEntity Bag(int id) => (ShoppingBagEntity)GameEntry.Entity.GetEntity(id)!;
}
