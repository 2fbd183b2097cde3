using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// Owns the player profile for the whole run: answers every question about it, applies every change,
/// writes it to the settings store under "Setting.User" (and the store to its file) and announces
/// changes with <see cref="UserDataChangedEvent"/>.
/// </summary>
public sealed class UserComponent : Component
{
    public const float RankSection1Score = 5_000_000_000f;
    public const float RankSection2Score = 1_000_000_000f;
    public const float RankSection3Score = 0f;

    public const int DefaultShoppingBagId = 2000;

    /// <summary>Where a stored profile that can not be read is kept (a number is added when taken).</summary>
    public const string UnreadableSettingKey = Constant.Setting.UserSetting + ".Unreadable";

    public const string YouNickname = "You";

    /// <summary>The in-memory profile.</summary>
    public UserSetting Data { get; private set; } = new();

    /// <summary>The skin list as stored (a fresh copy); setting it replaces the in-memory list and saves.</summary>
    public List<ItemSetting> PlayerSkinInfo
    {
        get => GetUser().PlayerSkinInfo;
        set
        {
            Data.PlayerSkinInfo = value;
            Save(true);
        }
    }

    /// <summary>The bag list as stored (a fresh copy); setting it replaces the in-memory list and saves.</summary>
    public List<ItemSetting> BagSkinInfo
    {
        get => GetUser().BagSkinInfo;
        set
        {
            Data.BagSkinInfo = value;
            Save(true);
        }
    }

    /// <summary>Updates the skin entry with the same id, or adds the entry; then saves.</summary>
    public ItemSetting PlayerSkinInfoItem
    {
        set => StoreItem(Data.PlayerSkinInfo, value);
    }

    /// <summary>Updates the bag entry with the same id, or adds the entry; then saves.</summary>
    public ItemSetting BagSkinInfoItem
    {
        set => StoreItem(Data.BagSkinInfo, value);
    }

    public void Init()
    {
        Data = LoadStoredUser();
        CheckSelectedSkin();
        InitPlayerSkinInfo();
        InitBagSkinInfo();
    }

    /// <summary>The stored profile, or a fresh one when none (or none readable) is stored. The in-memory profile is untouched.</summary>
    public UserSetting GetUser()
    {
        var text = GameEntry.Setting.GetString(Constant.Setting.UserSetting);
        return text != null && UserSettingJson.TryRead(text, out var user, out _) ? user : new UserSetting();
    }

    /// <summary>Writes the profile to the settings store and the store to its file; announces the change when asked.</summary>
    public void Save(bool msg)
    {
        GameEntry.Setting.SetString(Constant.Setting.UserSetting, UserSettingJson.Write(Data));
        GameEntry.Setting.Save();
        if (msg)
        {
            SendChangedEvent();
        }
    }

    public void SendChangedEvent() => GameEntry.Event.Fire(this, UserDataChangedEvent.Create());

    public void Cached() => SendChangedEvent();

    public void Clean()
    {
    }

    public int GetLevelIndexForUI() => Data.LevelIndex + 1;

    /// <summary>The level row to play: the shown level number <paramref name="uiLevel"/> if not 0, else the stored progress, wrapped.</summary>
    public int GetLevelIndexForGame(int uiLevel)
    {
        var index = uiLevel != 0 ? uiLevel - 1 : Data.LevelIndex;
        return Wrap(index, DataTableHelper.GetLevelCount());
    }

    public int GetNextLevelIndexForGame() => Wrap(Data.LevelIndex + 1, DataTableHelper.GetLevelCount());

    /// <summary>Moves the stored progress by <paramref name="n"/> levels, kept from 0 to the largest int.</summary>
    public void AddLevel(int n)
    {
        Data.LevelIndex = (int)Math.Clamp((long)Data.LevelIndex + n, 0L, int.MaxValue);
        Save(true);
    }

    public void AddGameCount()
    {
        Data.GameCountFromNowOn++;
        Data.GameCountToday++;
        Save(false);
    }

    public int GetGameCountToday() => Data.GameCountToday;

    public void ClearGameCountToday()
    {
        Data.GameCountToday = 0;
        Save(false);
    }

    public void AddEvaluateShowCount()
    {
        Data.EvaluateShowCountToday++;
        Data.EvaluateShowCountAll++;
        Save(false);
    }

    public void AddEvaluateClickCount()
    {
        Data.EvaluateClickCountToday++;
        Data.EvaluateClickCountAll++;
        Save(false);
    }

    public int GetEvaluateShowCountToday() => Data.EvaluateShowCountToday;

    public int GetEvaluateShowCountAll() => Data.EvaluateShowCountAll;

    public int GetEvaluateClickCountAll() => Data.EvaluateClickCountAll;

    public void ClearEvaluateToday()
    {
        Data.EvaluateShowCountToday = 0;
        Data.EvaluateClickCountToday = 0;
        Save(false);
    }

    public int GetDiamond() => Data.Diamond;

