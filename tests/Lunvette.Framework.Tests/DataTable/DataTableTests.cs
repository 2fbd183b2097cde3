/*
 * Tests parsing and lookup of a DataTable in memory, with SampleRow as its row type and without
 * frames or events. Each case starts from a new, empty _table, passes tab-separated text or binary
 * records to ParseData and then checks the result and the rows. ParseData reports failure in its
 * result instead of throwing. A failed call adds none of its rows, but rows from an earlier
 * successful call stay.
 */
using Lunvette.Framework.DataTable;

namespace Lunvette.Framework.Tests.DataTable;

public class DataTableTests
{
    /// <summary>
    /// The content folder "." plays no part, because the tests hand the content to ParseData
    /// directly.
    /// </summary>
    private readonly DataTable<SampleRow> _table = new DataTableManager(".").CreateDataTable<SampleRow>();

    /// <summary>
    /// The cases mix the three line ends and leave the last line with or without one; each must
    /// give the same two rows.
    /// </summary>
    [Theory]
    [InlineData("\t1\t\ta\n\t2\t\tb\n")]
    [InlineData("\t1\t\ta\r\n\t2\t\tb")]
    [InlineData("\t1\t\ta\r\t2\t\tb\r\n")]
    [InlineData("# header\n#\t9\t\tcommented out\n\t1\t\ta\n\t2\t\tb")]
    public void Text_rows_are_cut_at_any_line_end_and_comments_are_skipped(string text)
    {
        var result = _table.ParseData(text, null);

        Assert.True(result.Success);
        Assert.Equal(["a", "b"], _table.GetAllDataRows().Select(row => row.Value));
        // Id 9 appears only in a commented-out row, which must not be added.
        Assert.False(_table.HasDataRow(9));
    }

    [Theory]
    [InlineData("\t1\t\ta\n\n\t2\t\tb", "Can not parse data table string with exception '", "line 2)")]
    [InlineData("\t1\t\ta\n\t2\t\trefuse", "Can not parse data row string '\t2\t\trefuse'.", "line 2)")]
    [InlineData("# ids\n\t1\t\ta\n\t1\t\tb", "Already exist '1' in data table 'Lunvette.Framework.Tests.DataTable.SampleRow'.", "line 3)")]
    public void A_bad_line_fails_the_whole_table_and_names_its_line(string text, string reason, string place)
    {
        var result = _table.ParseData(text, null);

        Assert.False(result.Success);
        Assert.Contains(reason, result.ErrorMessage);
        Assert.EndsWith("(table 'Lunvette.Framework.Tests.DataTable.SampleRow', " + place, result.ErrorMessage);
        Assert.Equal(0, _table.Count);
    }

    [Fact]
    public void A_second_asset_with_an_id_already_present_adds_nothing()
    {
        _table.ParseData("\t1\t\ta", null);

        // Id 2 is new and comes before the clashing id 1, yet it is dropped with the rest of this
        // text.
        var result = _table.ParseData("\t2\t\tb\n\t1\t\tc", null);

        Assert.False(result.Success);
        Assert.Equal(["a"], _table.GetAllDataRows().Select(row => row.Value));
    }

    [Fact]
    public void Rows_are_found_by_id_and_by_condition_in_table_order()
    {
        _table.ParseData("\t5\t\tx\n\t3\t\ty\n\t4\t\tx", null);

        Assert.Equal("y", _table.GetDataRow(3)?.Value);
        Assert.Null(_table.GetDataRow(6));
        // The ids were added as 5, 3, 4. The matches come back as 5, 4, in the order of adding and
        // not sorted by id.
        Assert.Equal([5, 4], _table.GetDataRows(row => row.Value == "x").Select(row => row.Id));
    }

    [Fact]
    public void Binary_records_are_read_one_after_another()
    {
        // In the 7-bit encoding 300 takes two bytes and -1 takes five, so the records differ in
        // length and the table has to follow each length prefix.
        var result = _table.ParseData(SampleRow.Records((300, "long id"), (-1, "negative")), null);

        Assert.True(result.Success);
        Assert.Equal("long id", _table.GetDataRow(300)?.Value);
        Assert.Equal("negative", _table.GetDataRow(-1)?.Value);
    }

    [Fact]
    public void A_refused_binary_record_fails_the_table()
    {
        // The first record is good, but the refused second one empties the result. Records are
        // counted from 1 in the message.
        var result = _table.ParseData(SampleRow.Records((1, "a"), (2, "refuse")), null);

        Assert.False(result.Success);
        Assert.StartsWith("Can not parse data row bytes. (table '", result.ErrorMessage);
        Assert.EndsWith("record 2)", result.ErrorMessage);
        Assert.Equal(0, _table.Count);
    }

    [Fact]
    public void A_record_cut_off_at_the_end_fails_the_table()
    {
        var bytes = SampleRow.Records((1, "abc"));

        // The prefix announces five bytes: one for the id, one for the string length and three for
        // "abc". Without the last byte only four follow it.
        var result = _table.ParseData(bytes[..^1], null);

        Assert.False(result.Success);
        Assert.StartsWith("Can not parse data table bytes with exception '", result.ErrorMessage);
    }
}
