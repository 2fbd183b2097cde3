/*
 * Reports a loss of two bags with a blow-up animation and a gust sound, while Update turns the
 * child that Start looked up.
 */
using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>An electric fan by the road: its gust blows two bags away; its blades spin fast.</summary>
public class SceneElectricFun : Component, IAddBagAble, IShouldEffect, IPlaySoundAble
{
    public const string BladesName = "ElectricFan1_B";
    /// <summary>
    /// 900 degrees per second is two and a half turns; a frame of 0.02 seconds turns the blades by
    /// 18 degrees.
    /// </summary>
    public const float SpinDegreesPerSecond = 180f * 5f;
    private const int GustSoundId = 1027;

    public Transform? mover;

    public int IBagCountShouldAdd() => 2;

    public AddBagType IGetAddType() => AddBagType.Wrong;

    /// <summary>
    /// Empty because a hit changes nothing on the fan, which stays active and keeps spinning.
    /// </summary>
    public void IOnAddBag(Transform other)
    {
    }

    public int IEffectId() => 0;

    public string IAnimName() => "Ani_BlowUp";

    public float IAnimTime() => 0.3f;

    public bool IVibrate() => false;

    public int ISoundIdToPlay() => GustSoundId;

    public bool IPlaySingle() => false;

    protected override void Start() => mover = Transform.Find(BladesName);

    protected override void Update() => mover?.Rotate(new Vector3(0f, Time.DeltaTime * SpinDegreesPerSecond, 0f));
}
