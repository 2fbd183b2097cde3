namespace Lunvette;

/// <summary>Told by a bag entity, when it is shown, that it is the bag the handler asked for.</summary>
public interface IHandleShoppingBagAble
{
    void ISetShoppingBag(ShoppingBagEntity bag);
}
