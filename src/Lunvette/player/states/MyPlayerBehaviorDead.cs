/*
 * Plays the character's death and then reports the lost level. OnEnter needs a reason already
 * stored in the machine's data; it picks the sound and decides whether OnUpdate sinks her. The
 * report is timed by its own routine and does not wait for the sinking to end. OnExit puts back
 * the animator speed, the body's sideways offset and the controller's centre for whatever state
 * follows.
 */
using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Orra.Fsm;

namespace Lunvette;

/// <summary>
/// The defeat: she stops, plays her death (sinking into the water after a fall) and the level is lost
/// 2 s later. The report runs on the game object, so it outlives the character.
/// </summary>
public sealed class MyPlayerBehaviorDead : MyPlayerBehavior
{
    public const float FailDelaySeconds = 2f;
    public const float SinkSpeed = 0.5f;
    public const float SinkFloor = -7.5f;
    public const int SplashSoundId = 1015;
    public const int DeathSoundId = 1004;

    public bool inWater;
    public DeadReason deadReason;

    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        owner.State = PlayerState.Dead;
        Root?.SetStop(true);
        // The reason has to be stored before the change to this state; a missing one throws here
        // instead of passing as None.
        deadReason = fsm.GetData(MyPlayerFsm.DataKey_DeadReason) as DeadReason?
            ?? throw new InvalidOperationException("The character died without a stored reason.");
        // A fall and a bridge death both end in the water, which selects the splash sound and
        // turns on the sinking.
        inWater = deadReason is DeadReason.Falldown or DeadReason.Bridge;
        GameEntry.Sound.PlaySound(inWater ? SplashSoundId : DeathSoundId);
        owner.characterController.Move(Vector3.Zero);
        CrossFade("Ani_Death", 0.3f);
        Game.GetInstance().StartRoutine(ReportFailure());
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (inWater && owner.Transform.Position.Y > SinkFloor)
        {
            // Scaled by dt, so the speed does not depend on the frame rate: in the 2 s before the
            // report she sinks about 1 unit.
            owner.characterController.Move(new Vector3(0f, -SinkSpeed * dt, 0f));
        }
    }

    public override void OnExit(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, bool isShutdown)
    {
        base.OnExit(owner, fsm, isShutdown);
        if (owner.BodyAnimator != null)
        {
            owner.BodyAnimator.Speed = 1f;
        }

        var body = Body.LocalPosition;
        Body.LocalPosition = body with { X = 0f };
        owner.characterController.Center = new Vector3(0f, 0.97f, 0f);
    }

    private static IEnumerator ReportFailure()
    {
        yield return new WaitForSeconds(FailDelaySeconds);
        Game.GetInstance().FailGame(null);
    }
}
