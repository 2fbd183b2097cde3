namespace Lunvette.Hosting;

/// <summary>
/// How a headless run goes: every frame lasts <see cref="FrameTime"/>, the screen is <see cref="Width"/> ×
/// <see cref="Height"/> (portrait, as the window opens), and the run stops after a number of frames or of
/// game seconds, whichever comes first. With neither it stops after <see cref="DefaultFrameLimit"/> frames,
/// as a run with no window to close would never end.
/// </summary>
public sealed record HeadlessOptions
{
    public const double DefaultFrameTime = 1.0 / 60.0;
    public const int DefaultFrameLimit = 600;

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public double FrameTime { get; init; } = DefaultFrameTime;

    public int Width { get; init; } = Engine.Screen.DefaultWidth;

    public int Height { get; init; } = Engine.Screen.DefaultHeight;

    public bool Reached(int frames, double gameSeconds) =>
        Frames == null && Seconds == null
            ? frames >= DefaultFrameLimit
            : (Frames.HasValue && frames >= Frames.Value) || (Seconds.HasValue && gameSeconds >= Seconds.Value);
}
