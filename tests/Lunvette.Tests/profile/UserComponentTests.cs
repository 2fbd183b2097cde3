/*
 * Exercises the player's profile through `GameEntry.User`: balance, level, ranking, selected skin
 * and bag, and shop entries. Each test boots its own game with a fresh profile, calls the
 * component and compares its answers with the data in memory or with the settings file. The
 * difference between those two matters throughout, because some calls write the profile at once
 * while others change memory until `Save`. `StoredUser` reads the file side and `User.Data` the
 * memory side.
 */
using System.Text.Json;
using Lunvette.Framework.Settings;

namespace Lunvette.Tests.profile;

public sealed class UserComponentTests : IDisposable
{
    private readonly GameHarness _game = BootedGame.Start();

    private static UserComponent User => GameEntry.User;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_install_starts_at_level_one_with_the_default_skin_and_bag_and_one_entry_per_shop_row()
    {
        Assert.Equal(1, User.GetLevelIndexForUI());
        Assert.Equal(0, User.GetDiamond());
        Assert.Equal(1000, User.GetPlayerIdSelectedOrDefault());
        Assert.Equal(2000, User.GetSelectedShoppingBagIdOrDefault());

        var skinRows = GameEntry.DataTable.GetDataTable<DRShopSkin>()!.GetAllDataRows();
        var bagRows = GameEntry.DataTable.GetDataTable<DRShopBag>()!.GetAllDataRows();
        // Ownership at the start follows different rules: skins go by the id 1000, bags by unlock
        // type 1.
        AssertEntriesFollowRows(skinRows, User.PlayerSkinInfo, row => row.Id == 1000);
        AssertEntriesFollowRows(bagRows, User.BagSkinInfo, row => row.UnLockType == 1);
    }

    [Fact]
    public void The_stored_text_lists_the_members_in_order_with_enumerations_as_numbers()
    {
        using var stored = JsonDocument.Parse(GameEntry.Setting.GetString(Constant.Setting.UserSetting)!);

        // The comparison is sensitive to order, so renaming, moving or adding a member of the
        // stored profile fails here.
        Assert.Equal(
            ["EvaluateShowCountToday", "EvaluateShowCountAll", "EvaluateClickCountToday", "EvaluateClickCountAll", "LevelIndex",
                "GameCountFromNowOn", "GameCountToday", "PlayerIdSelected", "Rank", "RankScore", "PlayerSkinInfo", "BagSkinInfo",
                "ShoppingBagIdSelected", "Diamond"],
            stored.RootElement.EnumerateObject().Select(member => member.Name));
        var defaultSkin = stored.RootElement.GetProperty("PlayerSkinInfo")[0];
        Assert.Equal(["Id", "UnlockType", "UnlockStatue", "Cost", "UnlockProgress"], defaultSkin.EnumerateObject().Select(member => member.Name));
        // Enumerations are stored as numbers, `Default` as 1 and `Unlock` as 3; renumbering them
        // would change the meaning of profiles already saved.
        Assert.Equal((1000, 1, 3, 100), (defaultSkin.GetProperty("Id").GetInt32(), defaultSkin.GetProperty("UnlockType").GetInt32(),
            defaultSkin.GetProperty("UnlockStatue").GetInt32(), defaultSkin.GetProperty("UnlockProgress").GetInt32()));
    }

