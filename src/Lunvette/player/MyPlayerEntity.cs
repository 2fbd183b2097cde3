/*
 * Binds the character to the level's root, camera and state machine for as long as she is shown.
 * OnShow takes the root from Data and launches a new machine; OnHide shuts it down. In between,
 * FixedUpdate first aims her at the root's node and then updates the machine, while trigger
 * contacts reach the machine as events after the base class has handled them. OnDead and
 * OnComplete report the level's result to Game, the latter after a delay.
 */
using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>
/// The user's character in a level: she links the camera rig, chases her root's node, runs her
/// behaviour state machine on every physics step and turns some contacts into machine events.
/// </summary>
public class MyPlayerEntity : PlayerEntity
{
    public const string CameraFollowerTag = "CameraFollower";

    /// <summary>Share of the turn toward the root's heading taken per physics step.</summary>
    public const float TurnBlend = 0.1f;

    /// <summary>Speed per unit of distance to the root's node.</summary>
    public const float ChaseGain = 30f;

    /// <summary>
    /// Null before the first OnShow and after OnHide; the contact handlers and FixedUpdate check
    /// for that.
    /// </summary>
    public MyPlayerFsm? FSM { get; set; }

    /// <summary>The chase step: velocity toward the root's node, turn toward the root's heading.</summary>
    public void FollowTarget(float dt)
    {
        if (m_root == null)
        {
            return;
        }

        var d = m_root.EmptyNode.Position - Transform.Position;
        // Speed grows with the gap: 0.1 units behind gives 3 units per second, and no gap gives 0.
        // Y is left untouched, so the chase does not steer her height.
        MoveDir.X = ChaseGain * d.X;
        MoveDir.Z = ChaseGain * d.Z;
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, QuaternionMath.Euler(m_root.WordRotation), TurnBlend);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (FSM == null)
        {
            return;
        }

        // The three checks are independent, so a collider carrying several of these components
        // fires several events, in this order.
        if (other.GetComponent<IChangeState<MyPlayerFState>>() is { } change)
        {
            FSM.FireEvent(this, MyPlayerFsm.Event_ChangeState, new MyPlayerFsmChangeStateEvent(change.IStateToChange()));
        }

        if (other.GetComponent<IChoicePose>() != null)
        {
            FSM.FireEvent(this, MyPlayerFsm.Event_Pose, null);
        }

        if (other.GetComponent<SceneBridgeComp>() is { } bridge)
        {
            FSM.FireEvent(this, MyPlayerFsm.Event_EnterBridge, bridge);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        // Only bridges need an exit event; state changes and poses are fired on entry alone.
        if (FSM != null && other.GetComponent<SceneBridgeComp>() is { } bridge)
        {
            FSM.FireEvent(this, MyPlayerFsm.Event_ExistBridge, bridge);
        }
    }

    public override void OnDead()
    {
        if (CameraFollower != null)
        {
            // Releases the camera before the failure is reported, so it no longer has her as its
            // target.
            CameraFollower.Target = null;
        }

        Game.GetInstance().FailGame(new GameResultArgs(false));
    }

    public override void OnComplete() => StartRoutine(DelaySuccess());

    protected override int InternalGetSelectedShoppingBagId() => GameEntry.User.GetSelectedShoppingBagIdOrDefault();

    protected override void OnShow(object? userData)
    {
        // Looked up before base.OnShow, so code running there can already use the camera. A level
        // without the tagged object leaves it null, and the later uses check for that.
        CameraFollower = World.FindWithTag(CameraFollowerTag)?.GetOrAddComponent<CameraFollower>();
        base.OnShow(userData);
        m_root = Data.m_root;
        Transform.Rotation = Quaternion.Identity;
        m_root?.AddRender(this);
        if (CameraFollower != null)
        {
            CameraFollower.Target = Transform;
        }

        State = PlayerState.Idle;
        // Each show gets its own machine, so no state is carried over from an earlier one. It is
        // launched last, when root, camera target and State are set.
        FSM = new MyPlayerFsm(this);
        FSM.LaunchWithState(MyPlayerFState.Idle);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        FSM?.Shutdown();
        FSM = null;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        // Comes before the machine's update, so states run with this step's MoveDir and rotation.
        FollowTarget(dt);
        ReadDevelopmentKeys();
        FSM?.Update(dt);
    }

    private void ReadDevelopmentKeys()
    {
        if (!Game.GetInstance().DevKeys)
        {
            return;
        }

        var input = World.Input;
        if (input.GetKeyDown(Key.Q))
        {
            ShowShoppingBagMulti(1);
            CheckAndUpdateFashionLevel();
            // Key Q adds a bag without a gate, so it announces the change itself, as BagGate does
            // for a real one.
            GameEntry.Event.Fire(this, PlayerBagChangeEvent.Create(1, this));
        }

        if (input.GetKeyDown(Key.E))
        {
            DropShoppingBagMulti(1);
            CheckAndUpdateFashionLevel();
        }

        if (input.GetKeyDown(Key.A))
        {
            SetCurrentFashionLevelIndex(CurrentFashionLevelIndex + 1);
        }

        if (input.GetKeyDown(Key.D))
        {
            SetCurrentFashionLevelIndex(CurrentFashionLevelIndex - 1);
        }
    }

    private IEnumerator DelaySuccess()
    {
        // Leaves one second between reaching the end and the success result.
        yield return new WaitForSeconds(1f);
        Game.GetInstance().SuccessGame(new GameResultArgs(true));
    }
}
