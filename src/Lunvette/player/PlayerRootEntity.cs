namespace Lunvette;

/// <summary>The node that follows the track and carries the character.</summary>
public class PlayerRootEntity : Entity
{
    public PlayerRootData? m_Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_Data = userData as PlayerRootData;
    }
}
