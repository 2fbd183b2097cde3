namespace Lunvette;

/// <summary>
/// The stored profile. Every field is stored under its own name, in the order declared here; a fresh
/// profile has every number 0 and both lists empty.
/// </summary>
public sealed class UserSetting
{
    public int EvaluateShowCountToday;

    public int EvaluateShowCountAll;

    public int EvaluateClickCountToday;

    public int EvaluateClickCountAll;

    /// <summary>Levels passed; the 0-based place in the level progression, never wrapped.</summary>
    public int LevelIndex;

    /// <summary>Games completed ever.</summary>
    public int GameCountFromNowOn;

    public int GameCountToday;

    /// <summary>The selected character skin; 0 until one is chosen.</summary>
    public int PlayerIdSelected;

    /// <summary>The ranking position; 0 until one is assigned.</summary>
    public int Rank;

    /// <summary>The ranking score; 0 or less until one is assigned.</summary>
    public double RankScore;

    public List<ItemSetting> PlayerSkinInfo = [];

    public List<ItemSetting> BagSkinInfo = [];

    /// <summary>The selected bag; 0 until one is chosen.</summary>
    public int ShoppingBagIdSelected;

    /// <summary>Diamonds owned, never below 0.</summary>
    public int Diamond;
}
