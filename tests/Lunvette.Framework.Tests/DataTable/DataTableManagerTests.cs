/*
 * Exercises DataTableManager on real files: keeping tables by row type and name, then loading them
 * over frames and reporting through events. The constructor creates a temporary root with the
 * content folder inside it and subscribes handlers that turn each success or failure into a line
 * of _outcomes. A test writes its assets with WriteAsset, calls ReadData on a table and advances
 * with Frame or Frames, because a result needs manager updates and then an event dispatch.
 */
using Lunvette.Framework;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Tests.DataTable;

public sealed class DataTableManagerTests : IDisposable
{
    /// <summary>
    /// Parent of the content folder, so that a test can place a file just outside the content.
    /// </summary>
    private readonly string _tempRoot = Directory.CreateTempSubdirectory("lunvette-tables-").FullName;
    private readonly string _contentRoot;
    private readonly EventPool _events = new();
    private readonly DataTableManager _manager;
    private readonly List<string> _outcomes = [];

    public DataTableManagerTests()
    {
        _contentRoot = Directory.CreateDirectory(Path.Combine(_tempRoot, "content")).FullName;
        _manager = new DataTableManager(_contentRoot, _events);
        _events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) =>
        {
            var args = (LoadDataTableSuccessEventArgs)e;
            // User data of null adds nothing after the last space, so the expected line is then
            // "ok high.txt " with a trailing space.
            _outcomes.Add("ok " + args.DataTableAssetName + " " + args.UserData);
        });
        _events.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) =>
        {
            var args = (LoadDataTableFailureEventArgs)e;
            _outcomes.Add("failed " + args.DataTableAssetName + ": " + args.ErrorMessage);
        });
    }

    /// <summary>
    /// Deleting the root takes the content folder and any file beside it along.
    /// </summary>
    public void Dispose() => Directory.Delete(_tempRoot, recursive: true);

    [Fact]
    public void Tables_are_kept_by_row_type_and_name()
    {
        var plain = _manager.CreateDataTable<SampleRow>();
        // The same row type may have an unnamed table and any number of named ones. The name is
        // added to the full name after a dot, and destroying "Extra" below leaves the unnamed
        // table in place.
        var named = _manager.CreateDataTable(typeof(SampleRow), "Extra");

        Assert.Same(plain, _manager.GetDataTable<SampleRow>());
        Assert.Same(named, _manager.GetDataTable<SampleRow>("Extra"));
        Assert.Equal("Lunvette.Framework.Tests.DataTable.SampleRow.Extra", named.FullName);
        Assert.True(_manager.DestroyDataTable<SampleRow>("Extra"));
        Assert.False(_manager.HasDataTable<SampleRow>("Extra"));
        Assert.True(_manager.HasDataTable<SampleRow>());
    }

    [Fact]
    public void Creating_a_table_twice_is_refused()
    {
        _manager.CreateDataTable<SampleRow>("Twice");

        var error = Assert.Throws<FrameworkException>(() => _manager.CreateDataTable<SampleRow>("Twice"));

        Assert.Equal("Already exist data table 'Lunvette.Framework.Tests.DataTable.SampleRow.Twice'.", error.Message);
    }

    [Fact]
    public void A_read_completes_on_a_later_frame_with_its_user_data()
    {
        // Saved by an editor that starts UTF-8 files with a byte order mark: the header is still a comment.
        WriteAsset("Assets/T.txt", "\uFEFF# id\tvalue\n\t1\t\tone\n");
        var table = _manager.CreateDataTable<SampleRow>();

        table.ReadData("Assets/T.txt", 100, "preload");
        // After this frame the read is still pending and counted in LoadingCount. The second frame
        // completes it, and the dispatch at the end of that frame delivers the event.
        Frame();
        Assert.Empty(_outcomes);
        Assert.Equal(1, _manager.LoadingCount);
        Frame();

        Assert.Equal(["ok Assets/T.txt preload"], _outcomes);
        Assert.Equal(0, _manager.LoadingCount);
        Assert.Equal("one", table.GetDataRow(1)?.Value);
    }

    [Fact]
    public void Binary_assets_are_read_by_their_extension()
    {
        // The .bytes extension selects the binary parser, so the file must hold length-prefixed
        // records as SampleRow.Records writes them.
        WriteAsset("Assets/T.bytes", SampleRow.Records((7, "seven")));
        var table = _manager.CreateDataTable<SampleRow>();

        table.ReadData("Assets/T.bytes", 100, null);
        Frames(2);

        Assert.Equal("seven", table.GetDataRow(7)?.Value);
    }

    [Fact]
    public void Higher_priorities_are_read_first()
    {
        // An empty file is a valid table without rows and still reports success, so only the order
        // matters here.
        WriteAsset("low.txt", "");
        WriteAsset("high.txt", "");

        // The low priority is requested first; high.txt coming out first is therefore due to its
        // priority and not to the order of the calls.
        _manager.CreateDataTable<SampleRow>("Low").ReadData("low.txt", 0, null);
        _manager.CreateDataTable<SampleRow>("High").ReadData("high.txt", 100, null);
        Frames(2);

        Assert.Equal(["ok high.txt ", "ok low.txt "], _outcomes);
    }

    /// <summary>
    /// The cases are a file that does not exist, a path that leaves the content folder and a row
    /// that SampleRow refuses.
    /// </summary>
    [Theory]
    [InlineData("missing.txt", "Can not read 'missing.txt'")]
    [InlineData("../outside.txt", "Asset '../outside.txt' is outside the content folder.")]
    [InlineData("bad.txt", "Can not parse data row string '\t1\t\trefuse'. (table 'Lunvette.Framework.Tests.DataTable.SampleRow', line 1)")]
    public void A_read_that_fails_reports_why(string assetName, string reason)
    {
        WriteAsset("bad.txt", "\t1\t\trefuse");
        // The file exists and holds a valid row, so the second case can fail only because of where
        // the path leads.
        File.WriteAllText(Path.Combine(_tempRoot, "outside.txt"), "\t1\t\tx");
        _manager.CreateDataTable<SampleRow>().ReadData(assetName, 100, null);

        Frames(2);

        // Only the start is compared, which leaves open what follows the reason, such as the
        // detail of a failed file read.
        Assert.StartsWith("failed " + assetName + ": " + reason, Assert.Single(_outcomes));
    }

    /// <summary>One frame of the manager, then the next frame's dispatch, which delivers what this frame fired.</summary>
    private void Frame()
    {
        // Delivers what earlier calls left in the pool; the second dispatch below delivers what
        // the manager fires in between.
        _events.Update();
        _manager.Update(0.02f, 0.02f);
        _events.Update();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// GetBytes adds no byte order mark of its own, so a file starts with one only where the test's
    /// text does.
    /// </summary>
    private void WriteAsset(string assetName, string text) => WriteAsset(assetName, System.Text.Encoding.UTF8.GetBytes(text));

    private void WriteAsset(string assetName, byte[] bytes)
    {
        var path = Path.Combine(_contentRoot, assetName);
        // Creates the folder part of the asset name. For a bare name such as "low.txt" this is the
        // content folder itself, which exists already and is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
