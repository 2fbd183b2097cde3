using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>One page of the shop grid: six item slots, and the roulette of the random unlock over its locked items.</summary>
public sealed class CellView : ListViewCell
{
    public const int RandomTicks = 10;
    public const float RandomTickSeconds = 0.1f;

    private readonly List<RowCellView> rowCellViews = [];
    private CallBackFunction? _CalllBackAction;

    public IReadOnlyList<RowCellView> RowCellViews => rowCellViews;

    /// <summary>Gives slot i the item at <paramref name="startingIndex"/> + i, or none past the end of the list.</summary>
    public void SetData(IReadOnlyList<CellData> data, int startingIndex, Action<RowCellView> selected)
    {
        if (rowCellViews.Count == 0)
        {
            rowCellViews.AddRange(GetComponentsInChildren<RowCellView>(includeInactive: true));
        }

        for (var i = 0; i < rowCellViews.Count; i++)
        {
            var index = startingIndex + i;
            rowCellViews[i].SetData(index, index < data.Count ? data[index] : null, selected);
        }
    }

    public void RefreshPageView()
    {
        foreach (var row in rowCellViews)
        {
            row.RefreshPageView();
        }
    }

    /// <summary>True when every slot of the page is empty or owned.</summary>
    public bool IsAllUnLock() => rowCellViews.All(row => row.CellData is not { } data || IsUnlocked(data));

    /// <summary>True when the selected item of the tab is on this page and not yet owned.</summary>
    public bool IsUnlockSelectItem() => rowCellViews.Any(row => row.CellData is { Selected: true } data && !IsUnlocked(data));

    public void UnlockSelectItem()
    {
        foreach (var row in rowCellViews.Where(row => row.CellData is { Selected: true } data && !IsUnlocked(data)))
        {
            row.UnlockPlayerSkin();
        }
    }

    /// <summary>Highlights the locked slots in a shuffled order, ten ticks apart (one for a single slot), then unlocks the next one.</summary>
    public void RandomUnlock(CallBackFunction callBack)
    {
        _CalllBackAction = callBack;
        var indexs = GetCanRandomIndexs();
        if (indexs.Count == 0)
        {
            callBack.showRandomUnlockBtn(true);
            return;
        }

        StartRoutine(Roulette(indexs.ToArray()));
    }

    /// <summary>The slot indices whose item exists and is not owned.</summary>
    public List<int> GetCanRandomIndexs() =>
        Enumerable.Range(0, rowCellViews.Count).Where(i => rowCellViews[i].CellData is { } data && !IsUnlocked(data)).ToList();

    private IEnumerator Roulette(int[] indexs)
    {
        MathUtil.RandomArr(indexs);
        var position = 0;
        var ticks = indexs.Length == 1 ? 1 : RandomTicks;
        for (var tick = 0; tick < ticks; tick++)
        {
            position %= indexs.Length;
            ShowOnlySelectionPanel(indexs[position]);
            position++;
            ClickFeedback.Play();
            yield return new WaitForSeconds(RandomTickSeconds);
        }

        ShowOnlySelectionPanel(-1);
        var winner = rowCellViews[indexs[position % indexs.Length]];
        if (winner.CellData!.pageType == PageType.Bag)
        {
            winner.UnlockBagSkin();
        }
        else
        {
            winner.UnlockPlayerSkin();
        }

        _CalllBackAction?.showRandomUnlockBtn(true);
    }

    private void ShowOnlySelectionPanel(int slot)
    {
        for (var i = 0; i < rowCellViews.Count; i++)
        {
            rowCellViews[i].ShowSelectionPanel(i == slot);
        }
    }

    private static bool IsUnlocked(CellData data) => data.itemData.UnlockStatue == UnlockStatue.Unlock;
}
