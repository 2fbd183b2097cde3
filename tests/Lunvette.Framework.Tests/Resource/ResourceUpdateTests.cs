/*
 * Drives the resource manager through its update sequence: check the version list, download it,
 * compare the resources, download what differs, then load. The helpers near the end start one
 * step, record its callbacks as text in a shared event list and pump the manager until it reports
 * back. CheckResources must come after an accepted list, and UpdateResources after CheckResources.
 * The fixture has its own server, shipped content folder and writable data folder, so tests can
 * plant stored files, faulty replies or links before a step and then look at the events and the
 * disk.
 */
using System.Text;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Resource;

/// <summary>The updatable mode of the resource manager against an update server on the loopback address.</summary>
public sealed class ResourceUpdateTests : IDisposable
{
    /// <summary>
    /// Shipped and served with equal text, so it needs no download.
    /// </summary>
    private const string Same = "Assets/GameMain/Configs/Same.txt";
    /// <summary>
    /// Shipped as "shipped text" but served as "updated text", so it must be downloaded.
    /// </summary>
    private const string Changed = "Assets/GameMain/Configs/Changed.txt";
    /// <summary>
    /// Exists on the server but not in the shipped content. The space in its name also takes the
    /// request through URL escaping.
    /// </summary>
    private const string Added = "Assets/GameMain/Data/Added Table.txt";

    private readonly LoopbackUpdateServer _server = new();
    private readonly TempContent _content = new TempContent().With(Same, "same everywhere").With(Changed, "shipped text");
    private readonly TempFolder _data = new();
    private readonly ResourceManager _resources;
    private readonly List<string> _events = [];

    public ResourceUpdateTests()
    {
        _resources = new ResourceManager(_content.Root, readWritePath: Path.Combine(_data.Path, "resources"))
        {
            ResourceMode = ResourceMode.Updatable,
            UpdatePrefixUri = _server.Prefix,
        };
    }

