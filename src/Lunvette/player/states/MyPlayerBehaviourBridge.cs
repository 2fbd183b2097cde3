using Orra.Fsm;

namespace Lunvette;

/// <summary>
/// On a bridge she slows to a third of her speed, leans against the finger and keeps the lateral
/// target she had when she stepped on; leaving the bridge hands steering back from that target.
/// </summary>
public sealed class MyPlayerBehaviourBridge : MyPlayerBehavior
{
    private readonly FSMEventHandler<MyPlayerEntity, MyPlayerFState> exitBridgeHandler;

    public MyPlayerBehaviourBridge() => exitBridgeHandler = Player_OnExistBridgeEvent;

    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        if (Root != null)
        {
            Root.BuffSpeed = owner.Data.MoveSpeed / -3f * 2f;
            Root.FreeszX = true;
        }

        SubscribeEvent(MyPlayerFsm.Event_ExistBridge, exitBridgeHandler);
        CrossFade("Ani_SlowMove", 0.3f);
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (Root != null)
        {
            SetBodyRoll(LerpAngle(BodyRoll, Root.positionOnTouch.X * -30f, 0.05f));
            Root.MoveToRoadCenter(dt);
        }

        owner.Move(dt);
    }

    public override void OnExit(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, bool isShutdown)
    {
        base.OnExit(owner, fsm, isShutdown);
        SetBodyYaw(0f);
        UnsubscribeEvent(MyPlayerFsm.Event_ExistBridge, exitBridgeHandler);
        if (Root != null)
        {
            Root.BuffSpeed = 0f;
            Root.FreeszX = false;
            Root.positionOnTouch.X = Root.MoveTargetX;
        }
    }

    private void Player_OnExistBridgeEvent(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, object? sender, object? data) =>
        ChangeState(fsm, MyPlayerFState.Move);
}
