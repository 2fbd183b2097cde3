/*
 * Runs the path choice in two phases divided by the pose flag. Until the pose event comes,
 * OnUpdate keeps her moving; the event then stops the root and starts PoseRoutine, which hands out
 * the bags and finally changes to Move. OnExit releases the root and straightens her, so leaving
 * by another way restores them too.
 */
using System.Collections;
using Lunvette.Engine;
using Orra.Fsm;

namespace Lunvette;

/// <summary>
/// At a path choice she is steered to the road's centre; at the pose point she stops, turns to the
/// camera and strikes three poses, each worth ten bags, then runs on.
/// </summary>
public sealed class MyPlayerBehaviourChoice1 : MyPlayerBehavior
{
    public const int BagsPerPose = 10;
    public const int PoseSoundId = 1013;

    public bool pose;
    public string[] poseAnims = ["Ani_Pose_1", "Ani_Pose_2", "Ani_Pose_3"];

    private readonly FSMEventHandler<MyPlayerEntity, MyPlayerFState> poseHandler;

    public MyPlayerBehaviourChoice1() => poseHandler = Player_OnPoseEvent;

    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        // The flag stays true after a finished pose, so without this reset a later choice would
        // begin with her standing still.
        pose = false;
        SubscribeEvent(MyPlayerFsm.Event_Pose, poseHandler);
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (Root != null)
        {
            // Overwritten on each update, so sideways input cannot pull her off the centre.
            Root.positionOnTouch.X = 0f;
        }

        if (!pose)
        {
            owner.Move(dt);
        }
    }

    public override void OnExit(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, bool isShutdown)
    {
        base.OnExit(owner, fsm, isShutdown);
        UnsubscribeEvent(MyPlayerFsm.Event_Pose, poseHandler);
        Root?.SetStop(false);
        SetBodyYaw(0f);
    }

    private void Player_OnPoseEvent(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, object? sender, object? data)
    {
        // Dropped at the first event, so a second one cannot start another routine and pay the
        // bags twice.
        UnsubscribeEvent(MyPlayerFsm.Event_Pose, poseHandler);
        CameraRig?.TShowViewPort();
        pose = true;
        Root?.SetStop(true);
        CrossFade("Ani_Idle", 0.3f);
        CachedOwner.StartRoutine(PoseRoutine(fsm));
    }

    private IEnumerator PoseRoutine(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        yield return new WaitForSeconds(0.5f);
        SetBodyYaw(-90f);
        foreach (var anim in poseAnims)
        {
            CrossFade(anim, 0.3f);
            CachedOwner.ShowShoppingBagMulti(BagsPerPose);
            GameEntry.Sound.PlaySound(PoseSoundId);
            GameEntry.Native.VibrateNormal();
            // Checked after each pose, so the level can rise between poses; the three together
            // give 30 bags.
            CachedOwner.CheckAndUpdateFashionLevel();
            yield return new WaitForSeconds(0.5f);
        }

        // With the waits before and between the poses, the whole routine takes about 2.5 s.
        yield return new WaitForSeconds(0.5f);
        ChangeState(fsm, MyPlayerFState.Move);
    }
}
