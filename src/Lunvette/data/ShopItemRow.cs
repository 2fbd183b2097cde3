namespace Lunvette;

/// <summary>The columns shared by the shop's skins and bags; the row id is the item's id.</summary>
public abstract class ShopItemRow : DataRow
{
    /// <summary>1 = owned from the start, 2 = bought with diamonds, 3 = unlocked by a rewarded video.</summary>
    public int UnLockType { get; private set; }

    /// <summary>The item's cost.</summary>
    public int UnLockValue { get; private set; }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        UnLockType = columns.ReadInt();
        UnLockValue = columns.ReadInt();
    }
}
