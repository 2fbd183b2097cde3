/*
 * Checks the selection rules of the radio button group on three plain items in a bare World. The
 * constructor, which xUnit runs anew for each test, builds the group and records each reported
 * index in _changes. Tests then call SelectIndex or click an item and compare the selected index,
 * the item states and that record. No game is booted, so the class does not join the serial
 * collection.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette.Tests.ui;

public sealed class OrraRadioButtonGroupTests
{
    private readonly List<int> _changes = [];
    private readonly OrraRadioButtonGroup _group;

    public OrraRadioButtonGroupTests()
    {
        var world = new World();
        var root = world.CreateGameObject<RectTransform>("Tabs");
        _group = new OrraRadioButtonGroup(root.Transform) { OnSelectedItemChanged = _changes.Add };
        for (var i = 0; i < 3; i++)
        {
            _group.AddItem(new OrraRadioButtonItem(world.CreateGameObject<RectTransform>("Tab" + i, root.Transform).Transform));
        }
    }

    [Fact]
    public void Selecting_marks_one_item_selected_and_the_others_unselected_and_reports_each_change_once()
    {
        _group.SelectIndex(1);
        // Selecting the current item again is not a change, so 1 is reported only once.
        _group.SelectIndex(1);
        _group.SelectIndex(2);

        Assert.Equal([1, 2], _changes);
        Assert.Equal(2, _group.SelectedIndex);
        Assert.Equal(
            [RadioButtonItemState.UnSelect, RadioButtonItemState.UnSelect, RadioButtonItemState.Selected],
            _group.Items.Select(item => item.State));
    }

    [Fact]
    public void A_veto_keeps_the_selection_and_raises_nothing()
    {
        _group.SelectIndex(0);
        var asked = new List<int>();
        // Set after the first selection, so only the request for 2 is asked about. Returning false
        // stops the change before any state or event is touched.
        _group.BeforeItemSelected = index =>
        {
            asked.Add(index);
            return index != 2;
        };

        _group.SelectIndex(2);

        Assert.Equal([2], asked);
        Assert.Equal(0, _group.SelectedIndex);
        Assert.Equal([0], _changes);
        Assert.Equal(RadioButtonItemState.Selected, _group.Items[0].State);
    }

    /// <summary>
    /// The first two indexes lie just outside the three items; the last is valid, so there only the
    /// lock can stop it. Without a selection the index is -1.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void Out_of_range_indexes_and_a_locked_group_select_nothing(int index, bool locked)
    {
        _group.Lock = locked;

        _group.SelectIndex(index);

        Assert.Equal(-1, _group.SelectedIndex);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_click_on_an_item_button_selects_it()
    {
        _group.Items[1].OnClick();

        Assert.Equal(1, _group.SelectedIndex);
    }
}
