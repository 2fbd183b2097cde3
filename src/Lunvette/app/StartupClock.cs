using System.Diagnostics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>
/// Times the start from the process start to two moments: the end of the first frame the host showed
/// (in a window the splash on screen, the window answering its close and resize), and the end of the
/// first frame that ended ready to play.
/// </summary>
internal sealed class StartupClock(Func<bool> isReady) : IWorldSystem
{
    /// <summary>Milliseconds from the process start to the end of the first frame shown; null until then.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Milliseconds from the process start to the end of the first ready frame; null until then.</summary>
    public double? ReadyToPlayMs { get; private set; }

    /// <summary>Called by the frame step once a frame was presented; the first call stops the first-frame time.</summary>
    public void FrameShown()
    {
        if (FirstFrameMs == null)
        {
            FirstFrameMs = MillisecondsSinceStart();
            Log.Info("First frame shown {0:0} ms after the start.", FirstFrameMs);
        }
    }

    public void LateUpdate(float dt)
    {
        if (ReadyToPlayMs == null && isReady())
        {
            ReadyToPlayMs = MillisecondsSinceStart();
            Log.Info("Ready to play {0:0} ms after the start.", ReadyToPlayMs);
        }
    }

    private static double MillisecondsSinceStart() =>
        (TimeProvider.System.GetUtcNow() - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
}
