using System.Globalization;
using Lunvette.Engine.Logging;

namespace Lunvette.Framework.DataTable;

/// <summary>
/// The rows of one table, kept in table order and looked up by id. A whole text or binary asset is
/// read in one go: rows are collected first and only added when every line has parsed, so a table
/// that fails keeps none of that asset's rows.
/// </summary>
public sealed class DataTable<T> : DataTableBase where T : DataRowBase, new()
{
    private readonly Dictionary<int, T> _rowsById = [];
    private readonly List<T> _rows = [];

    internal DataTable(DataTableManager owner, string name) : base(owner, name)
    {
    }

    public override Type Type => typeof(T);

    public override int Count => _rows.Count;

    public override bool HasDataRow(int id) => _rowsById.ContainsKey(id);

    public T? GetDataRow(int id) => _rowsById.GetValueOrDefault(id);

    public T[] GetAllDataRows() => [.. _rows];

    public T[] GetDataRows(Predicate<T> condition) => _rows.FindAll(condition).ToArray();

    public override void RemoveAllDataRows()
    {
        _rows.Clear();
        _rowsById.Clear();
    }

    /// <summary>
    /// Lines end at CR, LF or CR LF; a line whose first character is '#' is a comment; every other
    /// line, an empty one included, is a row.
    /// </summary>
    public override DataTableParseResult ParseData(string dataTableString, object? userData)
    {
        var pending = new List<T>();
        var lineNumber = 0;
        try
        {
            foreach (var line in SplitLines(dataTableString))
            {
                lineNumber++;
                if (line.StartsWith('#'))
                {
                    continue;
                }

                var row = new T();
                if (!row.ParseDataRow(line, userData))
                {
                    return Fail(Format("Can not parse data row string '{0}'.", line), "line", lineNumber);
                }

                AddPending(pending, row);
            }
        }
        catch (Exception exception)
        {
            return Fail(Format("Can not parse data table string with exception '{0}'.", exception.Message), "line", lineNumber);
        }

        return Commit(pending);
    }

    /// <summary>A sequence of records, each a 7-bit encoded length followed by that many bytes of row data.</summary>
    public override DataTableParseResult ParseData(byte[] dataTableBytes, object? userData)
    {
        var pending = new List<T>();
        var recordNumber = 0;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(dataTableBytes, writable: false));
            while (reader.BaseStream.Position < dataTableBytes.Length)
            {
                recordNumber++;
                var length = reader.Read7BitEncodedInt();
                var position = (int)reader.BaseStream.Position;
                if (length < 0 || length > dataTableBytes.Length - position)
                {
                    throw new FormatException(Format("Record length {0} runs past the end of the data.", length));
                }

                var row = new T();
                if (!row.ParseDataRow(dataTableBytes, position, length, userData))
                {
                    return Fail("Can not parse data row bytes.", "record", recordNumber);
                }

                AddPending(pending, row);
                reader.BaseStream.Position = position + length;
            }
        }
        catch (Exception exception)
        {
            return Fail(Format("Can not parse data table bytes with exception '{0}'.", exception.Message), "record", recordNumber);
        }

        return Commit(pending);
    }

    private void AddPending(List<T> pending, T row)
    {
        if (HasDataRow(row.Id) || pending.Exists(other => other.Id == row.Id))
        {
            throw new FrameworkException(Format("Already exist '{0}' in data table '{1}'.", row.Id, FullName));
        }

        pending.Add(row);
    }

    private DataTableParseResult Commit(List<T> pending)
    {
        foreach (var row in pending)
        {
            _rows.Add(row);
            _rowsById.Add(row.Id, row);
        }

        return DataTableParseResult.Succeeded;
    }

    private DataTableParseResult Fail(string reason, string unit, int number)
    {
        var message = Format("{0} (table '{1}', {2} {3})", reason, FullName, unit, number);
        Log.Warning(message);
        return DataTableParseResult.Failed(message);
    }

    private static IEnumerable<string> SplitLines(string text)
    {
        var start = 0;
        while (start < text.Length)
        {
            var end = text.IndexOfAny(['\r', '\n'], start);
            if (end < 0)
            {
                yield return text[start..];
                yield break;
            }

            yield return text[start..end];
            start = end + (text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? 2 : 1);
        }
    }

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
