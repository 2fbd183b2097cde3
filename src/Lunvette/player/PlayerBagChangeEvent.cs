using Lunvette.Framework.Events;
using Lunvette.Framework.ReferencePool;

namespace Lunvette;

/// <summary>A bag gate changed the character's bags; <see cref="count"/> is the change the HUD shows.</summary>
public sealed class PlayerBagChangeEvent : GameEventArgs
{
    public static readonly int EventId = typeof(PlayerBagChangeEvent).GetHashCode();

    public int count;

    public PlayerEntity? Player;

    public override int Id => EventId;

    public static PlayerBagChangeEvent Create(int count, PlayerEntity player)
    {
        var data = ReferencePool.Acquire<PlayerBagChangeEvent>();
        data.count = count;
        data.Player = player;
        return data;
    }

    public override void Clear()
    {
        count = 0;
        Player = null;
    }
}
