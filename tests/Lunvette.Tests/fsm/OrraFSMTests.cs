/*
 * Pins down the callback order of OrraFSM by having states write to a shared journal and comparing
 * it line by line. The journal is also the machine's owner, so RecordingState reaches it through
 * the owner argument of its callbacks, while event handlers write to it directly. Build registers
 * three states, and most tests clear the journal afterwards so that only the calls under test
 * remain. The cases cover registration, state changes, updates, event dispatch, stored data and
 * shutdown.
 */
using Lunvette.Engine.Logging;
using Orra.Fsm;

namespace Lunvette.Tests.fsm;

public sealed class OrraFSMTests
{
    public enum Key
    {
        Idle,
        Move,
        Dead,
        /// <summary>
        /// Has no registered state in any test, so it stands for an unknown key.
        /// </summary>
        Missing,
    }

    /// <summary>
    /// Event id the handlers subscribe to. Ping + 1 is used where an event without a subscriber is
    /// wanted.
    /// </summary>
    private const int Ping = 7;

    private readonly List<string> _journal = [];

    /// <summary>
    /// Registers Idle, Move and Dead in that order, which shutdown later follows. Registration
    /// already writes three init lines to the journal.
    /// </summary>
    private (OrraFSM<List<string>, Key> Fsm, RecordingState Idle, RecordingState Move, RecordingState Dead) Build()
    {
        var fsm = new OrraFSM<List<string>, Key>(_journal);
        var idle = new RecordingState("Idle");
        var move = new RecordingState("Move");
        var dead = new RecordingState("Dead");
        fsm.AddState(Key.Idle, idle);
        fsm.AddState(Key.Move, move);
        fsm.AddState(Key.Dead, dead);
        return (fsm, idle, move, dead);
    }

    [Fact]
    public void States_init_on_registration_and_a_change_exits_before_it_enters()
    {
        var (fsm, idle, move, _) = Build();
        // OnInit sees registered=False because AddState calls it before the state is put into
        // States. A state therefore can't find itself there while initialising.
        Assert.Equal(["Idle.init(registered=False)", "Move.init(registered=False)", "Dead.init(registered=False)"], _journal);
        _journal.Clear();

        fsm.LaunchWithState(Key.Idle);
        Assert.Null(fsm.LastState);
        fsm.ChangeState(Key.Move);

        // No exit precedes the first enter, since launching has no earlier state to leave.
        Assert.Equal(["Idle.enter", "Idle.exit(False)", "Move.enter"], _journal);
        Assert.Same(move, fsm.CurrentState);
        Assert.Equal(Key.Move, fsm.CurrentStateKey);
        Assert.Same(idle, fsm.LastState);
    }

    [Fact]
    public void Changing_to_the_current_key_exits_and_reenters_the_same_state()
    {
        var (fsm, idle, _, _) = Build();
        fsm.LaunchWithState(Key.Idle);
        _journal.Clear();

        fsm.ChangeState(Key.Idle);

        // A change to the current key is not skipped: the state goes through a full exit and
        // enter, and ends up as both CurrentState and LastState.
        Assert.Equal(["Idle.exit(False)", "Idle.enter"], _journal);
        Assert.Same(idle, fsm.CurrentState);
        Assert.Same(idle, fsm.LastState);
    }

    [Fact]
    public void Changing_to_an_unregistered_key_warns_and_changes_nothing()
    {
        var (fsm, idle, move, _) = Build();
        fsm.LaunchWithState(Key.Idle);
        // The extra change gives LastState a value, so the check at the end can tell an untouched
        // LastState from one that was never set.
        fsm.ChangeState(Key.Move);
        _journal.Clear();
        using var log = new LogCapture();

        fsm.ChangeState(Key.Missing);

        Assert.Contains((LogLevel.Warning, "State <color=#F8F868>Missing</color> Not Exist!!"), log.Lines);
        Assert.Empty(_journal);
        Assert.Same(move, fsm.CurrentState);
        Assert.Equal(Key.Move, fsm.CurrentStateKey);
        Assert.Same(idle, fsm.LastState);
    }

