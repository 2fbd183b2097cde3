/*
 * Checks which UI object receives a pointer's events, from the raycast through the canvases to the
 * click. Most tests build canvases and targets with UiScene, feed finger positions in through
 * Frame or Tap, and then read the results. Targets made by AddTarget write to one shared list, so
 * a test can compare the order of events across objects. Others count button clicks, ask the
 * EventSystem about a point, or read the draw list, whose order must agree with what catches the
 * press.
 */
using System.Numerics;
using Lunvette.Engine.Gestures;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

public class EventSystemTests
{
    private readonly UiScene _ui = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Gives the object an Image for the raycast to hit and a recorder that notes what arrives. The
    /// size is that of the whole square, so the default reaches 100 to each side of the centre.
    /// </summary>
    private PointerRecorder AddTarget(string name, Transform parent, Vector2 centre, float size = 200f)
    {
        var rect = _ui.AddRect(name, parent, centre, new Vector2(size, size));
        rect.GameObject.AddComponent<Image>();
        var recorder = rect.GameObject.AddComponent<PointerRecorder>();
        recorder.Events = _events;
        return recorder;
    }

    /// <summary>
    /// The second case gives the canvas created first the higher order, so the order of creation
    /// cannot be what decides.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "high")]
    [InlineData(20, 10, "low")]
    public void Overlapping_canvases_deliver_to_the_target_of_the_higher_sorting_order(int lowOrder, int highOrder, string expected)
    {
        var low = _ui.AddCanvas("low canvas", lowOrder);
        var high = _ui.AddCanvas("high canvas", highOrder);
        AddTarget("low", low.Transform, Vector2.Zero);
        AddTarget("high", high.Transform, Vector2.Zero);

        _ui.Tap(Vector2.Zero);

        // The whole list is compared, so the covered target must receive nothing at all, not even
        // an enter.
        Assert.Equal([$"{expected}:enter", $"{expected}:down", $"{expected}:up", $"{expected}:click", $"{expected}:exit"], _events);
    }

