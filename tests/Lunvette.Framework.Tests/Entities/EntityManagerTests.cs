/*
 * Exercises the life of entities: showing, reuse from the pool, attaching, hiding, cancelling and
 * failing. The constructor writes small prefabs to a temporary content folder and wires up a world
 * with event, resource, pool and entity components. RecordingEntity logs the callbacks it receives
 * at once, while the events list fills only when the event pool dispatches, a frame later. Most
 * tests compare these two logs after ticking by hand.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Entities;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other, which keeps their log
/// output out of the capture used below.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class EntityManagerTests : IDisposable
{
    private const string Bag = "Assets/GameMain/Entities/Bag.prefab";
    private const string Hand = "Assets/GameMain/Entities/Hand.prefab";
    private const string Missing = "Assets/GameMain/Entities/Missing.prefab";

    private readonly TempContent _content = new TempContent()
        .With(Bag, """{ "name": "Bag", "active": false }""")
        .With(Hand, """{ "name": "Hand", "children": [{ "name": "Palm", "position": [0, 1, 0] }] }""");

    private readonly World _world = new(new FrameworkLoop());
    private readonly EntityComponent _entities;
    private readonly List<string> _events = [];

    public EntityManagerTests()
    {
        _world.Application.ContentRoot = _content.Root;
        var launch = _world.CreateGameObject("Launch");
        var events = launch.AddComponent<EventComponent>();
        launch.AddComponent<ResourceComponent>();
        launch.AddComponent<ObjectPoolComponent>();
        _entities = launch.AddComponent<EntityComponent>();
        // Tiny keeps no hidden instances, while Default has its standard capacity and can reuse
        // them.
        _entities.EntityGroups = [new EntityGroupSettings { Name = "Default" }, new EntityGroupSettings { Name = "Tiny", InstanceCapacity = 0 }];
        events.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) => _events.Add("shown " + ((ShowEntitySuccessEventArgs)e).Entity.Id));
        events.Subscribe(ShowEntityFailureEventArgs.EventId, (_, e) => _events.Add("failed " + ((ShowEntityFailureEventArgs)e).EntityId));
        events.Subscribe(HideEntityCompleteEventArgs.EventId, (_, e) => _events.Add("hidden " + ((HideEntityCompleteEventArgs)e).EntityId));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_show_completes_on_a_later_frame_and_its_event_on_the_frame_after()
    {
        _entities.ShowEntity<RecordingEntity>(-1, Bag, "Default", 0, "data");

        Assert.True(_entities.IsLoadingEntity(-1));
        Assert.False(_entities.HasEntity(-1));
        _world.Tick(0.02f);

        var bag = Assert.IsType<RecordingEntity>(_entities.GetEntity(-1));
        Assert.Equal(["init data", "show data"], bag.Calls);
        Assert.True(bag.GameObject.ActiveSelf);
        Assert.Equal(Bag, bag.EntityAssetName);
        Assert.Equal("Default", bag.EntityGroup.Name);
        // The entity is shown in this tick, but its event was queued after the frame's dispatch
        // and waits for the next one.
        Assert.Empty(_events);
        _world.Tick(0.02f);
        Assert.Equal(["shown -1"], _events);
    }

    [Fact]
    public void A_hidden_instance_is_reused_with_one_init_and_a_show_each_time()
    {
        var first = Show(-1, Bag);
        _entities.HideEntity(-1);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(_entities.HasEntity(-1));
        _entities.ShowEntity<RecordingEntity>(-2, Bag, "Default", 0, "again");
        // Even with a hidden instance ready for reuse, the show completes in a tick and not inside
        // the call.
        Assert.False(_entities.HasEntity(-2));
        _world.Tick(0.02f);
        _world.Tick(0.02f);

        Assert.Same(first, _entities.GetEntity(-2));
        // The instance is initialised once only, so "again" reaches the show callback and never an
        // init.
        Assert.Equal(["init ", "show ", "hide", "recycle", "show again"], first.Calls);
        Assert.Equal(["shown -1", "hidden -1", "shown -2"], _events);
    }

    [Fact]
    public void A_group_without_capacity_releases_hidden_instances()
    {
        var first = Show(-1, Bag, "Tiny");
        _entities.HideEntity(-1);
        // Hiding only hands the instance back; the pool has destroyed it by the end of the next
        // tick.
        _world.Tick(0.02f);

        Assert.True(first.GameObject.IsDestroyed);
        var second = Show(-2, Bag, "Tiny");
        Assert.NotSame(first, second);
        Assert.Equal(["init ", "show "], second.Calls);
    }

    [Fact]
    public void Attach_and_detach_call_both_sides_and_hiding_a_parent_hides_its_children_first()
    {
        var hand = Show(-1, Hand);
        var bag = Show(-2, Bag);
        var palm = hand.Transform.Find("Palm")!;

        _entities.AttachEntity(-2, -1, "Palm");
        Assert.Same(palm, bag.Transform.Parent);
        Assert.Same(hand, _entities.GetParentEntity(-2));
        Assert.Equal([bag], _entities.GetChildEntities(-1));
        _entities.DetachEntity(-2);
        Assert.Same(bag.EntityGroup.Root.Transform, bag.Transform.Parent);
        // Without a path the child hangs on the parent's own transform, which the hand records as
        // "Hand" instead of "Palm".
        _entities.AttachEntity(-2, -1);
        _entities.HideEntity(-1);

        Assert.Equal(["init ", "show ", "attach to -1", "detach from -1", "attach to -1", "detach from -1", "hide", "recycle"], bag.Calls);
        // The second "detached -2" stands before "hide", so the child has left before its parent
        // is hidden.
        Assert.Equal(["init ", "show ", "attached -2 at Palm", "detached -2", "attached -2 at Hand", "detached -2", "hide", "recycle"], hand.Calls);
        Assert.Equal(0, _entities.EntityCount);
    }

    [Fact]
    public void Hiding_while_loading_cancels_the_show_and_a_missing_asset_reports_a_failure()
    {
        _entities.ShowEntity<RecordingEntity>(-1, Bag, "Default");
        _entities.ShowEntity<RecordingEntity>(-2, Missing, "Default");
        // Cancelling before the first tick leaves no trace: entity -1 gets neither a shown nor a
        // hidden event.
        _entities.HideEntity(-1);
        _world.Tick(0.02f);
        _world.Tick(0.02f);

        Assert.False(_entities.HasEntity(-1));
        Assert.False(_entities.IsLoadingEntity(-2));
        Assert.Equal(["failed -2"], _events);
    }

    [Fact]
    public void Hide_all_hides_the_shown_and_cancels_the_loading()
    {
        Show(-1, Bag);
        Show(-2, Hand);
        _entities.ShowEntity<RecordingEntity>(-3, Bag, "Default");

        _entities.HideAllLoadedEntities();
        _entities.HideAllLoadingEntities();
        _world.Tick(0.02f);
        _world.Tick(0.02f);

        Assert.Equal(0, _entities.EntityCount);
        Assert.False(_entities.IsLoadingEntity(-3));
        // Hiding runs from the latest shown to the earliest, and the cancelled -3 adds no event.
        Assert.Equal(["shown -1", "shown -2", "hidden -2", "hidden -1"], _events);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_entities_after_it_still_update()
    {
        using var log = new LogCapture();
        var broken = Show(-1, Bag);
        var sound = Show(-2, Hand);
        // Set only after the show, so the broken entity gets through its first frames and throws
        // in the measured tick alone.
        broken.FailUpdates = true;
        var before = sound.Updates;

        _world.Tick(0.02f);

        Assert.Equal(before + 1, sound.Updates);
        Assert.Contains(log.Errors, e => e.Contains("OnUpdate failed", StringComparison.Ordinal) && e.Contains("broken update", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-1, "Default", "Entity id '-1' is already exist.")]
    [InlineData(-5, "NoGroup", "Entity group 'NoGroup' is not exist.")]
    public void Misuse_is_refused(int entityId, string group, string message)
    {
        Show(-1, Bag);

        // Both mistakes throw from the call itself, unlike a missing asset, which is reported
        // later through a failure event.
        var error = Assert.Throws<FrameworkException>(() => _entities.ShowEntity<RecordingEntity>(entityId, Bag, group));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Ticks twice: the first tick shows the entity, the second delivers its event, so nothing is
    /// left queued when the caller goes on. No user data is passed, so the recorded entries read
    /// "init " and "show ".
    /// </summary>
    private RecordingEntity Show(int entityId, string asset, string group = "Default")
    {
        _entities.ShowEntity<RecordingEntity>(entityId, asset, group);
        _world.Tick(0.02f);
        _world.Tick(0.02f);
        return Assert.IsType<RecordingEntity>(_entities.GetEntity(entityId));
    }
}