    /// <summary>Adds (or with a negative count takes) diamonds, never below 0, and announces it. The next save stores it.</summary>
    public void AddDiamond(int count)
    {
        Data.Diamond = (int)Math.Clamp((long)Data.Diamond + count, 0L, int.MaxValue);
        SendChangedEvent();
    }

    /// <summary>Pays <paramref name="count"/> diamonds; false, changing nothing, when there are not enough.</summary>
    public bool UseDiamond(int count)
    {
        if ((long)Data.Diamond - count < 0)
        {
            return false;
        }

        AddDiamond(-count);
        return true;
    }

    public int GetDefaultPlayerId() => GameDataNodeComponent.DefaultPlayerSkinId;

    public int GetPlayerIdSelected() => Data.PlayerIdSelected;

    public int GetPlayerIdSelectedOrDefault() => Data.PlayerIdSelected != 0 ? Data.PlayerIdSelected : GetDefaultPlayerId();

    /// <summary>Stores and announces another skin; false when it is the one already worn.</summary>
    public bool SetPlayerIdSelect(int id)
    {
        if (id == GetPlayerIdSelectedOrDefault())
        {
            return false;
        }

        Data.PlayerIdSelected = id;
        Save(true);
        return true;
    }

    public int GetSelectedShoppingBagId() => Data.ShoppingBagIdSelected;

    public int GetSelectedShoppingBagIdOrDefault() =>
        Data.ShoppingBagIdSelected != 0 ? Data.ShoppingBagIdSelected : DefaultShoppingBagId;

    /// <summary>Stores and announces another bag; false when it is the one already carried.</summary>
    public bool SetBagIdSelect(int id)
    {
        if (id == GetSelectedShoppingBagIdOrDefault())
        {
            return false;
        }

        Data.ShoppingBagIdSelected = id;
        Save(true);
        return true;
    }

    /// <summary>A fresh entry for a bag row: type 1 bags are owned from the start.</summary>
    public void GetItemSettingNormal(DRShopBag row, out ItemSetting entry)
    {
        entry = EntryFor(row);
        if (row.UnLockType == (int)UnlockType.Default)
        {
            Own(entry);
        }
    }

    /// <summary>A fresh entry for a skin row: only the default skin is owned from the start, whatever its type.</summary>
    public void GetItemSettingNormal(DRShopSkin row, out ItemSetting entry)
    {
        entry = EntryFor(row);
        if (row.Id == GameDataNodeComponent.DefaultPlayerSkinId)
        {
            Own(entry);
        }
    }

    public void InitShopSkinInfo()
    {
        InitPlayerSkinInfo();
        InitBagSkinInfo();
    }

    /// <summary>Makes the skin list match the skin table when their lengths differ or a row has no entry.</summary>
    public void InitPlayerSkinInfo()
    {
        var fromTable = GameEntry.DataTable.GetDataTable<DRShopSkin>()?.GetAllDataRows()
            .Select(row => { GetItemSettingNormal(row, out var entry); return entry; }).ToList() ?? [];
        if (RefreshNeeded("skin", fromTable, Data.PlayerSkinInfo))
        {
            PlayerSkinInfo = ShopItemRefresh.Merge(fromTable, Data.PlayerSkinInfo);
        }
    }

    /// <summary>Makes the bag list match the bag table when their lengths differ or a row has no entry.</summary>
    public void InitBagSkinInfo()
    {
        var fromTable = GameEntry.DataTable.GetDataTable<DRShopBag>()?.GetAllDataRows()
            .Select(row => { GetItemSettingNormal(row, out var entry); return entry; }).ToList() ?? [];
        if (RefreshNeeded("bag", fromTable, Data.BagSkinInfo))
        {
            BagSkinInfo = ShopItemRefresh.Merge(fromTable, Data.BagSkinInfo);
        }
    }

    /// <summary>The stored ranking position, drawn near the bottom the first time; every call stores and announces it.</summary>
    public int GetRankIndex()
    {
        var index = Data.Rank > 0 ? Data.Rank : MathUtil.Random(99990, 99999);
        SetRankIndex(index);
        return Data.Rank;
    }

    /// <summary>Stores the position, never above 3rd place, and announces it.</summary>
    public void SetRankIndex(int index)
    {
        Data.Rank = index < 4 ? 3 : index;
        Save(true);
    }

    /// <summary>Moves up <paramref name="n"/> places.</summary>
    public void AddRankIndex(int n) => SetRankIndex(GetRankIndex() - n);

    /// <summary>The ranking score; the first call draws one (kept in memory until the next save).</summary>
    public float GetRankScore()
    {
        if (Data.RankScore <= 0)
        {
            Data.RankScore = MathUtil.Random(10000, 20000);
        }

        return (float)Data.RankScore;
    }

    public void SetRankScore(float score)
    {
        Data.RankScore = score;
        Save(true);
    }

