using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>
/// The walking character: her bag count with its cap and one-time zero floor, the fashion level it
/// gives her, the reactions to every level object she touches, her fall under gravity, her footsteps
/// and the level progress for the HUD. Contacts arrive on the physics step from the trigger callbacks.
/// </summary>
public partial class PlayerEntity : Entity, ICanCrossFlag, ITriggerEnterHandler, ITriggerExitHandler
{
    public const int BagPickupEffectId = 3000;
    public const int FootstepSoundIndex = 1;

    public PlayerEntityData Data = null!;
    public int CurrentShoppingBagScore;
    public bool lockBagCountToZeroThisTime = true;
    public bool iSOpenlockBagCountToZero = true;
    public int StepLevelStopArrived;
    public float resetIntervalOfbagHud = 2f;
    public float resetIntervalOfbagHudAddi;
    public int hudCountAddi;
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
    public float FashionLevelProgress;
    public float LevelProgress;
    public float LevelProRefreshTime = 0.5f;
    public float LevelProRefreshTimeAdd;
    public int CurrentFashionLevelIndex = 1;
    public int[] m_WalkSound = [1024, 1025];
    public float StepSoundSpeed = 6f;
    public float StepTimeAdd;
    public float StepTimeOnce = 0.4f;
    public FashionLevelChanged? OnFashionLevelChanged;
    public ShouldEffectEnter? OnShouldEffectEnter;

    protected PlayerRootEntity? m_root;

    private int[] fashionLevelCosts = [0];

    /// <summary>The animator on the body, which the states drive.</summary>
    public Animator? BodyAnimator { get; private set; }

    public PlayerRootEntity? Root
    {
        get => m_root;
        set => m_root = value;
    }

    /// <summary>
    /// Changes the count by <paramref name="count"/>: capped at "Player.MaxCountShow"; a first fall below
    /// zero stops at zero and uses up the floor, which only a later gain re-arms. Returns the new count.
    /// </summary>
    public int AddCurrentShoppingBagScore(int count)
    {
        var n = CurrentShoppingBagScore + count;
        var cap = GameEntry.Config.GetInt("Player.MaxCountShow");
        if (GameEntry.GameData.ABTest_BagCountLimit() && n >= cap)
        {
            n = cap;
        }

        if (n < 0 && iSOpenlockBagCountToZero && lockBagCountToZeroThisTime)
        {
            n = 0;
            lockBagCountToZeroThisTime = false;
        }

        CurrentShoppingBagScore = n;
        if (count > 0)
        {
            lockBagCountToZeroThisTime = true;
        }

        return n;
    }

    /// <summary>A gain of <paramref name="count"/> bags (keyNames is not used).</summary>
    public void ShowShoppingBagMulti(int count, string[]? keyNames = null)
    {
        var old = CurrentShoppingBagScore;
        AddCurrentShoppingBagScore(count);
        if (GameEntry.Config.GetBool("Player.ShowBags"))
        {
            abHelper.OnAddShoppingBagScore(old, CurrentShoppingBagScore, ChangeBagCountWay.None);
        }

        ShowShoppingBagFX();
    }

    public void DropShoppingBagMulti(int count)
    {
        var old = CurrentShoppingBagScore;
        AddCurrentShoppingBagScore(-count);
        abHelper.OnAddShoppingBagScore(old, CurrentShoppingBagScore, ChangeBagCountWay.None);
    }

    public void ShowShoppingBagFX() => GameEntry.Entity.ShowEffect(new EffectEntityData(BagPickupEffectId)
    {
        Position = Transform.Position,
        OwnerId = Id,
        LocalPosition = new Vector3(0f, 1.4f, 0f),
    });

    public void CheckAndUpdateFashionLevel()
    {
        var costs = fashionLevelCosts;
        var level = FashionLevelOf(CurrentShoppingBagScore, costs);
        if (level > 0)
        {
            SetCurrentFashionLevelIndex(level);
        }

        FashionLevelProgress = Math.Clamp((float)CurrentShoppingBagScore / costs[^1], 0f, 1f);
    }

    /// <summary>The level (1-based) whose cost band holds <paramref name="count"/>; 0 below the first cost.</summary>
    public static int FashionLevelOf(int count, IReadOnlyList<int> costs)
    {
        if (count >= costs[^1])
        {
            return costs.Count;
        }

        for (var i = 0; i < costs.Count - 1; i++)
        {
            if (costs[i] <= count && count < costs[i + 1])
            {
                return i + 1;
            }
        }

        return 0;
    }

    public void SetCurrentFashionLevelIndex(int levelIndex)
    {
        if (levelIndex == CurrentFashionLevelIndex || levelIndex < 1 || levelIndex > DataTableHelper.GetFashionLevelCount())
        {
            return;
        }

        var previous = CurrentFashionLevelIndex;
        CurrentFashionLevelIndex = levelIndex;
        ChangePartByFashionLevelIndex(levelIndex, InShop);
        OnFashionLevelChanged?.Invoke(levelIndex, previous);
    }

    public DRCharator GetCurrentCharactor() => Data.GetDRCharator(CurrentFashionLevelIndex - 1);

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

    /// <summary>
    /// Detaches a carried bag entity with the way it leaves; null when the id is stale. A model still
    /// loading (gained and lost in one frame) is not shown at all, so it never hangs on her arms
    /// without a bag to stand for.
    /// </summary>
    public Entity? DropShoppingBag(int entityId, ChangeBagCountWay way)
    {
        if (GameEntry.Entity.IsLoadingEntity(entityId))
        {
            GameEntry.Entity.HideEntity(entityId);
            return null;
        }

        if (!GameEntry.Entity.HasEntity(entityId))
        {
            return null;
        }

        GameEntry.Entity.DetachEntity(entityId, new PlayerDropBagData(way));
        return GameEntry.Entity.GetGameEntity(entityId);
    }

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
        initPartialShoppingBag();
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
        ChangePartByFashionLevelIndex(CurrentFashionLevelIndex);
        SubscribeShopBag();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        RefreshLevelProgress(elapseSeconds);
        UpdateShopPreview(elapseSeconds);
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
        DestroyAllParts();
        ResetPartialShoppingBag();
        hudCountAddi = 0;
        resetIntervalOfbagHudAddi = 0f;
        FashionLevelProgress = 0f;
        CurrentFashionLevelIndex = 1;
        MoveDir = Vector3.Zero;
        State = PlayerState.Idle;
        Transform.Position = Vector3.Zero;
        UnsubscribeShopBag();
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
