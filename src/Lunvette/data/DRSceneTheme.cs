namespace Lunvette;

/// <summary>The look of a level: its ground entity, the camera's background colour and the fog.</summary>
public sealed class DRSceneTheme : DataRow
{
    public int EntityId { get; private set; }

    /// <summary>HTML colour text.</summary>
    public string CameraColor { get; private set; } = "";

    /// <summary>HTML colour text.</summary>
    public string FogColor { get; private set; } = "";

    public float FogDensity { get; private set; }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        EntityId = columns.ReadInt();
        CameraColor = columns.ReadString();
        FogColor = columns.ReadString();
        FogDensity = columns.ReadFloat();
    }
}
