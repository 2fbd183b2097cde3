namespace Lunvette.Framework.DataTable;

/// <summary>
/// What the manager and the loader know of a table without its row type: its name, its rows' type,
/// and how to fill it from a whole text or binary asset.
/// </summary>
public abstract class DataTableBase
{
    private readonly DataTableManager _owner;

    private protected DataTableBase(DataTableManager owner, string name)
    {
        _owner = owner;
        Name = name;
    }

    /// <summary>The suffix the table was created with; empty for the usual one table per row type.</summary>
    public string Name { get; }

    public abstract Type Type { get; }

    public string FullName => DataTableManager.GetFullName(Type, Name);

    public abstract int Count { get; }

    public abstract bool HasDataRow(int id);

    /// <summary>
    /// Reads the asset (a path below the content root) on a later frame; ".bytes" assets are read in
    /// the binary encoding, anything else as text. The manager reports the outcome with its load events.
    /// </summary>
    public void ReadData(string dataTableAssetName, int priority, object? userData) =>
        _owner.EnqueueRead(this, dataTableAssetName, priority, userData);

    /// <summary>Fills the table from a whole text; on any failure nothing is added.</summary>
    public abstract DataTableParseResult ParseData(string dataTableString, object? userData);

    /// <summary>Fills the table from a whole binary asset; on any failure nothing is added.</summary>
    public abstract DataTableParseResult ParseData(byte[] dataTableBytes, object? userData);

    public abstract void RemoveAllDataRows();
}
