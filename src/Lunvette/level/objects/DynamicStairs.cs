using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>One step of a dynamic staircase: eases its colour toward the staircase's band colour and costs one bag the first time she touches it.</summary>
public sealed class DynamicStairs : Component, IAddBagAble, IColliderAble, IShouldEffect, IPlaySoundAble
{
    private const float ColorFollow = 0.3f;
    private const int StepSoundId = 1026;

    public MaterialPropertyBlock? prop;
    public int MainTex_STId;
    public Renderer? mrenderer;
    public Color targetColor;
    public bool collidered;

    /// <summary>Takes the step's colour block and the first renderer below it, inactive ones included.</summary>
    public void Init()
    {
        prop = new MaterialPropertyBlock();
        MainTex_STId = Material.PropertyToId(Material.ColorProperty);
        mrenderer = GetComponentInChildren<Renderer>(includeInactive: true);
        mrenderer?.GetPropertyBlock(prop);
    }

    public int IBagCountShouldAdd() => 1;

    public AddBagType IGetAddType() => AddBagType.Wrong;

    public void IOnAddBag(Transform other) => collidered = true;

    public bool IColliderAble() => !collidered;

    public int IEffectId() => 0;

    public string IAnimName() => "";

    public float IAnimTime() => 0f;

    public bool IVibrate() => true;

    public int ISoundIdToPlay() => StepSoundId;

    public bool IPlaySingle() => true;

    protected override void OnEnable()
    {
        if (mrenderer != null && prop != null)
        {
            mrenderer.SetPropertyBlock(prop);
        }
    }

    protected override void Update()
    {
        if (mrenderer == null || prop == null)
        {
            return;
        }

        var current = prop.Color ?? mrenderer.SharedMaterial.Color;
        prop.SetColor(MainTex_STId, Color.Lerp(current, targetColor, ColorFollow));
        mrenderer.SetPropertyBlock(prop);
    }
}
