namespace Lunvette;

/// <summary>A scene asset reached by row id when the application changes scene.</summary>
public sealed class DRScene : DataRow
{
    public string AssetName { get; private set; } = "";

    public int BackgroundMusicId { get; private set; }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        AssetName = columns.ReadString();
        BackgroundMusicId = columns.ReadInt();
    }
}
