using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors, pivot,
/// anchored position and size delta. UI space is y up. The element's pivot sits at
/// <c>LocalPosition</c> in its parent's space, and <see cref="AnchoredPosition"/> is that position
/// measured from the anchor reference point, so moving the transform (a tween, say) moves the
/// anchored position too. When a rectangle changes size or anchors, the anchored positions of it and
/// of everything below it are kept. Scale and rotation come from the transform.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    [ThreadStatic]
    private static List<(RectTransform Rect, Vector2 Position)>? _savedPositions;

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>The size minus the size the anchors span in the parent (with anchors together: the size).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReferencePoint();
        set
        {
            var position = new Vector3(AnchorReferencePoint() + value, LocalPosition.Z);
            if (position != LocalPosition)
            {
                LocalPosition = position;
            }
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            var point = AnchorReferencePoint() + new Vector2(value.X, value.Y);
            LocalPosition = new Vector3(point, value.Z);
        }
    }

    /// <summary>The rectangle in this element's own space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle of the parent, or none for a root element.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets the size along one axis (0 x, 1 y) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var spanned = ParentSize() * (_anchorMax - _anchorMin);
        SizeDelta = axis == 0 ? new Vector2(size - spanned.X, _sizeDelta.Y) : new Vector2(_sizeDelta.X, size - spanned.Y);
    }

    /// <summary>The four corners in world (screen) space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        var matrix = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world (screen) space.</summary>
    public Rect GetWorldBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        float xMin = corners[0].X, xMax = corners[0].X, yMin = corners[0].Y, yMax = corners[0].Y;
        for (var i = 1; i < 4; i++)
        {
            xMin = MathF.Min(xMin, corners[i].X);
            xMax = MathF.Max(xMax, corners[i].X);
            yMin = MathF.Min(yMin, corners[i].Y);
            yMax = MathF.Max(yMax, corners[i].Y);
        }

        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>True when a world (screen) point falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Vector3.Transform(new Vector3(world, 0f), WorldToLocalMatrix);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 AnchorReferencePoint()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parentRect.Min + (parentRect.Size * anchor);
    }

    /// <summary>
    /// Sets a value the rectangle is laid out by (size, anchors or pivot), keeping the anchored positions of this
    /// element and of everything below it; a value it already has changes nothing.
    /// </summary>
    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (value == field)
        {
            return;
        }

        var saved = _savedPositions ??= [];
        var start = saved.Count;
        SavePositions(this, saved);
        field = value;
        for (var i = start; i < saved.Count; i++)
        {
            saved[i].Rect.AnchoredPosition = saved[i].Position;
        }

        saved.RemoveRange(start, saved.Count - start);
    }

    private static void SavePositions(RectTransform rect, List<(RectTransform, Vector2)> saved)
    {
        saved.Add((rect, rect.AnchoredPosition));
        foreach (var child in rect.Children)
        {
            if (child is RectTransform childRect)
            {
                SavePositions(childRect, saved);
            }
        }
    }
}