    public void Dispose()
    {
        // The manager goes first, while the server it downloads from and the folders it uses still
        // exist.
        _resources.Dispose();
        _server.Dispose();
        _content.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Downloads_the_list_and_only_the_changed_resources_which_then_load_before_the_shipped_ones()
    {
        var listEntry = ServeThreeResources(version: 7);
        WriteReadWrite("Assets/Old/Unlisted.txt", "left from an older version");
        // This resource ships with the right text, so the stored copy has to be deleted rather
        // than replaced by a download.
        WriteReadWrite(Same, "outdated copy that would shadow the shipped one");

        Assert.Equal(CheckVersionListResult.NeedUpdate, _resources.CheckVersionList(7));
        UpdateVersionList(listEntry);
        Assert.Equal(["list success"], _events);
        // The stored list now carries version 7, so asking for 7 is satisfied while asking for 8
        // calls for another download.
        Assert.Equal(CheckVersionListResult.Updated, _resources.CheckVersionList(7));
        Assert.Equal(CheckVersionListResult.NeedUpdate, _resources.CheckVersionList(8));

        var check = CheckResources();
        // The length is that of the unpacked texts, 12 + 19 = 31 bytes, although the added table
        // is served gzip-compressed.
        Assert.Equal((2, (long)("updated text".Length + "a table that is new".Length)), (check.Count, check.Length));
        Assert.False(File.Exists(ReadWrite(Same)));
        Assert.False(File.Exists(ReadWrite("Assets/Old/Unlisted.txt")));

        UpdateResources();
        // Start and change events are filtered out, which leaves the outcomes in list order with
        // the completion last.
        Assert.Equal(["list success", $"success {Changed}", $"success {Added}", "complete True"], _events.Where(e => !e.StartsWith("changed", StringComparison.Ordinal) && !e.StartsWith("start", StringComparison.Ordinal)));
        Assert.Contains($"changed {Added}", _events);
        Assert.Equal(("updated text", "same everywhere"), (LoadText(Changed), LoadText(Same)));
        Assert.Equal(0, CheckResources().Count);

        // In package mode the load goes to the shipped file even though the updated copy is still
        // stored.
        _resources.ResourceMode = ResourceMode.Package;
        Assert.Equal("shipped text", LoadText(Changed));
    }

    /// <summary>
    /// The numbers are the failures expected for the resource. A first attempt and three retries
    /// give at most 4, so a resource that keeps failing ends with a report of "4/3".
    /// </summary>
    [Theory]
    [InlineData("error status twice", 2, true)]
    [InlineData("corrupt once", 1, true)]
    [InlineData("error status always", 4, false)]
    public void A_failed_download_is_reported_with_its_retry_count_and_tried_again_up_to_three_times(string fault, int failures, bool result)
    {
        UpdateVersionList(ServeThreeResources(version: 1));
        // The corrupt body has the same 12 bytes of length as "updated text", so a length check
        // passes and the hash has to catch it. Four scripted errors cover the attempts made; a
        // fifth request would get the good file.
        var broken = fault switch
        {
            "corrupt once" => [(200, Encoding.UTF8.GetBytes("updated tex!"))],
            "error status twice" => [(500, []), (503, [])],
            _ => Enumerable.Repeat((500, Array.Empty<byte>()), 4).ToArray(),
        };
        _server.ReplyFirst("res/" + Changed, broken);
        CheckResources();

        UpdateResources();

        var failed = _events.Where(e => e.StartsWith("failure", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(1, failures).Select(n => $"failure {Changed} {n}/3"), failed.Select(e => e[..e.IndexOf(':')]));
        Assert.All(failed, e => Assert.Contains(fault == "corrupt once" ? "hash code" : "HTTP 5", e));
        // A successful attempt adds one request to the failures: two errors and then a success
        // make 3, while four errors without a success make 4.
        Assert.Equal(failures + (result ? 1 : 0), _server.RequestCount("res/" + Changed));
        Assert.Equal(result, File.Exists(ReadWrite(Changed)));
        Assert.Equal($"complete {result}", _events[^1]);
        // The other resource still arrives when this one is given up.
        Assert.Contains($"success {Added}", _events);
        // The last character of a start event is its retry count, which begins at 0. Two failures
        // and a success therefore give 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, failures + (result ? 1 : 0)), _events.Where(e => e.StartsWith($"start {Changed}", StringComparison.Ordinal)).Select(e => int.Parse(e[^1..])));
    }

    /// <summary>
    /// The names cover parent steps at the start and in the middle, an absolute path and
    /// backslashes. The last one takes no step out of the folder but is refused too.
    /// </summary>
    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("Assets/../../escaped.txt")]
    [InlineData("/tmp/escaped.txt")]
    [InlineData("Assets\\..\\..\\escaped.txt")]
    [InlineData("version-list.json")]
    public void A_version_list_naming_a_path_outside_the_resource_folder_is_refused_and_nothing_is_stored(string name)
    {
        var listEntry = _server.ServeVersionList(1, _server.ServeResource(name, "would escape"));

        UpdateVersionList(listEntry);

        var failure = Assert.Single(_events);
        Assert.StartsWith("list failure", failure);
        Assert.Contains(name, failure);
        // The refusal comes before the first write, so not even the resource folder has been made.
        Assert.False(Directory.Exists(Path.Combine(_data.Path, "resources")));
        // A refused list leaves the manager without one to compare against, so the next step
        // throws.
        Assert.Throws<FrameworkException>(() => _resources.CheckResources((_, _, _) => { }));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"InternalResourceVersion\":1}")]
    public void A_stored_version_list_that_does_not_read_is_downloaded_again(string stored)
    {
        WriteReadWrite(ResourceVersionList.LocalFileName, stored);

        // The second stored text names the very version asked for, yet it has no resources and so
        // does not count as a usable list.
        Assert.Equal(CheckVersionListResult.NeedUpdate, _resources.CheckVersionList(1));
    }

    [Fact]
    public void A_version_list_download_with_a_wrong_hash_is_refused()
    {
        var entry = ServeThreeResources(version: 1);

        // Flipping the lowest bit is sure to give a different hash. The lengths and HashCode,
        // which forms the file name on the server, stay right, so the download itself succeeds and
        // its check fails.
        UpdateVersionList(entry with { CompressedHashCode = entry.CompressedHashCode ^ 1 });

        Assert.StartsWith("list failure", Assert.Single(_events));
        Assert.Contains("hash code", _events[0]);
        Assert.Equal(CheckVersionListResult.NeedUpdate, _resources.CheckVersionList(1));
    }

