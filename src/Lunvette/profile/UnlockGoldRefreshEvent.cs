using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>The price the shop's buy button shows for the item just chosen.</summary>
public sealed class UnlockGoldRefreshEvent : GameEventArgs
{
    public static readonly int EventId = typeof(UnlockGoldRefreshEvent).GetHashCode();

    public override int Id => EventId;

    public int GoldCount { get; private set; }

    public static UnlockGoldRefreshEvent Create(int goldCount)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<UnlockGoldRefreshEvent>();
        e.GoldCount = goldCount;
        return e;
    }

    public override void Clear() => GoldCount = 0;
}
