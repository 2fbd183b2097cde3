/*
 * Keeps one list of model ids and applies only the difference between the two counts: a gain
 * appends models, a loss drops them from the end.
 */
namespace Lunvette;

/// <summary>One bag model per carried bag; lost bags always fly off.</summary>
public sealed class PlayerShowShoppingBagABNoMerge(PlayerEntity player) : PlayerShowShoppingBagAB(player)
{
    public List<int> entityIds = [];

    public override void ClearShoppingBagEntityIds() => entityIds.Clear();

    public override void OnAddShoppingBagScore(int oldCount, int newCount, ChangeBagCountWay chnageBagCountWay)
    {
        var d = newCount - oldCount;
        var bagId = player.GetSelectedShoppingBagId();
        if (d < 0)
        {
            // From 7 to 4, d is -3, so up to three models go, fewer if the list runs out first.
            DropFromEnd(entityIds, -d, ChangeBagCountWay.Obstacle);
            return;
        }

        for (var i = 0; i < d; i++)
        {
            // ShowAtSlot appends the id, so the list's length moves on to the next slot with each
            // pass.
            ShowAtSlot(entityIds, entityIds.Count, bagId, special: false);
        }
    }

    public override List<int> GetShoppingBagEntityIds() => entityIds;

    public override void RemoveBagId(int bagId) => entityIds.Remove(bagId);
}
