/*
 * Keeps a picture as one float array, four channels per pixel, and draws shapes and layers into
 * it. The drawing, masking, layering and blurring methods change that array in place and return
 * the same canvas, so calls can be chained; shrinking gives a new canvas instead. Between calls
 * colours have straight alpha. Blurring and shrinking multiply colour by alpha first and divide it
 * out afterwards, so that clear pixels lend no colour to their neighbours. Fractions survive until
 * a pixel is read or the picture is saved, when they are rounded to bytes for the PNG writer.
 */
namespace Lunvette.Pictures;

/// <summary>
/// An RGBA picture with straight alpha in 0..255, drawn on as a supersampled sketch is: a shape's
/// pixels take its colour outright (a clear colour cuts a hole), layers are laid over one another by
/// their alpha, and <see cref="Shrink"/> turns the sketch into the finished picture with a Lanczos filter.
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Row by row from the top, R, G, B, A for each pixel: pixel (x, y) starts at ((y * Width) + x)
    /// * 4.
    /// </summary>
    private readonly float[] _pixels;

    public Canvas(int width, int height, Rgba fill = default)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
        // The default fill has alpha 0 as well, since default bypasses the constructor's A = 255,
        // and a new array already holds those zeros.
        if (fill != default)
        {
            for (var i = 0; i < width * height; i++)
            {
                Set(i, fill.R, fill.G, fill.B, fill.A);
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour of pixel (x, y), y from the top.</summary>
    public Rgba this[int x, int y]
    {
        get
        {
            // Both coordinates must lie inside the canvas: x = Width would land on the first pixel
            // of the next row rather than throw.
            var i = ((y * Width) + x) * 4;
            return new(ToByte(_pixels[i]), ToByte(_pixels[i + 1]), ToByte(_pixels[i + 2]), ToByte(_pixels[i + 3]));
        }

        set => Set((y * Width) + x, value.R, value.G, value.B, value.A);
    }

    /// <summary>A canvas filled from <paramref name="top"/> in its first row to <paramref name="bottom"/> in its last.</summary>
    public static Canvas VerticalGradient(int width, int height, Rgba top, Rgba bottom)
    {
        var canvas = new Canvas(width, height);
        for (var y = 0; y < height; y++)
        {
            // Dividing by height - 1 lets the last row reach the bottom colour exactly: with 5
            // rows, row 2 is at 0.5 and row 4 at 1. A single row would divide by zero without the
            // Max and takes the top colour.
            var colour = top.Mix(bottom, y / (double)Math.Max(1, height - 1)).WithAlpha(255);
            for (var x = 0; x < width; x++)
            {
                canvas[x, y] = colour;
            }
        }

        return canvas;
    }

    /// <summary>Sets every pixel of <paramref name="shape"/> to <paramref name="colour"/>.</summary>
    public Canvas Fill(Shape shape, Rgba colour)
    {
        // The span is already clipped to the canvas, so a shape may hang over the edge or lie
        // wholly outside, where the loops do nothing.
        var (x0, y0, x1, y1) = Span(shape);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (shape.Contains(x + 0.5, y + 0.5))
                {
                    this[x, y] = colour;
                }
            }
        }

        return this;
    }

    /// <summary>Clears every pixel outside <paramref name="shape"/>.</summary>
    public Canvas Mask(Shape shape)
    {
        // Unlike Fill, this visits the whole canvas, because pixels far from the shape's box must
        // be cleared too.
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!shape.Contains(x + 0.5, y + 0.5))
                {
                    this[x, y] = Rgba.Clear;
                }
            }
        }

        return this;
    }

    /// <summary>Lays <paramref name="layer"/> over this canvas with its top left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public Canvas Over(Canvas layer, int left = 0, int top = 0)
    {
        // The bounds keep only the overlap, so offsets may be negative: with left = -3, drawing
        // starts at x = 0 and reads column 3 of the layer.
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + layer.Height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + layer.Width); x++)
            {
                var s = (((y - top) * layer.Width) + (x - left)) * 4;
                var d = ((y * Width) + x) * 4;
                var sa = layer._pixels[s + 3] / 255f;
                var da = _pixels[d + 3] / 255f;
                // What the layer leaves uncovered shows the canvas: 0.5 over 0.5 gives 0.5 + 0.5 *
                // 0.5 = 0.75. The colours then count 2/3 and 1/3, and dividing by a makes them
                // straight again; where a is 0 there is no colour to recover.
                var a = sa + (da * (1 - sa));
                for (var c = 0; c < 3; c++)
                {
                    _pixels[d + c] = a > 0 ? ((layer._pixels[s + c] * sa) + (_pixels[d + c] * da * (1 - sa))) / a : 0;
                }

                _pixels[d + 3] = a * 255;
            }
        }

        return this;
    }

    /// <summary>A Gaussian blur of standard deviation <paramref name="sigma"/> pixels, of colour weighted by alpha.</summary>
    public Canvas Blur(double sigma)
    {
        // Three deviations either side hold nearly the whole bell curve: sigma 2 gives radius 6
        // and 13 weights. Sigma must be above zero, as the middle weight would otherwise be 0 / 0.
        var radius = (int)Math.Ceiling(sigma * 3);
        var kernel = Enumerable.Range(-radius, (2 * radius) + 1).Select(i => (float)Math.Exp(-(i * i) / (2 * sigma * sigma))).ToArray();
        var sum = kernel.Sum();
        // Weights that add up to 1 keep an even area at its own value.
        for (var i = 0; i < kernel.Length; i++)
        {
            kernel[i] /= sum;
        }

        // A Gaussian splits into a pass along rows and one along columns, which costs two kernel
        // lengths per pixel instead of a squared one.
        Premultiply(true);
        var pass = Convolve(_pixels, Width, Height, kernel, horizontal: true);
        Convolve(pass, Width, Height, kernel, horizontal: false).CopyTo(_pixels, 0);
        Premultiply(false);
        return this;
    }

    /// <summary>This sketch made <paramref name="width"/> × <paramref name="height"/> with a Lanczos filter (three lobes), alpha-weighted.</summary>
    public Canvas Shrink(int width, int height)
    {
        // The sketch itself is multiplied and later divided back. Its colours return up to float
        // rounding, but wholly clear pixels lose any colour they carried.
        Premultiply(true);
        var across = Resample(_pixels, Width, Height, width, horizontal: true);
        var result = new Canvas(width, height);
        // The first pass has changed only the width, so this one reads rows of the new width and
        // still the old Height.
        Resample(across, width, Height, height, horizontal: false).CopyTo(result._pixels, 0);
        Premultiply(false);
        result.Premultiply(false);
        return result;
    }

    /// <summary>Writes the canvas as a PNG file.</summary>
    public void Save(string path)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = ToByte(_pixels[i]);
        }

        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngWriter.Encode(Width, Height, bytes));
    }

    /// <summary>
    /// The box of pixels worth testing, with exclusive ends and a pixel of slack: Left 2 and Right
    /// 10 give x from 1 to 10. Contains makes the real decision.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Span(Shape shape) =>
        (Math.Max(0, (int)Math.Floor(shape.Left) - 1), Math.Max(0, (int)Math.Floor(shape.Top) - 1),
         Math.Min(Width, (int)Math.Ceiling(shape.Right) + 1), Math.Min(Height, (int)Math.Ceiling(shape.Bottom) + 1));

    /// <summary>
    /// Here i counts pixels, not array elements.
    /// </summary>
    private void Set(int i, float r, float g, float b, float a)
    {
        _pixels[(i * 4) + 0] = r;
        _pixels[(i * 4) + 1] = g;
        _pixels[(i * 4) + 2] = b;
        _pixels[(i * 4) + 3] = a;
    }

    /// <summary>
    /// Multiplies colour by alpha, or divides it out again: 200 at alpha 51 becomes 40 and then
    /// 200. The clamp is needed because Lanczos weights can be negative and push a colour beyond
    /// its alpha. Alpha itself is left as it is.
    /// </summary>
    private void Premultiply(bool forward)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var a = _pixels[i + 3] / 255f;
            for (var c = 0; c < 3; c++)
            {
                _pixels[i + c] = forward ? _pixels[i + c] * a : (a > 0 ? Math.Clamp(_pixels[i + c] / a, 0, 255) : 0);
            }
        }
    }

    /// <summary>
    /// Runs an odd-length kernel along each row or column into a new array. Every parallel step
    /// writes only its own line, so no lock is needed. Weights falling outside are dropped without
    /// rescaling the rest, so opaque pixels fade near the border.
    /// </summary>
    private static float[] Convolve(float[] source, int width, int height, float[] kernel, bool horizontal)
    {
        var result = new float[source.Length];
        var radius = kernel.Length / 2;
        var length = horizontal ? width : height;
        Parallel.For(0, horizontal ? height : width, line =>
        {
            for (var at = 0; at < length; at++)
            {
                var target = (horizontal ? (line * width) + at : (at * width) + line) * 4;
                for (var k = -radius; k <= radius; k++)
                {
                    var p = at + k;
                    if (p < 0 || p >= length)
                    {
                        continue; // outside the picture is clear
                    }

                    var from = (horizontal ? (line * width) + p : (p * width) + line) * 4;
                    var w = kernel[k + radius];
                    for (var c = 0; c < 4; c++)
                    {
                        result[target + c] += source[from + c] * w;
                    }
                }
            }
        });
        return result;
    }

    /// <summary>
    /// Changes one dimension to size and leaves the other. Shrinking 1440 to 360 gives scale 4 and
    /// support 12, so the filter widens to average all the pixels it replaces; when enlarging it
    /// stays three pixels either way.
    /// </summary>
    private static float[] Resample(float[] source, int width, int height, int size, bool horizontal)
    {
        var inLength = horizontal ? width : height;
        var lines = horizontal ? height : width;
        var outWidth = horizontal ? size : width;
        var result = new float[(horizontal ? size * height : width * size) * 4];
        var scale = inLength / (double)size;
        var support = 3 * Math.Max(scale, 1);
        Parallel.For(0, size, o =>
        {
            // Centres are matched, not corners: at scale 4, output 0 sits at 2.0, midway between
            // the centres of inputs 1 and 2.
            var centre = (o + 0.5) * scale;
            var first = Math.Max(0, (int)Math.Floor(centre - support));
            var last = Math.Min(inLength - 1, (int)Math.Ceiling(centre + support));
            var weights = new double[last - first + 1];
            for (var i = first; i <= last; i++)
            {
                weights[i - first] = Lanczos((i + 0.5 - centre) / Math.Max(scale, 1));
            }

            // Near the border part of the window is cut off, and dividing by the remaining total
            // keeps the brightness there.
            var total = weights.Sum();
            for (var line = 0; line < lines; line++)
            {
                var target = (horizontal ? (line * outWidth) + o : (o * outWidth) + line) * 4;
                for (var i = first; i <= last; i++)
                {
                    var from = (horizontal ? (line * width) + i : (i * width) + line) * 4;
                    var w = (float)(weights[i - first] / total);
                    for (var c = 0; c < 4; c++)
                    {
                        result[target + c] += source[from + c] * w;
                    }
                }
            }
        });
        return result;
    }

    /// <summary>
    /// This is sinc(x) * sinc(x / 3) in one fraction. At 0 that would be 0 / 0, so its limit 1 is
    /// returned; the cut at 3 matters because Resample rounds its window outwards.
    /// </summary>
    private static double Lanczos(double x)
    {
        if (x == 0)
        {
            return 1;
        }

        if (Math.Abs(x) >= 3)
        {
            return 0;
        }

        var px = Math.PI * x;
        return 3 * Math.Sin(px) * Math.Sin(px / 3) / (px * px);
    }

    /// <summary>
    /// Halves round to the even number. The clamp also catches alpha that the Lanczos filter has
    /// carried past 0 or 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
