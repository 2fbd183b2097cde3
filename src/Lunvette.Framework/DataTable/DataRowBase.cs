namespace Lunvette.Framework.DataTable;

/// <summary>
/// One row of a data table. A row object is made for every line (or binary record) and fills itself
/// from it; a row that reports failure, or throws, fails the whole table.
/// </summary>
public abstract class DataRowBase
{
    public abstract int Id { get; }

    public abstract bool ParseDataRow(string dataRowString, object? userData);

    public abstract bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
