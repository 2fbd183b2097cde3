/*
 * Pins the order of work inside one frame: events are dispatched first, then framework services
 * tick by phase, and component updates follow the procedure. The tests register callbacks or
 * recording types, tick the world by hand and compare the recorded sequence. The last test applies
 * the same order to a real configuration load and counts the frames until its event arrives.
 * Procedures are named by type and created by the framework, so they share data with the tests
 * through static members.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Config;
using Lunvette.Framework.Events;
using Lunvette.Framework.Procedures;
using Pool = Lunvette.Framework.ReferencePool.ReferencePool;

namespace Lunvette.Framework.Tests.Base;

public class FrameworkLoopTests
{
    /// <summary>
    /// Static because the procedure is created from its type name and can't be handed a list. The
    /// test that uses it clears it first.
    /// </summary>
    private static readonly List<string> Order = [];

    private sealed class PingEvent : GameEventArgs
    {
        public static readonly int EventId = typeof(PingEvent).GetHashCode();

        public override int Id => EventId;

        public override void Clear()
        {
        }
    }

    private sealed class RecordingProcedure : FrameworkProcedure
    {
        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Order.Add("procedure");
    }

    private sealed class RecordingComponent : Component
    {
        protected override void Update() => Order.Add("component");
    }

    [Fact]
    public void Services_tick_in_the_fixed_order_whatever_order_they_registered_in()
    {
        var world = new World(new FrameworkLoop());
        var loop = FrameworkLoop.Of(world);
        var calls = new List<string>();
        loop.Register(FrameworkTickOrder.Forms, (_, _) => calls.Add("forms"));
        loop.Register(FrameworkTickOrder.Loaders, (_, _) => calls.Add("loader 1"));
        loop.Register(FrameworkTickOrder.Procedures, (_, _) => calls.Add("procedures"));
        loop.Register(FrameworkTickOrder.Loaders, (_, _) => calls.Add("loader 2"));
        loop.Register(FrameworkTickOrder.Entities, (_, _) => calls.Add("entities"));
        loop.Events.Subscribe(PingEvent.EventId, (_, _) => calls.Add("events"));
        // Firing only queues the event; the handler runs in the next tick, ahead of the services.
        loop.Events.Fire(null, Pool.Acquire<PingEvent>());

        world.Tick(0.02f);

        // The phase decides the order, and within one phase the registration order holds, so
        // loader 1 comes before loader 2 although procedures registered between them.
        Assert.Equal(["events", "procedures", "loader 1", "loader 2", "entities", "forms"], calls);
        Assert.Same(loop, FrameworkLoop.Of(world));
    }

    [Fact]
    public void A_frame_dispatches_events_then_updates_the_procedure_then_the_components()
    {
        Order.Clear();
        var world = new World(new FrameworkLoop());
        var launch = world.CreateGameObject("Launch");
        launch.AddComponent<RecordingComponent>();
        var procedures = launch.AddComponent<ProcedureComponent>();
        procedures.AvailableProcedureTypeNames = [typeof(RecordingProcedure).FullName!];
        procedures.EntranceProcedureTypeName = typeof(RecordingProcedure).FullName!;
        var events = launch.AddComponent<EventComponent>();
        events.Subscribe(PingEvent.EventId, (_, _) => Order.Add("event"));

        world.Tick(0.02f);
        // The entrance procedure is entered at the end of the first frame, after the update step,
        // so it is current by now but hasn't been updated yet.
        Assert.Equal(["component"], Order);
        Assert.IsType<RecordingProcedure>(procedures.CurrentProcedure);

        Order.Clear();
        events.Fire(this, Pool.Acquire<PingEvent>());
        world.Tick(0.02f);

        Assert.Equal(["event", "procedure", "component"], Order);
    }

    /// <summary>Loads the shipped configuration the way the start-up does and waits for its event.</summary>
    private sealed class PreloadLike : FrameworkProcedure
    {
        /// <summary>
        /// Must be set before the first tick, since OnEnter reads it then.
        /// </summary>
        public static GameObject? Launch { get; set; }

        /// <summary>
        /// Stays null until the event arrives, so a load that never completes can't pass as zero
        /// updates.
        /// </summary>
        public int? UpdatesBeforeLoaded { get; private set; }

        private int UpdatesSeen { get; set; }

        protected internal override void OnEnter()
        {
            Launch!.GetComponent<EventComponent>()!.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoaded);
            // Passing the procedure itself as user data lets OnLoaded tell its own request from
            // other loads that raise the same event.
            Launch.GetComponent<ConfigComponent>()!.ReadData("Assets/GameMain/Configs/DefaultConfig.txt", this);
        }

        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdatesSeen++;

        private void OnLoaded(object? sender, GameEventArgs e)
        {
            if (((LoadConfigSuccessEventArgs)e).UserData == this)
            {
                UpdatesBeforeLoaded = UpdatesSeen;
            }
        }
    }

    [Fact]
    public void A_procedure_loading_the_shipped_configuration_hears_of_it_two_frames_after_entering()
    {
        var world = new World(new FrameworkLoop());
        world.Application.ContentRoot = ContentFolder.Root;
        var launch = world.CreateGameObject("Launch");
        PreloadLike.Launch = launch;
        var procedures = launch.AddComponent<ProcedureComponent>();
        procedures.AvailableProcedureTypeNames = [typeof(PreloadLike).FullName!];
        procedures.EntranceProcedureTypeName = typeof(PreloadLike).FullName!;
        var config = launch.AddComponent<ConfigComponent>();
        launch.AddComponent<EventComponent>();

        // Frame 1 enters at its end; frame 2 takes the request; frame 3 reads it and fires; frame 4 delivers.
        for (var frame = 1; frame <= 4; frame++)
        {
            world.Tick(0.02f);
        }

        // Updates run in frames 2 and 3. In frame 4 the event is dispatched before the procedure's
        // update, so the count is still 2.
        Assert.Equal(2, procedures.GetProcedure<PreloadLike>().UpdatesBeforeLoaded);
        Assert.True(config.HasConfig("Mud.SubCount"));
    }
}
