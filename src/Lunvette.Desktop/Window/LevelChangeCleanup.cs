using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.Desktop.Window;

/// <summary>
/// Gives back the memory of a level change once the frames around it are drawn. When a level has gone,
/// the prefabs kept parsed so far are let go (those the next level holds stay), and after the next frame
/// what that frame did not draw is released and the garbage collected: the unloading collects before
/// the next level is taken, which leaves megabytes of its own. Once a newly loaded level has been drawn,
/// the first frame without a scene change collects the load's garbage. Freed native memory goes back to
/// the system after each.
/// </summary>
internal sealed class LevelChangeCleanup
{
    private enum Pending
    {
        Nothing,
        ReleaseAndCollect,
        CollectWhenSettled,
    }

    private readonly SceneRenderer _renderer;
    private Pending _pending;
    private int _sceneChangesSeen;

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
        if (_pending == Pending.ReleaseAndCollect)
        {
            _pending = Pending.Nothing;
            _renderer.ReleaseUndrawn();
            Application.CollectGarbage();
            NativeHeap.GiveBackFreeMemory();
        }

        if (world.SceneChanges != _sceneChangesSeen)
        {
            _sceneChangesSeen = world.SceneChanges;
            _pending = Pending.CollectWhenSettled;
        }
        else if (_pending == Pending.CollectWhenSettled)
        {
            _pending = Pending.Nothing;
            Application.CollectGarbage();
            NativeHeap.GiveBackFreeMemory();
        }
    }
}
