using System.Numerics;

namespace Lunvette.Engine.UI;

/// <summary>
/// One pointer (a finger) as the UI sees it. Positions are UI space: screen pixels from the bottom
/// left. The event system keeps one per finger while it is down.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, y up.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel turns this frame, for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer that was hit first (the raycast target).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press (down handler, else click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events, once dragging began.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag began: the release then is not a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Objects the pointer is over, the hit object first, then its ancestors with enter handlers.</summary>
    internal List<GameObject> Hovered { get; } = [];
}
