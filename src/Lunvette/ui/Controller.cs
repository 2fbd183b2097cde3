using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>Feeds the shop's paged list: one page of six items per cell, from the skin or the bag list of the profile.</summary>
public sealed class Controller : Component, IListViewDataSource
{
    private List<CellData> _data = [];

    public ListView? scroller { get; set; }

    public CellView? CellViewTemplate { get; set; }

    public int numberOfCellsPerRow { get; set; } = 6;

    public float CellSize { get; set; } = 550f;

    public IReadOnlyList<CellData> Data => _data;

    public void LoadSkinData()
    {
        Load(GameEntry.User.PlayerSkinInfo, PageType.Player);
        Scroller.ResetPage();
    }

    public void LoadBagData()
    {
        Load(GameEntry.User.BagSkinInfo, PageType.Bag);
        Scroller.ResetPage();
    }

    /// <summary>The page the list shows now, when it has one.</summary>
    public CellView? CurrentPage() => Scroller.GetActiveCell(Scroller.CurrentPageIndex) as CellView;

    public int GetNumberOfCells(ListView listView) => (_data.Count + numberOfCellsPerRow - 1) / numberOfCellsPerRow;

    public float GetCellViewSize(ListView listView, int dataIndex) => CellSize;

    public ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex)
    {
        var template = CellViewTemplate ?? throw new InvalidDataException($"Shop controller '{Name}' needs a page template.");
        var cell = (CellView)listView.GetCellView(template);
        var first = dataIndex * numberOfCellsPerRow;
        cell.Name = $"Cell {first} to {first + numberOfCellsPerRow - 1}";
        cell.SetData(_data, first, CellViewSelected);
        return cell;
    }

    protected override void Start() => LoadSkinData();

    private ListView Scroller
    {
        get
        {
            var list = scroller ?? throw new InvalidDataException($"Shop controller '{Name}' needs a list view.");
            list.Delegate = this;
            return list;
        }
    }

    private void Load(List<ItemSetting> items, PageType pageType)
    {
        _data = items.Select(item => new CellData(item, pageType)).ToList();
        Scroller.ReloadData(0f);
    }

    /// <summary>Selects the item of the tapped slot and deselects every other item of the tab.</summary>
    private void CellViewSelected(RowCellView rowCellView)
    {
        for (var i = 0; i < _data.Count; i++)
        {
            _data[i].Selected = i == rowCellView.DataIndex;
        }
    }
}
