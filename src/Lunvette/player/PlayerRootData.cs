namespace Lunvette;

/// <summary>What the player root is shown with: the row of the selected skin.</summary>
public class PlayerRootData : DefaultEntityData
{
    public PlayerRootData(int typeId)
        : base(typeId)
    {
    }

    public DRPlayer DRPlayer { get; set; } = null!;
}