    public void AddRankScore(float score) => SetRankScore(GetRankScore() + score);

    /// <summary>
    /// One row per nickname, in a new random order, around the player: n − 3 rivals above with scores
    /// about 3000 apart, the player ("You") third from the bottom, two rivals below.
    /// </summary>
    public List<RankCellData> GetRankList()
    {
        var rank = GetRankIndex();
        var score = GetRankScore();
        var nicknames = DataTableHelper.SortRandomNickname();
        var n = nicknames.Length;
        if (n < 3)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "The ranking needs at least 3 nickname rows; the Nickname table has {0}.", n));
        }

        var list = new List<RankCellData>(n);
        for (var k = 0; k < n; k++)
        {
            list.Add(new RankCellData
            {
                RankIndex = rank + 3 - n + k,
                Nickname = nicknames[k].Nickname,
                Score = score + ((n - 3 - k) * 3000) + MathUtil.Random(-1500f, 1500f),
            });
        }

        list[n - 3] = new RankCellData { RankIndex = rank, Nickname = YouNickname, Score = score };
        return list;
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static ItemSetting EntryFor(ShopItemRow row)
    {
        var entry = new ItemSetting { Id = row.Id, Cost = row.UnLockValue };
        if (row.UnLockType is (int)UnlockType.GoldUnlock or (int)UnlockType.VideoUnlock)
        {
            entry.UnlockType = (UnlockType)row.UnLockType;
            entry.UnlockStatue = UnlockStatue.Lock;
        }

        return entry;
    }

    private static void Own(ItemSetting entry)
    {
        entry.UnlockType = UnlockType.Default;
        entry.UnlockStatue = UnlockStatue.Unlock;
        entry.UnlockProgress = 100;
    }

    private static bool RefreshNeeded(string kind, List<ItemSetting> fromTable, List<ItemSetting> stored)
    {
        if (fromTable.Count == 0 || !ShopItemRefresh.IsNeeded(fromTable, stored))
        {
            return false;
        }

        Log.Info("Shop {0} entries are refreshed from the table: {1} stored, {2} rows.", kind, stored.Count, fromTable.Count);
        return true;
    }

    private void StoreItem(List<ItemSetting> items, ItemSetting item)
    {
        var stored = ShopItemRefresh.Find(items, item.Id);
        if (stored == null)
        {
            items.Add(item);
        }
        else
        {
            stored.Id = item.Id;
            stored.Cost = item.Cost;
            stored.UnlockProgress = item.UnlockProgress;
            stored.UnlockStatue = item.UnlockStatue;
            stored.UnlockType = item.UnlockType;
        }

        Save(true);
    }

    /// <summary>
    /// The stored profile, or a fresh one. Text that can not be read is kept under its own key, so the
    /// player's data is still there for a later repair, and the fresh profile is stored in its place.
    /// </summary>
    private UserSetting LoadStoredUser()
    {
        var text = GameEntry.Setting.GetString(Constant.Setting.UserSetting);
        if (text == null)
        {
            // A value of another kind (a number, true) under the key is no profile either, and kept as found.
            return GameEntry.Setting.GetValueText(Constant.Setting.UserSetting) is { } other
                ? KeepUnreadable(other, "it is not the text of a profile")
                : new UserSetting();
        }

        if (!UserSettingJson.TryRead(text, out var user, out var error, out var repairs))
        {
            return KeepUnreadable(text, error);
        }

        if (repairs.Count > 0)
        {
            Log.Warning("The stored profile '{0}' held values out of their range, which were brought into it ({1}); the rest of it is kept.",
                Constant.Setting.UserSetting, string.Join("; ", repairs));
        }

        return user;
    }

    private UserSetting KeepUnreadable(string text, string error)
    {
        var keptAs = FreeUnreadableKey();
        GameEntry.Setting.SetString(keptAs, text);
        Log.Warning("The stored profile '{0}' can not be read ({1}); it was kept as '{2}' and a fresh profile is used.",
            Constant.Setting.UserSetting, error, keptAs);
        Data = new UserSetting();
        Save(false);
        return Data;
    }

    /// <summary>A selected skin the Player table no longer holds (a removed row, an edited profile) gives way to the default skin.</summary>
    private void CheckSelectedSkin()
    {
        var selected = Data.PlayerIdSelected;
        if (selected == 0 || GameEntry.DataTable.GetDataTable<DRPlayer>()?.HasDataRow(selected) != false)
        {
            return;
        }

        Log.Warning("The selected skin '{0}' has no row in the Player table; the default skin '{1}' is worn instead.", selected, GetDefaultPlayerId());
        Data.PlayerIdSelected = 0;
        Save(false);
    }

    private static string FreeUnreadableKey()
    {
        var key = UnreadableSettingKey;
        for (var n = 2; GameEntry.Setting.HasSetting(key); n++)
        {
            key = UnreadableSettingKey + n.ToString(CultureInfo.InvariantCulture);
        }

        return key;
    }
}
