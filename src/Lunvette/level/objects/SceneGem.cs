/*
 * Gives one gem on pickup, shows a twinkle at its own position and deactivates itself, turning in
 * Update until then.
 */
using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>A gem on the road: one diamond, a twinkle where it was, and it is gone.</summary>
public class SceneGem : Component, IAddGem, IShouldEffect, IPlaySoundAble
{
    public const int TwinkleEffectId = 3005;
    private const int PickupSoundId = 1005;
    private UprightTurn _turn = new(SceneBagComp.TurnDegreesPerSecond);

    public int IGemCountToAdd() => 1;

    public void IOnAdd(Transform other)
    {
        // The effect is placed through LevelEffects, apart from this object, which is deactivated
        // on the next line.
        LevelEffects.Show(TwinkleEffectId, Transform.Position);
        GameObject.SetActive(false);
    }

    public int IEffectId() => 0;

    public string IAnimName() => "";

    public float IAnimTime() => 0f;

    public bool IVibrate() => true;

    public int ISoundIdToPlay() => PickupSoundId;

    public bool IPlaySingle() => false;

    /// <summary>
    /// Reuses a sphere collider already on the object, or adds one, and makes it a trigger.
    /// </summary>
    protected override void Awake() => GetOrAddComponent<SphereCollider>().IsTrigger = true;

    protected override void Update() => _turn.Apply(Transform, Time.DeltaTime);
}
