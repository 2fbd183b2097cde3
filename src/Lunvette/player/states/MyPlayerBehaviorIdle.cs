/*
 * Holds the idle pose and polls the game's start flag on each update, handing over to Move once it
 * is set.
 */
using Orra.Fsm;

namespace Lunvette;

/// <summary>She stands and waits for the run to start.</summary>
public sealed class MyPlayerBehaviorIdle : MyPlayerBehavior
{
    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        owner.BodyAnimator?.Play("Ani_Idle");
        SetBodyYaw(0f);
        SetBodyRoll(0f);
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (Game.GetInstance().GameStart)
        {
            // Set before the change, since Move would leave at once on a State still past a line.
            owner.State = PlayerState.Move;
            ChangeState(fsm, MyPlayerFState.Move);
        }
    }
}
