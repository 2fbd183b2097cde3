namespace Lunvette.Engine;

/// <summary>
/// The size of what the world is shown on, set by the host from its options (and by a window each frame
/// as it is resized): <see cref="Width"/> × <see cref="Height"/> in the points that fingers and the UI
/// use, and the drawing surface in pixels, larger on a high-DPI screen. Portrait 540 × 960 until a host
/// says otherwise, as the game's window opens.
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public int PixelWidth { get; private set; } = DefaultWidth;

    public int PixelHeight { get; private set; } = DefaultHeight;

    /// <summary>A screen whose pixels are its points.</summary>
    public void Resize(int width, int height) => Resize(width, height, width, height);

    public void Resize(int width, int height, int pixelWidth, int pixelHeight)
    {
        if (width <= 0 || height <= 0 || pixelWidth <= 0 || pixelHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} × {height} points ({pixelWidth} × {pixelHeight} pixels) has no area.");
        }

        (Width, Height, PixelWidth, PixelHeight) = (width, height, pixelWidth, pixelHeight);
    }
}
