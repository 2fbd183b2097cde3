namespace Orra.Fsm;

/// <summary>
/// Base of every state. Overrides call the base version first. Handlers subscribed here are invoked
/// only while this state is the machine's current one.
/// </summary>
public abstract class OrraFSMState<TOwner, TKey>
    where TKey : struct, Enum
{
    private readonly Dictionary<int, List<FSMEventHandler<TOwner, TKey>>> fSMEventHandlers = [];

    protected OrraFSMState()
        : this(false)
    {
    }

    protected OrraFSMState(bool isGlobalState)
    {
        IsGolbalState = isGlobalState;
    }

    /// <summary>A marker only: the machine treats such states like any other.</summary>
    public bool IsGolbalState { get; }

    /// <summary>Called once, when the state is registered.</summary>
    public virtual void OnInit(TOwner owner, OrraFSM<TOwner, TKey> fsm)
    {
    }

    public virtual void OnEnter(TOwner owner, OrraFSM<TOwner, TKey> fsm)
    {
    }

    public virtual void OnUpdate(TOwner owner, OrraFSM<TOwner, TKey> fsm, float dt)
    {
    }

    /// <param name="isShutdown">True only when the machine itself shuts down.</param>
    public virtual void OnExit(TOwner owner, OrraFSM<TOwner, TKey> fsm, bool isShutdown)
    {
    }

    /// <summary>Called once when the machine shuts down; empties the handler table.</summary>
    public virtual void OnDestroy(TOwner owner, OrraFSM<TOwner, TKey> fsm) => UnsubscribeAllEvent();

    public void SubscribeEvent(int eventId, FSMEventHandler<TOwner, TKey> handler)
    {
        if (!fSMEventHandlers.TryGetValue(eventId, out var handlers))
        {
            handlers = [];
            fSMEventHandlers.Add(eventId, handlers);
        }

        handlers.Add(handler);
    }

    /// <summary>Removes the last registration equal to <paramref name="handler"/>; the entry itself stays.</summary>
    public void UnsubscribeEvent(int eventId, FSMEventHandler<TOwner, TKey> handler)
    {
        if (fSMEventHandlers.TryGetValue(eventId, out var handlers))
        {
            int index = handlers.LastIndexOf(handler);
            if (index >= 0)
            {
                handlers.RemoveAt(index);
            }
        }
    }

    public void UnsubscribeAllEvent() => fSMEventHandlers.Clear();

    /// <summary>
    /// Invokes the handlers of <paramref name="eventId"/> in subscription order. The list is taken as it
    /// stands now: handlers that subscribe, unsubscribe or change state change only later events.
    /// </summary>
    public void OnEvent(OrraFSM<TOwner, TKey> fsm, object? sender, int eventId, object? userData)
    {
        if (!fSMEventHandlers.TryGetValue(eventId, out var handlers) || handlers.Count == 0)
        {
            return;
        }

        foreach (var handler in handlers.ToArray())
        {
            handler(fsm, sender, userData);
        }
    }

    public void ChangeState(OrraFSM<TOwner, TKey> fsm, TKey key) => fsm.ChangeState(key);
}
