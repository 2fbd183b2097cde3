/*
 * Awake caches the animator and transform, Start fades into the sitting clip, and OnPlayerEnter
 * picks another clip and sets followTarget, which switches on the turning in Update.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>A spectator on a stage step: sits until the player reaches the step, then stands and turns to follow her.</summary>
public sealed class NPCComp : Component
{
    public Animator? CachedAnimator;
    public Transform? cachedTransform;
    public string[] AnimNames = ["Ani_Manidle2", "Ani_Manidle6"];
    public string AniDanceName = "Ani_ManDance";
    public Transform? followTarget;
    public Transform? leftBagPoint;
    public Transform? rightBagPoint;
    public int Index;

    public void OnPlayerEnter(GameObject other)
    {
        CachedAnimator?.CrossFade(AnimNames[MathUtil.Random(0, 2)], 0.2f);
        followTarget = other.Transform;
    }

    protected override void Awake()
    {
        cachedTransform = Transform;
        CachedAnimator = GetComponent<Animator>();
        leftBagPoint = Transform.FindDeep("Man_Idle7");
        rightBagPoint = Transform.FindDeep("Man_Idle8");
    }

    protected override void Start() => CachedAnimator?.CrossFade("Ani_ManSit", 0.1f);

    protected override void Update()
    {
        // Null until OnPlayerEnter runs; nothing here clears it afterwards, so the turning then
        // goes on every frame.
        if (followTarget == null || cachedTransform == null)
        {
            return;
        }

        cachedTransform.LookAt(followTarget.Position, Vector3.UnitY);
        var euler = cachedTransform.LocalEulerAngles;
        // LookAt also tilts towards a higher or lower target; keeping only the local yaw holds the
        // figure upright, so (20, 135, 0) becomes (0, 135, 0).
        cachedTransform.LocalEulerAngles = new Vector3(0f, euler.Y, 0f);
    }
}
