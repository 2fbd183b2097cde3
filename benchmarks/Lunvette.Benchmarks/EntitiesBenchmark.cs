/*
 * Builds a small world with one launch object that carries the event, resource, pool and entity
 * components, and advances it only by explicit ticks. Run times one cold Cycle, then the repeated
 * ones that find instances in the pool, and last a plain Show whose bags stay up while 100 ticks
 * are timed. Show counts all entities to know when it is done, so each Cycle has to hide
 * everything before the next begins.
 */
using System.Diagnostics;
using Lunvette.Engine;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time and memory of the entity manager with a carried stack's worth of bag models: the first show
/// (load and instantiate), later shows and hides from the group's pool, and frames with every bag shown.
/// </summary>
public static class EntitiesBenchmark
{
    private const string BagAsset = "Assets/GameMain/Entities/Bags/ShoppingBag_Kraft.prefab";

    public static void Run(string contentRoot, int bags, int cycles)
    {
        var world = new World();
        world.Application.ContentRoot = contentRoot;
        var launch = world.CreateGameObject("Launch");
        launch.AddComponent<EventComponent>();
        launch.AddComponent<ResourceComponent>();
        launch.AddComponent<ObjectPoolComponent>();
        var entities = launch.AddComponent<EntityComponent>();
        // The capacity equals the number shown at once, so the group's pool has room for every bag
        // between cycles.
        entities.EntityGroups = [new EntityGroupSettings { Name = "Bag", InstanceCapacity = bags }];

        var first = Cycle(world, entities, bags);
        var times = new List<double>();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < cycles; i++)
        {
            times.Add(Cycle(world, entities, bags));
        }

        // Integer division, so cycles must be at least 1. Only this thread's allocations count,
        // including the growth of the times list.
        var allocatedPerCycle = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / cycles;
        Show(world, entities, bags);
        var frames = Stopwatch.StartNew();
        for (var i = 0; i < 100; i++)
        {
            world.Tick(1f / 60f);
        }

        Console.WriteLine($"entities: {bags} bags; first show and hide {first:0.00} ms, pooled show and hide median {Statistics.Median(times):0.00} ms " +
            $"({allocatedPerCycle / 1024} KB allocated), a frame with all shown {frames.Elapsed.TotalMilliseconds / 100:0.000} ms, " +
            $"{entities.GetEntityGroup("Bag")!.InstanceCount} instances");
    }

    /// <summary>Shows the bags, waits for them, hides them: the milliseconds it took.</summary>
    private static double Cycle(World world, EntityComponent entities, int bags)
    {
        var watch = Stopwatch.StartNew();
        Show(world, entities, bags);
        // The tick after hiding is inside the timed span, so work that hiding leaves to the next
        // frame is counted too.
        entities.HideAllLoadedEntities();
        world.Tick(1f / 60f);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Show(World world, EntityComponent entities, int bags)
    {
        for (var i = 0; i < bags; i++)
        {
            var data = new EffectEntityData(2000) { KeepTime = 0f };
            entities.ShowEntity<Effect>(data.Id, BagAsset, "Bag", Constant.AssetPriority.ShoppingBag, data);
        }

        // Ticks until the total entity count reaches the request; entities left from an earlier
        // call would end the wait early.
        while (entities.EntityCount < bags)
        {
            world.Tick(1f / 60f);
        }
    }
}
