/*
 * Plays a jump and a hearts effect each time it is shown, then fades to idle after IdleDelay
 * through a routine.
 */
using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>The happy figure that takes a crying girl's place: she jumps for joy under hearts, then stands smiling.</summary>
public class CryGirlEntity : Entity
{
    public const int HeartsEffectId = 3008;
    public const float IdleDelay = 0.3f;

    public Animator? m_CachedAnimator;
    public string[] m_AnimationName = ["Ani_LevelUp", "Ani_Idle"];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Searches children too, inactive ones included, whereas the base's CachedAnimator looks
        // only at the entity's own object.
        m_CachedAnimator = GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        // Must run first: it moves the transform to the data's position, which the hearts effect
        // reads below.
        base.OnShow(userData);
        m_CachedAnimator?.CrossFade(m_AnimationName[0], 0.1f);
        LevelEffects.Show(HeartsEffectId, Transform.Position, Transform.Rotation);
        StartRoutine(SettleToIdle());
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        // Drops a pending idle fade, so it cannot cut into the jump of a later show.
        StopAllRoutines();
        base.OnHide(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    private IEnumerator SettleToIdle()
    {
        yield return new WaitForSeconds(IdleDelay);
        m_CachedAnimator?.CrossFade(m_AnimationName[1], 0.1f);
    }
}