    [Fact]
    public void Links_in_the_resource_folder_are_never_followed_out_of_it_to_read_delete_or_write()
    {
        using var outside = new TempFolder();
        var foreign = Path.Combine(outside.Path, "Assets", "Old", "keep me.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        File.WriteAllText(foreign, "not the game's");
        File.WriteAllText(Path.Combine(outside.Path, "changed.txt"), "updated text");
        Directory.CreateDirectory(ReadWrite("Linked"));
        // Following this link while clearing out unlisted files would delete the file outside.
        Directory.CreateSymbolicLink(ReadWrite("Linked/Old"), Path.Combine(outside.Path, "Assets", "Old"));
        // This also makes Assets/GameMain, the parent that the Data link below needs.
        Directory.CreateDirectory(Path.GetDirectoryName(ReadWrite(Changed))!);
        File.CreateSymbolicLink(ReadWrite(Changed), Path.Combine(outside.Path, "changed.txt")); // would match the list if read
        Directory.CreateSymbolicLink(ReadWrite("Assets/GameMain/Data"), outside.Path); // where the new table would be written
        UpdateVersionList(ServeThreeResources(version: 7));

        // The linked file holds the listed text, but it still counts as missing, so both the
        // changed and the added resource are due.
        Assert.Equal(2, CheckResources().Count);
        UpdateResources();

        Assert.Equal("not the game's", File.ReadAllText(foreign));
        Assert.Equal("updated text", File.ReadAllText(Path.Combine(outside.Path, "changed.txt")));
        Assert.False(File.Exists(Path.Combine(outside.Path, "Added Table.txt")));
        Assert.Contains(_events, e => e.StartsWith($"failure {Added}", StringComparison.Ordinal) && e.Contains("symbolic link", StringComparison.Ordinal));
        Assert.Contains(_events, e => e.StartsWith($"failure {Changed}", StringComparison.Ordinal) && e.Contains("symbolic link", StringComparison.Ordinal));
        // The load passes over the link, whose target reads "updated text", and takes the shipped
        // file.
        Assert.Equal("shipped text", LoadText(Changed));
    }

    private UpdatableResource ServeThreeResources(int version) => _server.ServeVersionList(
        version,
        _server.ServeResource(Same, "same everywhere"),
        _server.ServeResource(Changed, "updated text"),
        _server.ServeResource(Added, "a table that is new", compressed: true));

    /// <summary>
    /// The callbacks set a local flag when the download has ended either way, and Pump ticks the
    /// manager until then. A failure is recorded rather than thrown, so tests look for it in the
    /// event list.
    /// </summary>
    private void UpdateVersionList(UpdatableResource entry)
    {
        var done = false;
        _resources.UpdateVersionList(entry.Length, entry.HashCode, entry.CompressedLength, entry.CompressedHashCode, new UpdateVersionListCallbacks(
            (_, _) => Finish(ref done, "list success"),
            (uri, error) => Finish(ref done, $"list failure {uri}: {error}")));
        Pump(() => done);
    }

    /// <summary>
    /// Null marks that no answer has come yet, which a count of 0 could not. The compressed length
    /// is dropped.
    /// </summary>
    private (int Count, long Length) CheckResources()
    {
        (int, long)? result = null;
        _resources.CheckResources((count, length, compressedLength) => result = (count, length));
        Pump(() => result != null);
        return result!.Value;
    }

    /// <summary>
    /// Tests match these texts by prefix, and some read the retry number from the end of a start
    /// event or cut a failure at its first colon, so the formats must stay in step with them.
    /// </summary>
    private void UpdateResources()
    {
        var done = false;
        _resources.UpdateResources(new UpdateResourcesCallbacks(
            ok => Finish(ref done, $"complete {ok}"),
            (name, _, _, _, _) => _events.Add($"success {name}"),
            (name, _, retry, total, error) => _events.Add($"failure {name} {retry}/{total}: {error}"),
            (name, _, _, _, _) => _events.Add($"changed {name}"),
            (name, _, _, _, retry) => _events.Add($"start {name} {retry}")));
        Pump(() => done);
    }

    private void Finish(ref bool done, string text)
    {
        _events.Add(text);
        done = true;
    }

    /// <summary>Ticks the manager until the condition holds; gives up after 20 s so a broken test cannot hang.</summary>
    private void Pump(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < giveUp)
        {
            _resources.Update(0.02f, 0.02f);
            // The pause lets the server and the transfers get on between ticks.
            Thread.Sleep(1);
        }

        // This turns running out of time into a test failure instead of letting the caller go on
        // without a result.
        Assert.True(condition(), "the update did not report back");
    }

    /// <summary>
    /// One update is enough to finish a load. No failure callback is given, so a failed load leaves
    /// the text null and shows up in the caller's comparison.
    /// </summary>
    private string LoadText(string name)
    {
        string? text = null;
        _resources.LoadAsset(name, 0, new LoadAssetCallbacks((_, asset, _, _) => text = ((TextAsset)asset).Text));
        _resources.Update(0.02f, 0.02f);
        return text!;
    }

    /// <summary>
    /// Must match the writable path given to the manager in the constructor, or planted files would
    /// go unnoticed.
    /// </summary>
    private string ReadWrite(string name) => Path.Combine(_data.Path, "resources", name);

    private void WriteReadWrite(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ReadWrite(name))!);
        File.WriteAllText(ReadWrite(name), text);
    }
}
