using Orra.Fsm;

namespace Lunvette;

/// <summary>
/// Over the stage line she walks on up the stage until a stop point of her fashion level holds her
/// (at the top level none does) or the track ends.
/// </summary>
public sealed class MyPLayerBehaviorStage : MyPlayerBehavior
{
    public const float TrackEndPercent = 0.999f;

    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        CameraRig?.StageViewPort();
        GameEntry.Event.Fire(this, PlayerEventData.Create(PlayerEventType.GetStage, owner));
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (KeepsWalking(owner))
        {
            owner.Move(dt);
            return;
        }

        ChangeState(fsm, GameEntry.GameData.ABTest_EndBag() ? MyPlayerFState.PrepareToStage : MyPlayerFState.EndLine);
    }

    /// <summary>The stage stop rule, on the fashion level of the moment.</summary>
    public static bool ShouldKeepWalking(int stepLevelStopArrived, int fashionLevel, int fashionLevelCount, float trackPercent) =>
        (stepLevelStopArrived < fashionLevel || fashionLevel > fashionLevelCount - 1) && trackPercent < TrackEndPercent;

    private bool KeepsWalking(MyPlayerEntity owner)
    {
        var percent = Root != null && m_TrackSpline != null ? m_TrackSpline.GetNearestPercent(Root.Transform.Position) : 1f;
        return ShouldKeepWalking(owner.StepLevelStopArrived, owner.CurrentFashionLevelIndex, DataTableHelper.GetFashionLevelCount(), percent);
    }
}
