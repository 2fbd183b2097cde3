using Lunvette.Framework.DataTable;

namespace Lunvette.Framework.Tests.DataTable;

public sealed class DataTableManagerTests : IDisposable
{
    private readonly string _tempRoot = Directory.CreateTempSubdirectory("lunvette-tables-").FullName;
    private readonly string _contentRoot;
    private readonly DataTableManager _manager;
    private readonly List<string> _outcomes = [];

    public DataTableManagerTests()
    {
        _contentRoot = Directory.CreateDirectory(Path.Combine(_tempRoot, "content")).FullName;
        _manager = new DataTableManager(_contentRoot);
        _manager.LoadDataTableSuccess += args => _outcomes.Add("ok " + args.DataTableAssetName + " " + args.UserData);
        _manager.LoadDataTableFailure += args => _outcomes.Add("failed " + args.DataTableAssetName + ": " + args.ErrorMessage);
    }

    public void Dispose() => Directory.Delete(_tempRoot, recursive: true);

    [Fact]
    public void Tables_are_kept_by_row_type_and_name()
    {
        var plain = _manager.CreateDataTable<SampleRow>();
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

        var error = Assert.Throws<InvalidOperationException>(() => _manager.CreateDataTable<SampleRow>("Twice"));

        Assert.Equal("Already exist data table 'Lunvette.Framework.Tests.DataTable.SampleRow.Twice'.", error.Message);
    }

    [Fact]
    public void A_read_completes_on_a_later_update_with_its_user_data()
    {
        WriteAsset("Assets/T.txt", "# id\tvalue\n\t1\t\tone\n");
        var table = _manager.CreateDataTable<SampleRow>();

        table.ReadData("Assets/T.txt", 100, "preload");
        Assert.Empty(_outcomes);
        _manager.Update(0.02f, 0.02f);

        Assert.Equal(["ok Assets/T.txt preload"], _outcomes);
        Assert.Equal("one", table.GetDataRow(1)?.Value);
    }

    [Fact]
    public void Binary_assets_are_read_by_their_extension()
    {
        WriteAsset("Assets/T.bytes", SampleRow.Records((7, "seven")));
        var table = _manager.CreateDataTable<SampleRow>();

        table.ReadData("Assets/T.bytes", 100, null);
        _manager.Update(0.02f, 0.02f);

        Assert.Equal("seven", table.GetDataRow(7)?.Value);
    }

    [Fact]
    public void Higher_priorities_are_read_first_and_reads_asked_for_meanwhile_wait()
    {
        WriteAsset("low.txt", "");
        WriteAsset("high.txt", "");
        var low = _manager.CreateDataTable<SampleRow>("Low");
        var high = _manager.CreateDataTable<SampleRow>("High");
        _manager.LoadDataTableSuccess += args =>
        {
            if (args.DataTableAssetName == "high.txt")
            {
                high.ReadData("high.txt", 0, "again");
            }
        };

        low.ReadData("low.txt", 0, null);
        high.ReadData("high.txt", 100, null);
        _manager.Update(0.02f, 0.02f);
        Assert.Equal(["ok high.txt ", "ok low.txt "], _outcomes);

        _manager.Update(0.02f, 0.02f);
        Assert.Equal("ok high.txt again", _outcomes[^1]);
    }

    [Theory]
    [InlineData("missing.txt", "Can not read 'missing.txt'")]
    [InlineData("../outside.txt", "Asset '../outside.txt' is outside the content folder.")]
    [InlineData("bad.txt", "Can not parse data row string '\t1\t\trefuse'. (table 'Lunvette.Framework.Tests.DataTable.SampleRow', line 1)")]
    public void A_read_that_fails_reports_why(string assetName, string reason)
    {
        WriteAsset("bad.txt", "\t1\t\trefuse");
        File.WriteAllText(Path.Combine(_tempRoot, "outside.txt"), "\t1\t\tx");
        _manager.CreateDataTable<SampleRow>().ReadData(assetName, 100, null);

        _manager.Update(0.02f, 0.02f);

        Assert.StartsWith("failed " + assetName + ": " + reason, Assert.Single(_outcomes));
    }

    private void WriteAsset(string assetName, string text) => WriteAsset(assetName, System.Text.Encoding.UTF8.GetBytes(text));

    private void WriteAsset(string assetName, byte[] bytes)
    {
        var path = Path.Combine(_contentRoot, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
