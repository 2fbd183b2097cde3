namespace Lunvette;

/// <summary>Why a character or outfit part is shown: for play, in the shop's preview, or in the wardrobe.</summary>
public enum DataType
{
    Default = 1,
    InShop = 2,
    InWardrobe = 3,
}
