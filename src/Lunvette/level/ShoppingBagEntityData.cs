using Lunvette.Engine;

namespace Lunvette;

/// <summary>The data of one bag model of the player's stack (or of the shop preview).</summary>
public class ShoppingBagEntityData : DefaultEntityData
{
    /// <param name="partKeyName">Key name of the player part row the bag stands for; null or empty for none.</param>
    public ShoppingBagEntityData(string? partKeyName, int typeId)
        : base(typeId)
    {
        if (!string.IsNullOrEmpty(partKeyName))
        {
            PartData = GameEntry.DataTable.GetDataTable<DRPlayerPart>()?.GetDataRows(row => row.KeyName == partKeyName).FirstOrDefault();
        }
    }

    /// <summary>The shop bag id the data was built for (shop preview).</summary>
    public int CachedBagId { get; set; }

    public DRPlayerPart? PartData { get; }

    /// <summary>The stack point the bag hangs on when it has no owner entity.</summary>
    public Transform? ParentTrans { get; set; }

    /// <summary>A merged bag standing for a group of bags; it pays 10 diamonds at the finish.</summary>
    public bool Special { get; set; }

    /// <summary>A shop preview bag: the level's bag texture is not applied.</summary>
    public bool isfromShop { get; set; }

    /// <summary>Told of the bag entity when it is shown.</summary>
    public IHandleShoppingBagAble? HandleShoppingBagAble { get; set; }

    public ChangeBagCountWay ShowWay { get; set; } = ChangeBagCountWay.None;

    /// <summary>The bag hangs deep inside the pile on her arm, where no camera sees it: it is drawn only once it leaves her.</summary>
    public bool Buried { get; set; }
}
