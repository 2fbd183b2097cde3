namespace Lunvette;

/// <summary>A bag in the shop; the row id is the bag id (the default bag is 2000) and its model's entity type.</summary>
public sealed class DRShopBag : ShopItemRow
{
}
