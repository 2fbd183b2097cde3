namespace Lunvette.Desktop.Window;

/// <summary>When a windowed run stops and what it records; the default runs until the window is closed.</summary>
public sealed record WindowLoopOptions
{
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop once this much game time has passed.</summary>
    public double? Seconds { get; init; }

    /// <summary>Advance every frame by exactly this many seconds instead of the measured time.</summary>
    public double? FixedDeltaTime { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Do not tell the game when the window loses the focus: a game that plays itself has nobody to pause for.</summary>
    public bool KeepRunningOutOfFocus { get; init; }
}
