using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>
/// The walking character: her body and its HUD anchors, her fall under gravity, her footsteps, the
/// level progress for the HUD, her fashion level, the contacts with the level objects (which arrive on
/// the physics step from the trigger callbacks) and the life of the entity. She owns the rest by
/// concern: <see cref="BagCount"/>, <see cref="Outfit"/>, <see cref="ShopPreview"/> and
/// <see cref="CarriedBags"/>; the members here that forward to them are the entry points the states,
/// the level objects and the forms use.
/// </summary>
public class PlayerEntity : Entity, ICanCrossFlag, ITriggerEnterHandler, ITriggerExitHandler
{
    private const int FootstepSoundIndex = 1;

    public PlayerEntityData Data = null!;
    public Transform[] TargetBones = [];
    public Transform BodyTransform = null!;
    public Transform HudTopTransform = null!;
    public PlayerState State = PlayerState.Idle;
    public CameraFollower? CameraFollower;
    public CharacterController characterController = null!;
    public Vector3 MoveDir;
    public float MoveSpeed;
    public float LevelProgress;
    public int CurrentFashionLevelIndex = 1;
    public int StepLevelStopArrived;
    public FashionLevelChanged? OnFashionLevelChanged;
    public ShouldEffectEnter? OnShouldEffectEnter;

    protected PlayerRootEntity? m_root;

    private readonly float Gravity = 10f;
    private readonly float LevelProRefreshTime = 0.5f;
    private readonly int[] m_WalkSound = [1024, 1025];
    private readonly float StepSoundSpeed = 6f;
    private Transform HudLeftTransform = null!;
    private Transform HudRightTransform = null!;
    private float LevelProRefreshTimeAdd;
    private float StepTimeAdd;
    private float StepTimeOnce = 0.4f;

    public PlayerEntity()
    {
        BagCount = new PlayerBagCount(this);
        Outfit = new PlayerOutfit(this);
        ShopPreview = new PlayerShopPreview(this);
        CarriedBags = new PlayerCarriedBags(this);
    }

    /// <summary>How many bags she has and the fashion level they are worth.</summary>
    public PlayerBagCount BagCount { get; }

    /// <summary>The parts she wears for her fashion level or for the previewed skin.</summary>
    public PlayerOutfit Outfit { get; }

    /// <summary>The skin and bag she models in the shop.</summary>
    public PlayerShopPreview ShopPreview { get; }

    /// <summary>The bag models on her hands and arms.</summary>
    public PlayerCarriedBags CarriedBags { get; }

    public bool InShop => ShopPreview.InShop;

    public int CurrentShoppingBagScore
    {
        get => BagCount.CurrentShoppingBagScore;
        set => BagCount.CurrentShoppingBagScore = value;
    }

    public float FashionLevelProgress => BagCount.FashionLevelProgress;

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
        // Gravity changes the speed, and dt then turns speed into distance: from rest, with
        // gravity 10 and dt 0.02, Y becomes -0.2 and the step is -0.004.
        MoveDir.Y -= Gravity * dt;
        characterController.Move(MoveDir * dt);
        if (characterController.IsGrounded)
        {
            // Without this the fall speed would keep growing while she walks, and she would plunge
            // at the next drop.
            MoveDir.Y = 0f;
            StepFootstep(dt);
        }
    }

    public void SetState(PlayerState state) => State = state;

    public int GetSelectedShoppingBagId() => InternalGetSelectedShoppingBagId();

    public void ShowShoppingBagMulti(int count, string[]? keyNames = null) => BagCount.ShowShoppingBagMulti(count, keyNames);

    public void DropShoppingBagMulti(int count) => BagCount.DropShoppingBagMulti(count);

    public void CheckAndUpdateFashionLevel() => BagCount.CheckAndUpdateFashionLevel();

    public void SetCurrentFashionLevelIndex(int levelIndex)
    {
        if (levelIndex == CurrentFashionLevelIndex || levelIndex < 1 || levelIndex > DataTableHelper.GetFashionLevelCount())
        {
            return;
        }

        var previous = CurrentFashionLevelIndex;
        CurrentFashionLevelIndex = levelIndex;
        Outfit.ChangePartByFashionLevelIndex(levelIndex, InShop);
        OnFashionLevelChanged?.Invoke(levelIndex, previous);
    }

    /// <summary>
    /// Levels count from 1 and outfit positions from 0, so level 1 asks for position 0. A missing
    /// outfit row throws.
    /// </summary>
    public DRCharator GetCurrentCharactor() => Data.GetDRCharator(CurrentFashionLevelIndex - 1);

    public Entity? DropShoppingBag(int entityId, ChangeBagCountWay way) => CarriedBags.DropShoppingBag(entityId, way);

    /// <summary>A loaded part entity hands itself over to be worn.</summary>
    public void AddPart(PlayerPartEntity partEntity) => Outfit.AddPart(partEntity);

    /// <summary>Throws every carried model away at the finish; the count stays.</summary>
    public void FlyAllShoppingBagOnly() => CarriedBags.FlyAllShoppingBagOnly();

    public bool SetShopSelectId(int id) => ShopPreview.SetShopSelectId(id);

    public bool SetBagSelectId(int id) => ShopPreview.SetBagSelectId(id);

    public bool ClearAllShopData() => ShopPreview.ClearAllShopData();

    public virtual void OnTriggerEnter(Collider other) => PlayerContacts.Enter(this, other);

    public virtual void OnTriggerExit(Collider other) => PlayerContacts.Exit(other);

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
        BagCount.Load();
        StepTimeOnce = GameEntry.Config.GetFloat("Player.StepTimeOnce");
        Outfit.ChangePartByFashionLevelIndex(CurrentFashionLevelIndex);
        ShopPreview.Subscribe();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        RefreshLevelProgress(elapseSeconds);
        ShopPreview.Update(elapseSeconds);
        BagCount.Update(elapseSeconds);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        StepLevelStopArrived = 0;
        Outfit.DestroyAllParts();
        BagCount.Reset();
        CarriedBags.ResetPartialShoppingBag();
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
        // Without a root the last value stays. With one, LevelProgress can lag behind the track by
        // about LevelProRefreshTime.
        if (m_root != null)
        {
            LevelProgress = m_root.LevelProgress;
        }
    }

    private void StepFootstep(float dt)
    {
        StepTimeAdd += dt;
        // The interval shrinks as speed grows: with StepTimeOnce 0.4, speed 6 gives 0.4 s and
        // speed 12 gives 0.2 s. Time also adds up while the root is stopped, so a step can sound
        // as soon as it goes on.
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
        // m_root is read again after the wait, so the root released is the one set at that moment.
        m_root?.SetStop(false);
    }
}
