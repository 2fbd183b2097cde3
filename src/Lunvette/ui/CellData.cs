namespace Lunvette;

/// <summary>One item of a shop tab and whether it is the selected one; a change of selection is announced.</summary>
public sealed class CellData(ItemSetting itemData, PageType pageType = PageType.Player)
{
    private bool _selected;

    public ItemSetting itemData { get; } = itemData;

    public PageType pageType { get; } = pageType;

    public Action<bool>? selectedChanged { get; set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value)
            {
                return;
            }

            _selected = value;
            selectedChanged?.Invoke(value);
        }
    }
}
