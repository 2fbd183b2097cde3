namespace Lunvette;

/// <summary>
/// An outfit part loaded far from the track only as the source of a dressed mesh: once shown it hands
/// itself to its owner character, which copies the mesh onto her own skeleton and hides it again.
/// </summary>
public sealed class PlayerPartEntity : Entity
{
    public PlayerPartEntityData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as PlayerPartEntityData;
        if (Data is { m_DataType: DataType.Default } && GameEntry.Entity.GetEntity(Data.OwnerId) is PlayerEntity owner)
        {
            owner.AddPart(this);
        }
    }
}
