namespace Lunvette;

/// <summary>
/// Every k carried bags are merged into one big bag model (k from "MergeOfBag.Count"). On a gain the
/// small bags of a finished group vanish and a big one appears; on a loss a split big bag flies off and
/// small ones appear. Small and big bags share one sequence of slots, small ones first.
/// </summary>
public sealed class PlayerShowShoppingBagABMerge : PlayerShowShoppingBagAB
{
    public const int Level2BagId = 2100;

    public List<int> level1BagEntityIds = [];
    public List<int> level2BagEntityIds = [];
    public int bagCount4Merge = 10;
    public List<int> allBagEntityIds = [];

    public PlayerShowShoppingBagABMerge(PlayerEntity player)
        : base(player)
    {
        bagCount4Merge = GameEntry.Config.GetInt("MergeOfBag.Count");
    }

    public override void ClearShoppingBagEntityIds()
    {
        level1BagEntityIds.Clear();
        level2BagEntityIds.Clear();
    }

    public override void OnAddShoppingBagScore(int oldCount, int newCount, ChangeBagCountWay chnageBagCountWay)
    {
        var less = newCount < oldCount;
        var bagId = player.GetSelectedShoppingBagId();
        var count = player.CurrentShoppingBagScore;
        Reload(count % bagCount4Merge, bagId, level1BagEntityIds, less, special: false, firstSlot: 0);
        Reload(count / bagCount4Merge, Level2BagId, level2BagEntityIds, less, special: true, firstSlot: level1BagEntityIds.Count);
        Replace();
    }

    public override List<int> GetShoppingBagEntityIds()
    {
        allBagEntityIds.Clear();
        allBagEntityIds.AddRange(level1BagEntityIds);
        allBagEntityIds.AddRange(level2BagEntityIds);
        return allBagEntityIds;
    }

    public override void RemoveBagId(int bagId)
    {
        if (!level1BagEntityIds.Remove(bagId))
        {
            level2BagEntityIds.Remove(bagId);
        }
    }

    /// <summary>
    /// Brings one list to <paramref name="target"/> models. New models take their slot in the shared
    /// sequence (<paramref name="firstSlot"/> is where the list starts), since a model still loading
    /// cannot be re-seated until it is shown.
    /// </summary>
    private void Reload(int target, int model, List<int> ids, bool less, bool special, int firstSlot)
    {
        var shown = ids.Count;
        if (target >= shown)
        {
            for (var i = 0; i < target - shown; i++)
            {
                ShowAtSlot(ids, firstSlot + ids.Count, model, special);
            }
        }
        else
        {
            DropFromEnd(ids, shown - target, less ? ChangeBagCountWay.Obstacle : ChangeBagCountWay.Hide);
        }
    }

    /// <summary>Moves every model still shown to the slot of its position in the shared sequence.</summary>
    private void Replace()
    {
        var ids = GetShoppingBagEntityIds();
        for (var i = 0; i < ids.Count; i++)
        {
            if (GameEntry.Entity.HasEntity(ids[i]) && GameEntry.Entity.GetEntity(ids[i]) is ShoppingBagEntity bag)
            {
                var data = player.CarriedBags.CreateShoppingBagDataOfIndex(i, null, 0, false, ChangeBagCountWay.None);
                bag.ChangeParent(data.OwnerId, data.ParentTrans, data);
            }
        }
    }
}
