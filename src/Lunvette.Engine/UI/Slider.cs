/*
 * Holds a number within two limits and mirrors it in the anchors of the fill and handle. The
 * property setters and SetValueWithoutNotify lead to Set, which clamps, stores, calls ShowValue
 * and then raises OnValueChanged if the number changed and notifying was asked for. Presses and
 * drags go through FollowPointer to NormalizedValue, so they notify as well.
 */
using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown left to right: the fill
/// rect's right anchor and the handle rect's anchors follow the normalised value. Pressing or
/// dragging inside the slider sets the value from the pointer while interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Clamps the current value again: raising the minimum from 0 to 0.5 at value 0.2 moves
            // the value to 0.5 and notifies.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they report 0.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first so that the pressed state is set before value listeners run.
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    /// <summary>
    /// Assigning the rects does not move them, so they are placed here once for the value held at
    /// start.
    /// </summary>
    protected override void Start() => ShowValue();

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.Button != PointerButton.Left || Transform is not RectTransform rect)
        {
            return;
        }

        // The local point is measured from the pivot, hence the subtraction of the left edge: with
        // width 200 and a centred pivot the edge is -100, so a local x of 50 gives 0.75. Points
        // beyond the ends are clamped by NormalizedValue.
        var local = Vector3.Transform(new Vector3(eventData.Position, 0f), rect.WorldToLocalMatrix);
        var area = rect.Rect;
        NormalizedValue = area.Width <= 0f ? 0f : (local.X - area.X) / area.Width;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed limits are put in
        // order first.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        if (WholeNumbers)
        {
            // Midpoints round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != _value;
        // Stored before the event so listeners read the new value. ShowValue runs even when the
        // number is unchanged, because a moved limit changes the normalised value.
        _value = clamped;
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }

        if (HandleRect is not null)
        {
            // Anchors that meet at t span no width, so the handle keeps its own width and only
            // moves.
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
