namespace Lunvette;

/// <summary>One bag model of the carried stack or of the shop preview; it tells the handler named in its data that it is shown.</summary>
public class ShoppingBagEntity : Entity
{
    public ShoppingBagEntityData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ShoppingBagEntityData;
        Data?.HandleShoppingBagAble?.ISetShoppingBag(this);
    }
}
