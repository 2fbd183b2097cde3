using Lunvette.Pictures;

namespace Lunvette.PictureRenderer;

/// <summary>
/// An RGBA picture with premultiplied colour in 0..1, so that shrinking and layering are plain sums:
/// a rendered subject cut out by its matte, a card drawn behind it, a mask that rounds the corners.
/// </summary>
internal sealed class Picture
{
    private readonly float[] _pixels;

    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied red, green, blue and coverage of pixel (x, y), y from the top.</summary>
    public Span<float> this[int x, int y] => _pixels.AsSpan(((y * Width) + x) * 4, 4);

    /// <summary>
    /// The subject of two renders of the same view, one over black and one over white (8-bit RGBA rows,
    /// top first): what white adds is what the subject lets through, so coverage is exact at soft edges
    /// and through see-through surfaces.
    /// </summary>
    public static Picture FromMatte(byte[] overBlack, byte[] overWhite, int width, int height)
    {
        var picture = new Picture(width, height);
        for (var i = 0; i < width * height; i++)
        {
            var through = 0f;
            for (var c = 0; c < 3; c++)
            {
                through += (overWhite[(i * 4) + c] - overBlack[(i * 4) + c]) / 255f;
            }

            var coverage = Math.Clamp(1f - (through / 3f), 0f, 1f);
            for (var c = 0; c < 3; c++)
            {
                picture._pixels[(i * 4) + c] = Math.Min(overBlack[(i * 4) + c] / 255f, coverage);
            }

            picture._pixels[(i * 4) + 3] = coverage;
        }

        return picture;
    }

    /// <summary>An opaque picture from 8-bit RGBA rows, top first.</summary>
    public static Picture FromOpaque(byte[] rgba, int width, int height)
    {
        var picture = new Picture(width, height);
        for (var i = 0; i < width * height; i++)
        {
            for (var c = 0; c < 3; c++)
            {
                picture._pixels[(i * 4) + c] = rgba[(i * 4) + c] / 255f;
            }

            picture._pixels[(i * 4) + 3] = 1f;
        }

        return picture;
    }

    /// <summary>Averages each <paramref name="factor"/> × <paramref name="factor"/> block into one pixel (the renders are drawn larger to smooth their edges).</summary>
    public Picture Shrink(int factor)
    {
        var small = new Picture(Width / factor, Height / factor);
        var share = 1f / (factor * factor);
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                var target = small[x, y];
                for (var dy = 0; dy < factor; dy++)
                {
                    for (var dx = 0; dx < factor; dx++)
                    {
                        var source = this[(x * factor) + dx, (y * factor) + dy];
                        for (var c = 0; c < 4; c++)
                        {
                            target[c] += source[c] * share;
                        }
                    }
                }
            }
        }

        return small;
    }

    /// <summary>Lays <paramref name="top"/> (same size) over this picture.</summary>
    public void Cover(Picture top)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var keep = 1f - top._pixels[i + 3];
            for (var c = 0; c < 4; c++)
            {
                _pixels[i + c] = top._pixels[i + c] + (_pixels[i + c] * keep);
            }
        }
    }

    /// <summary>Scales every pixel by the coverage <paramref name="mask"/> gives its centre.</summary>
    public void Mask(Func<float, float, float> mask)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var pixel = this[x, y];
                var keep = mask(x + 0.5f, y + 0.5f);
                for (var c = 0; c < 4; c++)
                {
                    pixel[c] *= keep;
                }
            }
        }
    }

    /// <summary>A copy of the coverage, blurred, offset by (<paramref name="dx"/>, <paramref name="dy"/>) and filled with <paramref name="color"/> at <paramref name="opacity"/>: a soft drop shadow.</summary>
    public Picture Shadow(int radius, int dx, int dy, Rgb color, float opacity)
    {
        var coverage = new float[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                int sx = x - dx, sy = y - dy;
                coverage[(y * Width) + x] = sx >= 0 && sy >= 0 && sx < Width && sy < Height ? this[sx, sy][3] : 0f;
            }
        }

        // Three box blurs come close to a gaussian.
        for (var pass = 0; pass < 3; pass++)
        {
            coverage = BoxBlur(coverage, radius, horizontal: true);
            coverage = BoxBlur(coverage, radius, horizontal: false);
        }

        var shadow = new Picture(Width, Height);
        for (var i = 0; i < coverage.Length; i++)
        {
            var a = coverage[i] * opacity;
            shadow._pixels[(i * 4) + 0] = color.R * a;
            shadow._pixels[(i * 4) + 1] = color.G * a;
            shadow._pixels[(i * 4) + 2] = color.B * a;
            shadow._pixels[(i * 4) + 3] = a;
        }

        return shadow;
    }

    /// <summary>Writes the picture as a PNG with straight alpha.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = _pixels[(i * 4) + 3];
            for (var c = 0; c < 3; c++)
            {
                bytes[(i * 4) + c] = ToByte(a > 0f ? _pixels[(i * 4) + c] / a : 0f);
            }

            bytes[(i * 4) + 3] = ToByte(a);
        }

        File.WriteAllBytes(path, PngWriter.Encode(Width, Height, bytes));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private float[] BoxBlur(float[] source, int radius, bool horizontal)
    {
        var result = new float[source.Length];
        var lines = horizontal ? Height : Width;
        var length = horizontal ? Width : Height;
        for (var line = 0; line < lines; line++)
        {
            for (var at = 0; at < length; at++)
            {
                var sum = 0f;
                for (var k = -radius; k <= radius; k++)
                {
                    var p = Math.Clamp(at + k, 0, length - 1);
                    sum += horizontal ? source[(line * Width) + p] : source[(p * Width) + line];
                }

                result[horizontal ? (line * Width) + at : (at * Width) + line] = sum / ((2 * radius) + 1);
            }
        }

        return result;
    }
}