    [Fact]
    public void A_duplicate_key_warns_and_keeps_the_first_state_uninitialised_second()
    {
        var (fsm, idle, _, _) = Build();
        _journal.Clear();
        using var log = new LogCapture();

        fsm.AddState(Key.Idle, new RecordingState("Second"));

        Assert.Contains((LogLevel.Warning, "State <color=#F8F868>Idle</color> is already exist!!"), log.Lines);
        // The refused state gets no OnInit call, so it never receives an owner callback.
        Assert.Empty(_journal);
        Assert.Same(idle, fsm.States[Key.Idle]);
    }

    [Fact]
    public void A_change_requested_inside_an_update_completes_before_the_request_returns()
    {
        var fsm = new OrraFSM<List<string>, Key>(_journal);
        fsm.AddState(Key.Move, new RecordingState("Run") { OnUpdateAction = machine => machine.ChangeState(Key.Dead) });
        fsm.AddState(Key.Dead, new RecordingState("Dead"));
        fsm.LaunchWithState(Key.Move);
        _journal.Clear();

        fsm.Update(0.02f);
        fsm.Update(0.02f);

        // The nested change runs to its end between the two update lines of Run, so code after
        // ChangeState in an OnUpdate executes when its state has already exited. Dead gets no
        // update in that same call; its first comes with the second Update.
        Assert.Equal(["Run.update(0.02)", "Run.exit(False)", "Dead.enter", "Run.update returned", "Dead.update(0.02)", "Dead.update returned"], _journal);
    }

    [Fact]
    public void Events_reach_the_current_states_handlers_in_subscription_order()
    {
        var (fsm, idle, move, _) = Build();
        idle.SubscribeEvent(Ping, (_, sender, data) => _journal.Add($"idle first {sender} {data}"));
        idle.SubscribeEvent(Ping, (_, _, _) => _journal.Add("idle second"));
        move.SubscribeEvent(Ping, (_, _, _) => _journal.Add("move"));
        _journal.Clear();

        // Nothing has been launched yet, so no state is current and the event is dropped, not kept
        // for later.
        fsm.FireEvent("s", Ping, 1);
        Assert.Empty(_journal);

        fsm.LaunchWithState(Key.Idle);
        _journal.Clear();
        fsm.FireEvent("s", Ping, 1);
        fsm.FireEvent("s", Ping + 1, 1);

        // Move's handler stays silent because only the current state's handlers are called, and
        // Ping + 1 finds no subscriber.
        Assert.Equal(["idle first s 1", "idle second"], _journal);
    }

    [Fact]
    public void A_dispatch_runs_the_handlers_that_stood_when_it_began()
    {
        var (fsm, idle, move, _) = Build();
        FSMEventHandler<List<string>, Key> late = (_, _, _) => _journal.Add("late");
        idle.SubscribeEvent(Ping, (machine, _, _) =>
        {
            _journal.Add("changes state");
            // Subscribed in the middle of a dispatch, so it misses the running one. The exit that
            // follows removes it again, which is why "late" never shows up.
            idle.SubscribeEvent(Ping, late);
            machine.ChangeState(Key.Move); // Idle's exit unsubscribes all its handlers
        });
        idle.SubscribeEvent(Ping, (_, _, _) => _journal.Add("still runs"));
        move.SubscribeEvent(Ping, (_, _, _) => _journal.Add("move"));
        idle.UnsubscribeAllOnExit = true;
        fsm.LaunchWithState(Key.Idle);
        _journal.Clear();

        fsm.FireEvent(null, Ping, null);
        fsm.FireEvent(null, Ping, null);

        // The first event runs both of Idle's original handlers, even though the first of them
        // leaves Idle and the exit unsubscribes them. The second event goes to Move, which is
        // current by then.
        Assert.Equal(["changes state", "Idle.exit(False)", "Move.enter", "still runs", "move"], _journal);
    }

