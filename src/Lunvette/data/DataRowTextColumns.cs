using System.Globalization;

namespace Lunvette;

/// <summary>
/// A text row: fields cut at every TAB, each with its leading and trailing quotes removed. Field 0
/// (the comment marker) and field 2 (the description) are not read; the id is field 1 and the
/// columns start at field 3. A missing or malformed field throws, naming the field.
/// </summary>
public sealed class DataRowTextColumns(string dataRowString) : IDataRowColumns
{
    private const int FirstColumnField = 3;

    private readonly string[] _fields = dataRowString.Split(DataTableExtension.DataSplitSeparators);
    private int _nextField = FirstColumnField;

    public int ReadId() => ParseInt(1);

    public int ReadInt() => ParseInt(_nextField++);

    public float ReadFloat()
    {
        var index = _nextField++;
        return float.TryParse(Field(index), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Malformed(index, "a number");
    }

    public bool ReadBool()
    {
        var index = _nextField++;
        return bool.TryParse(Field(index), out var value) ? value : throw Malformed(index, "True or False");
    }

    public string ReadString() => Field(_nextField++);

    private int ParseInt(int index) =>
        int.TryParse(Field(index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Malformed(index, "a whole number");

    private string Field(int index) =>
        index < _fields.Length
            ? _fields[index].Trim(DataTableExtension.DataTrimSeparators)
            : throw new FormatException(string.Format(CultureInfo.InvariantCulture,
                "Field {0} is missing: the row has {1} fields.", index, _fields.Length));

    private FormatException Malformed(int index, string expected) =>
        new(string.Format(CultureInfo.InvariantCulture, "Field {0} '{1}' is not {2}.", index, Field(index), expected));
}
