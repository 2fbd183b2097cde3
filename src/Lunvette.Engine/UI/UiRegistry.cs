using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// The world's UI: the enabled canvases, the glyph metrics labels measure with, and the drawing
/// order. Drawing order: canvases that start their own batch (roots and those that override
/// sorting) by rising sorting order, ties in hierarchy order; within a batch, elements depth first
/// in hierarchy order, parents before children, skipping nested batches and disabled canvases. The topmost element for a
/// pointer is the last in that order that it hits. Each frame (its Update) fits root canvases to
/// the screen. Reach it with <see cref="Of"/>.
/// </summary>
public sealed class UiRegistry : IWorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _batches = [];
    private readonly List<UiDrawItem> _items = [];
    private readonly List<int> _pathA = [];
    private readonly List<int> _pathB = [];
    private readonly Comparison<Canvas> _compareBatches;

    internal UiRegistry() => _compareBatches = CompareBatches;

    public IGlyphMetrics GlyphMetrics { get; set; } = FixedGlyphMetrics.Instance;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The world's own, installed when it was made.</summary>
    public static UiRegistry Of(World world) => world.UiRegistry;

    public void Update(float dt, float realDt) => UpdateLayout();

    /// <summary>Fits every root canvas to the current screen size.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in _canvases)
        {
            canvas.UpdateScreenLayout();
        }
    }

    /// <summary>Every graphic to draw this frame, in drawing order (the list is reused).</summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        _items.Clear();
        _batches.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsSortingRoot)
            {
                _batches.Add(canvas);
            }
        }

        _batches.Sort(_compareBatches);
        foreach (var batch in _batches)
        {
            var above = batch.Transform.Parent;
            var alpha = above is null ? 1f : CanvasGroup.EffectiveAlpha(above);
            var blocks = above is null || CanvasGroup.IsBlockingRaycasts(above);
            Visit(batch.Transform, batch, alpha, blocks, false, default);
        }

        return _items;
    }

    /// <summary>The topmost raycast target under a UI-space point (screen pixels, y up), or none.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        var items = BuildDrawList();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic.RaycastTarget && item.BlocksRaycasts && !item.IsClippedAway(point) && item.Graphic.Raycast(point))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void Visit(Transform transform, Canvas batch, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        // A nested canvas that sorts itself is drawn in its own batch; a disabled one hides what it holds.
        if (gameObject.GetComponent<Canvas>() is { } canvas && canvas != batch && (!canvas.Enabled || canvas.IsSortingRoot))
        {
            return;
        }

        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        var mask = gameObject.GetComponent<Mask>();
        var clips = transform is RectTransform rect
            && ((mask is not null && mask.IsActiveAndEnabled) || gameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true });
        if (clips)
        {
            var bounds = ((RectTransform)transform).GetWorldBounds();
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }

        if (gameObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && transform is RectTransform
            && !(mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false }))
        {
            _items.Add(new UiDrawItem(graphic, batch, alpha, blocks, hasClip, clip));
        }

        foreach (var child in transform)
        {
            Visit(child, batch, alpha, blocks, hasClip, clip);
        }
    }

    private int CompareBatches(Canvas a, Canvas b)
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        if (order != 0 || a == b)
        {
            return order;
        }

        HierarchyPath(a.Transform, _pathA);
        HierarchyPath(b.Transform, _pathB);
        for (var i = 0; i < Math.Min(_pathA.Count, _pathB.Count); i++)
        {
            if (_pathA[i] != _pathB[i])
            {
                return _pathA[i].CompareTo(_pathB[i]);
            }
        }

        return _pathA.Count.CompareTo(_pathB.Count);
    }

    /// <summary>Scene index, then sibling indices from the root down.</summary>
    private static void HierarchyPath(Transform transform, List<int> path)
    {
        path.Clear();
        for (var current = transform; current is not null; current = current.Parent)
        {
            path.Add(current.GetSiblingIndex());
        }

        var scenes = transform.World.Scenes;
        path.Add(IndexOf(scenes, transform.GameObject.Scene));
        path.Reverse();
    }

    private static int IndexOf(IReadOnlyList<Scene> scenes, Scene scene)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] == scene)
            {
                return i;
            }
        }

        return -1;
    }
}
