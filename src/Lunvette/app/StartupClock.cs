using System.Diagnostics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>Measures, at the end of each frame until it first holds, how long after the process start the game became ready to play.</summary>
internal sealed class StartupClock(Func<bool> isReady) : IWorldSystem
{
    /// <summary>Milliseconds from the process start to the end of the first ready frame; null until then.</summary>
    public double? StartupMs { get; private set; }

    public void LateUpdate(float dt)
    {
        if (StartupMs == null && isReady())
        {
            StartupMs = (TimeProvider.System.GetUtcNow() - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
            Log.Info("Ready to play {0:0} ms after the start.", StartupMs);
        }
    }
}
