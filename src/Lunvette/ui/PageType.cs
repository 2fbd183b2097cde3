namespace Lunvette;

/// <summary>What a shop item is: a character skin or a bag.</summary>
public enum PageType
{
    Player = 1,
    Bag = 2,
}
