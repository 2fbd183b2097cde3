/*
 * Runs SettingsStore against real files to check what a save leaves on disk, what a load accepts,
 * and what happens when the file, its backup or the temporary file is damaged, blocked or a link.
 * SavedStore writes a file and Reopened reads it into a new store, so values asserted after it
 * come from disk and not from memory. Where log lines matter, a LogCapture is opened before the
 * load or save under test. xUnit builds a new instance per test case, so _folder starts empty each
 * time.
 */
using Lunvette.Framework.Settings;

namespace Lunvette.Framework.Tests.Settings;

[Collection(LogCollection.Name)]
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// A string that is itself JSON, with quotes and a non-ASCII character, so the round trip fails
    /// if escaping or encoding goes wrong.
    /// </summary>
    private const string Profile = "{\"Level\":3,\"Name\":\"Lulu ✿\"}";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Does not load first, so a second call knows nothing of the first one's values; its save
    /// still turns the earlier file into the backup.
    /// </summary>
    private SettingsStore SavedStore(int level)
    {
        var store = new SettingsStore(_folder.Path);
        store.SetInt("Level", level);
        Assert.True(store.Save());
        return store;
    }

    private SettingsStore Reopened()
    {
        var store = new SettingsStore(_folder.Path);
        store.Load();
        return store;
    }

    [Fact]
    public void Every_type_survives_a_save_and_a_fresh_load()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetBool("Setting.MusicMuted", true);
        store.SetInt("GameDateComponent_LoginDateTIme", 1_766_000_000);
        store.SetFloat("Setting.MusicVolume", 0.3f);
        // A float without a fraction can look like an integer in JSON; GetFloat must still find it
        // after the load.
        store.SetFloat("Setting.SoundVolume", 1f);
        store.SetString("Setting.User", Profile);
        Assert.True(store.Save());

        var reopened = new SettingsStore(_folder.Path);
        Assert.True(reopened.Load());

        Assert.True(reopened.GetBool("Setting.MusicMuted"));
        Assert.Equal(1_766_000_000, reopened.GetInt("GameDateComponent_LoginDateTIme"));
        Assert.Equal(0.3f, reopened.GetFloat("Setting.MusicVolume"));
        Assert.Equal(1f, reopened.GetFloat("Setting.SoundVolume"));
        Assert.Equal(Profile, reopened.GetString("Setting.User"));
        Assert.Equal(5, reopened.Count);
    }

    [Fact]
    public void Absent_or_differently_typed_settings_read_as_the_default()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetString("Setting.Language", "English");
        store.SetFloat("Setting.MusicVolume", 0.5f);

        // The key exists but holds a string, so the caller's default 7 comes back instead of an
        // exception.
        Assert.Equal(7, store.GetInt("Setting.Language", 7));
        Assert.Equal(0, store.GetInt("Setting.MusicVolume"));
        Assert.False(store.GetBool("Setting.Language"));
        Assert.Null(store.GetString("Setting.MusicVolume"));
        Assert.Equal("fallback", store.GetString("Missing", "fallback"));
        // JSON has no number for NaN, so the value is refused when set, before any save could meet
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Setting.MusicVolume", float.NaN));
    }

    [Fact]
    public void Removing_settings_and_saving_removes_them_from_the_file()
    {
        var store = SavedStore(4);
        store.SetInt("Other", 1);
        Assert.True(store.RemoveSetting("Level"));
        Assert.True(store.Save());

        var reopened = Reopened();
        Assert.False(reopened.HasSetting("Level"));
        reopened.RemoveAllSettings();
        Assert.Equal(0, reopened.Count);
    }

    [Fact]
    public void Saving_keeps_the_previous_file_as_the_backup()
    {
        SavedStore(1);
        var store = SavedStore(2);

        Assert.Contains("\"Level\": 1", File.ReadAllText(store.BackupPath));
        Assert.Contains("\"Level\": 2", File.ReadAllText(store.FilePath));
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_loses_nothing()
    {
        var store = SavedStore(5);
        // Stands for a process that died while writing: the half-written 6 was never renamed into
        // place. Load has to ignore it and return 5, and the next save has to get past the
        // leftover.
        File.WriteAllText(store.TempPath, "{\"Level\": 6, \"half-writ");

        Assert.Equal(5, Reopened().GetInt("Level"));
        SavedStore(7);
        Assert.Equal(7, Reopened().GetInt("Level"));
    }

    /// <summary>
    /// Without a backup, or with one that is cut off too, Load returns false and the store stays
    /// empty; with a readable one it returns true and Level is 3.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData("{\"Level\": 3}", 3, true)]
    [InlineData("[1, 2", 0, false)]
    public void An_unreadable_file_is_kept_aside_with_a_warning_and_the_backup_stands_in_if_it_reads(string? backup, int level, bool loaded)
    {
        var store = new SettingsStore(_folder.Path);
        const string Broken = "{\"Level\": 9, \"Setting.User\": \u0000garbage";
        File.WriteAllText(store.FilePath, Broken);
        if (backup != null)
        {
            File.WriteAllText(store.BackupPath, backup);
        }

        using var log = new LogCapture();
        Assert.Equal(loaded, store.Load());

        Assert.Equal(level, store.GetInt("Level"));
        // Level 9 stands before the broken part, so a count of 0 or 1 shows that nothing read
        // ahead of the error was kept.
        Assert.Equal(level == 0 ? 0 : 1, store.Count);
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "settings.corrupt-*.json"));
        Assert.Equal(Broken, File.ReadAllText(kept));
        Assert.Contains(log.Warnings, line => line.Contains(store.FilePath) && line.Contains(kept));
        Assert.False(File.Exists(store.FilePath));
    }

    /// <summary>
    /// Valid JSON is not enough: the root must be an object, and its values may not be objects.
    /// Empty content is not JSON at all and is treated alike.
    /// </summary>
    [Theory]
    [InlineData("\"just text\"")]
    [InlineData("{\"Level\": {\"nested\": 1}}")]
    [InlineData("")]
    public void A_file_that_is_not_a_flat_object_of_values_counts_as_unreadable(string content)
    {
        var store = new SettingsStore(_folder.Path);
        File.WriteAllText(store.FilePath, content);

        using var log = new LogCapture();
        Assert.False(store.Load());

        Assert.Single(log.Warnings);
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.corrupt-*.json"));
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x4C, 0xFF, 0x22, 0x3A, 0x31, 0x7D })] // {"L\xFF":1}: a name that is not UTF-8
    [InlineData(new byte[] { 0x7B, 0x22, 0x4C, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D })] // a string value that is not UTF-8
    public void A_file_that_is_not_valid_utf8_is_kept_aside_and_the_backup_stands_in(byte[] content)
    {
        var store = new SettingsStore(_folder.Path);
        // Raw bytes are needed here, because WriteAllText would encode a string to valid UTF-8.
        File.WriteAllBytes(store.FilePath, content);
        File.WriteAllText(store.BackupPath, "{\"Level\": 3}");

        using var log = new LogCapture();
        Assert.True(store.Load());

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.corrupt-*.json"));
    }

    [Fact]
    public void A_lone_surrogate_escape_makes_the_file_unreadable_instead_of_escaping_the_load()
    {
        var store = new SettingsStore(_folder.Path);
        // The doubled backslash puts the escape itself into the file, which is plain ASCII; the
        // error surfaces when the string is decoded, as half a surrogate pair is not a character.
        File.WriteAllText(store.FilePath, "{\"Setting.User\": \"\\ud800\", \"Level\": 4}");

        using var log = new LogCapture();
        Assert.False(store.Load());

        // Level 4 is fine on its own but goes too: one undecodable value rejects the whole file.
        Assert.Equal(0, store.Count);
        Assert.Contains(log.Warnings, line => line.Contains(store.FilePath));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.corrupt-*.json"));
    }

    [Fact]
    public void A_null_member_is_skipped_with_a_warning_and_the_other_settings_are_kept()
    {
        var store = new SettingsStore(_folder.Path);
        // The null sits between two good members, so the ones before and after it both have to
        // survive. The first value is the text {}, not a nested object.
        File.WriteAllText(store.FilePath, "{\"Setting.User\": \"{}\", \"Setting.MusicVolume\": null, \"Level\": 4}");

        using var log = new LogCapture();
        Assert.True(store.Load());

        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal("{}", store.GetString("Setting.User"));
        Assert.False(store.HasSetting("Setting.MusicVolume"));
        Assert.Contains(log.Warnings, line => line.Contains("Setting.MusicVolume") && line.Contains(store.FilePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "settings.corrupt-*.json"));
    }

    [Fact]
    public void A_save_that_fails_half_way_leaves_no_temporary_file_and_the_next_save_succeeds()
    {
        var store = SavedStore(1);
        Directory.CreateDirectory(store.BackupPath); // the backup copy fails after the temporary file is written
        store.SetInt("Level", 2);

        using var log = new LogCapture();
        Assert.False(store.Save());
        Assert.False(File.Exists(store.TempPath));
        // The failure comes before the new file takes the old one's place, so the disk still holds
        // 1.
        Assert.Equal(1, Reopened().GetInt("Level"));

        Directory.Delete(store.BackupPath);
        store.SetInt("Level", 2);
        Assert.True(store.Save());
        Assert.Equal(2, Reopened().GetInt("Level"));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void A_link_in_the_place_of_the_temporary_file_or_the_backup_is_not_written_through(string suffix)
    {
        using var outside = new TempFolder();
        var target = outside.File("precious.txt");
        File.WriteAllText(target, "not the game's");
        var store = SavedStore(1);
        // Made after a first save, so the next one has an existing file to back up and meets the
        // link on its way. That save still succeeds, but without touching the target.
        File.CreateSymbolicLink(store.FilePath + suffix, target);

        store.SetInt("Level", 2);
        using var log = new LogCapture();
        Assert.True(store.Save());

        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Equal(2, Reopened().GetInt("Level"));
        Assert.Contains(log.Warnings, line => line.Contains("symbolic link", StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_is_not_read_and_the_link_is_moved_aside()
    {
        using var outside = new TempFolder();
        var target = outside.File("other.json");
        File.WriteAllText(target, "{\"Level\": 9}");
        var store = new SettingsStore(_folder.Path);
        File.CreateSymbolicLink(store.FilePath, target);

        using var log = new LogCapture();
        Assert.False(store.Load());

        Assert.Equal(0, store.Count);
        // The target keeps its place and its text, so it was the link that moved and not the file
        // behind it.
        Assert.Equal("{\"Level\": 9}", File.ReadAllText(target));
        Assert.Contains(log.Warnings, line => line.Contains("symbolic link", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_can_not_write_reports_an_error_and_keeps_the_values()
    {
        // A plain file where a parent folder should be makes it impossible to create the data
        // folder.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new SettingsStore(Path.Combine(blocker, "data"));
        store.SetInt("Level", 2);

        using var log = new LogCapture();
        Assert.False(store.Save());

        Assert.Contains(log.Errors, line => line.Contains(store.FilePath));
        Assert.Equal(2, store.GetInt("Level"));
    }

    [Fact]
    public void A_background_save_writes_the_newest_values_and_changes_made_after_it_wait_for_the_next()
    {
        var store = SavedStore(1);
        for (var level = 2; level <= 5; level++)
        {
            store.SetInt("Level", level);
            Assert.True(store.SaveInBackground());
        }

        // Set after the last background save was requested, so it is not part of it: Flush waits
        // until 5 is on disk and does not write 6.
        store.SetInt("Level", 6);
        store.Flush();

        Assert.Equal(5, Reopened().GetInt("Level"));
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void A_background_save_that_fails_is_logged_leaves_no_temporary_file_and_the_next_save_writes()
    {
        var store = SavedStore(1);
        Directory.CreateDirectory(store.BackupPath);
        store.SetInt("Level", 2);

        using var log = new LogCapture();
        // True means the save was accepted, not that it worked; the failure shows up in the log by
        // the time Flush returns.
        Assert.True(store.SaveInBackground());
        store.Flush();

        Assert.Single(log.Errors);
        Assert.False(File.Exists(store.TempPath));
        Assert.Equal(1, Reopened().GetInt("Level"));
        Directory.Delete(store.BackupPath);
        // No SetInt comes before this call, so the failed save must have left the 2 still to be
        // written.
        store.SaveInBackground();
        store.Flush();
        Assert.Equal(2, Reopened().GetInt("Level"));
    }
}
