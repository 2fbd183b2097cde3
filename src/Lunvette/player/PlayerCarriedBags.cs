using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>The carried-bag stack: ten attach points on hands and arms, filled left, right, left… floor by floor.</summary>
public class PlayerCarriedBags(PlayerEntity player)
{
    private readonly string[] leftBagPointNames = ["Point_Hand_L1", "Point_Hand_L2", "Point_Arm_L1", "Point_Arm_L2", "Point_Arm_L3"];
    private readonly string[] rightBagPointNames = ["Point_Hand_R1", "Point_Hand_R2", "Point_Arm_R1", "Point_Arm_R2", "Point_Arm_R3"];
    private Transform?[] rightPointTransforms = new Transform?[5];
    private PlayerShowShoppingBagAB? displayHelper;

    public Transform?[] leftPointTransforms { get; private set; } = new Transform?[5];

    /// <summary>The stack display, merged or one model per bag; made when she is first set up.</summary>
    public PlayerShowShoppingBagAB abHelper
    {
        get => displayHelper ?? throw new InvalidOperationException($"The carried bags of '{player.Name}' are used before she was set up.");
        set => displayHelper = value;
    }

    /// <summary>The floor from which on bags hang no lower: its drop keeps the lowest bag clear of the road.</summary>
    private const int LowestHangingFloor = 3;

    /// <summary>
    /// The floor from which on bags are not drawn while she carries them: floors above
    /// <see cref="LowestHangingFloor"/> hang among each other, and by this one the pile is so thick
    /// that a further bag inside it only costs drawing time.
    /// </summary>
    public const int FirstBuriedFloor = 6;

    /// <summary>How far (metres a floor) a bag strays from its attach point, and how much lower it hangs.</summary>
    private const float FloorScatter = 0.04f;

    /// <summary>The model ids of the stack, in slot order.</summary>
    public List<int> CurrentShoppingBagEntityIds => abHelper.GetShoppingBagEntityIds();

    /// <summary>Makes the stack display (merged or one model per bag) and finds the attach points in the skeleton.</summary>
    public void initPartialShoppingBag()
    {
        abHelper = GameEntry.GameData.ABTest_MergeBag()
            ? new PlayerShowShoppingBagABMerge(player)
            : new PlayerShowShoppingBagABNoMerge(player);
        leftPointTransforms = new Transform?[leftBagPointNames.Length];
        rightPointTransforms = new Transform?[rightBagPointNames.Length];
        foreach (var bone in player.TargetBones)
        {
            for (var j = 0; j < leftBagPointNames.Length; j++)
            {
                if (bone.Name == leftBagPointNames[j])
                {
                    leftPointTransforms[j] = bone;
                }
            }

            for (var j = 0; j < rightBagPointNames.Length; j++)
            {
                if (bone.Name == rightBagPointNames[j])
                {
                    rightPointTransforms[j] = bone;
                }
            }
        }
    }

    /// <summary>Slot of the model at <paramref name="index"/>: even positions on the left, odd on the right, five points a floor.</summary>
    public (int Floor, Transform? Point) ShoppingBagPlaceInfo(int index)
    {
        var side = index % 2 == 1 ? rightPointTransforms : leftPointTransforms;
        var h = index / 2;
        return (h / side.Length, side[h % side.Length]);
    }

    /// <summary>
    /// Floor 0 hangs straight; every further floor a little lower and more scattered, up to
    /// <see cref="LowestHangingFloor"/>: floors above it hang no lower, so a tall stack stays off the road.
    /// </summary>
    public Vector3 ShoppingBagLocalPositionOfFloor(int floor)
    {
        if (floor == 0)
        {
            return Vector3.Zero;
        }

        var hang = Math.Min(floor, LowestHangingFloor);
        var r1 = MathUtil.Random(-FloorScatter, FloorScatter);
        var r2 = MathUtil.Random(-FloorScatter, FloorScatter);
        return new Vector3(r1 * hang, (r2 - FloorScatter) * hang, 0f);
    }

    public Vector3 ShoppingBagLocalEulerOfFloor(int floor) =>
        floor == 0
            ? Vector3.Zero
            : new Vector3(MathUtil.Random(-20.1f, 20.1f), MathUtil.Random(-20.1f, 20.1f), MathUtil.Random(-20.1f, 20.1f));

    /// <summary>
    /// The model at <paramref name="index"/>, its scatter and sideways tilt turned away from her body, so
    /// higher floors spread outwards and never swing in between her legs.
    /// </summary>
    public ShoppingBagEntityData CreateShoppingBagDataOfIndex(int index, string? keyName, int bagId, bool special, ChangeBagCountWay way)
    {
        var (floor, point) = ShoppingBagPlaceInfo(index);
        var outwards = index % 2 == 1 ? 1f : -1f;
        var offset = ShoppingBagLocalPositionOfFloor(floor);
        var euler = ShoppingBagLocalEulerOfFloor(floor);
        return new ShoppingBagEntityData(keyName, bagId)
        {
            OwnerId = player.Id,
            LocalPosition = offset with { X = outwards * MathF.Abs(offset.X) },
            LocalEuler = euler with { Z = outwards * MathF.Abs(euler.Z) },
            Special = special,
            ParentTrans = point,
            ShowWay = way,
            Buried = floor >= FirstBuriedFloor,
        };
    }

    public ShoppingBagEntityData Internal_ShowShoppingBagEntity(ShoppingBagEntityData data)
    {
        GameEntry.Entity.ShowShoppingBag(data);
        return data;
    }

    /// <summary>Throws every carried model away at the finish; the count stays, the bags still count.</summary>
    public void FlyAllShoppingBagOnly()
    {
        foreach (var id in abHelper.GetShoppingBagEntityIds())
        {
            if (DropShoppingBag(id, ChangeBagCountWay.Obstacle) is ShoppingBagEntity bag)
            {
                bag.ImpulseFly();
            }
        }

        abHelper.ClearShoppingBagEntityIds();
    }

    /// <summary>Empties the stack display; the count is reset by its own owner.</summary>
    public void ResetPartialShoppingBag() => abHelper.Reset();

    /// <summary>
    /// Detaches a carried bag entity with the way it leaves; null when the id is stale. A model still
    /// loading (gained and lost in one frame) is not shown at all, so it never hangs on her arms
    /// without a bag to stand for.
    /// </summary>
    public Entity? DropShoppingBag(int entityId, ChangeBagCountWay way)
    {
        if (GameEntry.Entity.IsLoadingEntity(entityId))
        {
            GameEntry.Entity.HideEntity(entityId);
            return null;
        }

        if (!GameEntry.Entity.HasEntity(entityId))
        {
            return null;
        }

        GameEntry.Entity.DetachEntity(entityId, new PlayerDropBagData(way));
        return GameEntry.Entity.GetGameEntity(entityId);
    }
}
