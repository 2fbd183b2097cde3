namespace Lunvette;

/// <summary>A music loop, played in the group "Music".</summary>
public sealed class DRMusic : DataRow
{
    public string AssetName { get; private set; } = "";

    protected override void ReadColumns(IDataRowColumns columns) => AssetName = columns.ReadString();
}
