/*
 * Checks how data table rows are parsed from tab-separated text and from binary records. Most
 * tests call ParseDataRow on a row object directly; the one for malformed fields goes through a
 * table, because there the error message and the empty table matter. In text rows field 0 is
 * ignored and field 1 is the id. Record builds the bytes for the binary tests.
 */
using Lunvette.Framework.DataTable;

namespace Lunvette.Tests.data;

public class DataRowTests
{
    [Fact]
    public void Quotes_are_trimmed_from_both_ends_only()
    {
        var row = new DRFashionLevel();

        // Outer quotes may be doubled or unbalanced: the cost field ""15" still reads as 15, while
        // the quotes inside the title stay.
        row.ParseDataRow("\t\"3\"\t\"a \"quoted\" description\"\t2\t\"\"15\"\t\"\"Fashion.\"Level\"2\"\"\t#FFD166\"", null);

        Assert.Equal(3, row.Id);
        Assert.Equal(15, row.LevelUpCost);
        Assert.Equal("Fashion.\"Level\"2", row.LevelTitle);
        Assert.Equal("#FFD166", row.TitleColor);
    }

    [Fact]
    public void Columns_after_the_last_one_are_ignored_and_field_zero_is_not_read()
    {
        var row = new DREntity();

        Assert.True(row.ParseDataRow("anything\t3005\tgem\tEffects/Effect_GemSparkle\textra\tmore", null));
        Assert.Equal(3005, row.Id);
        Assert.Equal("Effects/Effect_GemSparkle", row.AssetName);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("True", true)]
    public void Bools_read_in_any_letter_case(string loop, bool expected)
    {
        var row = new DRSound();

        row.ParseDataRow($"\t1011\tmud\tMudSquelch\t64\t{loop}\t0.8\t0\t30", null);

        Assert.Equal(expected, row.Loop);
        Assert.Equal(0.8f, row.Volume);
    }

    /// <summary>
    /// The cases are a bool written as a number, an empty integer, a row that ends too early and a
    /// bad id. Fields are numbered from 0, so a row with 12 fields ends at field 11 and field 12 is
    /// the missing one. The bad id is reported first, although that row is also too short.
    /// </summary>
    [Theory]
    [InlineData("\t1011\tmud\tMudSquelch\t64\t1\t0.8\t0\t30", "Field 5 '1' is not True or False.")]
    [InlineData("\t0\tfirst\tLevel1\tFirst\t\t1\t100\t0\t1\t1\t1\t1", "Field 5 '' is not a whole number.")]
    [InlineData("\t0\tfirst\tLevel1\tFirst\t0\t1\t100\t0\t1\t1\t1", "Field 12 is missing: the row has 12 fields.")]
    [InlineData("\tx\tfirst\tLevel1", "Field 1 'x' is not a whole number.")]
    public void A_malformed_field_fails_the_table_and_names_the_field(string line, string reason)
    {
        var manager = new DataTableManager(".");
        var table = line.Contains("MudSquelch")
            ? (DataTableBase)manager.CreateDataTable<DRSound>()
            : manager.CreateDataTable<DRLevel>();

        var result = table.ParseData("# header\n" + line, null);

        Assert.False(result.Success);
        Assert.StartsWith($"Can not parse data table string with exception '{reason}'. (table 'Lunvette.", result.ErrorMessage);
        Assert.EndsWith("line 2)", result.ErrorMessage);
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void A_binary_row_reads_the_same_as_its_text()
    {
        var text = new DRPlayer();
        text.ParseDataRow("\t1003\tZara\t4103\t8.5\t131\t132\t133\t134\t135", null);
        // The binary record has no counterpart to field 0 or to the name "Zara" in field 2; only
        // the values that the row keeps are written, in column order.
        var bytes = Record(writer =>
        {
            writer.Write7BitEncodedInt(1003);
            writer.Write7BitEncodedInt(4103);
            writer.Write(8.5f);
            foreach (var charactor in new[] { 131, 132, 133, 134, 135 })
            {
                writer.Write7BitEncodedInt(charactor);
            }
        });
        var binary = new DRPlayer();

        // The 0xEE bytes on both sides lie outside the given offset and length, so a reader that
        // began at 0 would get a wrong id.
        Assert.True(binary.ParseDataRow([0xEE, .. bytes, 0xEE], 1, bytes.Length, null));

        Assert.Equivalent(text, binary);
        Assert.Equal(135, binary.GetCharactorAt(4));
    }

    [Fact]
    public void Binary_strings_and_bools_use_their_encodings()
    {
        // Strings are written with a length prefix and bools as one byte, where any value but 0
        // means true, as the 7 shows.
        var bytes = Record(writer =>
        {
            writer.Write7BitEncodedInt(118);
            writer.Write("GMForm");
            writer.Write("Debug");
            writer.Write((byte)0);
            writer.Write((byte)7);
        });
        var row = new DRUIForm();

        row.ParseDataRow(bytes, 0, bytes.Length, null);

        Assert.Equal((118, "GMForm", "Debug", false, true),
            (row.Id, row.AssetName, row.UIGroupName, row.AllowMultiInstance, row.PauseCoveredUIForm));
    }

    private static byte[] Record(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            write(writer);
        }

        // ToArray still works after the writer has closed the stream, and by then everything has
        // been flushed.
        return stream.ToArray();
    }
}
