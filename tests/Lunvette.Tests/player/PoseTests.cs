/*
 * Runs her from a drag off to the side through the centring trigger into the pose point, following
 * the state machine from Choice1 to the stop and back to Move. The waits must keep that order,
 * because the pose is timed from the moment Root.Stop is set.
 */
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>At a path choice she is brought to the centre, poses three times for ten bags each and runs on 2.5 s later.</summary>
public sealed class PoseTests : IDisposable
{
    private readonly PlayingLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_pose_point_stops_her_for_three_poses_worth_thirty_bags_and_a_second_point_is_ignored()
    {
        _level.AddTrigger<SceneChoiceForceToCenter>(10f);
        _level.AddTrigger<SceneChoicePosePoint>(20f);
        _level.AddTrigger<SceneChoicePosePoint>(20.8f);
        _level.Press();
        _level.Drag(120f);

        Assert.True(_level.FrameUntil(() => _level.Player.FSM!.CurrentStateKey == MyPlayerFState.Choice1, 600));
        Assert.True(_level.FrameUntil(() => _level.Root.Stop, 600));
        var (posedAt, centred) = (_level.Now, _level.Player.Transform.Position.X);
        Assert.True(_level.FrameUntil(() => _level.Player.FSM!.CurrentStateKey == MyPlayerFState.Move, 400));

        // The two and a half frames of slack cover timers that can only fire on a frame boundary.
        Assert.InRange(_level.Now - posedAt, 2.5f, 2.5f + (2.5f * GameHarness.FrameTime));
        Assert.Equal(0f, centred, 1);
        // Three poses at ten bags make 30; a second round from the later point would show as more.
        Assert.Equal((30, 3), (_level.Player.CurrentShoppingBagScore, _level.Player.CurrentFashionLevelIndex));
        Assert.False(_level.Root.Stop);
    }
}
