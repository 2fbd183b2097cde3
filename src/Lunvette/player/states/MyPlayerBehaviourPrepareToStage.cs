/*
 * Plays the final pose as one timed routine started on entry; it also frees the root and picks the
 * next state, so nothing here depends on OnUpdate.
 */
using System.Collections;
using Lunvette.Engine;
using Orra.Fsm;

namespace Lunvette;

/// <summary>Her final pose: she stops, throws her bags and, 2.15 s later, goes on to dance.</summary>
public sealed class MyPlayerBehaviourPrepareToStage : MyPlayerBehavior
{
    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        Root?.SetStop(true);
        CrossFade("Ani_Idle", 0.3f);
        CameraRig?.FlashViewPort();
        owner.StartRoutine(FinalPose(fsm));
    }

    private IEnumerator FinalPose(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        yield return new WaitForSeconds(0.5f);
        CrossFade("Ani_Final", 0.3f);
        yield return new WaitForSeconds(0.15f);
        fsm.Owner.FlyAllShoppingBagOnly();
        yield return new WaitForSeconds(1.5f);
        CrossFadeToMoveAnim();
        Root?.SetStop(false);
        // With the flag on, Move has already sent her through Stage, so only the dance is left;
        // with it off, the stage walk comes next.
        if (GameEntry.GameData.ABTest_EndBag())
        {
            ChangeState(fsm, MyPlayerFState.EndLine);
            // Stage sets this view itself on entry, but EndLine does not, so it is set here.
            CameraRig?.StageViewPort();
        }
        else
        {
            ChangeState(fsm, MyPlayerFState.Stage);
        }
    }
}
