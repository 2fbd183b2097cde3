namespace Lunvette;

/// <summary>The data of an outfit part entity: the part row it was shown for and whose character it dresses.</summary>
public sealed class PlayerPartEntityData : DefaultEntityData
{
    public DataType m_DataType = DataType.Default;

    public PlayerPartEntityData(int partId)
        : base(partId)
    {
        PartData = GameEntry.PlayerPart.GetDataById(partId).Parse();
    }

    public DRPlayerPart PartData { get; }

    public bool IsDefault { get; set; }

    public bool IsShop { get; set; }
}
