using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>A thief standing by the road: he robs her once and stays where he is.</summary>
public class ThiefsIdleComp : SceneTrashComp, IColliderAble
{
    public string CachedAnimName = "Ani_Thiefldle1";
    public Animator? CachedAnimator;
    public bool collidered;

    protected override string SubCountName => "ThiefsIdle.SubCount";

    public bool IColliderAble() => !collidered;

    public override void IOnAddBag(Transform other) => collidered = true;

    protected override void Start()
    {
        CachedAnimator = GetComponent<Animator>();
        CachedAnimator?.CrossFade(CachedAnimName, 0.1f);
    }
}
