/*
 * Feeds FrameMeter frames with known allocations and checks which of them its statistics include.
 * The Frame helper wraps the work in BeginFrame and EndFrame; the lambdas are created before
 * BeginFrame, so their own cost isn't measured.
 */
using Lunvette.Hosting;
using Lunvette.Engine;

namespace Lunvette.Engine.Tests.Hosting;

public sealed class FrameMeterTests
{
    [Fact]
    public void Only_steady_frames_count_their_allocations_warm_up_and_scene_changes_are_left_out()
    {
        var world = new World();
        var meter = new FrameMeter();
        var kept = new List<byte[]>();
        for (var frame = 0; frame < FrameMeter.WarmUpFrames; frame++)
        {
            Frame(meter, world, () => kept.Add(new byte[1000]));
        }

        Frame(meter, world, () => { });
        Frame(meter, world, () => kept.Add(new byte[4000]));
        Frame(meter, world, () => world.UnloadScene(world.CreateScene("Level1")));

        // Two frames are left: one that allocates nothing and one with 4000 bytes plus a small
        // array header. Their mean is just over 2000, and the median reported is the lower value,
        // 0.
        var summary = meter.Allocations.Summarize();
        Assert.Equal(2, summary.Frames);
        Assert.Equal(0, summary.P50);
        Assert.InRange(summary.Mean, 2000, 2100);
    }

    [Fact]
    public void Game_seconds_per_wall_second_is_unknown_before_a_frame_and_positive_after_one()
    {
        var world = new World();
        var meter = new FrameMeter();
        Assert.Null(meter.GameSecondsPerWallSecond(0));

        Frame(meter, world, () => world.Tick(0.5f));

        Assert.True(meter.GameSecondsPerWallSecond(world.Time.TimeSinceStart) > 0);
    }

    private static void Frame(FrameMeter meter, World world, Action work)
    {
        meter.BeginFrame(world);
        work();
        meter.EndFrame(world);
    }
}