    /// <summary>
    /// 30 - 50 would be -20 and ends at 0; a balance one below the int maximum plus 10 stops at the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(30, -50, 0)]
    [InlineData(30, -30, 0)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    public void Diamonds_never_go_below_zero_nor_wrap(int owned, int added, int expected)
    {
        User.Data.Diamond = owned;

        User.AddDiamond(added);

        Assert.Equal(expected, User.GetDiamond());
    }

    /// <summary>
    /// Paying exactly the balance is allowed and leaves 0. A price of 50 against 30 takes nothing,
    /// not even the part that could be covered.
    /// </summary>
    [Theory]
    [InlineData(30, 50, false, 30)]
    [InlineData(30, 30, true, 0)]
    [InlineData(30, 12, true, 18)]
    public void A_payment_beyond_the_balance_is_refused_and_changes_nothing(int owned, int price, bool paid, int left)
    {
        User.Data.Diamond = owned;

        Assert.Equal(paid, User.UseDiamond(price));
        Assert.Equal(left, User.GetDiamond());
    }

    [Fact]
    public void Diamond_changes_are_announced_but_only_saves_write_them()
    {
        // Events still pending from the boot go out before the recorder subscribes, so they are
        // not counted below.
        _game.Step();
        using var changes = new EventRecorder<UserDataChangedEvent>(UserDataChangedEvent.EventId);

        User.AddDiamond(40);
        User.UseDiamond(15);
        User.UseDiamond(1000);
        _game.Step();

        // The refused payment of 1000 announces nothing, which leaves two events for three calls.
        // The balance is 40 - 15 = 25 in memory, while the file holds 0 until `Save`.
        Assert.Equal(2, changes.Received.Count);
        Assert.Equal(0, StoredDiamonds());
        User.Save(false);
        Assert.Equal(25, StoredDiamonds());
    }

    [Fact]
    public void The_level_to_play_wraps_around_the_level_table_while_the_shown_number_keeps_counting()
    {
        var count = DataTableHelper.GetLevelCount();
        // Level numbers start at 1 and table indexes at 0. With 10 levels, the player moves from 1
        // to 22, and (22 - 1) mod 10 gives index 1, with 2 next. An argument of 0 means the
        // player's own level; any other is a level number, so 5 gives index 4 and 11 wraps to 0.
        User.AddLevel((2 * count) + 1);

        Assert.Equal(1, User.GetLevelIndexForGame(0));
        Assert.Equal((2 * count) + 2, User.GetLevelIndexForUI());
        Assert.Equal(2, User.GetNextLevelIndexForGame());
        Assert.Equal(4, User.GetLevelIndexForGame(5));
        Assert.Equal(0, User.GetLevelIndexForGame(count + 1));
    }

    /// <summary>
    /// The stored rank is the larger of the index and 3, so a negative index also ends at 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(-7, 3)]
    [InlineData(500, 500)]
    public void The_player_is_never_ranked_above_third_place(int index, int stored)
    {
        User.SetRankIndex(index);

        Assert.Equal(stored, User.Data.Rank);
    }

    [Fact]
    public void A_first_rank_is_drawn_near_the_bottom_and_stored_while_a_first_score_stays_in_memory()
    {
        // Reading the rank for the first time draws it and writes it to the file. The first score
        // is drawn too, but the file shows 0 until `AddRankScore` saves it.
        var rank = User.GetRankIndex();
        var score = User.GetRankScore();

        Assert.InRange(rank, 99990, 99998);
        Assert.InRange(score, 10000, 19999);
        Assert.Equal(score, MathF.Round(score));
        var stored = StoredUser();
        Assert.Equal(rank, stored.Rank);
        Assert.Equal(0, stored.RankScore);

        // Adding to the rank lowers its number, since a smaller rank is a better one.
        User.AddRankIndex(10);
        User.AddRankScore(2500);
        Assert.Equal(rank - 10, StoredUser().Rank);
        Assert.Equal(score + 2500, StoredUser().RankScore);
    }

    [Fact]
    public void The_rank_list_puts_the_player_third_from_the_bottom_between_rivals_about_3000_points_apart()
    {
        var nicknames = GameEntry.DataTable.GetDataTable<DRNickname>()!;
        nicknames.RemoveAllDataRows();
        // Ten known names replace the loaded ones, so the nine rivals can be recognised and
        // checked for repeats.
        nicknames.ParseData(string.Concat(Enumerable.Range(1, 10).Select(i => $"\t{i}\t\tRival{i}\n")), null);
        User.SetRankIndex(500);
        User.SetRankScore(15000);

        var list = User.GetRankList();

        // The player sits at position 7 of ten, so rank 500 puts 493 at the top and 502 at the
        // bottom.
        Assert.Equal(Enumerable.Range(493, 10), list.Select(row => row.RankIndex));
        Assert.Equal(("You", 500, 15000f), (list[7].Nickname, list[7].RankIndex, list[7].Score));
        Assert.Equal(9, list.Select(row => row.Nickname).Where(name => name.StartsWith("Rival", StringComparison.Ordinal)).Distinct().Count());
        for (var k = 0; k < list.Count; k++)
        {
            // Each place away from the player is worth 3000 points, give or take 1500: the top row
            // lies around 15000 + 7 * 3000 = 36000, the last around 9000. Neighbouring ranges
            // touch at their ends, which is why strict descent is checked separately below.
            Assert.InRange(list[k].Score, 15000 + ((7 - k) * 3000) - 1500, 15000 + ((7 - k) * 3000) + 1500);
        }

        Assert.True(list.Zip(list.Skip(1)).All(pair => pair.First.Score > pair.Second.Score));
    }

    [Fact]
    public void A_ranking_without_three_nicknames_names_the_table()
    {
        var nicknames = GameEntry.DataTable.GetDataTable<DRNickname>()!;
        nicknames.RemoveAllDataRows();
        nicknames.ParseData("\t1\t\tSolo\n\t2\t\tDuo\n", null);

        Assert.Equal("The ranking needs at least 3 nickname rows; the Nickname table has 2.",
            Assert.Throws<InvalidOperationException>(() => User.GetRankList()).Message);
    }

    [Fact]
    public void Choosing_the_skin_or_bag_already_worn_returns_false_and_writes_nothing()
    {
        var settingsFile = Path.Combine(_game.DataFolder, SettingsStore.FileName);
        // Settings are written in the background; without this flush, a write left from the boot
        // could land after the time is taken and look like one caused by the test.
        GameEntry.Setting.Flush();
        var written = File.GetLastWriteTimeUtc(settingsFile);
        var before = File.ReadAllText(settingsFile);

        Assert.False(User.SetPlayerIdSelect(1000));
        Assert.False(User.SetBagIdSelect(2000));

        // The raw selection is still 0, meaning nothing chosen, yet 1000 is refused because it is
        // the default being worn.
        Assert.Equal(0, User.GetPlayerIdSelected());
        GameEntry.Setting.Flush();
        // The write time is compared along with the text, as rewriting identical content would not
        // show in the text.
        Assert.Equal((written, before), (File.GetLastWriteTimeUtc(settingsFile), File.ReadAllText(settingsFile)));

        Assert.True(User.SetPlayerIdSelect(1002));
        Assert.True(User.SetBagIdSelect(2003));
        Assert.Equal((1002, 2003), (StoredUser().PlayerIdSelected, StoredUser().ShoppingBagIdSelected));
    }

    [Fact]
    public void The_shop_reads_stored_copies_and_writes_changed_items_back_by_id()
    {
        var skins = User.PlayerSkinInfo;
        var bought = skins.Single(item => item.Id == 1003);
        bought.UnlockStatue = UnlockStatue.Unlock;

        Assert.Equal(UnlockStatue.Lock, User.Data.PlayerSkinInfo.Single(item => item.Id == 1003).UnlockStatue);
        // Assigning replaces the stored entry with the same id, which keeps the skin count
        // unchanged.
        User.PlayerSkinInfoItem = bought;
        // An id without an entry is appended. Two items with id 0 both end up in the list, so 0
        // does not match an earlier entry.
        User.BagSkinInfoItem = new ItemSetting { Id = 2999, Cost = 1, UnlockStatue = UnlockStatue.Lock };
        User.BagSkinInfoItem = new ItemSetting { Id = 0 };
        User.BagSkinInfoItem = new ItemSetting { Id = 0 };

        Assert.Equal(UnlockStatue.Unlock, User.PlayerSkinInfo.Single(item => item.Id == 1003).UnlockStatue);
        Assert.Equal(skins.Count, User.PlayerSkinInfo.Count);
        Assert.Equal([2999, 0, 0], User.BagSkinInfo.TakeLast(3).Select(item => item.Id));
    }

    private static void AssertEntriesFollowRows<TRow>(TRow[] rows, List<ItemSetting> entries, Func<TRow, bool> ownedFromStart)
        where TRow : ShopItemRow
    {
        // This also proves equal lengths, which `Zip` needs: it stops at the shorter sequence and
        // would hide missing entries.
        Assert.Equal(rows.Select(row => (row.Id, row.UnLockValue)), entries.Select(entry => (entry.Id, entry.Cost)));
        foreach (var (row, entry) in rows.Zip(entries))
        {
            var expected = ownedFromStart(row) ? (UnlockStatue.Unlock, 100)
                : row.UnLockType is 2 or 3 ? (UnlockStatue.Lock, 0)
                : (UnlockStatue.None, 0);
            Assert.Equal(expected, (entry.UnlockStatue, entry.UnlockProgress));
        }
    }

    /// <summary>
    /// `ReadSettings` flushes the running game before loading the file, so this returns what has
    /// been saved, without changes that exist in memory alone.
    /// </summary>
    private UserSetting StoredUser()
    {
        Assert.True(UserSettingJson.TryRead(BootedGame.ReadSettings(_game.DataFolder).GetString(Constant.Setting.UserSetting)!, out var user, out _));
        return user;
    }

    private int StoredDiamonds() => StoredUser().Diamond;
}
