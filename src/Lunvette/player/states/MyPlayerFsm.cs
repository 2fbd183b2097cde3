/*
 * Registers one state object per key from Idle to Bridge for the owner handed to the base class,
 * and holds the event ids and data keys used with the machine. Event_ChangeState carries a
 * MyPlayerFsmChangeStateEvent that names the wanted state.
 */
using Orra.Fsm;

namespace Lunvette;

/// <summary>The character's behaviour machine: eight states, ticked on every physics step.</summary>
public sealed class MyPlayerFsm : OrraFSM<MyPlayerEntity, MyPlayerFState>
{
    public const string DataKey_DeadReason = "DataKey_DeadReason";
    public const string DataKey_Bridge = "DataKey_Bridge";
    public const int Event_ChangeState = 1000;
    public const int Event_Pose = 1001;
    public const int Event_EnterBridge = 1002;
    public const int Event_ExistBridge = 1003;

    public MyPlayerFsm(MyPlayerEntity owner)
        : base(owner)
    {
        // None gets no state object, so it is a key without behaviour; a new enum member needs its
        // own AddState call here.
        AddState(MyPlayerFState.Idle, new MyPlayerBehaviorIdle());
        AddState(MyPlayerFState.Move, new MyPlayerBehaviorMove());
        AddState(MyPlayerFState.PrepareToStage, new MyPlayerBehaviourPrepareToStage());
        AddState(MyPlayerFState.Stage, new MyPLayerBehaviorStage());
        AddState(MyPlayerFState.EndLine, new MyPlayerBehaviorEndLine());
        AddState(MyPlayerFState.Dead, new MyPlayerBehaviorDead());
        AddState(MyPlayerFState.Choice1, new MyPlayerBehaviourChoice1());
        AddState(MyPlayerFState.Bridge, new MyPlayerBehaviourBridge());
    }
}
