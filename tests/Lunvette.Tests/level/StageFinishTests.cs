/*
 * Checks the finish of a booted level: the steps with their triggers, doors and spectators, the
 * two lines, and an escalator built for the purpose. The tests look up the level's own objects by
 * name under END, so renaming a node there breaks them. Arrival is either called directly on a
 * trigger or caused by a tagged body placed at a door, after which frames are stepped until the
 * effect can be seen.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette.Tests.level;

public sealed class StageFinishTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    private World World => _game.App.World;

    private Transform Steps => World.Find("END")!.Transform.Find("Steps")!;

    [Fact]
    public void Each_step_reports_its_level_from_both_triggers_and_its_door_plays_the_sound_of_that_level()
    {
        foreach (var level in Enumerable.Range(1, 5))
        {
            var step = Steps.Find($"Step{level}")!;
            var enter = step.Find("EnterTrigger")!.GameObject.GetComponent<SceneStageStepEnterTrigger>()!;
            var stop = step.Find("StopTrigger")!.GameObject.GetComponent<SceneStageStepStopTrigger>()!;

            Assert.Equal(level, step.GameObject.GetComponent<SceneStageStep>()!.Level);
            Assert.Equal((level, CheckPointType.EnterPoint), (enter.IGetStepLevel(), enter.IStepCheckPoint()));
            Assert.Equal((level, CheckPointType.StopPoint), (stop.IGetStepLevel(), stop.IStepCheckPoint()));
            Assert.Equal(2, step.GameObject.GetComponent<SceneStageStep>()!.nPCComps.Count);
            // Sound ids follow the level, from 1020 for step 1 to 1024 for step 5.
            Assert.Equal(1019 + level, step.GetComponentInChildren<SceneEndDoor>()!.ISoundIdToPlay());
        }

        Assert.Equal(CheckPointType.StagePoint, World.Find("StageLine")!.GetComponent<SceneStageLine>()!.IGetCheckPointTye());
        Assert.Equal(CheckPointType.EndPoint, World.Find("EndLine")!.GetComponent<SceneEndLine>()!.IGetCheckPointTye());
    }

    [Fact]
    public void Spectators_sit_until_she_reaches_their_step_then_stand_and_turn_only_about_the_vertical_to_follow_her()
    {
        var step = Steps.Find("Step2")!;
        var spectators = step.GameObject.GetComponent<SceneStageStep>()!.nPCComps;
        _game.Step(2);
        Assert.All(spectators, man => Assert.True(man.CachedAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Ani_ManSit")));
        var player = World.CreateGameObject("Her", World.ActiveScene);
        // She stands 3 units above the step, so a spectator turned straight at her would tilt;
        // that gives the check for zero X and Z angles its point.
        player.Transform.Position = step.Position + new Vector3(0f, 3f, -6f);

        step.Find("EnterTrigger")!.GameObject.GetComponent<SceneStageStepEnterTrigger>()!.IOnArrived(player);
        _game.Step(20);

        Assert.All(spectators, man =>
        {
            Assert.Contains(man.CachedAnimator!.GetCurrentAnimatorStateInfo(0).Name, man.AnimNames);
            var euler = man.Transform.LocalEulerAngles;
            Assert.Equal((0f, 0f), (MathF.Round(euler.X, 3), MathF.Round(euler.Z, 3)));
            // Height is dropped before normalizing, so only the heading is compared. A dot product
            // above 0.999 allows about 2.6 degrees of error.
            var toHer = Vector3.Normalize((player.Transform.Position - man.Transform.Position) with { Y = 0f });
            Assert.True(Vector3.Dot(man.Transform.Forward, toHer) > 0.999f);
        });
    }

    [Theory]
    [InlineData("Step1", 1)] // curtains that shrink away
    [InlineData("Step2", 2)] // wings that swing open
    public void Her_reaching_an_end_door_opens_it_and_the_door_is_gone(string stepName, int doorType)
    {
        var door = Steps.Find(stepName)!.GetComponentInChildren<SceneEndDoor>()!;
        _game.Step();
        var trigger = door.Transform.Find("OpenTrigger")!;
        Assert.Equal(doorType, door.doorType);

        // A body without the Player tag comes first and must leave the door as it is; the order
        // matters, since an opened door could no longer show this.
        Mover("Untagged", trigger.Position);
        _game.Step(3);
        Assert.Equal(Vector3.One, door.RightDoor!.LocalScale);
        Mover("Player", trigger.Position);
        // The door must still be active after 6 frames and gone after 16, so a change to its
        // opening time has to stay between the two.
        _game.Step(6);
        var (left, right) = (door.LeftDoor!, door.RightDoor!);
        Assert.True(door.GameObject.ActiveSelf, "still opening");
        _game.Step(10);

        Assert.False(door.GameObject.ActiveSelf);
        if (doorType == 1)
        {
            // The end pose can still be read from the inactive door: curtains have shrunk to zero
            // width, wings have turned a quarter circle in opposite directions.
            Assert.Equal((0f, 0f), (left.LocalScale.X, right.LocalScale.X));
        }
        else
        {
            Assert.Equal((-90f, 90f), (MathF.Round(Signed(left.LocalEulerAngles.Y)), MathF.Round(Signed(right.LocalEulerAngles.Y))));
        }
    }

    [Fact]
    public void The_escalator_runs_its_texture_three_lengths_a_second()
    {
        var stairs = World.CreateGameObject("Escalator", World.ActiveScene);
        var belt = World.CreateGameObject("Stairs1_B", stairs.Transform).AddComponent<Engine.Rendering.MeshRenderer>();
        stairs.AddComponent<SceneStairs>();

        _game.Step(60);

        // After 60 frames, one second, the offset in W must read 3, so it is expected to keep
        // growing rather than wrap at 1. Scale and the other offset stay untouched.
        var scaleOffset = belt.PropertyBlock.MainTextureScaleOffset!.Value;
        Assert.Equal(new Vector3(1f, 1f, 0f), new Vector3(scaleOffset.X, scaleOffset.Y, scaleOffset.Z));
        Assert.Equal(3f, scaleOffset.W, 3);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so a wing at 270 compares as -90.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Tag and position are set before the controller is added, so the body never touches a trigger
    /// untagged or at the wrong place.
    /// </summary>
    private void Mover(string tag, Vector3 position)
    {
        var body = World.CreateGameObject("Mover " + tag, World.ActiveScene);
        body.Tag = tag;
        body.Transform.Position = position + new Vector3(0f, 0.2f, 0f);
        body.AddComponent<CharacterController>();
    }
}
