namespace Lunvette.PictureRenderer;

/// <summary>A rounded rectangle in pixels (left, top, right, bottom edges); tells how much of a pixel it covers, smoothed over one pixel.</summary>
internal readonly record struct RoundedBox(float Left, float Top, float Right, float Bottom, float Radius)
{
    public float Coverage(float x, float y)
    {
        var halfWidth = (Right - Left) / 2f;
        var halfHeight = (Bottom - Top) / 2f;
        var qx = MathF.Abs(x - (Left + halfWidth)) - halfWidth + Radius;
        var qy = MathF.Abs(y - (Top + halfHeight)) - halfHeight + Radius;
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - Radius;
        return Math.Clamp(0.5f - distance, 0f, 1f);
    }

    /// <summary>The box filled with a gradient from <paramref name="top"/> at the picture's top row to <paramref name="bottom"/> at its last.</summary>
    public Picture Fill(int width, int height, Rgb top, Rgb bottom)
    {
        var card = new Picture(width, height);
        for (var y = 0; y < height; y++)
        {
            var color = top.Mix(bottom, y / (float)Math.Max(1, height - 1));
            for (var x = 0; x < width; x++)
            {
                var a = Coverage(x + 0.5f, y + 0.5f);
                var pixel = card[x, y];
                pixel[0] = color.R * a;
                pixel[1] = color.G * a;
                pixel[2] = color.B * a;
                pixel[3] = a;
            }
        }

        return card;
    }
}
