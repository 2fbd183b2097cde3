namespace Lunvette;

/// <summary>Whether a shop item is locked; stored as its number. Only <see cref="Unlock"/> items can be chosen.</summary>
public enum UnlockStatue
{
    None = 1,
    Lock = 2,
    Unlock = 3,
}
