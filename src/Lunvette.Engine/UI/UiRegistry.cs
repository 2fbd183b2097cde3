using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// The world's UI: the enabled canvases, the glyph metrics labels measure with, and the drawing
/// order. Drawing order: canvases that start their own batch (roots and those that override
/// sorting) by rising sorting order, ties in hierarchy order; within a batch, elements depth first
/// in hierarchy order, parents before children, skipping nested batches and disabled canvases. The topmost element for a
/// pointer is the last in that order that it hits. Each frame (its Update) fits root canvases to
/// the screen. Raycasts keep the order they test in until <see cref="World.StructureVersion"/> moves,
/// and clip by the masks' rects as they are at the moment of the raycast. Reach it with <see cref="Of"/>.
/// </summary>
public sealed class UiRegistry : IWorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _batches = [];
    private readonly List<UiDrawItem> _items = [];
    private readonly List<int> _itemClips = [];
    private readonly List<ClipNode> _clips = [];
    private readonly List<ClipNode> _targetClips = [];
    private readonly List<RaycastTarget> _targets = [];
    private readonly World _world;
    private int _targetsVersion = -1;
    private readonly List<int> _pathA = [];
    private readonly List<int> _pathB = [];
    private readonly Comparison<Canvas> _compareBatches;

    internal UiRegistry(World world)
    {
        _world = world;
        _compareBatches = CompareBatches;
    }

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
        _itemClips.Clear();
        _clips.Clear();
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
            Visit(batch.Transform, batch, alpha, blocks, -1, default);
        }

        return _items;
    }

    /// <summary>The topmost raycast target under a UI-space point (screen pixels, y up), or none.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        if (_targetsVersion != _world.StructureVersion)
        {
            CollectRaycastTargets();
        }

        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (target.Graphic.RaycastTarget && (target.Clip < 0 || ClipRect(target.Clip).Contains(point)) && target.Graphic.Raycast(point))
            {
                return target.Graphic;
            }
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        _world.NoteStructureChange();
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _world.NoteStructureChange();
    }

    /// <summary>The graphics that block raycasts, in drawing order, with the masks above each.</summary>
    private void CollectRaycastTargets()
    {
        BuildDrawList();
        _targets.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].BlocksRaycasts)
            {
                _targets.Add(new RaycastTarget(_items[i].Graphic, _itemClips[i]));
            }
        }

        // The draw list is rebuilt for every frame drawn; the targets keep their own copy of the masks.
        _targetClips.Clear();
        _targetClips.AddRange(_clips);
        _targetsVersion = _world.StructureVersion;
    }

    /// <summary>The overlap of a mask's rect, as it is now, with those of the masks above it, outermost first.</summary>
    private Rect ClipRect(int clip)
    {
        var node = _targetClips[clip];
        var bounds = node.Mask.GetWorldBounds();
        return node.Outer < 0 ? bounds : ClipRect(node.Outer).Intersect(bounds);
    }

    private void Visit(Transform transform, Canvas batch, float alpha, bool blocks, int clipNode, Rect clip)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        // The first of each kind, as GetComponent finds it, in one look through the object's components.
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        RectMask2D? rectMask = null;
        Graphic? graphic = null;
        foreach (var component in gameObject.ComponentList)
        {
            canvas ??= component as Canvas;
            group ??= component as CanvasGroup;
            mask ??= component as Mask;
            rectMask ??= component as RectMask2D;
            graphic ??= component as Graphic;
        }

        // A nested canvas that sorts itself is drawn in its own batch; a disabled one hides what it holds.
        if (canvas is not null && canvas != batch && (!canvas.Enabled || canvas.IsSortingRoot))
        {
            return;
        }

        if (group is { Enabled: true })
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        var clips = transform is RectTransform rect
            && ((mask is not null && mask.IsActiveAndEnabled) || rectMask is { IsActiveAndEnabled: true });
        if (clips)
        {
            var bounds = ((RectTransform)transform).GetWorldBounds();
            clip = clipNode >= 0 ? clip.Intersect(bounds) : bounds;
            _clips.Add(new ClipNode((RectTransform)transform, clipNode));
            clipNode = _clips.Count - 1;
        }

        if (graphic is { IsActiveAndEnabled: true } && transform is RectTransform
            && !(mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false }))
        {
            _items.Add(new UiDrawItem(graphic, batch, alpha, blocks, clipNode >= 0, clip));
            _itemClips.Add(clipNode);
        }

        foreach (var child in transform)
        {
            Visit(child, batch, alpha, blocks, clipNode, clip);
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

    /// <summary>A mask's rect and the mask above it (-1: none).</summary>
    private readonly record struct ClipNode(RectTransform Mask, int Outer);

    /// <summary>A graphic a raycast may hit and the innermost mask above it (-1: none).</summary>
    private readonly record struct RaycastTarget(Graphic Graphic, int Clip);
}
