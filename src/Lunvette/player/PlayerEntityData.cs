using System.Numerics;

namespace Lunvette;

/// <summary>What the character is shown with: the skin's row, speed and the root it follows.</summary>
public class PlayerEntityData : DefaultEntityData
{
    public float MoveSpeed = 6f;
    public bool isfromshop;
    public DataType m_DataType = DataType.Default;
    public PlayerRootEntity? m_root;
    public int m_TargetId;

    public PlayerEntityData(int typeId)
        : base(typeId)
    {
    }

    public int PlayerId { get; set; }

    public DRPlayer DRPlayer { get; set; } = null!;

    /// <summary>Shows the part entity of part <paramref name="id"/> far from the track, for this character to dress; id 0 is no part.</summary>
    public void LoadPartAsset(int id, bool def)
    {
        if (id == 0)
        {
            return;
        }

        GameEntry.Entity.ShowPlayerPart(new PlayerPartEntityData(id)
        {
            Position = new Vector3(1000f, 1000f, 1000f),
            IsDefault = def,
            OwnerId = Id,
            IsShop = isfromshop,
            m_DataType = m_DataType,
        });
    }

    /// <summary>The skin's outfit for fashion level <paramref name="index"/> + 1.</summary>
    public DRCharator GetDRCharator(int index)
    {
        var id = DRPlayer.GetCharactorAt(index);
        return GameEntry.DataTable.GetDataTable<DRCharator>()?.GetDataRow(id)
            ?? throw new KeyNotFoundException($"Outfit row '{id}' of player '{PlayerId}' does not exist.");
    }
}
