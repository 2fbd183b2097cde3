namespace Lunvette;

/// <summary>
/// Brings the stored entries of one shop list in line with its table: one entry per row, in table
/// order. Price and unlock type always come from the table; an item the player has unlocked stays
/// unlocked with its progress; an entry whose row is gone from the table is dropped.
/// </summary>
public static class ShopItemRefresh
{
    /// <summary>True when the stored list has another length than the table or misses one of its rows.</summary>
    public static bool IsNeeded(IReadOnlyList<ItemSetting> fromTable, IReadOnlyList<ItemSetting> stored) =>
        fromTable.Count != stored.Count || fromTable.Any(entry => Find(stored, entry.Id) == null);

    public static List<ItemSetting> Merge(IReadOnlyList<ItemSetting> fromTable, IReadOnlyList<ItemSetting> stored) =>
        fromTable.Select(entry => Merge(entry, Find(stored, entry.Id))).ToList();

    /// <summary>The first entry with that id; an id of 0 never matches.</summary>
    public static ItemSetting? Find(IReadOnlyList<ItemSetting> items, int id) =>
        id == 0 ? null : items.FirstOrDefault(item => item.Id == id);

    private static ItemSetting Merge(ItemSetting fromTable, ItemSetting? stored)
    {
        if (stored == null)
        {
            return fromTable;
        }

        var unlocked = stored.UnlockStatue == UnlockStatue.Unlock;
        return new ItemSetting
        {
            Id = fromTable.Id,
            Cost = fromTable.Cost,
            UnlockType = fromTable.UnlockType,
            UnlockStatue = unlocked ? stored.UnlockStatue : fromTable.UnlockStatue,
            UnlockProgress = unlocked ? stored.UnlockProgress : fromTable.UnlockProgress,
        };
    }
}
