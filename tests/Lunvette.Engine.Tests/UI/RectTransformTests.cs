/*
 * Checks how a RectTransform turns anchors, pivot, size delta and parent size into positions, and
 * how a root canvas fits its reference size to the screen. Tests build a small tree through
 * UiScene and compare the results with numbers worked out by hand. xUnit makes a new instance of
 * the class for each test, so changes to the shared scene field don't leak. That scene is 1080 x
 * 1920 at one pixel per unit, which puts the canvas centre at (540, 960).
 */
using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

public class RectTransformTests
{
    private readonly UiScene _ui = new();

    [Fact]
    public void Stretched_anchors_take_the_parent_size_plus_the_size_delta()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var panel = _ui.AddRect("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var child = _ui.AddRect("child", panel, Vector2.Zero, new Vector2(-20, -40));
        // With the anchors on opposite corners the size delta is added to the parent size: 400 -
        // 20 = 380 and 200 - 40 = 160. The bounds below are half of that to each side of the
        // centre.
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;

        Assert.Equal(new Vector2(380, 160), child.Size);
        Assert.Equal(Rect.MinMax(540 - 190, 960 - 80, 540 + 190, 960 + 80), child.GetWorldBounds());
    }

    [Fact]
    public void A_corner_anchored_child_follows_its_corner_when_the_parent_grows()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var panel = _ui.AddRect("panel", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var badge = _ui.AddRect("badge", panel, Vector2.Zero, new Vector2(50, 50));
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-10, -10);

        panel.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(-10, -10), badge.AnchoredPosition);
        // The pivot is the badge's own top right corner, so Position is that corner: half the new
        // panel size from the centre, less the offset of 10.
        Assert.Equal(new Vector3(540 + 300 - 10, 960 + 150 - 10, 0), badge.Position);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var rect = _ui.AddRect("rect", canvas.Transform, new Vector2(10, 20), new Vector2(50, 50));
        // Moving the anchors keeps AnchoredPosition at (10, 20) and shifts LocalPosition instead,
        // so the move below must end at (15, 15).
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;

        rect.LocalPosition += new Vector3(5, -5, 0);

        Assert.Equal(new Vector2(15, 15), rect.AnchoredPosition);
    }

    /// <summary>
    /// At 1080 x 1080 the width ratio is 1 and the height ratio 0.5625. A match of 0.5 gives their
    /// geometric mean, 0.75, not the average 0.78125, and the canvas becomes 1080 / 0.75 = 1440.
    /// Expand takes the smaller ratio and Shrink the larger. KeepAspect also takes the smaller, but
    /// holds the width at 1080 on wide screens: 1280 x 640 would otherwise give 3840 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.5f, 1080, 1920)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.75f, 1440, 1440)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f, 1080, 1080)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f, 1920, 1920)]
    [InlineData(1080, 1080, ScreenMatchMode.Expand, 0f, 0.5625f, 1920, 1920)]
    [InlineData(540, 1920, ScreenMatchMode.Expand, 0f, 0.5f, 1080, 3840)]
    [InlineData(1080, 1080, ScreenMatchMode.Shrink, 0f, 1f, 1080, 1080)]
    [InlineData(1280, 640, ScreenMatchMode.KeepAspect, 0.5f, 0.33333f, 1080, 1920)]
    [InlineData(800, 600, ScreenMatchMode.KeepAspect, 0.5f, 0.3125f, 1080, 1920)]
    [InlineData(540, 1200, ScreenMatchMode.KeepAspect, 0.5f, 0.5f, 1080, 2400)]
    public void A_root_canvas_scales_the_reference_resolution_to_the_screen(int width, int height, ScreenMatchMode mode, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiScene(width, height);
        var canvas = ui.AddCanvas("canvas", 0);
        canvas.ScreenMatchMode = mode;
        canvas.MatchWidthOrHeight = match;
        // AddCanvas has already laid the canvas out with the default mode, so the new settings
        // need another pass.
        UiRegistry.Of(ui.World).UpdateLayout();

        var rect = (RectTransform)canvas.Transform;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, rect.Size.X, 1);
        Assert.Equal(canvasHeight, rect.Size.Y, 1);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0), rect.Position);
    }

    [Fact]
    public void A_filling_rect_covers_the_whole_screen_beside_a_canvas_that_keeps_its_shape()
    {
        var ui = new UiScene(1280, 640);
        var canvas = ui.AddCanvas("canvas", 0);
        canvas.ScreenMatchMode = ScreenMatchMode.KeepAspect;
        UiRegistry.Of(ui.World).UpdateLayout();
        // The canvas is only 1080 / 3 = 360 pixels wide here, so the fill has to reach well
        // outside its parent.
        var fill = ui.AddRect("fill", canvas.Transform, new Vector2(100, 100), new Vector2(10, 10));

        fill.GameObject.AddComponent<FillScreen>();

        var bounds = fill.GetWorldBounds();
        Assert.Equal((0f, 0f, 1280f, 640f), (MathF.Round(bounds.X), MathF.Round(bounds.Y), MathF.Round(bounds.XMax), MathF.Round(bounds.YMax)));
    }

    [Fact]
    public void A_screen_point_maps_into_a_scaled_and_rotated_rect()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        var rect = _ui.AddRect("rect", canvas.Transform, new Vector2(100, 0), new Vector2(100, 40));
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        // The rect's centre is at (640, 960). A quarter turn makes its local x point up the
        // screen, and the scale halves the distance: 20 pixels up is local (10, 0).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(640, 960 + 20), null, out var local));
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // Turned and doubled, the rect reaches 100 pixels up and 40 sideways from its centre, so
        // 90 up is inside and 60 right is outside.
        Assert.True(rect.ContainsWorldPoint(new Vector2(640, 960 + 90)));
        Assert.False(rect.ContainsWorldPoint(new Vector2(640 + 60, 960)));
    }
}