    [Fact]
    public void A_world_that_shows_a_canvas_delivers_pointer_events_without_being_asked()
    {
        // Uses a bare World in place of UiScene, and no event system is added by hand: a canvas in
        // the world has to be enough.
        var world = new World();
        world.Screen.Resize(1080, 1920);
        var canvas = world.CreateGameObject<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var button = world.CreateGameObject<RectTransform>("button", canvas.Transform);
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // A click takes two frames, one with the finger down and one with it lifted. In each, the
        // input is set between BeginFrame and Tick. The point (540, 960) is the middle of the 1080
        // by 1920 screen.
        foreach (var down in new[] { true, false })
        {
            world.Input.BeginFrame();
            world.Input.SetFinger(1, new Vector2(540, 960), down);
            world.Tick(0.02f);
        }

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_events_bubble_to_the_nearest_handler()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        AddTarget("first", canvas.Transform, Vector2.Zero);
        var second = AddTarget("second", canvas.Transform, Vector2.Zero);
        var icon = _ui.AddRect("icon", second.Transform, Vector2.Zero, new Vector2(50, 50));
        // The icon lies on top and is what the raycast hits, but it has no recorder, so the events
        // go up to its parent "second".
        icon.GameObject.AddComponent<Image>();

        _ui.Tap(Vector2.Zero);

        Assert.Equal(["second:enter", "second:down", "second:up", "second:click", "second:exit"], _events);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_catches_by_its_own_order_and_a_disabled_one_hides()
    {
        var low = _ui.AddCanvas("low canvas", 0);
        var high = _ui.AddCanvas("high canvas", 10);
        AddTarget("high", high.Transform, Vector2.Zero);
        var popup = _ui.AddCanvas("popup canvas", 20, low.Transform);
        AddTarget("popup", popup.Transform, Vector2.Zero);

        _ui.Tap(Vector2.Zero);
        Assert.Contains("popup:click", _events);
        // The list runs from back to front. The popup's own order of 20 puts it after "high" at
        // 10, although its parent canvas has order 0.
        Assert.Equal(["high", "popup"], UiRegistry.Of(_ui.World).BuildDrawList().Select(item => item.Graphic.Name));

        // Without its own sorting the popup is drawn with its parent at order 0, and so falls
        // behind "high".
        popup.OverrideSorting = false;
        Assert.Equal(["popup", "high"], UiRegistry.Of(_ui.World).BuildDrawList().Select(item => item.Graphic.Name));

        popup.Enabled = false;
        Assert.Equal(["high"], UiRegistry.Of(_ui.World).BuildDrawList().Select(item => item.Graphic.Name));
    }

    [Fact]
    public void A_press_that_starts_over_a_button_is_flagged_over_the_ui_and_one_beside_it_is_not()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        AddTarget("button", canvas.Transform, new Vector2(0, 300));

        // Both fingers go down in the same frame, so the flag has to be worked out for each finger
        // and not once for the frame.
        _ui.Frame(() =>
        {
            _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(0, 300)), true);
            _ui.World.Input.SetFinger(2, _ui.Screen(new Vector2(0, -300)), true);
        });

        Assert.True(_ui.World.Input.GetFinger(1)!.StartedOverUi);
        Assert.False(_ui.World.Input.GetFinger(2)!.StartedOverUi);
        // The button covers x from -100 to 100 and y from 200 to 400, so (50, 320) is inside it.
        // This query takes a screen point, while the last one takes a finger's number.
        Assert.True(_ui.EventSystem.IsPointerOverUi(_ui.Screen(new Vector2(50, 320))));
        Assert.False(_ui.EventSystem.IsPointerOverUi(_ui.Screen(new Vector2(0, -300))));
        Assert.True(_ui.EventSystem.IsPointerOverGameObject(1));
    }

    [Fact]
    public void Touch_gestures_take_their_over_ui_flags_from_the_same_raycast()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        AddTarget("button", canvas.Transform, new Vector2(0, 300));
        var downs = new List<(int Index, bool Started, bool Over)>();
        // Subscribed before the frame that presses, and the flags are copied inside the handler,
        // so they must already be right when the event is raised.
        TouchGestures.Of(_ui.World).FingerDown += finger => downs.Add((finger.Index, finger.StartedOverGui, finger.IsOverGui));

        _ui.Frame(() =>
        {
            _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(0, 300)), true);
            _ui.World.Input.SetFinger(2, _ui.Screen(new Vector2(0, -300)), true);
        });

        Assert.Equal([(1, true, true), (2, false, false)], downs);
    }

    [Fact]
    public void Releasing_after_moving_off_the_target_does_not_click()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        AddTarget("button", canvas.Transform, Vector2.Zero);

        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(Vector2.Zero), true));
        // At x = 400 the finger is well outside the target, which ends at 100, so this frame
        // brings the exit.
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(400, 0)), true));
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(400, 0)), false));

        // The release still goes to the object that was pressed, after its exit, but no click
        // follows.
        Assert.Equal(["button:enter", "button:down", "button:exit", "button:up"], _events);
    }

    [Fact]
    public void A_tap_pressed_and_lifted_within_one_frame_still_clicks()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        AddTarget("button", canvas.Transform, Vector2.Zero);

        // Press and release arrive before the frame is processed. Were only the last state of the
        // finger kept, the press would be lost and no click raised.
        _ui.Frame(() =>
        {
            _ui.World.Input.SetFinger(1, _ui.Screen(Vector2.Zero), true);
            _ui.World.Input.SetFinger(1, _ui.Screen(Vector2.Zero), false);
        });

        Assert.Contains("button:click", _events);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through_to_the_canvas_below()
    {
        var low = _ui.AddCanvas("low canvas", 0);
        var high = _ui.AddCanvas("high canvas", 10);
        AddTarget("low", low.Transform, Vector2.Zero);
        var panel = _ui.AddRect("panel", high.Transform, Vector2.Zero, new Vector2(600, 600));
        // The group sits on the panel, yet its setting must also cover the "high" target below it,
        // which would otherwise catch the press.
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        AddTarget("high", panel, Vector2.Zero);

        _ui.Tap(Vector2.Zero);

        Assert.Contains("low:click", _events);
        Assert.DoesNotContain("high:click", _events);
    }

    [Fact]
    public void A_button_under_a_group_that_is_not_interactable_raises_no_click()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var button = _ui.AddControl<Button>("button", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        group.Interactable = false;
        _ui.Tap(Vector2.Zero);
        // The second tap proves that the button works once the group allows it. Without it, a
        // button that never clicks would pass with a count of zero.
        group.Interactable = true;
        _ui.Tap(Vector2.Zero);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = _ui.AddRect("panel", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<Image>();
        var own = _ui.AddRect("own", panel, Vector2.Zero, new Vector2(10, 10));
        var ownGroup = own.GameObject.AddComponent<CanvasGroup>();
        ownGroup.Alpha = 0.8f;
        // Being under the panel, this group would otherwise come to 0.8 * 0.25 = 0.2. Ignoring its
        // parents leaves it at 0.8.
        ownGroup.IgnoreParentGroups = true;
        own.GameObject.AddComponent<Image>();

        var items = UiRegistry.Of(_ui.World).BuildDrawList();

        // The panel's image gets 0.5 * 0.5 = 0.25, from its own group and the canvas's.
        // EffectiveAlpha, asked for the panel directly, must agree with the draw list.
        Assert.Equal([0.25f, 0.8f], items.Select(item => item.Alpha));
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(panel));
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_moves_the_content_and_cancels_the_click()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var view = _ui.AddRect("view", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = _ui.AddRect("content", view, Vector2.Zero, new Vector2(400, 1200));
        // Anchors and pivot at the top centre, with a position of zero, line up the top edges of
        // content and view. Content 1200 high in a view of 400 leaves 800 to scroll.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        var button = _ui.AddControl<Button>("button", content, new Vector2(0, -100), new Vector2(300, 150));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The finger goes down at y = 100, moves up by way of 150 to 250 and is lifted there, a
        // drag of 150 in all.
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(0, 100)), true));
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(0, 150)), true));
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(0, 250)), true));
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(0, 250)), false));

        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y >= 150f, $"content at {content.AnchoredPosition}");
        // The normalized position is 1 at the top and falls as the content moves up: 150 of 800
        // gives 1 - 0.1875 = 0.8125, just below the limit checked here.
        Assert.InRange(scroll.NormalizedPosition.Y, 0f, 0.85f);

        _ui.Frame();
        _ui.Frame(() =>
        {
            // The pointer must be over the view for the wheel to reach it. Scrolling by a positive
            // amount takes the content back to the top, where the position is 1.
            _ui.World.Input.MousePosition = _ui.Screen(Vector2.Zero);
            _ui.World.Input.MouseScrollDelta = 10f;
        });
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Content_outside_a_rect_mask_is_not_hit()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var view = _ui.AddRect("view", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        AddTarget("inside", view, new Vector2(0, 0), 100);
        // This target spans y from 450 to 550, while the view ends at 200. It has an image like
        // the other one, so only the mask keeps it from being hit.
        AddTarget("outside", view, new Vector2(0, 500), 100);

        Assert.True(_ui.EventSystem.IsPointerOverUi(_ui.Screen(Vector2.Zero)));
        Assert.False(_ui.EventSystem.IsPointerOverUi(_ui.Screen(new Vector2(0, 500))));
    }
}
