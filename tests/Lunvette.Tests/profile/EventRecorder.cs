using Lunvette.Framework.Events;

namespace Lunvette.Tests.profile;

/// <summary>Records what the handlers of one event id are given on the game's event pool, until disposed.</summary>
public sealed class EventRecorder<T> : IDisposable
    where T : GameEventArgs
{
    private readonly int _id;
    private readonly Func<T, object?> _keep;

    /// <param name="keep">What to remember of each event; the arguments go back to their pool after delivery.</param>
    public EventRecorder(int id, Func<T, object?>? keep = null)
    {
        _id = id;
        _keep = keep ?? (_ => null);
        GameEntry.Event.Subscribe(id, OnEvent);
    }

    public List<object?> Received { get; } = [];

    public void Dispose() => GameEntry.Event.Unsubscribe(_id, OnEvent);

    private void OnEvent(object? sender, GameEventArgs e) => Received.Add(_keep((T)e));
}
