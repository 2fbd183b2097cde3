/*
 * Keeps hovered and pressed flags from pointer events and turns them into a tint or a scale in
 * ApplyState. The pointer handlers, Update and OnDisable all end in ApplyState, so a change to
 * Interactable, a colour or a canvas group shows at the next update without an event. A subclass
 * that overrides a pointer handler must call the base method, or the flags go stale.
 */
using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// Base of the controls: usable while <see cref="Interactable"/> and every canvas group above allows
/// it. Shows normal, highlighted (pointer over), pressed and disabled states by tinting
/// <see cref="TargetGraphic"/> or by scaling its own transform while pressed.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _hovered;
    private bool _pressed;
    /// <summary>
    /// Set only while the transform is shrunk by a press; it holds the scale to return to and also
    /// marks that the shrinking is done.
    /// </summary>
    private Vector3? _scaleBeforePress;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale { get; set; } = 0.95f;

    protected bool IsPressed => _pressed;

    public bool IsInteractable() => Interactable && CanvasGroup.IsInteractable(Transform);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Pressing with another button, or while not interactable, clears the flag instead of
        // leaving it as it was.
        _pressed = IsInteractable() && eventData.Button == PointerButton.Left;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyState();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void Update() => ApplyState();

    protected override void OnDisable()
    {
        // Clearing the flags first lets ApplyState give a held control its old scale back.
        _hovered = false;
        _pressed = false;
        ApplyState();
    }

    private void ApplyState()
    {
        var interactable = IsInteractable();
        if (Transition == Transition.ColorTint && TargetGraphic is not null)
        {
            // Disabled wins over pressed, and pressed over hovered.
            TargetGraphic.TintColor = !interactable ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
        }

        if (Transition != Transition.Scale)
        {
            return;
        }

        // Runs every update, so the null check makes the shrink happen once: scale 1 becomes 0.95
        // and stays there, where repeating it would give 0.9025 on the next pass.
        if (_pressed && _scaleBeforePress is null)
        {
            _scaleBeforePress = Transform.LocalScale;
            Transform.LocalScale = Transform.LocalScale * PressedScale;
        }
        else if (!_pressed && _scaleBeforePress is { } scale)
        {
            Transform.LocalScale = scale;
            _scaleBeforePress = null;
        }
    }
}
