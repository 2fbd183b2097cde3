using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>The profile changed: fired after every announced save and on every diamond change.</summary>
public sealed class UserDataChangedEvent : GameEventArgs
{
    public static readonly int EventId = typeof(UserDataChangedEvent).GetHashCode();

    public override int Id => EventId;

    public static UserDataChangedEvent Create() => Framework.ReferencePool.ReferencePool.Acquire<UserDataChangedEvent>();

    public override void Clear()
    {
    }
}
