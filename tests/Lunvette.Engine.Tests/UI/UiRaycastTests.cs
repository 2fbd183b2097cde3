/*
 * Checks that a raycast sees UI changes made since the previous raycast, with no frame ticked in
 * between. The constructor builds one canvas with two overlapping images, the later one inside a
 * mask. The theory first raycasts the screen centre so that an order is in place, applies the
 * change named by its label, and raycasts the same point again. The images are told apart by the
 * names of their game objects.
 */
using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

/// <summary>
/// Raycasts keep their order between changes, so these change the UI between two raycasts of one frame,
/// as a handler that opens or closes a form does, and look for the change in the second raycast.
/// </summary>
public class UiRaycastTests
{
    private readonly UiScene _ui = new();
    private readonly RectTransform _mask;
    private readonly GameObject _below;
    private readonly GameObject _above;

    public UiRaycastTests()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        _below = AddImage("below", canvas.Transform);
        _mask = _ui.AddRect("mask", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        _mask.GameObject.AddComponent<RectMask2D>();
        // The mask is the later sibling, so its image covers the one below. At 200 x 200 the image
        // fits inside the 400 x 400 mask and isn't clipped at the start.
        _above = AddImage("above", _mask);
    }

    /// <summary>
    /// Each label must match a case in the test's switch. An unmatched one would change nothing,
    /// and the second raycast would still return "above", which no row expects.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "hide the top image", "below" },
        { "disable the top image", "below" },
        { "move the top image under the other", "below" },
        { "let raycasts through a group", "below" },
        { "move the mask off the point", "below" },
        { "open a canvas sorted above", "form" },
        { "raise a nested canvas above", "form" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_two_raycasts_of_one_frame_shows_in_the_second(string change, string expected)
    {
        var registry = UiRegistry.Of(_ui.World);
        var centre = new Vector2(540, 960);
        // Sorted at -1, this canvas stays behind the main one, so its image must not win the first
        // raycast even though it was added last.
        var form = _ui.AddCanvas("form canvas", -1);
        AddImage("form", form.Transform);
        Assert.Equal("above", registry.Raycast(centre)?.GameObject.Name);

        switch (change)
        {
            case "hide the top image":
                _above.SetActive(false);
                break;
            case "disable the top image":
                _above.GetComponent<Image>()!.Enabled = false;
                break;
            case "move the top image under the other":
                _mask.SetAsFirstSibling();
                break;
            case "let raycasts through a group":
                _mask.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "move the mask off the point":
                // The mask moves up by 600 and its image back down by 600, so the image still
                // covers the centre but is clipped there. Moving the mask alone would carry the
                // image away and prove nothing about clipping.
                _mask.AnchoredPosition = new Vector2(0, 600);
                _above.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -600);
                break;
            case "open a canvas sorted above":
                AddImage("form", _ui.AddCanvas("new form canvas", 5).Transform);
                break;
            case "raise a nested canvas above":
                var nested = _ui.AddCanvas("nested", 0, _below.Transform.Parent);
                // AddCanvas turns the override on for a nested canvas. With it off, the canvas
                // sorts by its place in the hierarchy: last sibling is on top, first sibling is
                // under both images.
                nested.OverrideSorting = false;
                AddImage("form", nested.Transform);
                Assert.Equal("form", registry.Raycast(centre)?.GameObject.Name);
                nested.Transform.SetAsFirstSibling();
                // This raycast settles the order with the nested canvas at the bottom, so the
                // final one can return "form" only if the sorting override itself is noticed.
                Assert.Equal("above", registry.Raycast(centre)?.GameObject.Name);
                nested.OverrideSorting = true;
                nested.SortingOrder = 3;
                break;
        }

        Assert.Equal(expected, registry.Raycast(centre)?.GameObject.Name);
    }

    private GameObject AddImage(string name, Transform parent)
    {
        var rect = _ui.AddRect(name, parent, Vector2.Zero, new Vector2(200, 200));
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject;
    }
}
