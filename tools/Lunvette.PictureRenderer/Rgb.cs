/*
 * Blends colours channel by channel without clamping, so results stay in 0..1 only while the
 * inputs and blend weight do.
 */
namespace Lunvette.PictureRenderer;

/// <summary>A colour in 0..1 for drawing cards and shadows.</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb FromBytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public Rgb Mix(Rgb other, float t) => new(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t));

    public Rgb Lighter(float t) => Mix(new Rgb(1, 1, 1), t);
}
