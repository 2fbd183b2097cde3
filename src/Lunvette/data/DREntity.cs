namespace Lunvette;

/// <summary>An entity type: every entity is shown by a type id that is a row of this table.</summary>
public sealed class DREntity : DataRow
{
    public string AssetName { get; private set; } = "";

    protected override void ReadColumns(IDataRowColumns columns) => AssetName = columns.ReadString();
}
