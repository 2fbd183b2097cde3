/*
 * Checks how a form turns its group depth and place in the group into canvas sorting orders, using
 * a bare world and a probe form. The expected order is 10000 × group + 100 × place + asset order:
 * 2, 1 and 5 give 20105, and a nested canvas at 7 gives 20107.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette.Tests.ui;

public sealed class UGuiFormTests
{
    [Theory]
    [InlineData(2, 1, 5, 7, 20105, 20107)]
    [InlineData(0, 0, 0, 3, 0, 3)]
    [InlineData(3, 2, 12, 20, 30212, 30220)]
    public void A_form_canvas_ends_at_group_and_place_depth_plus_its_asset_order_and_nested_canvases_keep_their_offsets(
        int groupDepth, int depthInGroup, int assetOrder, int nestedOrder, int expectedForm, int expectedNested)
    {
        var world = new World();
        var form = world.CreateGameObject<RectTransform>("Form").AddComponent<ProbeForm>();
        form.AddComponent<Canvas>().SortingOrder = assetOrder;
        var nested = world.CreateGameObject<RectTransform>("Nested", form.Transform).AddComponent<Canvas>();
        // An inactive nested canvas must be shifted as well.
        nested.GameObject.SetActive(false);
        nested.SortingOrder = nestedOrder;

        form.Init();
        // Moving to another place first shows that a depth change replaces the earlier one and
        // does not add to it.
        form.ChangeDepth(groupDepth, depthInGroup + 1);
        form.ChangeDepth(groupDepth, depthInGroup);

        Assert.Equal(expectedForm, form.Depth);
        Assert.Equal(expectedNested, nested.SortingOrder);
        Assert.Equal(assetOrder, form.OriginalDepth);
    }

    /// <summary>
    /// Opens the form's lifecycle methods to the test, which must call Init before ChangeDepth.
    /// </summary>
    private sealed class ProbeForm : UGuiForm
    {
        public void Init() => OnInit(null);

        public void ChangeDepth(int groupDepth, int depthInGroup) => OnDepthChanged(groupDepth, depthInGroup);
    }
}
