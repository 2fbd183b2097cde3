/*
 * Plays a level far enough to change the character, loses it, and checks the character that the
 * next level shows. Start values must be set again on each show, not just when the object is first
 * built.
 */
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>A character shown again after a lost level starts afresh: new state machine, no bags, first fashion level.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly PlayingLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_retry_shows_her_idle_with_a_new_machine_and_every_run_value_reset()
    {
        var first = _level.Player;
        var firstMachine = first.FSM;
        _level.Press();
        _level.Release();
        var gate = _level.AddTrigger<TestBagGate>(500f);
        gate.Count = 30;
        // Thirty bags raise the count and use the run's values, so the checks below have something
        // to find reset.
        _level.Touch(gate);
        _level.Frame(30);
        Game.GetInstance().FailGame(null);
        Game.GetInstance().CompleteGame(null);

        Assert.True(_level.FrameUntil(() => Game.GetInstance().CurrentGame?.Player is { Available: true }, 120));
        var again = _level.Player;
        _level.Frame(5);

        // Compares the machines and not the entities, so the test also holds when the same entity
        // object is shown again.
        Assert.NotSame(firstMachine, again.FSM);
        Assert.Equal(MyPlayerFState.Idle, again.FSM!.CurrentStateKey);
        Assert.Equal((0, 1, 0f, PlayerState.Idle), (again.CurrentShoppingBagScore, again.CurrentFashionLevelIndex, again.FashionLevelProgress, again.State));
        // True means the zero floor is armed again for the new run.
        Assert.True(again.BagCount.lockBagCountToZeroThisTime);
        Assert.Equal(PlayerRootEntity.StartDistance, again.Root!.m_SplineController!.Distance);
    }
}
