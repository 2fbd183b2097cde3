/*
 * Tests ObjectPoolManager and its pools with LabelObject, a pool entry that wraps a Label as its
 * target. Callers register entries but afterwards name the target: Unspawn and SetLocked take the
 * label. Entries are acquired from the static reference pool and return to it when dropped, while
 * Release marks the label, so a test can see whether and how it was let go. Each test has a
 * manager of its own, but the reference pool's counters are shared.
 */
using Lunvette.Framework.ObjectPool;
using Pool = Lunvette.Framework.ReferencePool.ReferencePool;

namespace Lunvette.Framework.Tests.ObjectPool;

public class ObjectPoolManagerTests
{
    private readonly ObjectPoolManager _manager = new();

    /// <summary>A label that lives under a HUD root; the pool entry destroys it when dropped.</summary>
    private sealed class Label
    {
        public string Text { get; init; } = string.Empty;

        public bool Destroyed { get; set; }

        public bool DestroyedAtShutdown { get; set; }
    }

    private sealed class LabelObject : ObjectBase
    {
        public int Spawns { get; private set; }

        public static LabelObject Create(Label label, string name = "")
        {
            // A recycled entry still has to be bound to its new name and label, which Initialize
            // does before anyone sees it.
            var obj = Pool.Acquire<LabelObject>();
            obj.Initialize(name, label);
            return obj;
        }

        protected internal override void OnSpawn() => Spawns++;

        protected internal override void Release(bool isShutdown)
        {
            // The flags are kept on the label because the entry is cleared and recycled once
            // dropped, so it could not be asked later.
            var label = (Label)Target;
            label.Destroyed = true;
            label.DestroyedAtShutdown = isShutdown;
        }

        public override void Clear()
        {
            base.Clear();
            // Without this reset a recycled entry would start with the spawn count of its previous
            // use.
            Spawns = 0;
        }
    }

    /// <summary>
    /// A second entry type with nothing to release, there to show that pools of different types can
    /// share a name.
    /// </summary>
    private sealed class IconObject : ObjectBase
    {
        protected internal override void Release(bool isShutdown)
        {
        }
    }

