namespace Lunvette.Desktop.Hosting;

/// <summary>When a run stops by itself: after a number of frames or of game seconds (whichever comes first).</summary>
public sealed record RunLimits(int? Frames, double? Seconds)
{
    public bool Reached(int frames, double gameSeconds) =>
        (Frames.HasValue && frames >= Frames.Value) || (Seconds.HasValue && gameSeconds >= Seconds.Value);
}
