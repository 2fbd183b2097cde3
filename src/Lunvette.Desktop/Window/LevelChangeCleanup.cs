using Lunvette.Desktop.Rendering;
using Lunvette.Engine;

namespace Lunvette.Desktop.Window;

/// <summary>
/// Gives back the memory of a level change once the frames around it are drawn. A level's unloading
/// collects the garbage itself; after the next frame, what that frame did not draw is released. Once a
/// newly loaded level has been drawn, the first frame without a scene change collects the load's garbage.
/// Freed native memory goes back to the system after each.
/// </summary>
internal sealed class LevelChangeCleanup
{
    private enum Pending
    {
        Nothing,
        ReleaseUndrawn,
        CollectWhenSettled,
    }

    private readonly SceneRenderer _renderer;
    private Pending _pending;
    private int _sceneChangesSeen;

    public LevelChangeCleanup(SceneRenderer renderer)
    {
        _renderer = renderer;
    }

    /// <summary>A level has gone (its unloading has just collected, so the scene changes so far need no collection of their own).</summary>
    public void OnLevelUnloaded(World world)
    {
        _pending = Pending.ReleaseUndrawn;
        _sceneChangesSeen = world.SceneChanges;
    }

    /// <summary>Called after every frame is drawn.</summary>
    public void AfterFrame(World world)
    {
        if (_pending == Pending.ReleaseUndrawn)
        {
            _pending = Pending.Nothing;
            _renderer.ReleaseUndrawn();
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
