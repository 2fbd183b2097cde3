/*
 * Holds an RGBA colour as four floats and does arithmetic on it, blends it and converts it to and
 * from hex text, bytes and vectors. Operators and vector conversions don't clamp, so channels may
 * leave 0..1. Hex text goes through Color32 both ways: parsing builds bytes that the implicit
 * conversion divides by 255, and ToHtml casts back to bytes before formatting.
 */
using System.Globalization;
using System.Numerics;

namespace Lunvette.Engine;

/// <summary>A colour with float channels, normally 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half-transparent grey, not opaque grey.
    /// </summary>
    public static Color operator *(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);

    /// <summary>
    /// Alphas add as well, so two opaque colours sum to an alpha of 2.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static implicit operator Color(Color32 color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the blend between the two ends: a t of 1.5 gives exactly the t = 1 result.
        t = Math.Clamp(t, 0f, 1f);
        return new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (alpha defaults to opaque).</summary>
    public static bool TryParseHtml(string? text, out Color color) => TryParseHtml(text.AsSpan(), out color);

    /// <summary>As <see cref="TryParseHtml(string?, out Color)"/>, from a slice of a longer text.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // Every failing return below leaves the caller with white.
        color = White;
        if (text.Length < 2 || text[0] != '#')
        {
            return false;
        }

        var hex = text[1..];
        // This style admits hex digits only, so signs, spaces and a "0x" prefix fail here; wrong
        // digit counts such as 5 pass and fail in the switch.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        switch (hex.Length)
        {
            case 3:
                // Appends an opaque alpha digit: "#F80" is 0xF80, becomes 0xF80F and expands to FF
                // 88 00 FF.
                color = FromNibbles(value << 4 | 0xF);
                return true;
            case 4:
                color = FromNibbles(value);
                return true;
            case 6:
                color = new Color32((byte)(value >> 16), (byte)(value >> 8), (byte)value, 255);
                return true;
            case 8:
                color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque.</summary>
    public string ToHtml()
    {
        var c = (Color32)this;
        // Tests the alpha byte, so the pair is left out only when it would read FF, which parsing
        // restores.
        return c.A == 255
            ? string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    private static Color FromNibbles(uint value)
    {
        // Multiplying by 17 repeats the digit: 0x8 becomes 0x88 (136), and 0xF becomes 255, the
        // largest result.
        static byte Expand(uint nibble) => (byte)(nibble * 17);
        return new Color32(Expand(value >> 12 & 0xF), Expand(value >> 8 & 0xF), Expand(value >> 4 & 0xF), Expand(value & 0xF));
    }
}
