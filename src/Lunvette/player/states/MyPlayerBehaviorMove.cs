/*
 * Drives the character while she is in the Move state, with the state machine calling enter,
 * update and exit in turn. Each update first picks between death by falling, running and death by
 * a negative bag count, and running either moves and turns her or hands over to the stage states.
 * Between updates, events from her entity, the state machine and the entity system switch state,
 * play one-shot animations or track the aura. Those animations share one flag and one stored
 * routine, which brings the move animation back after a delay. Subscriptions made on enter are
 * undone on exit.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine;
using Lunvette.Framework.Entities;
using Lunvette.Framework.Events;
using Orra.Fsm;

namespace Lunvette;

/// <summary>
/// She runs behind her root: walks under gravity, turns her body along her motion, plays the level
/// and effect animations, wears the top-level aura, and leaves for the stage, a bridge, a requested
/// state or death (a drop below <see cref="FallHeight"/> first, then a negative count).
/// </summary>
public sealed class MyPlayerBehaviorMove : MyPlayerBehavior
{
    /// <summary>
    /// How far below the road's surface she has dropped when she is lost to the water: just off the edge,
    /// so she sinks in sight of the camera rather than out of view under the ground.
    /// </summary>
    public const float FallHeight = -0.3f;

    /// <summary>The canal's water surface, where the splash shows.</summary>
    public const float WaterLevel = -0.07f;
    public const int SplashEffectId = 3004;
    public const int TopLevelEffectId = 3003;
    public const int LevelUpSoundId = 1010;
    public const int LevelDownSoundId = 1016;

    public string LevelUpAnimName = "Ani_LevelUp";
    public string LevelDownAnimName = "Ani_LevelDown";
    /// <summary>
    /// Null until the show-success event delivers the aura, and null again once a level change
    /// lands below the top level.
    /// </summary>
    public Effect? level4Effect;
    /// <summary>
    /// The routine started last; dying stops it.
    /// </summary>
    public Routine? moveAnimRoutine;
    /// <summary>
    /// True while an effect animation has priority, so a level change in that time does not replace
    /// it with its own.
    /// </summary>
    public bool effectAnimFirst;

    /// <summary>
    /// The handlers are kept in fields so that exit unsubscribes the same delegates that enter
    /// subscribed.
    /// </summary>
    private readonly FSMEventHandler<MyPlayerEntity, MyPlayerFState> changeStateHandler;
    private readonly FSMEventHandler<MyPlayerEntity, MyPlayerFState> enterBridgeHandler;
    private readonly EventHandler<GameEventArgs> showEntityHandler;

    public MyPlayerBehaviorMove()
    {
        changeStateHandler = Player_OnChangeStateEvent;
        enterBridgeHandler = Player_OnEnterBridgeEvent;
        showEntityHandler = OnShowEntitySuccess;
    }

    public override void OnEnter(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnEnter(owner, fsm);
        GameEntry.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, showEntityHandler);
        CameraRig?.HomeViewPort();
        CrossFadeToMoveAnim();
        owner.OnFashionLevelChanged += Player_OnFashionLevelChanged;
        owner.OnShouldEffectEnter += Player_OnShouldEffectEnter;
        SubscribeEvent(MyPlayerFsm.Event_ChangeState, changeStateHandler);
        SubscribeEvent(MyPlayerFsm.Event_EnterBridge, enterBridgeHandler);
    }

    public override void OnUpdate(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        // The fall is tested first, so at height -0.3 with a count of -1 the reason is Falldown,
        // not Zero. A count of exactly 0 still runs.
        if (owner.Transform.Position.Y <= FallHeight)
        {
            Die(fsm, DeadReason.Falldown);
            ShowSplash(owner.Transform.Position);
        }
        else if (owner.CurrentShoppingBagScore >= 0)
        {
            Run(owner, fsm, dt);
        }
        else
        {
            Die(fsm, DeadReason.Zero);
        }
    }

    public override void OnExit(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, bool isShutdown)
    {
        base.OnExit(owner, fsm, isShutdown);
        // Running turns the body towards her motion; clearing that here keeps the turn from
        // carrying over into the next state.
        Body.LocalRotation = Quaternion.Identity;
        owner.OnFashionLevelChanged -= Player_OnFashionLevelChanged;
        owner.OnShouldEffectEnter -= Player_OnShouldEffectEnter;
        GameEntry.Event.Unsubscribe(ShowEntitySuccessEventArgs.EventId, showEntityHandler);
        UnsubscribeEvent(MyPlayerFsm.Event_ChangeState, changeStateHandler);
        UnsubscribeEvent(MyPlayerFsm.Event_EnterBridge, enterBridgeHandler);
    }

    private void Run(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, float dt)
    {
        // Once a line is crossed, the state changes before any movement, so she takes no further
        // step here in that update.
        if (owner.State is PlayerState.OverEndLine or PlayerState.OverStageLine)
        {
            ChangeState(fsm, GameEntry.GameData.ABTest_EndBag() ? MyPlayerFState.Stage : MyPlayerFState.PrepareToStage);
            return;
        }

        owner.Move(dt);
        // Height is left out of the heading, so dropping under gravity does not pitch her body
        // downwards.
        var heading = QuaternionMath.LookRotation(new Vector3(owner.MoveDir.X, 0f, owner.MoveDir.Z));
        Body.Rotation = Quaternion.Lerp(Body.Rotation, heading, MyPlayerEntity.TurnBlend);
    }

    private void Die(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, DeadReason reason)
    {
        // After a fall the count may still be 0 or more, so a pending routine would otherwise fade
        // the move animation in over the death.
        CachedOwner.StopRoutine(moveAnimRoutine);
        // The reason is stored before the change, so it is already there when the Dead state is
        // entered.
        fsm.SetData(MyPlayerFsm.DataKey_DeadReason, reason);
        ChangeState(fsm, MyPlayerFState.Dead);
    }

    private static void ShowSplash(Vector3 position) => GameEntry.Entity.ShowEffect(new EffectEntityData(SplashEffectId)
    {
        Position = new Vector3(position.X, WaterLevel, position.Z),
    });

    private void Player_OnChangeStateEvent(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, object? sender, object? data)
    {
        if (data is MyPlayerFsmChangeStateEvent request)
        {
            ChangeState(fsm, request.MyPlayerFState);
        }
    }

    private void Player_OnEnterBridgeEvent(OrraFSM<MyPlayerEntity, MyPlayerFState> fsm, object? sender, object? data)
    {
        fsm.SetData(MyPlayerFsm.DataKey_Bridge, data);
        ChangeState(fsm, MyPlayerFState.Bridge);
    }

    private void Player_OnShouldEffectEnter(IShouldEffect effect)
    {
        var name = effect.IAnimName();
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        // Set before the fade and cleared by the routine after the effect's own animation time.
        effectAnimFirst = true;
        CrossFade(name, 0.4f);
        moveAnimRoutine = CachedOwner.StartRoutine(ChangeMoveAnim(effect.IAnimTime()));
    }

    private IEnumerator ChangeMoveAnim(float delay)
    {
        yield return new WaitForSeconds(delay);
        effectAnimFirst = false;
        // With a negative count she is about to die, so the move animation is not brought back.
        if (CachedOwner.CurrentShoppingBagScore >= 0)
        {
            CrossFadeToMoveAnim();
        }
    }

    private void Player_OnFashionLevelChanged(int level, int lastLevel)
    {
        // A level equal to the last one counts as down.
        var up = level > lastLevel;
        GameEntry.Sound.PlaySound(up ? LevelUpSoundId : LevelDownSoundId);
        // Only the animation gives way to a running effect; the sound and the aura below still
        // follow the level.
        if (!effectAnimFirst)
        {
            CrossFade(up ? LevelUpAnimName : LevelDownAnimName, 0.1f);
            moveAnimRoutine = CachedOwner.StartRoutine(ChangeMoveAnim(0.3f));
        }

        if (level == DataTableHelper.GetFashionLevelCount())
        {
            ShowTopLevelEffect();
            return;
        }

        if (level4Effect != null && level4Effect.Available)
        {
            GameEntry.Entity.HideEntity(level4Effect);
        }

        level4Effect = null;
    }

    /// <summary>
    /// The request carries this object's hash as its sender id, by which the show-success handler
    /// tells its own aura from other effects.
    /// </summary>
    private void ShowTopLevelEffect() => GameEntry.Entity.ShowEffect(new EffectEntityData(TopLevelEffectId)
    {
        OwnerId = CachedOwner.Id,
        LocalPosition = Vector3.Zero,
        KeepTime = 0f,
        Senderid = RuntimeHelpers.GetHashCode(this),
    });

    /// <summary>Recognises the aura this state asked for among the shown entities.</summary>
    private void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
        if (e is ShowEntitySuccessEventArgs { Entity: Effect effect, UserData: EffectEntityData data }
            && data.Senderid == RuntimeHelpers.GetHashCode(this))
        {
            level4Effect = effect;
        }
    }
}
