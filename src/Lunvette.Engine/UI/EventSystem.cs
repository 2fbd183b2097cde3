using System.Numerics;
using Lunvette.Engine.Gestures;

namespace Lunvette.Engine.UI;

/// <summary>
/// Delivers pointer events from the world's fingers to the UI, in its Update (before the
/// components' Update, so game code sees <see cref="Finger.StartedOverUi"/> on the press frame).
/// Each finger is a pointer while it is down (a touch: it enters on press and exits on release).
/// A finger hits the topmost raycast target (<see cref="UiRegistry.Raycast"/>); each event goes to
/// the nearest object from the hit upwards with a handler for it. Press: enter, down, and the
/// press-started-over-UI flag. Move: enter/exit as the hit changes; past <see cref="DragThreshold"/>
/// pixels the nearest drag handler begins dragging, and if that is not the pressed object the press
/// gets its up and the release will not click. Release: up, click when still over the pressed
/// object's click handler, end of drag, exit. The mouse wheel goes to the nearest scroll handler
/// under the mouse. Pressing an object selects it (input fields take the
/// keyboard while selected). The world's <see cref="TouchGestures"/> ask <see cref="IsPointerOverUi"/>
/// for their over-UI flags, so both see the same raycast.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<GameObject> _chain = [];
    private readonly List<int> _lifted = [];
    private readonly PointerEventData _wheel = new() { PointerId = -1 };

    internal EventSystem(World world) => _world = world;

    /// <summary>The object last pressed (an input field keeps the keyboard while it is this).</summary>
    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The world's own, installed when it was made.</summary>
    public static EventSystem Of(World world) => world.EventSystem;

    /// <summary>True when a screen point (pixels from the top left, as fingers report them) is over a raycast target.</summary>
    public bool IsPointerOverUi(Vector2 screenPosition)
    {
        var registry = UiRegistry.Of(_world);
        registry.UpdateLayout();
        return registry.Raycast(ToUi(screenPosition)) is not null;
    }

    /// <summary>True when the finger with this index is down over a raycast target.</summary>
    public bool IsPointerOverGameObject(int fingerIndex) =>
        _pointers.TryGetValue(fingerIndex, out var pointer) && pointer.PointerCurrentRaycast is not null;

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelectedGameObject = selected;

    public void Update(float dt, float realDt)
    {
        var registry = UiRegistry.Of(_world);
        registry.UpdateLayout();
        var fingers = _world.Input.Fingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            Process(registry, fingers[i]);
        }

        Scroll(registry);
        _lifted.Clear();
        foreach (var (index, pointer) in _pointers)
        {
            if (_world.Input.GetFinger(index) is null)
            {
                Release(pointer, null);
                _lifted.Add(index);
            }
        }

        foreach (var index in _lifted)
        {
            _pointers.Remove(index);
        }
    }

    /// <summary>Sends the mouse wheel to the nearest scroll handler under the mouse.</summary>
    private void Scroll(UiRegistry registry)
    {
        var input = _world.Input;
        if (input.MouseScrollDelta == 0f)
        {
            return;
        }

        var position = ToUi(input.MousePosition);
        _wheel.Position = position;
        _wheel.ScrollDelta = input.MouseScrollDelta;
        _wheel.PointerCurrentRaycast = registry.Raycast(position)?.GameObject;
        Execute<IScrollHandler>(_wheel.PointerCurrentRaycast, _wheel, static (h, e) => h.OnScroll(e));
    }

    private Vector2 ToUi(Vector2 screen) => new(screen.X, _world.Screen.Height - screen.Y);

    private void Process(UiRegistry registry, Finger finger)
    {
        var position = ToUi(finger.ScreenPosition);
        var hit = registry.Raycast(position)?.GameObject;
        if (finger.Phase == FingerPhase.Began || !_pointers.TryGetValue(finger.Index, out var pointer))
        {
            pointer = new PointerEventData { PointerId = finger.Index, Button = PointerButton.Left };
            _pointers[finger.Index] = pointer;
            Press(pointer, finger, position, hit);
            if (finger.Phase != FingerPhase.Ended)
            {
                return;
            }
        }

        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.PointerCurrentRaycast = hit;
        if (finger.Phase == FingerPhase.Ended)
        {
            Release(pointer, hit);
            _pointers.Remove(finger.Index);
            return;
        }

        UpdateHover(pointer, hit);
        Drag(pointer);
    }

    private void Press(PointerEventData pointer, Finger finger, Vector2 position, GameObject? hit)
    {
        pointer.Position = position;
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.PointerCurrentRaycast = hit;
        pointer.EligibleForClick = true;
        finger.StartedOverUi = hit is not null;
        UpdateHover(pointer, hit);
        var pressed = Execute<IPointerDownHandler>(hit, pointer, static (h, e) => h.OnPointerDown(e));
        pointer.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(hit);
        pointer.PointerDrag = FindHandler<IDragHandler>(hit);
        CurrentSelectedGameObject = pointer.PointerPress;
    }

    private void Drag(PointerEventData pointer)
    {
        if (pointer.PointerDrag is null)
        {
            return;
        }

        if (!pointer.Dragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            Execute<IBeginDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnBeginDrag(e));
            if (pointer.PointerPress != pointer.PointerDrag)
            {
                Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerUp(e));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
            }
        }

        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(PointerEventData pointer, GameObject? hit)
    {
        Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerUp(e));
        if (pointer.EligibleForClick && pointer.PointerPress is not null && FindHandler<IPointerClickHandler>(hit) == pointer.PointerPress)
        {
            Execute<IPointerClickHandler>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerClick(e));
        }

        if (pointer.Dragging)
        {
            Execute<IEndDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnEndDrag(e));
        }

        pointer.Dragging = false;
        pointer.PointerPress = null;
        UpdateHover(pointer, null);
    }

    /// <summary>Exits the objects no longer under the pointer and enters the new ones, the hit object and its ancestors.</summary>
    private void UpdateHover(PointerEventData pointer, GameObject? hit)
    {
        _chain.Clear();
        for (var current = hit?.Transform; current is not null; current = current.Parent)
        {
            _chain.Add(current.GameObject);
        }

        foreach (var old in pointer.Hovered)
        {
            if (!_chain.Contains(old))
            {
                ExecuteOn<IPointerExitHandler>(old, pointer, static (h, e) => h.OnPointerExit(e));
            }
        }

        foreach (var entered in _chain)
        {
            if (!pointer.Hovered.Contains(entered))
            {
                ExecuteOn<IPointerEnterHandler>(entered, pointer, static (h, e) => h.OnPointerEnter(e));
            }
        }

        pointer.Hovered.Clear();
        pointer.Hovered.AddRange(_chain);
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return current.GameObject;
                }
            }
        }

        return null;
    }

    private static GameObject? Execute<T>(GameObject? start, PointerEventData pointer, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null)
        {
            ExecuteOn(target, pointer, call);
        }

        return target;
    }

    private static void ExecuteOn<T>(GameObject target, PointerEventData pointer, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, pointer);
                }
                catch (Exception exception)
                {
                    Logging.Log.Error("{0} on '{1}' failed: {2}", typeof(T).Name, target.Name, exception);
                }
            }
        }
    }
}
