namespace Lunvette;

/// <summary>A character skin in the shop; the row id is the <c>DRPlayer</c> id.</summary>
public sealed class DRShopSkin : ShopItemRow
{
}
