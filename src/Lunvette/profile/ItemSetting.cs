namespace Lunvette;

/// <summary>The stored state of one shop item (a character skin or a bag).</summary>
public sealed class ItemSetting
{
    /// <summary>The shop row id.</summary>
    public int Id;

    public UnlockType UnlockType = UnlockType.Default;

    public UnlockStatue UnlockStatue = UnlockStatue.None;

    /// <summary>The price, copied from the shop row.</summary>
    public int Cost;

    /// <summary>100 for items owned from the start, else 0.</summary>
    public int UnlockProgress;
}
