namespace Lunvette;

/// <summary>Whether a character is shown for play or as the shop's preview.</summary>
public enum DataType
{
    Default = 0,
    InShop = 1,
}
