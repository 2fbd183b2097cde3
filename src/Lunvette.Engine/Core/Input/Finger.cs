using System.Numerics;

namespace Lunvette.Engine;

/// <summary>One finger (or the mouse) touching the screen. Screen positions are pixels, origin top left.</summary>
public sealed class Finger
{
    internal Finger(int index) => Index = index;

    public int Index { get; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Where the finger first touched.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    public FingerPhase Phase { get; internal set; }

    /// <summary>The touch began over a UI element; the UI layer sets it when the finger goes down.</summary>
    public bool StartedOverUi { get; set; }

    /// <summary>Real seconds the finger has been down.</summary>
    public float Age { get; internal set; }

    public bool IsDown => Phase != FingerPhase.Ended;
}
