namespace Lunvette;

/// <summary>How a shop item is unlocked; stored as its number.</summary>
public enum UnlockType
{
    Default = 1,
    GoldUnlock = 2,
    VideoUnlock = 3,
}
