/*
 * Tests the life cycle, clock and named values of ProcedureManager with procedures that write each
 * callback to one static list. First changes to Second in its own update and leaves "NextSceneId"
 * for Second to read on entry. Other tests add to the same list, so the order test clears it
 * before creating its manager.
 */
using Lunvette.Framework.Procedures;

namespace Lunvette.Framework.Tests.Procedures;

public class ProcedureManagerTests
{
    private static readonly List<string> Calls = [];

    // Test classes run one test at a time, so the shared call list sees one manager at a time.
    private abstract class Recording : FrameworkProcedure
    {
        /// <summary>
        /// GetType gives the concrete class, so the line reads "First.Init" or "Second.Init"
        /// although the method is written once here.
        /// </summary>
        protected internal override void OnInit() => Calls.Add($"{GetType().Name}.Init");

        protected internal override void OnEnter() => Calls.Add($"{GetType().Name}.Enter");

        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
            Calls.Add($"{GetType().Name}.Update({elapseSeconds})");

        protected internal override void OnLeave(bool isShutdown) => Calls.Add($"{GetType().Name}.Leave({isShutdown})");

        protected internal override void OnDestroy() => Calls.Add($"{GetType().Name}.Destroy");
    }

    private sealed class First : Recording
    {
        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(elapseSeconds, realElapseSeconds);
            // The value has to be in place before Second is entered, since Second looks for it in
            // OnEnter only.
            Manager.SetData("NextSceneId", 7);
            ChangeState<Second>();
        }
    }

    private sealed class Second : Recording
    {
        public int SeenSceneId { get; private set; }

        protected internal override void OnEnter()
        {
            base.OnEnter();
            // Second can also be the starting procedure, when no value has been set; 0 then stands
            // for none.
            SeenSceneId = Manager.HasData("NextSceneId") ? Manager.GetData<int>("NextSceneId") : 0;
        }
    }

    /// <summary>
    /// Not given to any manager, so it serves to provoke the errors for an unknown type and for a
    /// procedure without a manager.
    /// </summary>
    private sealed class Unregistered : FrameworkProcedure;

    [Fact]
    public void Procedures_run_init_enter_update_change_leave_and_destroy_in_order()
    {
        Calls.Clear();
        var manager = new ProcedureManager([new First(), new Second()]);
        manager.StartProcedure<First>();
        // First gets this update and gives way to Second, so the 0.25 goes to Second. Shutdown
        // then leaves only the current procedure, with True, and destroys both in the order they
        // were passed in.
        manager.Update(0.5f, 0.5f);
        manager.Update(0.25f, 0.25f);
        manager.Shutdown();

        Assert.Equal(
            [
                "First.Init", "Second.Init", "First.Enter", "First.Update(0.5)", "First.Leave(False)",
                "Second.Enter", "Second.Update(0.25)", "Second.Leave(True)", "First.Destroy", "Second.Destroy",
            ],
            Calls);
        // The procedures can still be looked up after the shutdown, though none is current.
        Assert.Equal(7, manager.GetProcedure<Second>().SeenSceneId);
        Assert.Null(manager.CurrentProcedure);
    }

    [Fact]
    public void The_current_procedure_and_its_time_follow_the_changes()
    {
        var manager = new ProcedureManager([new Second(), new First()]);
        // Second is the one to start because First would change state on its first update.
        manager.StartProcedure(typeof(Second));
        manager.Update(0.1f, 0.1f);
        manager.Update(0.2f, 0.2f);

        Assert.IsType<Second>(manager.CurrentProcedure);
        // The time adds up to 0.1 + 0.2 and is compared to 5 decimal places, because float sums
        // are not exact.
        Assert.Equal(0.3f, manager.CurrentProcedureTime, 5);
        Assert.True(manager.HasProcedure<First>());
    }

    [Fact]
    public void Misuse_is_reported_as_an_error()
    {
        Assert.Throws<FrameworkException>(() => new ProcedureManager([new First(), new First()]));
        var manager = new ProcedureManager([new Second()]);
        Assert.Throws<FrameworkException>(() => manager.ChangeProcedure(typeof(Second)));
        Assert.Throws<FrameworkException>(() => manager.StartProcedure<Unregistered>());
        // The failed start above leaves the manager unstarted, so this one succeeds and only the
        // next is a repeat.
        manager.StartProcedure<Second>();
        Assert.Throws<FrameworkException>(() => manager.StartProcedure<Second>());
        Assert.Throws<FrameworkException>(() => new Unregistered().Manager);
    }

    [Fact]
    public void Named_values_are_typed_and_removable()
    {
        var manager = new ProcedureManager([new Second()]);
        manager.SetData("VersionListLength", 1024);
        // A stored null is a value: reading it returns null, whereas reading a name that was
        // removed throws.
        manager.SetData<string?>("UpdatePrefixUri", null);

        Assert.Equal(1024, manager.GetData<int>("VersionListLength"));
        Assert.Null(manager.GetData<string?>("UpdatePrefixUri"));
        // The type asked for must fit the stored value; nothing is converted, and the message
        // names the key.
        var wrongType = Assert.Throws<FrameworkException>(() => manager.GetData<string>("VersionListLength"));
        Assert.Contains("VersionListLength", wrongType.Message);
        Assert.True(manager.RemoveData("VersionListLength"));
        Assert.False(manager.HasData("VersionListLength"));
        Assert.Throws<FrameworkException>(() => manager.GetData<int>("VersionListLength"));
    }
}
