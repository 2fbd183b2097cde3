namespace Lunvette;

/// <summary>The open tab of the shop.</summary>
public enum ShopPage
{
    None = 0,
    skin = 1,
    bag = 2,
}