    [Fact]
    public void Unsubscribing_removes_only_the_last_equal_registration()
    {
        var (fsm, idle, _, _) = Build();
        var counter = new Counter();
        idle.SubscribeEvent(Ping, counter.Count);
        idle.SubscribeEvent(Ping, counter.Count);
        // Same method on another instance. It is not equal to the registrations above, because
        // delegates compare their target as well as their method.
        idle.SubscribeEvent(Ping, new Counter().Count);

        // This creates a new delegate object, which still matches since equality is by target and
        // method. Two registrations of counter minus one leave a single call.
        idle.UnsubscribeEvent(Ping, counter.Count);
        // Nothing is registered under this id, and the call must leave the Ping registrations
        // alone.
        idle.UnsubscribeEvent(Ping + 1, counter.Count);
        fsm.LaunchWithState(Key.Idle);
        fsm.FireEvent(null, Ping, null);

        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Data_outlives_state_changes_but_not_shutdown()
    {
        var (fsm, _, _, _) = Build();
        Assert.Null(fsm.GetData("pose"));
        fsm.SetData("pose", Key.Dead);
        fsm.LaunchWithState(Key.Idle);
        fsm.ChangeState(Key.Move);
        Assert.Equal(Key.Dead, fsm.GetData("pose"));

        fsm.Shutdown();

        Assert.Null(fsm.GetData("pose"));
    }

    [Fact]
    public void Shutdown_exits_the_current_state_once_and_destroys_every_state_in_order()
    {
        var (fsm, idle, move, _) = Build();
        move.SubscribeEvent(Ping, (_, _, _) => _journal.Add("move handler"));
        fsm.LaunchWithState(Key.Idle);
        fsm.ChangeState(Key.Move);
        _journal.Clear();

        fsm.Shutdown();
        fsm.FireEvent(null, Ping, null);

        // Only the current state exits, with isShutdown true, and all exits come before the
        // destroys. The event fired after shutdown leaves no line, so Move's handler is no longer
        // reached.
        Assert.Equal(["Move.exit(True)", "Idle.destroy", "Move.destroy", "Dead.destroy"], _journal);
        Assert.Empty(fsm.States);
        // Shutdown empties States but keeps the current and last state references, so a non-null
        // CurrentState does not mean that the machine is still running.
        Assert.Same(move, fsm.CurrentState);
        Assert.Same(idle, fsm.LastState);
        Assert.Equal(Key.Move, fsm.CurrentStateKey);
    }

    [Fact]
    public void Update_and_events_without_a_current_state_do_nothing()
    {
        var (fsm, _, _, _) = Build();
        _journal.Clear();

        fsm.Update(0.02f);
        fsm.FireEvent(null, Ping, null);

        Assert.Empty(_journal);
    }

    private sealed class Counter
    {
        public int Calls { get; private set; }

        public void Count(OrraFSM<List<string>, Key> fsm, object? sender, object? data) => Calls++;
    }

    /// <summary>Writes every callback it receives to the owner's journal.</summary>
    private sealed class RecordingState(string name) : OrraFSMState<List<string>, Key>
    {
        /// <summary>
        /// Runs between the "update" and "update returned" lines, so whatever it triggers shows up
        /// nested between them.
        /// </summary>
        public Action<OrraFSM<List<string>, Key>>? OnUpdateAction { get; init; }

        public bool UnsubscribeAllOnExit { get; set; }

        public override void OnInit(List<string> owner, OrraFSM<List<string>, Key> fsm)
        {
            base.OnInit(owner, fsm);
            // Records whether States already holds this state at the time of the call.
            owner.Add($"{name}.init(registered={fsm.States.Values.Contains(this)})");
        }

        public override void OnEnter(List<string> owner, OrraFSM<List<string>, Key> fsm)
        {
            base.OnEnter(owner, fsm);
            owner.Add($"{name}.enter");
        }

        public override void OnUpdate(List<string> owner, OrraFSM<List<string>, Key> fsm, float dt)
        {
            base.OnUpdate(owner, fsm, dt);
            // Formatted with the invariant culture so that 0.02 keeps its decimal point on every
            // machine.
            owner.Add(FormattableString.Invariant($"{name}.update({dt})"));
            OnUpdateAction?.Invoke(fsm);
            owner.Add($"{name}.update returned");
        }

        public override void OnExit(List<string> owner, OrraFSM<List<string>, Key> fsm, bool isShutdown)
        {
            base.OnExit(owner, fsm, isShutdown);
            owner.Add($"{name}.exit({isShutdown})");
            // Unsubscribes after the exit line is written and while the machine is still in the
            // middle of the change.
            if (UnsubscribeAllOnExit)
            {
                UnsubscribeAllEvent();
            }
        }

        public override void OnDestroy(List<string> owner, OrraFSM<List<string>, Key> fsm)
        {
            base.OnDestroy(owner, fsm);
            owner.Add($"{name}.destroy");
        }
    }
}
