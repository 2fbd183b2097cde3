namespace Lunvette;

/// <summary>
/// Shows the character's bag count as bag models on her arms: keeps the entity ids of the models it
/// has shown, in slot order, and adds or removes models whenever the count changes.
/// </summary>
public abstract class PlayerShowShoppingBagAB
{
    public readonly PlayerEntity player;

    protected PlayerShowShoppingBagAB(PlayerEntity player)
    {
        this.player = player;
    }

    /// <summary>Forgets every kept id.</summary>
    public abstract void ClearShoppingBagEntityIds();

    /// <summary>Brings the models in line with a change of the count from <paramref name="oldCount"/> to <paramref name="newCount"/>.</summary>
    public abstract void OnAddShoppingBagScore(int oldCount, int newCount, ChangeBagCountWay chnageBagCountWay);

    /// <summary>The kept ids, in slot order.</summary>
    public abstract List<int> GetShoppingBagEntityIds();

    /// <summary>The models are hidden with the character; only the ids need forgetting.</summary>
    public virtual void Reset() => ClearShoppingBagEntityIds();

    /// <summary>Forgets one entity id.</summary>
    public abstract void RemoveBagId(int bagId);

    /// <summary>Shows a model at slot <paramref name="index"/> and keeps its id in <paramref name="ids"/>.</summary>
    protected void ShowAtSlot(List<int> ids, int index, int bagId, bool special)
    {
        var data = player.CarriedBags.CreateShoppingBagDataOfIndex(index, null, bagId, special, ChangeBagCountWay.None);
        player.CarriedBags.Internal_ShowShoppingBagEntity(data);
        ids.Add(data.Id);
    }

    /// <summary>Drops up to <paramref name="count"/> models from the end of <paramref name="ids"/>.</summary>
    protected void DropFromEnd(List<int> ids, int count, ChangeBagCountWay way)
    {
        for (var i = 0; i < count && ids.Count > 0; i++)
        {
            player.DropShoppingBag(ids[^1], way);
            ids.RemoveAt(ids.Count - 1);
        }
    }
}
