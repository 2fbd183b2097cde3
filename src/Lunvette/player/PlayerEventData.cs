/*
 * Pairs an event type with the character it concerns, in an object that Create takes from the
 * reference pool and Clear empties for its next use.
 */
using Lunvette.Framework.Events;
using Lunvette.Framework.ReferencePool;

namespace Lunvette;

/// <summary>Something happened to the character (or, for diamonds from thrown bags, with no character).</summary>
public sealed class PlayerEventData : GameEventArgs
{
    public static readonly int EventId = typeof(PlayerEventData).GetHashCode();

    public PlayerEventType EType;

    public PlayerEntity? Player;

    public override int Id => EventId;

    public static PlayerEventData Create(PlayerEventType type, PlayerEntity? player)
    {
        var data = ReferencePool.Acquire<PlayerEventData>();
        data.EType = type;
        data.Player = player;
        return data;
    }

    public override void Clear()
    {
        EType = PlayerEventType.None;
        // Lets go of the character, so a pooled instance does not keep her in memory.
        Player = null;
    }
}
