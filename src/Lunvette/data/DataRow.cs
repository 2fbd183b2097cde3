using Lunvette.Framework.DataTable;

namespace Lunvette;

/// <summary>
/// Base of the game's row classes: both encodings give the same reads in the same order, so a row
/// class only says which columns it has, in file order, in <see cref="ReadColumns"/>.
/// </summary>
public abstract class DataRow : DataRowBase
{
    protected int m_Id;

    public override int Id => m_Id;

    public override bool ParseDataRow(string dataRowString, object? userData) =>
        Parse(new DataRowTextColumns(dataRowString));

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData) =>
        Parse(new DataRowBinaryColumns(dataRowBytes, startIndex, length));

    /// <summary>Reads the columns after the id; rows with derived lookups build them here too.</summary>
    protected abstract void ReadColumns(IDataRowColumns columns);

    private bool Parse(IDataRowColumns columns)
    {
        m_Id = columns.ReadId();
        ReadColumns(columns);
        return true;
    }
}
