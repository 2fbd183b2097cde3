using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>A rubbish heap: it costs bags once, bursts apart and is gone. The base of the other one-time obstacles.</summary>
public class SceneTrashComp : Component, IAddBagAble, IShouldEffect, IPlaySoundAble
{
    public const int BurstEffectId = 3001;
    public static readonly Vector3 BurstOffset = new(0f, 1.4f, 0f);
    private const int HitSoundId = 1002;

    protected virtual string SubCountName => "Trash.SubCount";

    public int IBagCountShouldAdd() => GameEntry.Config.GetInt(SubCountName);

    public AddBagType IGetAddType() => AddBagType.Wrong;

    public virtual void IOnAddBag(Transform other)
    {
        GameObject.SetActive(false);
        LevelEffects.Show(BurstEffectId, Transform.Position + BurstOffset);
    }

    public int IEffectId() => 0;

    public string IAnimName() => "";

    public float IAnimTime() => 0.3f;

    public bool IVibrate() => true;

    public int ISoundIdToPlay() => HitSoundId;

    public bool IPlaySingle() => false;
}
