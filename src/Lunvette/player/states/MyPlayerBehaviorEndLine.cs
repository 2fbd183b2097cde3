/*
 * Ends a won run with a dance. OnEnter halts the character, announces the end line and starts the
 * routine that plays the dance and reports the win, while OnUpdate orbits the camera and turns her
 * body on its own clock.
 */
using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Orra.Fsm;

namespace Lunvette;

/// <summary>She dances while the camera circles her; 2.5 s into the dance the level is won.</summary>
public sealed class MyPlayerBehaviorEndLine : MyPlayerBehavior
{
    public const float DanceSeconds = 2.5f;
    public const int DanceSoundId = 1012;
    public const float CameraOrbitDegreesPerSecond = 10f;
    public const float TurnDegreesPerSecond = 140f;

    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        owner.characterController.Move(Vector3.Zero);
        GameEntry.Event.Fire(this, PlayerEventData.Create(PlayerEventType.GetEndline, owner));
        owner.StartRoutine(Dance());
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        CameraRig?.AddRotateEulerY(dt * CameraOrbitDegreesPerSecond);
        // Turns her until her yaw reaches 180; at 140 degrees per second a half turn takes about
        // 1.3 s, well inside the 2.5 s dance.
        if (BodyYaw < 180f)
        {
            SetBodyYaw(BodyYaw + (dt * TurnDegreesPerSecond));
        }
    }

    private IEnumerator Dance()
    {
        CrossFade("Ani_Dance1", 0.5f);
        GameEntry.Sound.PlaySound(DanceSoundId);
        yield return new WaitForSeconds(DanceSeconds);
        Game.GetInstance().SuccessGame(null);
    }
}
