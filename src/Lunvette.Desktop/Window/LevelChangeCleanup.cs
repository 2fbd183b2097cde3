using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.Desktop.Window;

/// <summary>
/// Gives back the memory of a level change once the frames around it are drawn. When a level has gone,
/// the prefabs kept parsed so far are let go (those the next level holds stay), and after the next frame
/// what that frame did not draw is released and the garbage collected: the unloading collects before
/// the next level is taken, which leaves megabytes of its own. Once a newly loaded level has been drawn,
/// the first frame without a scene change collects the load's garbage. In the seconds after either
/// collection, the level's first burst (her run starting: the carried bags, the forms, the next level
/// read ahead) is collected once too, at the first quiet frame after it. Freed native memory goes back
/// to the system after each.
/// </summary>
internal sealed class LevelChangeCleanup
{
    private enum Pending
    {
        Nothing,
        ReleaseAndCollect,
        CollectWhenSettled,
    }

    /// <summary>How long after a level change's collection a burst still counts as the level's first: 10 s at 60 frames a second.</summary>
    private const int BurstWatchFrames = 600;

    /// <summary>Bytes allocated since the last collection that make a burst.</summary>
    private const long BurstBytes = 2 * 1024 * 1024;

    /// <summary>A frame of the game thread allocating less than this is quiet.</summary>
    private const long QuietFrameBytes = 1024;

    private readonly SceneRenderer _renderer;
    private Pending _pending;
    private int _sceneChangesSeen;
    private int _burstWatch;
    private long _allocatedAtCollection;
    private long _threadAllocatedLastFrame;

    public LevelChangeCleanup(SceneRenderer renderer)
    {
        _renderer = renderer;
    }

    /// <summary>A level has gone (the collection after the next frame also takes the garbage of the scene changes so far).</summary>
    public void OnLevelUnloaded(World world)
    {
        _pending = Pending.ReleaseAndCollect;
        _sceneChangesSeen = world.SceneChanges;
        Prefab.LetGoOfKept();
    }

    /// <summary>Called after every frame is drawn.</summary>
    public void AfterFrame(World world)
    {
        var threadAllocated = GC.GetAllocatedBytesForCurrentThread();
        var quiet = threadAllocated - _threadAllocatedLastFrame < QuietFrameBytes;
        _threadAllocatedLastFrame = threadAllocated;
        if (_pending == Pending.ReleaseAndCollect)
        {
            _pending = Pending.Nothing;
            _renderer.ReleaseUndrawn();
            Collect();
        }

        if (world.SceneChanges != _sceneChangesSeen)
        {
            _sceneChangesSeen = world.SceneChanges;
            _pending = Pending.CollectWhenSettled;
        }
        else if (_pending == Pending.CollectWhenSettled)
        {
            _pending = Pending.Nothing;
            Collect();
        }
        else if (_burstWatch > 0)
        {
            _burstWatch--;
            if (quiet && GC.GetTotalAllocatedBytes() - _allocatedAtCollection >= BurstBytes)
            {
                Collect();
                _burstWatch = 0;
            }
        }
    }

    private void Collect()
    {
        Application.CollectGarbage();
        NativeHeap.GiveBackFreeMemory();
        _allocatedAtCollection = GC.GetTotalAllocatedBytes();
        _burstWatch = BurstWatchFrames;
    }
}
