using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>
/// The walking character: her body and its HUD anchors, her fall under gravity, her footsteps, the
/// level progress for the HUD, and the life of the entity. By concern, the rest is in the other parts:
/// the bag count and contacts, the outfit, the shop preview and the bag models on her arms.
/// </summary>
public partial class PlayerEntity : Entity, ICanCrossFlag, ITriggerEnterHandler, ITriggerExitHandler
{
    public const int FootstepSoundIndex = 1;

    public PlayerEntityData Data = null!;
    public Transform[] TargetBones = [];
    public Transform BodyTransform = null!;
    public Transform HudTopTransform = null!;
    public Transform HudLeftTransform = null!;
    public Transform HudRightTransform = null!;
    public PlayerState State = PlayerState.Idle;
    public CameraFollower? CameraFollower;
    public CharacterController characterController = null!;
    public Vector3 MoveDir;
    public float MoveSpeed;
    public float Gravity = 10f;
    public float LevelProgress;
    public float LevelProRefreshTime = 0.5f;
    public float LevelProRefreshTimeAdd;
    public int[] m_WalkSound = [1024, 1025];
    public float StepSoundSpeed = 6f;
    public float StepTimeAdd;
    public float StepTimeOnce = 0.4f;

    protected PlayerRootEntity? m_root;

    public PlayerEntity()
    {
        Outfit = new PlayerOutfit(this);
        ShopPreview = new PlayerShopPreview(this);
        CarriedBags = new PlayerCarriedBags(this);
    }

    /// <summary>The parts she wears for her fashion level or for the previewed skin.</summary>
    public PlayerOutfit Outfit { get; }

    /// <summary>The skin and bag she models in the shop.</summary>
    public PlayerShopPreview ShopPreview { get; }

    /// <summary>The bag models on her hands and arms.</summary>
    public PlayerCarriedBags CarriedBags { get; }

    public bool InShop => ShopPreview.InShop;

    /// <summary>The animator on the body, which the states drive.</summary>
    public Animator? BodyAnimator { get; private set; }

    public PlayerRootEntity? Root
    {
        get => m_root;
        set => m_root = value;
    }

    public Transform GetHUDPosition(HUDPlace place) => place switch
    {
        HUDPlace.Left => HudLeftTransform,
        HUDPlace.Right => HudRightTransform,
        _ => HudTopTransform,
    };

    /// <summary>One step under gravity along <see cref="MoveDir"/>; footsteps while on the ground.</summary>
    public void Move(float dt)
    {
        MoveDir.Y -= Gravity * dt;
        characterController.Move(MoveDir * dt);
        if (characterController.IsGrounded)
        {
            MoveDir.Y = 0f;
            StepFootstep(dt);
        }
    }

    public void SetState(PlayerState state) => State = state;

    public int GetSelectedShoppingBagId() => InternalGetSelectedShoppingBagId();

    /// <summary>A loaded part entity hands itself over to be worn.</summary>
    public void AddPart(PlayerPartEntity partEntity) => Outfit.AddPart(partEntity);

    /// <summary>Throws every carried model away at the finish; the count stays.</summary>
    public void FlyAllShoppingBagOnly() => CarriedBags.FlyAllShoppingBagOnly();

    public bool SetShopSelectId(int id) => ShopPreview.SetShopSelectId(id);

    public bool SetBagSelectId(int id) => ShopPreview.SetBagSelectId(id);

    public bool ClearAllShopData() => ShopPreview.ClearAllShopData();

    public virtual void OnDead()
    {
    }

    public virtual void OnComplete()
    {
    }

    /// <summary>Stops the root for <paramref name="seconds"/>, then lets it go on.</summary>
    public void StopRootFor(float seconds)
    {
        m_root?.SetStop(true);
        StartRoutine(ResumeRootLater(seconds));
    }

    protected virtual int InternalGetSelectedShoppingBagId() => 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TargetBones = [Transform, .. Transform.EnumerateDescendants()];
        HudTopTransform = Transform.Find("hudTop") ?? Transform;
        HudLeftTransform = Transform.Find("hudLeft") ?? Transform;
        HudRightTransform = Transform.Find("hudRight") ?? Transform;
        BodyTransform = Transform.GetChild(0);
        BodyAnimator = BodyTransform.GetComponent<Animator>();
        characterController = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"The character '{Name}' has no character controller.");
        CarriedBags.initPartialShoppingBag();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as PlayerEntityData
            ?? throw new InvalidOperationException($"The character '{Name}' was shown without player data.");
        LevelProgress = 0f;
        MoveSpeed = Data.MoveSpeed;
        iSOpenlockBagCountToZero = GameEntry.Config.GetBool("Player.LockBagToZero");
        StepTimeOnce = GameEntry.Config.GetFloat("Player.StepTimeOnce");
        fashionLevelCosts = [.. Enumerable.Range(1, DataTableHelper.GetFashionLevelCount())
            .Select(index => DataTableHelper.GetDRFashionLevelByIndex(index).LevelUpCost)];
        Outfit.ChangePartByFashionLevelIndex(CurrentFashionLevelIndex);
        ShopPreview.Subscribe();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        RefreshLevelProgress(elapseSeconds);
        ShopPreview.Update(elapseSeconds);
        resetIntervalOfbagHudAddi += elapseSeconds;
        if (resetIntervalOfbagHudAddi >= resetIntervalOfbagHud)
        {
            resetIntervalOfbagHudAddi = 0f;
            hudCountAddi = 0;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        StepLevelStopArrived = 0;
        Outfit.DestroyAllParts();
        CarriedBags.ResetPartialShoppingBag();
        hudCountAddi = 0;
        resetIntervalOfbagHudAddi = 0f;
        FashionLevelProgress = 0f;
        CurrentFashionLevelIndex = 1;
        MoveDir = Vector3.Zero;
        State = PlayerState.Idle;
        Transform.Position = Vector3.Zero;
        ShopPreview.Unsubscribe();
    }

    private void RefreshLevelProgress(float elapseSeconds)
    {
        LevelProRefreshTimeAdd += elapseSeconds;
        if (LevelProRefreshTimeAdd < LevelProRefreshTime)
        {
            return;
        }

        LevelProRefreshTimeAdd = 0f;
        if (m_root != null)
        {
            LevelProgress = m_root.LevelProgress;
        }
    }

    private void StepFootstep(float dt)
    {
        StepTimeAdd += dt;
        if (m_root == null || m_root.Stop || StepTimeAdd < StepTimeOnce * (StepSoundSpeed / MoveSpeed))
        {
            return;
        }

        StepTimeAdd = 0f;
        GameEntry.Sound.PlaySound(m_WalkSound[FootstepSoundIndex]);
    }

    private IEnumerator ResumeRootLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_root?.SetStop(false);
    }
}
