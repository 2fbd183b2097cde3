/*
 * Carries colours as floats through the pattern arithmetic and turns them into bytes at the end.
 * Multiplication does not clamp, so a channel may pass 1 midway; the byte properties limit it.
 */
using System.Globalization;

namespace Lunvette.BagTextureBuilder;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Rgb(float R, float G, float B)
{
    public static readonly Rgb White = new(1f, 1f, 1f);

    /// <summary>From "#RRGGBB".</summary>
    public static Rgb Hex(string hex) => new(
        Channel(hex, 1), Channel(hex, 3), Channel(hex, 5));

    public static Rgb Lerp(Rgb a, Rgb b, float t)
    {
        // Callers may pass weights outside 0 to 1; they give the end colours.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));
    }

    public static Rgb operator *(Rgb c, float f) => new(c.R * f, c.G * f, c.B * f);

    /// <summary>From hue (turns), saturation and value.</summary>
    public static Rgb Hsv(float hue, float saturation, float value)
    {
        // Wraps any hue into one turn, so -0.15 becomes 0.85.
        hue -= MathF.Floor(hue);
        // One channel, with n setting its place on the hue circle. At hue 0, n = 5 gives the full
        // value while 3 and 1 give value × (1 - saturation), which is red.
        float Part(float n)
        {
            var k = (n + (hue * 6f)) % 6f;
            return value - (value * saturation * Math.Clamp(MathF.Min(k, 4f - k), 0f, 1f));
        }

        return new(Part(5f), Part(3f), Part(1f));
    }

    public byte R8 => ToByte(R);

    public byte G8 => ToByte(G);

    public byte B8 => ToByte(B);

    private static float Channel(string hex, int at) =>
        int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
