/*
 * Plays two complete runs through the frame loop, a win and a loss, with a single press and no
 * further control beyond one drag. The tests wait for states in the order the run must reach them
 * and note time and position at each change, then compare the differences. Both also demand a log
 * without warnings, so a run that ends well but complains on the way fails.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Physics;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.player;

/// <summary>Whole runs through the real loop: one press, then the stage and the dance, or a fall into the water.</summary>
public sealed class RunToFinishTests : IDisposable
{
    private const float FrameSlack = 2.5f * GameHarness.FrameTime;

    /// <summary>
    /// Created before the level so that messages from building it are captured too; Dispose runs
    /// the other way round.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly PlayingLevel _level = new();
    private readonly MyPlayerEntity _player;

    public RunToFinishTests() => _player = _level.Player;

    public void Dispose()
    {
        _level.Dispose();
        _log.Dispose();
    }

    private MyPlayerFState State => _player.FSM!.CurrentStateKey;

    private IReadOnlyList<LevelResult> Results => Game.GetInstance().FinishedLevels;

    [Fact]
    public void She_climbs_to_the_step_of_her_fashion_level_throws_dances_and_the_win_comes_two_and_a_half_seconds_into_the_dance()
    {
        var gate = _level.AddTrigger<TestBagGate>(15f);
        gate.Count = 12;
        _level.AddTrigger<TestCheckPoint>(50f);
        var enter = _level.AddTrigger<TestStep>(56f);
        enter.Point = CheckPointType.EnterPoint;
        // Twelve bags put her at fashion level 2, so she should pass the step at 60, stop at the
        // one at 70 and never need the one at 80.
        foreach (var (level, z) in new[] { (1, 60f), (2, 70f), (3, 80f) })
        {
            _level.AddTrigger<TestStep>(z).Level = level;
        }

        _level.Press();
        Assert.True(_level.FrameUntil(() => State == MyPlayerFState.Stage));
        var stageAt = _player.Transform.Position.Z;
        Assert.True(_level.FrameUntil(() => State == MyPlayerFState.PrepareToStage));
        var (stopAt, poseStart) = (_player.Transform.Position.Z, _level.Now);
        Assert.True(_level.FrameUntil(() => State == MyPlayerFState.EndLine));
        // The camera angle is taken as the dance starts, since the orbit is measured from there:
        // about 25 degrees over 2.5 seconds, or 10 degrees a second.
        var (danceStart, orbitStart) = (_level.Now, _player.CameraFollower!.targetHRotateEuler.Y);
        Assert.True(_level.FrameUntil(() => Results.Count > 0, 400));
        var orbited = _player.CameraFollower.targetHRotateEuler.Y - orbitStart;

        Assert.Equal((12, 2, 2, 1), (_player.CurrentShoppingBagScore, _player.CurrentFashionLevelIndex, _player.StepLevelStopArrived, enter.Arrivals));
        Assert.InRange(stageAt, 49f, 51f);
        Assert.InRange(stopAt, 69f, 71f);
        Assert.InRange(danceStart - poseStart, 2.15f, 2.15f + FrameSlack);
        Assert.InRange(_level.Now - danceStart, 2.5f, 2.5f + FrameSlack);
        Assert.InRange(orbited, 24.5f, 25.5f);
        Assert.InRange(QuaternionMath.ToEuler(_player.BodyTransform.LocalRotation).Y, 180f, 183f);
        Assert.True(Results[0].Won);
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_drag_off_the_edge_at_a_narrow_stretch_sinks_her_into_the_water_in_sight_and_the_loss_comes_two_seconds_later()
    {
        // The level's own road has to stop carrying her, or she could not fall beside the narrow
        // piece laid below.
        foreach (var solid in _level.World.Find("Road")!.GetComponentsInChildren<BoxCollider>())
        {
            solid.Enabled = false;
        }

        Road(z: 10f, length: 40f, width: 8f);
        // Positions are centres, so this piece runs from 30 to 60 and joins its neighbours without
        // a gap. It reaches 0.6 m to either side, which means she leaves it sideways and not
        // through a hole.
        Road(z: 45f, length: 30f, width: 1.2f);
        Road(z: 100f, length: 80f, width: 8f);

        _level.Press();
        _level.Drag(180f);
        Assert.True(_level.FrameUntil(() => State == MyPlayerFState.Dead));
        var (fellAt, diedAt) = (_player.Transform.Position, _level.Now);
        var dead = (MyPlayerBehaviorDead)_player.FSM!.CurrentState!;
        Assert.True(_level.FrameUntil(() => Results.Count > 0, 200));
        var lostAfter = _level.Now - diedAt;
        // Height at the moment of the loss, read before the long wait below. She must have sunk at
        // least 0.8 m by then and still be in view.
        var sunkAtLoss = _player.Transform.Position.Y;
        // Long enough for the sinking to come to rest, so that the final depth of about -7.5 can
        // be checked.
        _level.Frame(1000);

        Assert.Equal((DeadReason.Falldown, true, PlayerState.Dead), (dead.deadReason, dead.inWater, _player.State));
        Assert.InRange(fellAt.Z, 30f, 40f);
        Assert.InRange(fellAt.X, 1.5f, 2.1f);
        Assert.InRange(lostAfter, 2f, 2f + FrameSlack);
        Assert.True(fellAt.Y > -0.5f && sunkAtLoss > -1.4f, $"she fell out of sight: lost at {fellAt.Y:0.00}, {sunkAtLoss:0.00} when the loss came"); // still sinking in view
        Assert.True(sunkAtLoss < fellAt.Y - 0.8f, $"she did not sink: {fellAt.Y:0.00} → {sunkAtLoss:0.00}");
        Assert.False(Results[0].Won);
        Assert.InRange(_player.Transform.Position.Y, -7.52f, -7.5f);
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Lays an invisible collider centred on z. It is 0.1 m thick and centred at -0.05, which puts
    /// its top at height 0.
    /// </summary>
    private void Road(float z, float length, float width)
    {
        var piece = _level.World.CreateGameObject("Road piece");
        piece.Transform.Position = new Vector3(0f, -0.05f, z);
        piece.AddComponent<BoxCollider>().Size = new Vector3(width, 0.1f, length);
    }
}