    [Fact]
    public void A_single_spawn_pool_hands_each_label_to_one_user_and_reuses_it_once_given_back()
    {
        var pool = _manager.CreateSingleSpawnObjectPool<LabelObject>("HPBarItem", capacity: 16);
        // An empty pool answers null and does not make an object; the caller creates one and
        // registers it.
        Assert.Null(pool.Spawn());

        var label = new Label { Text = "+3" };
        pool.Register(LabelObject.Create(label), spawned: true);
        Assert.Null(pool.Spawn());

        pool.Unspawn(label);
        var again = pool.Spawn();

        Assert.NotNull(again);
        Assert.Same(label, again.Target);
        // Registering the entry as spawned counts as the first spawn and the reuse as the second.
        Assert.Equal(2, again.Spawns);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void A_multi_spawn_pool_hands_out_an_object_in_use_and_names_select_objects()
    {
        var pool = _manager.CreateMultiSpawnObjectPool<LabelObject>("Shared");
        pool.Register(LabelObject.Create(new Label(), "gem"), spawned: true);
        pool.Register(LabelObject.Create(new Label(), "bag"), spawned: false);

        // "gem" is already in use, yet it is handed out again, which a single-spawn pool would
        // refuse.
        Assert.Equal("gem", pool.Spawn("gem")?.Name);
        Assert.Equal("bag", pool.Spawn("bag")?.Name);
        Assert.False(pool.CanSpawn("shoe"));
        // Leaving out the name does not mean any entry will do: both entries here are named, so
        // nothing matches.
        Assert.False(pool.CanSpawn());
    }

    [Fact]
    public void Pools_are_known_by_type_and_name_so_two_components_may_share_a_name()
    {
        var labels = _manager.CreateSingleSpawnObjectPool<LabelObject>("HPBarItem");
        var icons = _manager.CreateSingleSpawnObjectPool<IconObject>("HPBarItem");

        Assert.Same(labels, _manager.GetObjectPool<LabelObject>("HPBarItem"));
        Assert.Same(icons, _manager.GetObjectPool<IconObject>("HPBarItem"));
        // The same type and name together make a duplicate. The refused call adds no pool, so the
        // count stays 2.
        Assert.Throws<FrameworkException>(() => _manager.CreateSingleSpawnObjectPool<LabelObject>("HPBarItem"));
        Assert.Null(_manager.GetObjectPool<LabelObject>("Other"));
        Assert.Equal(2, _manager.Count);
    }

    [Fact]
    public void Unused_objects_beyond_the_capacity_are_released_but_used_and_locked_ones_stay()
    {
        var pool = _manager.CreateSingleSpawnObjectPool<LabelObject>("Capped", capacity: 1);
        var inUse = new Label();
        var locked = new Label();
        var spare = new Label();
        pool.Register(LabelObject.Create(inUse), spawned: true);
        pool.Register(LabelObject.Create(locked), spawned: true);
        // The lock is set while the label is in use, so that giving it back does not release it
        // although two entries exceed the capacity of 1. The spare one is then the only entry that
        // is neither used nor locked, and it goes at once. The count ends at 2, still above the
        // capacity.
        pool.SetLocked(locked, true);
        pool.Unspawn(locked);
        pool.Register(LabelObject.Create(spare), spawned: false);

        Assert.Equal((false, false, true), (inUse.Destroyed, locked.Destroyed, spare.Destroyed));
        Assert.Equal(2, pool.Count);
        Assert.Equal(0, pool.CanReleaseCount);
    }

    [Fact]
    public void Objects_unused_for_longer_than_the_expire_time_go_on_the_auto_release()
    {
        var pool = _manager.CreateSingleSpawnObjectPool<LabelObject>("Expiring", expireTime: 2f);
        var old = new Label();
        var recent = new Label();
        pool.Register(LabelObject.Create(old), spawned: false);
        _manager.Update(1.5f, 1.5f);
        pool.Register(LabelObject.Create(recent), spawned: false);

        // By now the old label has been unused for 1.5 + 0.6 = 2.1 seconds, past the limit of 2,
        // and the recent one for only 0.6.
        _manager.Update(0.6f, 0.6f);

        Assert.True(old.Destroyed);
        Assert.False(recent.Destroyed);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void Misuse_of_targets_is_an_error()
    {
        var pool = _manager.CreateSingleSpawnObjectPool<LabelObject>("Strict");
        var label = new Label();
        pool.Register(LabelObject.Create(label), spawned: false);

        // Three errors in turn: registering a target twice, giving back a label that is not
        // spawned, and giving back one the pool does not know.
        Assert.Throws<FrameworkException>(() => pool.Register(LabelObject.Create(label), spawned: false));
        Assert.Throws<FrameworkException>(() => pool.Unspawn(label));
        Assert.Throws<FrameworkException>(() => pool.Unspawn(new Label()));
    }

    [Fact]
    public void Shutdown_and_destroy_release_every_object_as_a_shutdown_and_recycle_the_entries()
    {
        var pool = _manager.CreateSingleSpawnObjectPool<LabelObject>("Closing");
        var spawned = new Label();
        pool.Register(LabelObject.Create(spawned), spawned: true);
        // Read after the registration, so the difference below covers only the destruction of the
        // pool.
        var releasesBefore = Pool.GetInfo(typeof(LabelObject)).ReleaseCount;

        // Destroying a pool releases even an object in use, with isShutdown true. A second attempt
        // finds no pool and returns false instead of throwing.
        Assert.True(_manager.DestroyObjectPool<LabelObject>("Closing"));

        Assert.True(spawned.DestroyedAtShutdown);
        Assert.Equal(releasesBefore + 1, Pool.GetInfo(typeof(LabelObject)).ReleaseCount);
        Assert.False(_manager.HasObjectPool<LabelObject>("Closing"));
        Assert.False(_manager.DestroyObjectPool<LabelObject>("Closing"));
    }
}
