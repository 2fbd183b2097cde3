namespace Lunvette.Desktop.Window;

/// <summary>How to open the game window; the default is the portrait 540 × 960 window with vsync.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool VSync { get; init; } = true;

    /// <summary>Opens the window without showing it (content tools that need the GPU).</summary>
    public bool Hidden { get; init; }

    /// <summary>A PNG the window shows as its icon; none keeps the system's.</summary>
    public string? IconPath { get; init; }
}
