/*
 * Gives the data table tests a small row type that reads itself from a tab-separated line or a
 * binary record, together with Records, which builds input in the layout the binary overload and
 * the table expect.
 */
using System.Globalization;
using Lunvette.Framework.DataTable;

namespace Lunvette.Framework.Tests.DataTable;

/// <summary>A row of "marker, id, description, value"; the value "refuse" makes the row report failure.</summary>
public sealed class SampleRow : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string Value { get; private set; } = "";

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        // "\t1\t\tone" splits into "", "1", "", "one", so the id is at index 1 and the value at
        // index 3. A line with fewer fields or a non-numeric id throws instead of returning false,
        // and tests rely on that difference.
        var fields = dataRowString.Split('\t');
        _id = int.Parse(fields[1], CultureInfo.InvariantCulture);
        Value = fields[3];
        return Value != "refuse";
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        // The stream covers only this record's part of the array, so a read past its end throws
        // instead of running into the next record.
        using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, writable: false));
        _id = reader.Read7BitEncodedInt();
        Value = reader.ReadString();
        return Value != "refuse";
    }

    public static byte[] Records(params (int Id, string Value)[] rows)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        foreach (var (id, value) in rows)
        {
            // The record is built in its own stream because its length has to be written before
            // it. For (7, "seven") that is one byte for the id, one for the string length and five
            // letters, so the prefix is 7.
            var record = new MemoryStream();
            using (var recordWriter = new BinaryWriter(record))
            {
                recordWriter.Write7BitEncodedInt(id);
                recordWriter.Write(value);
            }

            var bytes = record.ToArray();
            writer.Write7BitEncodedInt(bytes.Length);
            writer.Write(bytes);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
