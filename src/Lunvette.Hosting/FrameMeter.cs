using Lunvette.Engine;

namespace Lunvette.Hosting;

/// <summary>
/// Measures a run frame by frame, around everything the host does in a frame: the managed bytes the game
/// thread allocates in each steady frame (after the first <see cref="WarmUpFrames"/>, the launch screen's,
/// and leaving out frames in which a scene was loaded or unloaded), and the wall time of all frames,
/// which gives the game seconds played per wall second.
/// </summary>
public sealed class FrameMeter
{
    public const int WarmUpFrames = 120;

    private long _frameStart;
    private long _allocatedAtStart;
    private int _sceneChangesAtStart;
    private int _frames;
    private long _wallTicks;

    public FrameAllocationStats Allocations { get; } = new();

    public TimeSpan WallTime => TimeProvider.System.GetElapsedTime(0, _wallTicks);

    public void BeginFrame(World world)
    {
        _sceneChangesAtStart = world.SceneChanges;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = TimeProvider.System.GetTimestamp();
    }

    public void EndFrame(World world)
    {
        var end = TimeProvider.System.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _wallTicks += end - _frameStart;
        _frames++;
        if (_frames > WarmUpFrames && world.SceneChanges == _sceneChangesAtStart)
        {
            Allocations.Record(allocated);
        }
    }

    /// <summary>Game seconds per wall second over every measured frame; null before the first.</summary>
    public double? GameSecondsPerWallSecond(double gameSeconds) =>
        _wallTicks > 0 ? gameSeconds / WallTime.TotalSeconds : null;
}
