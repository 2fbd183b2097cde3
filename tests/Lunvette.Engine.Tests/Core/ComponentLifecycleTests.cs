/*
 * Drives a World by hand and checks which callbacks its components receive, and in which order.
 * xUnit builds a new instance per test, so the world and the event list start empty each time.
 * Tests add Recorder components through Add or AddToInactive, advance frames with Tick, and
 * compare the shared list with an exact sequence. Where something has to happen in the middle of a
 * frame, a test hooks OnCallback and acts from inside the recorded callback. The small component
 * types at the end cover cases a plain Recorder can't show.
 */
using System.Collections;

namespace Lunvette.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    private readonly World _world = new();
    /// <summary>
    /// Shared by the recorders of a test, so the order between different objects shows up and not
    /// just the order within one.
    /// </summary>
    private readonly List<string> _events = [];

    /// <summary>
    /// On an active object Awake and OnEnable run inside AddComponent, while the recorder still has
    /// its own default list. They therefore don't appear in _events, and expected sequences built
    /// on this helper begin with a later callback.
    /// </summary>
    private Recorder Add(GameObject gameObject, string label)
    {
        // Properties are set after AddComponent, so Awake/OnEnable of an active object are recorded by hand.
        var recorder = gameObject.AddComponent<Recorder>();
        recorder.Events = _events;
        recorder.Label = label;
        return recorder;
    }

    /// <summary>
    /// Deactivating before the component is added holds Awake back until the object is activated.
    /// By then Events and Label are set, so the whole lifecycle lands in _events.
    /// </summary>
    private Recorder AddToInactive(string name, string label)
    {
        var gameObject = _world.CreateGameObject(name);
        gameObject.SetActive(false);
        return Add(gameObject, label);
    }

    [Fact]
    public void Lifecycle_runs_in_the_documented_order()
    {
        var recorder = AddToInactive("a", "a");
        Assert.Empty(_events);

        recorder.GameObject.SetActive(true);
        _world.Tick(0.02f);
        recorder.Enabled = false;
        recorder.Enabled = true;
        _world.Tick(0.02f);
        // Destroy only queues the object. It still gets a full round of FixedUpdate, Update and
        // LateUpdate in the next tick before OnDisable and OnDestroy arrive.
        _world.Destroy(recorder.GameObject);
        Assert.DoesNotContain("a.OnDestroy", _events);
        _world.Tick(0.02f);

        // The first frame shows no a.FixedUpdate although 0.02 is a full fixed step: fixed steps
        // run before the start phase, and a component that hasn't started is left out of them.
        Assert.Equal(
            [
                "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
                "a.OnDisable", "a.OnEnable",
                "a.FixedUpdate", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
            ],
            _events);
        Assert.True(recorder.IsDestroyed);
        Assert.True(recorder.GameObject.IsDestroyed);
    }

    [Fact]
    public void Added_to_an_active_object_awakes_at_once_and_starts_in_the_next_start_phase()
    {
        var gameObject = _world.CreateGameObject("a");
        var recorder = gameObject.AddComponent<AwakeProbe>();

        Assert.True(recorder.Awoken);
        Assert.True(recorder.IsActiveAndEnabled);
        Assert.False(recorder.Started);
        _world.Tick(0.01f);
        Assert.True(recorder.Started);
    }

    [Fact]
    public void A_disabled_component_awakes_on_activation_but_is_not_enabled_or_started()
    {
        var recorder = AddToInactive("a", "a");
        // Awake depends on the object being active and not on Enabled, whereas OnEnable and Start
        // need both. That is why a single entry is expected after activation and a whole frame.
        recorder.Enabled = false;

        recorder.GameObject.SetActive(true);
        _world.Tick(0.02f);

        Assert.Equal(["a.Awake"], _events);
    }

    [Fact]
    public void Components_enabled_during_update_start_next_frame_and_those_enabled_by_start_start_at_once()
    {
        var host = AddToInactive("host", "host");
        var fromStart = AddToInactive("fromStart", "s");
        var fromUpdate = AddToInactive("fromUpdate", "u");
        // The hook runs inside the host's own callback, so the other two objects are activated in
        // the middle of the start phase and the update phase.
        host.OnCallback = (_, callback) =>
        {
            if (callback == "Start")
            {
                fromStart.GameObject.SetActive(true);
            }

            if (callback == "Update")
            {
                fromUpdate.GameObject.SetActive(true);
            }
        };

        host.GameObject.SetActive(true);
        // Two ticks of 0.005 stay below the fixed step of 0.02, which keeps FixedUpdate out of
        // both expected lists.
        _world.Tick(0.005f);
        // The start phase also picks up components enabled while it runs, so s starts and updates
        // in this frame. u is enabled after that phase has ended: it gets Awake and OnEnable at
        // once, but neither Update nor LateUpdate until it has started.
        Assert.Equal(
            [
                "host.Awake", "host.OnEnable", "host.Start", "s.Awake", "s.OnEnable", "s.Start",
                "host.Update", "u.Awake", "u.OnEnable", "s.Update",
                "host.LateUpdate", "s.LateUpdate",
            ],
            _events);

        _events.Clear();
        _world.Tick(0.005f);
        Assert.Equal(["u.Start", "host.Update", "s.Update", "u.Update", "host.LateUpdate", "s.LateUpdate", "u.LateUpdate"], _events);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_again()
    {
        var parent = _world.CreateGameObject("parent");
        var child = _world.CreateGameObject("child", parent.Transform);
        var grandChild = _world.CreateGameObject("grandChild", child.Transform);
        var recorder = Add(grandChild, "g");
        // The recorder is disabled here, once. Deactivating the parent changes nothing for it, and
        // reactivating the child under an inactive parent doesn't enable it, so the two events
        // expected at the end come from this line and from parent.SetActive(true).
        child.SetActive(false);

        parent.SetActive(false);
        child.SetActive(true);
        Assert.False(grandChild.ActiveInHierarchy);
        Assert.True(grandChild.ActiveSelf);
        Assert.False(recorder.IsActiveAndEnabled);

        parent.SetActive(true);
        Assert.True(grandChild.ActiveInHierarchy);
        Assert.Equal(["g.OnDisable", "g.OnEnable"], _events);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        var inactive = _world.CreateGameObject("inactive");
        inactive.SetActive(false);
        var gameObject = _world.CreateGameObject("moving");
        var recorder = Add(gameObject, "m");

        gameObject.Transform.SetParent(inactive.Transform);
        Assert.False(gameObject.ActiveInHierarchy);
        // A null parent makes the object a root again. Both changes of the hierarchy state send
        // their callbacks during SetParent, without a tick.
        gameObject.Transform.SetParent(null);
        Assert.True(gameObject.ActiveInHierarchy);

        Assert.Equal(["m.OnDisable", "m.OnEnable"], _events);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_included()
    {
        var parent = _world.CreateGameObject("parent");
        var child = _world.CreateGameObject("child", parent.Transform);
        var childRecorder = Add(child, "c");
        var killer = Add(_world.CreateGameObject("killer"), "k");
        // Destroying from Update proves the delay: the child still receives LateUpdate in the same
        // frame, and its OnDisable and OnDestroy come last.
        killer.OnCallback = (_, callback) =>
        {
            if (callback == "Update")
            {
                GameObject.Destroy(parent);
            }
        };
        _world.Tick(0.01f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.LateUpdate", _events);
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], _events[^2..]);
        Assert.Null(_world.Find("parent"));
        Assert.DoesNotContain(parent, _world.LaunchScene.RootObjects);
        Assert.False(childRecorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame()
    {
        var gameObject = _world.CreateGameObject("a");
        var recorder = Add(gameObject, "a");

        _world.Destroy(recorder);
        // Until the frame ends the queued component can still be looked up.
        Assert.Same(recorder, gameObject.GetComponent<Recorder>());
        _world.Tick(0.01f);

        Assert.Null(gameObject.GetComponent<Recorder>());
        Assert.Equal(["a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _events[^3..]);
        // A Transform can't be destroyed separately from its object, so the call throws instead of
        // queueing.
        Assert.Throws<InvalidOperationException>(() => _world.Destroy(gameObject.Transform));
    }

    [Fact]
    public void Destroys_queued_by_OnDestroy_take_effect_in_the_same_frame_and_new_objects_start_next_frame()
    {
        var first = Add(_world.CreateGameObject("first"), "a");
        var second = Add(_world.CreateGameObject("second"), "b");
        Recorder? spawned = null;
        first.OnCallback = (_, callback) =>
        {
            if (callback == "OnDestroy")
            {
                GameObject.Destroy(second.GameObject);
                spawned = Add(_world.CreateGameObject("spawned"), "s");
            }
        };
        // Gets Start of both recorders out of the way, so the list cleared below begins with a
        // settled frame.
        _world.Tick(0.005f);
        _events.Clear();

        GameObject.Destroy(first.GameObject);
        _world.Tick(0.005f);
        Assert.True(second.IsDestroyed);
        // The filter drops FixedUpdate, Update and LateUpdate, since all three names end in
        // "Update". What remains shows that b, queued while a was being destroyed, goes in the
        // same pass, and that the spawned object hasn't started yet.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy"], _events.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));

        _events.Clear();
        _world.Tick(0.005f);
        Assert.Equal(["s.Start", "s.Update", "s.LateUpdate"], _events);
        Assert.True(spawned!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_that_never_awoke_gets_no_OnDestroy()
    {
        // The object is never activated, so Awake never ran. Destroying it still marks the
        // component as destroyed, but OnDisable and OnDestroy are both left out.
        var recorder = AddToInactive("a", "a");

        GameObject.Destroy(recorder.GameObject);
        _world.Tick(0.01f);

        Assert.Empty(_events);
        Assert.True(recorder.IsDestroyed);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        var thrower = Add(_world.CreateGameObject("thrower"), "t");
        var other = Add(_world.CreateGameObject("other"), "o");
        // The exception must not leave Tick. It ends just this one callback: the other component
        // still gets its Update, and the thrower itself still gets LateUpdate later in the frame.
        thrower.OnCallback = (_, callback) =>
        {
            if (callback == "Update")
            {
                throw new InvalidOperationException("boom");
            }
        };

        _world.Tick(0.01f);

        Assert.Contains("o.Update", _events);
        Assert.Contains("t.LateUpdate", _events);
    }

    [Fact]
    public void Deactivating_stops_routines_but_disabling_does_not()
    {
        var gameObject = _world.CreateGameObject("a");
        var recorder = Add(gameObject, "a");
        // The routine never finishes by itself, so IsDone can turn true here just by its being
        // stopped. No tick is needed for that, as SetActive(false) stops it directly.
        var first = recorder.StartRoutine(Forever());

        recorder.Enabled = false;
        Assert.False(first.IsDone);
        gameObject.SetActive(false);
        Assert.True(first.IsDone);
    }

    [Fact]
    public void Each_phase_calls_the_callbacks_a_type_overrides_itself_or_inherits_in_start_order()
    {
        var gameObject = _world.CreateGameObject("a");
        Add(gameObject, "own");
        gameObject.AddComponent<LateOnly>().Events = _events;
        // Overrides none of the three phase callbacks, so it must add nothing to the expected list
        // and still be started.
        var plain = gameObject.AddComponent<AwakeProbe>();
        var inherited = gameObject.AddComponent<InheritedRecorder>();
        inherited.Events = _events;
        inherited.Label = "inherited";
        // A tick of zero length runs the start phase without a fixed step. The tick of 0.02 after
        // the clear then gives exactly one fixed step to components that have already started.
        _world.Tick(0f);
        _events.Clear();

        _world.Tick(0.02f);

        Assert.True(plain.Started);
        Assert.Equal(
            ["own.FixedUpdate", "inherited.FixedUpdate", "own.Update", "inherited.Update", "own.LateUpdate", "late.LateUpdate", "inherited.LateUpdate"],
            _events);
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class AwakeProbe : Component
    {
        public bool Awoken { get; private set; }

        public bool Started { get; private set; }

        protected override void Awake() => Awoken = true;

        protected override void Start() => Started = true;
    }

    private sealed class LateOnly : Component
    {
        public List<string> Events { get; set; } = [];

        protected override void LateUpdate() => Events.Add("late.LateUpdate");
    }

    /// <summary>
    /// Empty on purpose: its callbacks are overridden in the base class, so it receives them only
    /// if inherited overrides are found as well as those a type declares itself.
    /// </summary>
    private sealed class InheritedRecorder : Recorder
    {
    }
}
