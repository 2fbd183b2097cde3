using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>A girl crying by the road: given bags, she is gone and a happy figure stands in her place.</summary>
public class CryingGirlsComp : SceneTrashComp
{
    public const int HappyGirlTypeId = 4001;

    public string CachedAnimName = "Ani_Crying1";
    public Animator? CachedAnimator;

    protected override string SubCountName => "CryingGril.SubCount";

    public override void IOnAddBag(Transform other)
    {
        GameObject.SetActive(false);
        var data = new DefaultEntityData(HappyGirlTypeId) { Position = Transform.Position, Rotation = Transform.Rotation };
        GameEntry.Entity.ShowCryGril(data);
    }

    protected override void Start()
    {
        CachedAnimator = GetComponent<Animator>();
        CachedAnimator?.CrossFade(CachedAnimName, 0.1f);
    }
}
