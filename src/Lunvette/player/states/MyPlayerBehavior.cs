/*
 * Gives the character's states their shared ground: OnInit stores the owner, the machine and the
 * track, and the accessors below read through that stored owner. They must therefore not be used
 * before OnInit has run. The yaw and roll helpers let a state turn or tilt the body about one axis
 * while keeping the other angles.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Splines;
using Orra.Fsm;

namespace Lunvette;

/// <summary>Base of the character's eight states: the owner, the machine and the level's track.</summary>
public abstract class MyPlayerBehavior : OrraFSMState<MyPlayerEntity, MyPlayerFState>
{
    protected MyPlayerEntity CachedOwner = null!;
    protected OrraFSM<MyPlayerEntity, MyPlayerFState> CachedFSM = null!;
    protected Spline? m_TrackSpline;

    public override void OnInit(MyPlayerEntity owner, OrraFSM<MyPlayerEntity, MyPlayerFState> fsm)
    {
        base.OnInit(owner, fsm);
        CachedOwner = owner;
        CachedFSM = fsm;
        // The track is read once, at init, and stays null if there is no level reader then, so
        // users of the field have to test it.
        m_TrackSpline = LevelReader.instance?.TrackSpline;
    }

    protected Transform Body => CachedOwner.BodyTransform;

    protected PlayerRootEntity? Root => CachedOwner.Root;

    protected CameraFollower? CameraRig => CachedOwner.CameraFollower;

    /// <summary>Cross-fades the body's animator on layer 0 over a normalized length.</summary>
    protected void CrossFade(string stateName, float normalizedTransition) =>
        CachedOwner.BodyAnimator?.CrossFade(stateName, normalizedTransition);

    protected void CrossFadeToMoveAnim() => CrossFade(CachedOwner.GetCurrentCharactor().MoveAnim, 0.3f);

    protected void SetBodyYaw(float degrees)
    {
        var euler = QuaternionMath.ToEuler(Body.LocalRotation);
        Body.LocalRotation = QuaternionMath.Euler(euler.X, degrees, euler.Z);
    }

    protected void SetBodyRoll(float degrees)
    {
        var euler = QuaternionMath.ToEuler(Body.LocalRotation);
        Body.LocalRotation = QuaternionMath.Euler(euler.X, euler.Y, degrees);
    }

    protected float BodyYaw => QuaternionMath.ToEuler(Body.LocalRotation).Y;

    protected float BodyRoll => QuaternionMath.ToEuler(Body.LocalRotation).Z;

    /// <summary>Blends two angles in degrees the short way round.</summary>
    protected static float LerpAngle(float from, float to, float t)
    {
        // Wraps the difference into -180 to 180. From 350 to 10: -340 + 540 = 200, less 180 gives
        // 20, so the blend goes up through 360 and the result may pass 360.
        var delta = (((to - from) % 360f) + 540f) % 360f - 180f;
        return from + (delta * t);
    }
}
