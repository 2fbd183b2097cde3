using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>
/// Her bag count with its cap and one-time zero floor, the fashion level it gives her, and the contacts
/// with the level objects, which arrive on the physics step from the trigger callbacks.
/// </summary>
public partial class PlayerEntity
{
    public const int BagPickupEffectId = 3000;

    public int CurrentShoppingBagScore;
    public bool lockBagCountToZeroThisTime = true;
    public bool iSOpenlockBagCountToZero = true;
    public int StepLevelStopArrived;
    public float resetIntervalOfbagHud = 2f;
    public float resetIntervalOfbagHudAddi;
    public int hudCountAddi;
    public float FashionLevelProgress;
    public int CurrentFashionLevelIndex = 1;
    public FashionLevelChanged? OnFashionLevelChanged;
    public ShouldEffectEnter? OnShouldEffectEnter;

    private int[] fashionLevelCosts = [0];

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
            CarriedBags.abHelper.OnAddShoppingBagScore(old, CurrentShoppingBagScore, ChangeBagCountWay.None);
        }

        ShowShoppingBagFX();
    }

    public void DropShoppingBagMulti(int count)
    {
        var old = CurrentShoppingBagScore;
        AddCurrentShoppingBagScore(-count);
        CarriedBags.abHelper.OnAddShoppingBagScore(old, CurrentShoppingBagScore, ChangeBagCountWay.None);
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
        Outfit.ChangePartByFashionLevelIndex(levelIndex, InShop);
        OnFashionLevelChanged?.Invoke(levelIndex, previous);
    }

    public DRCharator GetCurrentCharactor() => Data.GetDRCharator(CurrentFashionLevelIndex - 1);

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
}
