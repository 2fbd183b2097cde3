/*
 * Steers a running level with simulated presses and drags and checks each link of the chain: the
 * finger value `positionOnTouch`, then `MoveTargetX`, then the local X of `EmptyNode`, then the
 * player who follows that node. xUnit builds a new instance per test, so each case gets its own
 * `PlayingLevel` and disposes it afterwards. Apart from the idle and progress cases, a test
 * presses first, because the press starts the run. Frames must then pass before the node and the
 * player catch up with the finger.
 */
using Lunvette.Engine.Gestures;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>The first press starts the run; horizontal drags steer the root's node within the road, and she chases it.</summary>
public sealed class SteeringTests : IDisposable
{
    private readonly PlayingLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Before_the_first_press_nothing_moves_and_she_stands_idle()
    {
        var start = _level.Player.Transform.Position;

        _level.Frame(90);

        Assert.Equal(PlayerRootEntity.StartDistance, _level.Root.m_SplineController!.Distance);
        Assert.Equal(0f, _level.Root.EmptyNode.LocalPosition.X);
        Assert.Equal(start, _level.Player.Transform.Position);
        Assert.Equal(MyPlayerFState.Idle, _level.Player.FSM!.CurrentStateKey);
        Assert.Equal("Ani_Idle", _level.Player.BodyAnimator!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_press_starts_the_run_and_she_follows_the_track()
    {
        _level.Press();
        _level.Frame(60);

        Assert.True(Game.GetInstance().GameStart);
        Assert.Equal(MyPlayerFState.Move, _level.Player.FSM!.CurrentStateKey);
        Assert.InRange(_level.Player.Transform.Position.Z, 8f, 14f);
        // The difference is root minus player, so she may trail the root by up to half a unit but
        // must not run ahead of it.
        Assert.InRange(_level.Root.Transform.Position.Z - _level.Player.Transform.Position.Z, 0f, 0.5f);
    }

    [Fact]
    public void A_press_that_starts_over_the_ui_neither_starts_the_run_nor_steers()
    {
        var gestures = TouchGestures.Of(_level.World);
        var isOverGui = gestures.IsOverGui;
        // The predicate is replaced before the press, since the case is about where the touch
        // begins; the `finally` puts it back even if the gesture throws.
        gestures.IsOverGui = _ => true;
        try
        {
            _level.Press();
            _level.Drag(90f);
            _level.Frame(30);
        }
        finally
        {
            gestures.IsOverGui = isOverGui;
        }

        Assert.False(Game.GetInstance().GameStart);
        Assert.Equal((0, 0f), (_level.Root.currentFingerIndex, _level.Root.positionOnTouch.X));
    }

    [Fact]
    public void A_drag_of_180_pixels_reaches_the_road_edge_and_further_dragging_waits_for_the_way_back()
    {
        _level.Press();
        _level.Drag(180f);
        var atEdge = _level.Root.positionOnTouch.X;
        _level.Drag(120f);
        var beyond = _level.Root.positionOnTouch.X;
        _level.Frame(30);
        var (node, girl) = (_level.Root.EmptyNode.LocalPosition.X, _level.Player.Transform.Position.X);
        // Ninety pixels are one unit, so 180 reach the edge at 2 and the next 120 are discarded.
        // Dragging back 90 therefore gives 1 at once; had the surplus been stored (300 pixels,
        // about 3.33), the value would still sit at the edge.
        _level.Drag(-90f);

        Assert.Equal((2f, 2f), (atEdge, beyond));
        Assert.Equal(2f, node, 3);
        Assert.Equal(2f, girl, 1);
        Assert.Equal(1f, _level.Root.positionOnTouch.X, 4);
    }

    [Fact]
    public void Lifting_the_finger_mid_approach_keeps_her_where_the_node_is_now()
    {
        _level.Press();
        _level.Drag(180f, pixelsPerFrame: 180f);
        _level.Frame(2);
        _level.Release();
        // Read straight after the release, so the later frames can show that the node no longer
        // heads for 2. The range check below proves it really was between the start and the edge.
        var frozen = _level.Root.EmptyNode.LocalPosition.X;
        _level.Frame(60);

        Assert.InRange(frozen, 0.1f, 1.9f);
        Assert.Equal(frozen, _level.Root.positionOnTouch.X);
        Assert.Equal(frozen, _level.Root.EmptyNode.LocalPosition.X, 3);
    }

    [Fact]
    public void With_the_steering_frozen_a_drag_moves_the_finger_value_but_not_the_target()
    {
        _level.Press();
        _level.Root.FreeszX = true;
        _level.Drag(90f);
        _level.Frame(10);

        Assert.Equal(1f, _level.Root.positionOnTouch.X, 4);
        Assert.Equal((0f, 0f), (_level.Root.MoveTargetX, _level.Root.EmptyNode.LocalPosition.X));
    }

    /// <summary>
    /// The span starts at 5: distance 35 with end 65 gives 30 / 60 = 0.5, and 90 is capped at 1. An
    /// end at 5 makes the span zero and an end at 2 makes it negative; both must give 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 65f, 0f)]
    [InlineData(35f, 65f, 0.5f)]
    [InlineData(90f, 65f, 1f)]
    [InlineData(20f, 5f, 0f)]
    [InlineData(20f, 2f, 0f)]
    public void Level_progress_runs_from_the_start_position_to_the_end_point_and_stays_a_number(float distance, float end, float progress)
    {
        _level.Root.m_SplineController!.Distance = distance;
        _level.Root.CachedEndPosition = end;

        Assert.Equal(progress, _level.Root.LevelProgress, 4);
    }
}
