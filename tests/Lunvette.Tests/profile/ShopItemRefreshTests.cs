/*
 * Checks how the stored skin and bag lists are reconciled with the shop tables. Each test boots a
 * game, replaces the table rows with its own text, usually sets a stored list too, then calls the
 * matching `Init` method and compares the resulting entries. A list is rebuilt when its length
 * differs from the table or a row has no entry; the rebuild follows table order and carries
 * unlocks over.
 */
using Lunvette.Framework.DataTable;

namespace Lunvette.Tests.profile;

/// <summary>The shop lists follow their tables on every start without taking away what the player unlocked.</summary>
public sealed class ShopItemRefreshTests : IDisposable
{
    private readonly GameHarness _game = BootedGame.Start();

    private static UserComponent User => GameEntry.User;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Entries_are_built_by_unlock_type_and_only_the_default_skin_is_owned_among_skins()
    {
        // The columns used are id, unlock type and unlock value. Skin 1000 comes out owned
        // although its type is 2, because skins go by id, while skin 1001 of type 1 gets `None`.
        // The unknown type 7 falls back to `Default` with `None` and keeps its value 9 as cost.
        SetSkinRows("\t1000\t\t2\t50\n\t1001\t\t1\t0\n\t1002\t\t3\t0\n\t1003\t\t7\t9\n");
        SetBagRows("\t2000\t\t1\t0\n\t2001\t\t2\t500\n\t2002\t\t3\t0\n");
        User.PlayerSkinInfo = [];
        User.BagSkinInfo = [];

        User.InitShopSkinInfo();

        Assert.Equal(
            [(1000, UnlockType.Default, UnlockStatue.Unlock, 50, 100), (1001, UnlockType.Default, UnlockStatue.None, 0, 0),
                (1002, UnlockType.VideoUnlock, UnlockStatue.Lock, 0, 0), (1003, UnlockType.Default, UnlockStatue.None, 9, 0)],
            Describe(User.PlayerSkinInfo));
        Assert.Equal(
            [(2000, UnlockType.Default, UnlockStatue.Unlock, 0, 100), (2001, UnlockType.GoldUnlock, UnlockStatue.Lock, 500, 0),
                (2002, UnlockType.VideoUnlock, UnlockStatue.Lock, 0, 0)],
            Describe(User.BagSkinInfo));
    }

    [Fact]
    public void New_rows_get_entries_and_changed_rows_new_prices_while_unlocked_items_stay_unlocked()
    {
        User.PlayerSkinInfo =
        [
            Entry(1000, UnlockType.Default, UnlockStatue.Unlock, 0, 100),
            Entry(1001, UnlockType.GoldUnlock, UnlockStatue.Unlock, 600, 0),
            Entry(1002, UnlockType.GoldUnlock, UnlockStatue.Lock, 1200, 0),
        ];
        // Four rows against three entries trigger the refresh. Skin 1001 takes the new type and
        // the price 800 but stays unlocked, and 1002 stays locked at 1500.
        SetSkinRows("\t1000\t\t1\t0\n\t1001\t\t3\t800\n\t1002\t\t2\t1500\n\t1004\t\t2\t3000\n");

        User.InitPlayerSkinInfo();

        Assert.Equal(
            [(1000, UnlockType.Default, UnlockStatue.Unlock, 0, 100), (1001, UnlockType.VideoUnlock, UnlockStatue.Unlock, 800, 0),
                (1002, UnlockType.GoldUnlock, UnlockStatue.Lock, 1500, 0), (1004, UnlockType.GoldUnlock, UnlockStatue.Lock, 3000, 0)],
            Describe(User.PlayerSkinInfo));
    }

    [Fact]
    public void Entries_whose_rows_are_gone_are_dropped_and_the_rest_kept_in_table_order()
    {
        User.BagSkinInfo =
        [
            Entry(2003, UnlockType.GoldUnlock, UnlockStatue.Unlock, 500, 0),
            Entry(2000, UnlockType.Default, UnlockStatue.Unlock, 0, 100),
            Entry(2001, UnlockType.GoldUnlock, UnlockStatue.Lock, 500, 0),
        ];
        // Bag 2001 has no row and disappears; 2003 was stored first but moves behind 2000, as in
        // the table.
        SetBagRows("\t2000\t\t1\t0\n\t2003\t\t2\t500\n");

        User.InitBagSkinInfo();

        Assert.Equal([2000, 2003], User.BagSkinInfo.Select(item => item.Id));
        Assert.All(User.BagSkinInfo, item => Assert.Equal(UnlockStatue.Unlock, item.UnlockStatue));
    }

    [Fact]
    public void A_list_as_long_as_its_table_with_every_row_present_is_left_alone()
    {
        var stored = User.PlayerSkinInfo;
        // Same ids and same count, but each type is set to 2 and each cost raised by one. If the
        // list were rebuilt, those prices would show up in the comparison.
        SetSkinRows(string.Concat(stored.Select(item => $"\t{item.Id}\t\t2\t{item.Cost + 1}\n")));

        User.InitPlayerSkinInfo();

        Assert.Equal(Describe(stored), Describe(User.PlayerSkinInfo));
    }

    [Fact]
    public void A_list_as_long_as_its_table_but_missing_a_row_is_refreshed()
    {
        // Two entries meet two rows, so comparing lengths would notice nothing; the refresh
        // depends on seeing that 1005 has no entry.
        User.PlayerSkinInfo = [Entry(1000, UnlockType.Default, UnlockStatue.Unlock, 0, 100), Entry(1001, UnlockType.GoldUnlock, UnlockStatue.Lock, 600, 0)];
        SetSkinRows("\t1000\t\t1\t0\n\t1005\t\t2\t4500\n");

        User.InitPlayerSkinInfo();

        Assert.Equal([1000, 1005], User.PlayerSkinInfo.Select(item => item.Id));
    }

    private static ItemSetting Entry(int id, UnlockType type, UnlockStatue statue, int cost, int progress) =>
        new() { Id = id, UnlockType = type, UnlockStatue = statue, Cost = cost, UnlockProgress = progress };

    /// <summary>
    /// Turns entries into tuples, which compare by value field by field.
    /// </summary>
    private static IEnumerable<(int, UnlockType, UnlockStatue, int, int)> Describe(List<ItemSetting> items) =>
        items.Select(item => (item.Id, item.UnlockType, item.UnlockStatue, item.Cost, item.UnlockProgress));

    private static void SetSkinRows(string rows) => SetRows<DRShopSkin>(rows);

    private static void SetBagRows(string rows) => SetRows<DRShopBag>(rows);

    /// <summary>
    /// The rows loaded at boot are removed first, or they would mix with the test's rows and change
    /// the counts. Asserting the parse result makes a malformed row text fail here instead of in a
    /// later comparison.
    /// </summary>
    private static void SetRows<T>(string rows)
        where T : DataRowBase, new()
    {
        var table = GameEntry.DataTable.GetDataTable<T>()!;
        table.RemoveAllDataRows();
        Assert.True(table.ParseData(rows, null).Success);
    }
}
