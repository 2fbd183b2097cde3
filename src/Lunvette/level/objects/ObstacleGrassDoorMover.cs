/*
 * Runs the inherited slide along local X until IOnAddBag ends it. Awake sets the range and time
 * that the inherited Start reads when it builds the looping sequence. A hit raises stop, which
 * makes IColliderAble return false, then kills the slide and shatters the object if it has a
 * MeshShatter.
 */
using Lunvette.Engine;

namespace Lunvette;

/// <summary>The sliding hedge: it costs bags once, stops sliding and shatters into fragments that no longer block.</summary>
public class ObstacleGrassDoorMover : ObstacleXMove, IAddBagAble, IShouldEffect, IColliderAble, IPlaySoundAble
{
    private const int HitSoundId = 1006;

    public MeshShatter? shatter;
    public bool stop;

    public int IBagCountShouldAdd() => GameEntry.Config.GetInt("ObstacleDoor.SubCount");

    public AddBagType IGetAddType() => AddBagType.Wrong;

    public void IOnAddBag(Transform other)
    {
        stop = true;
        // The sequence loops without end, so it has to be killed here.
        quence?.Kill();
        if (shatter != null)
        {
            // Demolish returns without effect while this flag is false, so it is set first.
            shatter.RuntimeDemolition = true;
            shatter.Enabled = true;
            shatter.Demolish(other.Position);
        }
    }

    public bool IColliderAble() => !stop;

    public int IEffectId() => 0;

    public string IAnimName() => "Ani_LevelDown";

    public float IAnimTime() => 0.3f;

    public bool IVibrate() => true;

    public int ISoundIdToPlay() => HitSoundId;

    public bool IPlaySingle() => false;

    protected override void Awake()
    {
        base.Awake();
        moveTime = 2f;
        min = -1.5f;
        max = 1.5f;
        shatter = GetComponent<MeshShatter>();
    }
}
