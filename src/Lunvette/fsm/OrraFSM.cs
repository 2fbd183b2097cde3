using Lunvette.Engine.Logging;

namespace Orra.Fsm;

/// <summary>
/// A finite state machine with one current state. Everything is synchronous: a change requested from
/// inside a state's own callback exits that state and enters the next before the request returns, so
/// the caller must return at once afterwards.
/// </summary>
public class OrraFSM<TOwner, TKey>
    where TKey : struct, Enum
{
    private readonly OrderedDictionary<TKey, OrraFSMState<TOwner, TKey>> states = [];
    private readonly Dictionary<TKey, OrraFSMState<TOwner, TKey>> globalStates = [];
    private readonly Dictionary<string, object?> data = [];

    public OrraFSM(TOwner owner)
    {
        Owner = owner;
    }

    public TOwner Owner { get; }

    public TKey CurrentStateKey { get; set; }

    public OrraFSMState<TOwner, TKey>? CurrentState { get; private set; }

    public OrraFSMState<TOwner, TKey>? LastState { get; private set; }

    public IReadOnlyDictionary<TKey, OrraFSMState<TOwner, TKey>> States => states;

    /// <summary>Never filled or dispatched to by the machine; only emptied by <see cref="Shutdown"/>.</summary>
    public IDictionary<TKey, OrraFSMState<TOwner, TKey>> GlobalStates => globalStates;

    /// <summary>Registers <paramref name="state"/>, running its <c>OnInit</c> first; a key already taken keeps its state.</summary>
    public void AddState(TKey key, OrraFSMState<TOwner, TKey> state)
    {
        if (states.ContainsKey(key))
        {
            Log.Warning("State <color=#F8F868>{0}</color> is already exist!!", key);
            return;
        }

        state.OnInit(Owner, this);
        states.Add(key, state);
    }

    public void LaunchWithState(TKey key) => ChangeState(key);

    /// <summary>
    /// Exits the current state and enters the one under <paramref name="key"/>, also when it is the
    /// current one. An unregistered key changes nothing.
    /// </summary>
    public void ChangeState(TKey key)
    {
        if (!states.TryGetValue(key, out var target))
        {
            Log.Warning("State <color=#F8F868>{0}</color> Not Exist!!", key);
            return;
        }

        CurrentState?.OnExit(Owner, this, false);
        LastState = CurrentState;
        CurrentState = target;
        CurrentStateKey = key;
        target.OnEnter(Owner, this);
    }

    public void Update(float dt) => CurrentState?.OnUpdate(Owner, this, dt);

    /// <summary>Delivers the event to the current state only; nothing is queued or remembered.</summary>
    public void FireEvent(object? sender, int eventId, object? userdata) =>
        CurrentState?.OnEvent(this, sender, eventId, userdata);

    /// <summary>Kept across state changes until overwritten or the machine shuts down.</summary>
    public void SetData(string key, object? value) => data[key] = value;

    public object? GetData(string key) => data.GetValueOrDefault(key);

    public bool IsContainState(TKey key) => states.ContainsKey(key);

    /// <summary>
    /// Exits the current state (with isShutdown true), destroys every state in registration order and
    /// empties the tables. The current and last state stay readable; the machine is not used again.
    /// </summary>
    public void Shutdown()
    {
        CurrentState?.OnExit(Owner, this, true);
        foreach (var state in states.Values)
        {
            state.OnDestroy(Owner, this);
        }

        states.Clear();
        globalStates.Clear();
        data.Clear();
    }
}
