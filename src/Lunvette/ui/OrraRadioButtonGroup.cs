using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// A group of items of which at most one is selected. <see cref="BeforeItemSelected"/> may veto a
/// change by returning false; while <see cref="Lock"/> is on nothing can be selected.
/// </summary>
public sealed class OrraRadioButtonGroup(Transform transform)
{
    public Action<int>? OnSelectedItemChanged { get; set; }

    public Func<int, bool>? BeforeItemSelected { get; set; }

    public int SelectedIndex { get; private set; } = -1;

    public Transform transform { get; } = transform;

    public List<OrraRadioButtonItem> Items { get; } = [];

    public bool Lock { get; set; }

    public void AddItem(OrraRadioButtonItem item)
    {
        item.Group = this;
        item.index = Items.Count;
        Items.Add(item);
    }

    public void SelectIndex(int index)
    {
        if (index < 0 || Lock || index >= Items.Count || index == SelectedIndex)
        {
            return;
        }

        if (BeforeItemSelected is { } before && !before(index))
        {
            return;
        }

        SelectedIndex = index;
        Reload();
        OnSelectedItemChanged?.Invoke(SelectedIndex);
    }

    public void Reload()
    {
        foreach (var item in Items)
        {
            if (item.index == SelectedIndex)
            {
                item.OnSelected();
            }
            else if (item.State != RadioButtonItemState.UnSelect)
            {
                item.OnUnSelected();
            }
        }
    }
}
