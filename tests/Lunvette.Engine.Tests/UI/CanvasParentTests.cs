using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

/// <summary>A canvas's parent canvas, asked every frame by the screen layout, follows every change of the hierarchy above it.</summary>
public class CanvasParentTests
{
    private readonly UiScene _ui = new();

    [Fact]
    public void The_parent_canvas_follows_moves_activity_and_canvases_added_or_removed_above()
    {
        var outer = _ui.AddCanvas("outer", 0);
        var other = _ui.AddCanvas("other", 1);
        var panel = _ui.AddRect("panel", outer.Transform, default, default);
        var inner = _ui.AddCanvas("inner", 2, panel);
        Assert.Same(outer, inner.ParentCanvas);

        var panelCanvas = panel.GameObject.AddComponent<Canvas>();
        Assert.Same(panelCanvas, inner.ParentCanvas);

        GameObject.Destroy(panelCanvas);
        _ui.World.Tick(0.016f);
        Assert.Same(outer, inner.ParentCanvas);

        panel.SetParent(other.Transform);
        Assert.Same(other, inner.ParentCanvas);

        // A disabled canvas still counts while its object is active; an inactive one's activity is all that changes.
        var holder = _ui.AddCanvas("holder", 3, other.Transform);
        holder.Enabled = false;
        panel.SetParent(holder.Transform);
        Assert.Same(holder, inner.ParentCanvas);
        inner.GameObject.SetActive(false);
        Assert.Same(holder, inner.ParentCanvas);
        holder.GameObject.SetActive(false);
        Assert.Same(other, inner.ParentCanvas);

        inner.Transform.SetParent(null);
        Assert.True(inner.IsRootCanvas);
    }
}
