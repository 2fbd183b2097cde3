/*
 * Reports a configured bag loss with a hit animation, and keeps no record of earlier hits, so it
 * can charge again.
 */
using Lunvette.Engine;

namespace Lunvette;

/// <summary>A mud puddle: every step into it costs bags and splashes; the mud stays.</summary>
public class SceneMudComp : Component, IAddBagAble, IShouldEffect, IPlaySoundAble
{
    public const int SplashEffectId = 3002;
    private const int SplashSoundId = 1011;

    public int IBagCountShouldAdd() => GameEntry.Config.GetInt("Mud.SubCount");

    public AddBagType IGetAddType() => AddBagType.Wrong;

    /// <summary>
    /// The splash appears at the puddle's own position, not at that of other, and the object stays
    /// active.
    /// </summary>
    public void IOnAddBag(Transform other) => LevelEffects.Show(SplashEffectId, Transform.Position);

    public int IEffectId() => 0;

    public string IAnimName() => "Ani_Hit2";

    public float IAnimTime() => 0.3f;

    public bool IVibrate() => true;

    public int ISoundIdToPlay() => SplashSoundId;

    public bool IPlaySingle() => false;
}
