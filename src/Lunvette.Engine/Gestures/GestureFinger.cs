using System.Numerics;

namespace Lunvette.Engine.Gestures;

/// <summary>
/// One finger as the <see cref="TouchGestures"/> report it, from the frame it goes down to the frame
/// it goes up. Screen positions are pixels, origin top left.
/// </summary>
public sealed class GestureFinger
{
    internal GestureFinger()
    {
    }

    public int Index { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>The touch began over the UI (fixed for the finger's life).</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>The finger is over the UI this frame.</summary>
    public bool IsOverGui { get; internal set; }

    /// <summary>Real seconds since the finger went down.</summary>
    public float Age { get; internal set; }

    /// <summary>The finger went down this frame.</summary>
    public bool Down { get; internal set; }

    /// <summary>The finger went up this frame; it is gone next frame.</summary>
    public bool Up { get; internal set; }

    internal bool Seen { get; set; }
}
