/*
 * Runs the game against real settings files in temporary folders to check how a stored profile is
 * loaded, repaired, set aside and carried into the next run. A test prepares a folder, registers
 * it with `Remember`, starts capturing the log, boots the game and then inspects `GameEntry.User`,
 * the log or the file. Three outcomes are kept apart: text that can not be read goes to a separate
 * key, values out of range are corrected with a warning, and unknown or missing members pass
 * without one.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Tests.profile;

/// <summary>The profile in the real settings file across runs, including one that can not be read.</summary>
public sealed class StoredProfileTests : IDisposable
{
    private readonly List<string> _folders = [];

    /// <summary>
    /// xUnit calls this after the test method has returned, so games held in `using` variables are
    /// already disposed when their folders are deleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The cases cover cut-off JSON, plain text, a root that is not an object, members of the wrong
    /// type and a repeated member. One bad member condemns the whole profile: the first text holds
    /// a readable 120 diamonds, yet the game must start with 0.
    /// </summary>
    [Theory]
    [InlineData("{\"Diamond\": 120, \"LevelIndex\"")]
    [InlineData("level 7, 300 diamonds")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"Diamond\": \"lots\"}")]
    [InlineData("{\"LevelIndex\": 2.5}")]
    [InlineData("{\"PlayerSkinInfo\": {\"Id\": 1000}}")]
    [InlineData("{\"Diamond\": \"lots\", \"Rank\": 1, \"Rank\": 2}")] // a member twice, found by the parser fuzz
    public void An_unreadable_profile_is_kept_under_its_own_key_and_the_game_starts_fresh(string unreadable)
    {
        var folder = Remember(BootedGame.FolderWithSettings((Constant.Setting.UserSetting, unreadable)));
        // Capturing has to begin before the boot, because the profile is loaded and the warning
        // written while the game starts.
        using var log = new LogCapture();

        // The block ends the run before the file is read back below.
        using (BootedGame.Start(folder))
        {
            Assert.Equal((1, 0), (GameEntry.User.GetLevelIndexForUI(), GameEntry.User.GetDiamond()));
            Assert.NotEmpty(GameEntry.User.PlayerSkinInfo);
        }

        var warning = Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("profile", StringComparison.Ordinal));
        Assert.Contains($"it was kept as '{UserComponent.UnreadableSettingKey}'", warning.Message, StringComparison.Ordinal);
        var settings = BootedGame.ReadSettings(folder);
        Assert.Equal(unreadable, settings.GetString(UserComponent.UnreadableSettingKey));
        // The normal key must hold a readable profile again; otherwise the next start would set it
        // aside once more.
        Assert.True(UserSettingJson.TryRead(settings.GetString(Constant.Setting.UserSetting)!, out _, out _));
    }

    [Fact]
    public void A_second_unreadable_profile_does_not_replace_the_first_one_kept()
    {
        // Both keys are filled beforehand, so the place for an unreadable profile is already
        // taken. The newer text must go under the same key with "2" appended, leaving the first
        // one untouched.
        var folder = Remember(BootedGame.FolderWithSettings(
            (Constant.Setting.UserSetting, "{broken again"), (UserComponent.UnreadableSettingKey, "{broken first")));

        BootedGame.Start(folder).Dispose();

        var settings = BootedGame.ReadSettings(folder);
        Assert.Equal("{broken first", settings.GetString(UserComponent.UnreadableSettingKey));
        Assert.Equal("{broken again", settings.GetString(UserComponent.UnreadableSettingKey + "2"));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_take_their_defaults()
    {
        var folder = Remember(BootedGame.FolderWithSettings(
            (Constant.Setting.UserSetting, "{\"Diamond\": 40, \"Rank\": 812, \"Wardrobe\": {\"Hats\": 3}, \"PlayerSkinInfo\": null}")));
        using var log = new LogCapture();

        using var game = BootedGame.Start(folder);

        Assert.Equal((40, 812, 1), (GameEntry.User.GetDiamond(), GameEntry.User.Data.Rank, GameEntry.User.GetLevelIndexForUI()));
        // A stored null for the skin list counts as missing, so the list is built from the table
        // with one entry per row.
        Assert.Equal(GameEntry.DataTable.GetDataTable<DRShopSkin>()!.Count, GameEntry.User.PlayerSkinInfo.Count);
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning && line.Message.Contains("profile", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_run_on_the_same_data_folder_keeps_what_the_first_changed()
    {
        var folder = Remember(Directory.CreateTempSubdirectory("lunvette-test-").FullName);
        // Starting from a new profile, 2500 - 1200 leaves 1300 diamonds, and level 1 plus 3 gives
        // 4. No save is called here explicitly, so the changes must reach the file through the
        // calls themselves or the shutdown.
        using (BootedGame.Start(folder))
        {
            var user = GameEntry.User;
            user.AddDiamond(2500);
            Assert.True(user.UseDiamond(1200));
            var skin = user.PlayerSkinInfo.Single(item => item.Id == 1002);
            skin.UnlockStatue = UnlockStatue.Unlock;
            // The item taken from the list is a copy; without this assignment the unlock would be
            // lost.
            user.PlayerSkinInfoItem = skin;
            Assert.True(user.SetPlayerIdSelect(1002));
            user.AddLevel(3);
            user.AddGameCount();
        }

        using var second = BootedGame.Start(folder);

        var again = GameEntry.User;
        Assert.Equal((1300, 4, 1002, 1), (again.GetDiamond(), again.GetLevelIndexForUI(), again.GetPlayerIdSelectedOrDefault(), again.Data.GameCountFromNowOn));
        Assert.Equal(UnlockStatue.Unlock, again.PlayerSkinInfo.Single(item => item.Id == 1002).UnlockStatue);
        Assert.Equal(1300, second.App.Summarize().Diamonds);
    }

    /// <summary>
    /// Being out of range differs from being unreadable: 1e12 is a whole number too large for an
    /// int and is cut to 2147483647, whereas 2.5 in the cases above makes the profile unreadable.
    /// The last text stops before the corrected number; the range check on `UnlockProgress` covers
    /// that part.
    /// </summary>
    [Theory]
    [InlineData("{\"Diamond\": -40, \"LevelIndex\": 6}", 0, 6, "Diamond: -40 is kept as 0")]
    [InlineData("{\"Diamond\": 5, \"LevelIndex\": 1e12}", 5, int.MaxValue, "LevelIndex: 1e12 is kept as 2147483647")]
    [InlineData("{\"Diamond\": 300, \"LevelIndex\": 2, \"PlayerSkinInfo\": [{\"Id\": 1000, \"UnlockProgress\": 1e9}]}", 300, 2, "UnlockProgress: 1e9 is kept as")]
    public void A_value_out_of_its_range_is_brought_into_it_with_a_warning_and_the_rest_is_kept(string stored, int diamonds, int levelIndex, string repair)
    {
        var folder = Remember(BootedGame.FolderWithSettings((Constant.Setting.UserSetting, stored)));
        using var log = new LogCapture();

        using var game = BootedGame.Start(folder);

        Assert.Equal((diamonds, levelIndex), (GameEntry.User.GetDiamond(), GameEntry.User.Data.LevelIndex));
        Assert.All(GameEntry.User.PlayerSkinInfo, item => Assert.InRange(item.UnlockProgress, 0, 100));
        var warning = Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("profile", StringComparison.Ordinal));
        Assert.Contains(repair, warning.Message, StringComparison.Ordinal);
        // A corrected profile stays under its normal key, so nothing may be set aside.
        Assert.False(GameEntry.Setting.HasSetting(UserComponent.UnreadableSettingKey));
    }

    [Fact]
    public void Winning_at_the_largest_level_index_does_not_wrap_it_to_a_negative_one()
    {
        var folder = Remember(BootedGame.FolderWithSettings((Constant.Setting.UserSetting, $"{{\"LevelIndex\": {int.MaxValue}}}")));
        using var game = BootedGame.Start(folder);

        // One more level would overflow an int to a negative number; the stored index must stay at
        // the maximum and still map to a row of the level table.
        GameEntry.User.AddLevel(1);

        Assert.Equal(int.MaxValue, GameEntry.User.Data.LevelIndex);
        Assert.InRange(GameEntry.User.GetLevelIndexForGame(0), 0, DataTableHelper.GetLevelCount() - 1);
    }

    [Fact]
    public void A_profile_key_holding_a_number_is_kept_aside_as_unreadable_text_is()
    {
        var folder = Remember(Directory.CreateTempSubdirectory("lunvette-test-").FullName);
        // The file is written by hand because `SetString` takes text, and this case needs a bare
        // JSON number under the profile key.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"Setting.User\": 12}");
        using var log = new LogCapture();

        BootedGame.Start(folder).Dispose();

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(UserComponent.UnreadableSettingKey, StringComparison.Ordinal));
        Assert.Equal("12", BootedGame.ReadSettings(folder).GetString(UserComponent.UnreadableSettingKey));
    }

    [Fact]
    public void A_selected_skin_without_a_player_row_gives_way_to_the_default_skin_and_she_is_shown()
    {
        var folder = Remember(BootedGame.FolderWithSettings((Constant.Setting.UserSetting, "{\"PlayerIdSelected\": 1099, \"Diamond\": 70}")));
        using var log = new LogCapture();
        // `BootedGame.Start` stops at the main procedure, but the missing skin matters when the
        // player is created, so this test steps on until she exists.
        using var game = new GameHarness(folder);

        Assert.True(game.StepUntil(() => Game.GetInstance().CurrentGame?.Player != null), "she is never shown");

        // The fallback replaces the selection alone: the diamonds survive, and the log gets a
        // warning but no error.
        Assert.Equal(GameEntry.User.GetDefaultPlayerId(), GameEntry.User.GetPlayerIdSelectedOrDefault());
        Assert.Equal(70, GameEntry.User.GetDiamond());
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("skin '1099' has no row in the Player table", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// Returns the folder so that a call can wrap its creation; being registered before the
    /// assertions, it is deleted even when the test fails.
    /// </summary>
    private string Remember(string folder)
    {
        _folders.Add(folder);
        return folder;
    }
}
