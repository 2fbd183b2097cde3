/*
 * Stores byte colours and narrows float ones by clamping, scaling and rounding each channel, so
 * 0.5 becomes 128.
 */
namespace Lunvette.Engine;

/// <summary>A colour with byte channels 0..255.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static explicit operator Color32(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
