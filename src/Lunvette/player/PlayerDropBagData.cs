namespace Lunvette;

/// <summary>User data of a bag model detached from the character: how it leaves.</summary>
public sealed class PlayerDropBagData(ChangeBagCountWay dropBagWay)
{
    public ChangeBagCountWay DropBagWay { get; } = dropBagWay;
}
