/*
 * Drives her over two bridges in the real frame loop and samples state and speed as she passes
 * four points along the road, two on bridges and two beyond them. Alternating samples show that
 * both bridges take control and give it back.
 */
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>On a bridge she slows to a third and keeps her lateral target; off it she steers on from there.</summary>
public sealed class BridgeTests : IDisposable
{
    private readonly PlayingLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Two_bridges_each_slow_her_freeze_the_steering_and_hand_it_back_once()
    {
        _level.AddTrigger<SceneBridgeComp>(20f, depth: 6f);
        _level.AddTrigger<SceneBridgeComp>(45f, depth: 6f);
        var speeds = new List<float>();
        var states = new List<MyPlayerFState>();
        _level.Press();
        _level.Drag(45f);
        var targetBefore = _level.Root.positionOnTouch.X;

        foreach (var z in new[] { 20f, 30f, 45f, 60f })
        {
            Assert.True(_level.FrameUntil(() => _level.Player.Transform.Position.Z >= z, 600));
            states.Add(_level.Player.FSM!.CurrentStateKey);
            speeds.Add(_level.Root.CurentMoveSpeed);
            // This drag comes while she is on the first bridge. The steering target must still be
            // the one the drag to 45 set, which the last assertion compares to three decimals
            // after both bridges are behind her.
            if (z == 20f)
            {
                _level.Drag(60f);
            }
        }

        var full = _level.Player.Data.MoveSpeed;
        Assert.Equal([MyPlayerFState.Bridge, MyPlayerFState.Move, MyPlayerFState.Bridge, MyPlayerFState.Move], states);
        Assert.Equal([full / 3f, full, full / 3f, full], speeds, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(targetBefore, _level.Root.positionOnTouch.X, 3);
    }
}
