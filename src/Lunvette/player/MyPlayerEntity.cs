namespace Lunvette;

/// <summary>The user's character.</summary>
public class MyPlayerEntity : Entity
{
    public PlayerEntityData? Data { get; private set; }

    /// <summary>Bags she carries.</summary>
    public int CurrentShoppingBagScore { get; protected set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as PlayerEntityData;
    }
}
