using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> (a child of <see cref="Viewport"/>, by default this object) by
/// dragging or with the mouse wheel, along the enabled axes, and keeps it covering the viewport: content smaller than the
/// viewport sticks to its top left. After a drag the content glides on and slows by
/// <see cref="DecelerationRate"/> per second. <see cref="NormalizedPosition"/> is 0 at the bottom
/// left and 1 at the top right of the scrollable range. Put a <see cref="RectMask2D"/> on the
/// viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units one wheel step scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get
        {
            var (range, offset) = Range();
            return new Vector2(range.X > 0 ? -offset.X / range.X : 0f, range.Y > 0 ? 1f - (offset.Y / range.Y) : 1f);
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            var (range, offset) = Range();
            var target = new Vector2(-range.X * Math.Clamp(value.X, 0f, 1f), range.Y * (1f - Math.Clamp(value.Y, 0f, 1f)));
            MoveContent(target - offset);
        }
    }

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || ViewRect is not { } view)
        {
            return;
        }

        var scale = view.LossyScale;
        var delta = new Vector2(eventData.Delta.X / MathF.Max(1e-5f, scale.X), eventData.Delta.Y / MathF.Max(1e-5f, scale.Y));
        var moved = MoveContent(delta);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            Velocity = Vector2.Lerp(Velocity, moved / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>The wheel scrolls the vertical axis (the horizontal one when that is the only one); away from the user shows what is above.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        Velocity = Vector2.Zero;
        var step = eventData.ScrollDelta * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f));
    }

    protected override void LateUpdate()
    {
        if (_dragging || Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (!Inertia || Velocity == Vector2.Zero || dt <= 0f)
        {
            Velocity = Vector2.Zero;
            MoveContent(Vector2.Zero);
            return;
        }

        var moved = MoveContent(Velocity * dt);
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.Length() < 1f || moved == Vector2.Zero)
        {
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content within its range; returns how far it really moved.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        var (range, offset) = Range();
        var wanted = offset + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var clamped = new Vector2(Math.Clamp(wanted.X, -range.X, 0f), Math.Clamp(wanted.Y, 0f, range.Y));
        var moved = clamped - offset;
        if (moved != Vector2.Zero)
        {
            Content!.LocalPosition += new Vector3(moved, 0f);
            OnValueChanged.Invoke(NormalizedPosition);
        }

        return moved;
    }

    /// <summary>
    /// How far the content can move and where it is: offset (0, 0) puts its top left at the
    /// viewport's top left; x runs to −range as it scrolls left, y to +range as it scrolls up.
    /// </summary>
    private (Vector2 Range, Vector2 Offset) Range()
    {
        if (Content is null || ViewRect is not { } view)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var viewRect = view.Rect;
        var contentRect = Content.Rect;
        var position = new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y);
        var contentLeft = position.X + contentRect.XMin;
        var contentTop = position.Y + contentRect.YMax;
        var range = new Vector2(MathF.Max(0f, contentRect.Width - viewRect.Width), MathF.Max(0f, contentRect.Height - viewRect.Height));
        return (range, new Vector2(contentLeft - viewRect.XMin, contentTop - viewRect.YMax));
    }
}
