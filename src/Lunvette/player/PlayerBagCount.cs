using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// Her bag count with its cap and one-time zero floor, the fashion level it gives her, and the tally the
/// bag HUD shows for gains in quick succession.
/// </summary>
public class PlayerBagCount(PlayerEntity player)
{
    public const int BagPickupEffectId = 3000;

    private const float resetIntervalOfbagHud = 2f;

    private bool iSOpenlockBagCountToZero = true;
    private float resetIntervalOfbagHudAddi;
    private int hudCountAddi;
    private int[] fashionLevelCosts = [0];

    public int CurrentShoppingBagScore { get; set; }

    /// <summary>Whether the next fall below zero stops at zero; used up by that fall, re-armed by a gain.</summary>
    public bool lockBagCountToZeroThisTime { get; private set; } = true;

    public float FashionLevelProgress { get; private set; }

    /// <summary>Reads the tuning and the level costs for a run.</summary>
    public void Load()
    {
        iSOpenlockBagCountToZero = GameEntry.Config.GetBool("Player.LockBagToZero");
        fashionLevelCosts = [.. Enumerable.Range(1, DataTableHelper.GetFashionLevelCount())
            .Select(index => DataTableHelper.GetDRFashionLevelByIndex(index).LevelUpCost)];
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
            player.CarriedBags.abHelper.OnAddShoppingBagScore(old, CurrentShoppingBagScore, ChangeBagCountWay.None);
        }

        ShowShoppingBagFX();
    }

    public void DropShoppingBagMulti(int count)
    {
        var old = CurrentShoppingBagScore;
        AddCurrentShoppingBagScore(-count);
        player.CarriedBags.abHelper.OnAddShoppingBagScore(old, CurrentShoppingBagScore, ChangeBagCountWay.None);
    }

    public void ShowShoppingBagFX() => GameEntry.Entity.ShowEffect(new EffectEntityData(BagPickupEffectId)
    {
        Position = player.Transform.Position,
        OwnerId = player.Id,
        LocalPosition = new Vector3(0f, 1.4f, 0f),
    });

    public void CheckAndUpdateFashionLevel()
    {
        var costs = fashionLevelCosts;
        var level = FashionLevelOf(CurrentShoppingBagScore, costs);
        if (level > 0)
        {
            player.SetCurrentFashionLevelIndex(level);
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

    /// <summary>Adds a gain to the HUD's running sum and returns the sum.</summary>
    public int AddToHudTally(int change)
    {
        hudCountAddi += change;
        return hudCountAddi;
    }

    /// <summary>Starts the HUD's window for summing gains again.</summary>
    public void RestartHudTallyWindow() => resetIntervalOfbagHudAddi = 0f;

    public void ResetHudTally() => hudCountAddi = 0;

    /// <summary>The HUD's sum of gains lapses once no gain came for a while.</summary>
    public void Update(float elapseSeconds)
    {
        resetIntervalOfbagHudAddi += elapseSeconds;
        if (resetIntervalOfbagHudAddi >= resetIntervalOfbagHud)
        {
            resetIntervalOfbagHudAddi = 0f;
            hudCountAddi = 0;
        }
    }

    /// <summary>Back to an empty count with the zero floor armed, as at the start of a run.</summary>
    public void Reset()
    {
        CurrentShoppingBagScore = 0;
        lockBagCountToZeroThisTime = true;
        hudCountAddi = 0;
        resetIntervalOfbagHudAddi = 0f;
        FashionLevelProgress = 0f;
    }
}
