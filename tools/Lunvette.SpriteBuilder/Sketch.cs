using Lunvette.Pictures;

namespace Lunvette.SpriteBuilder;

/// <summary>
/// Drawing at four times the sprite's size, so that edges come out smooth when the sketch is shrunk:
/// coordinates are given in sprite pixels and rounded to the sketch's.
/// </summary>
internal static class Sketch
{
    public const int Scale = 4;

    /// <summary>A sprite coordinate on the sketch (rounded half to even).</summary>
    public static double S(double value) => Math.Round(value * Scale);

    public static Canvas New(int width, int height) => new(width * Scale, height * Scale);

    public static Canvas Finish(Canvas sketch, int width, int height) => sketch.Shrink(width, height);

    public static Canvas Gradient(int width, int height, Rgba top, Rgba bottom) => Canvas.VerticalGradient(width * Scale, height * Scale, top, bottom);

    public static Shape Box(double x0, double y0, double x1, double y1) => Shape.Rectangle(S(x0), S(y0), S(x1), S(y1));

    public static Shape RoundedBox(double x0, double y0, double x1, double y1, double radius) =>
        Shape.RoundedRectangle(S(x0), S(y0), S(x1), S(y1), S(radius));

    public static Shape Oval(double x0, double y0, double x1, double y1) => Shape.Ellipse(S(x0), S(y0), S(x1), S(y1));

    public static Shape Arc(double x0, double y0, double x1, double y1, double start, double end, double width) =>
        Shape.Arc(S(x0), S(y0), S(x1), S(y1), start, end, S(width));

    public static Shape Pie(double x0, double y0, double x1, double y1, double start, double end) =>
        Shape.Pie(S(x0), S(y0), S(x1), S(y1), start, end);

    public static Shape Polygon(params (double X, double Y)[] points) => Shape.Polygon([.. points.Select(p => (S(p.X), S(p.Y)))]);

    public static Shape Line((double X, double Y) a, (double X, double Y) b, double width) => Shape.Line((S(a.X), S(a.Y)), (S(b.X), S(b.Y)), S(width));

    /// <summary>Lays <paramref name="layer"/> over <paramref name="sketch"/> inside <paramref name="mask"/> only.</summary>
    public static void PasteMasked(Canvas sketch, Canvas layer, Shape mask) => sketch.Over(layer.Mask(mask));

    /// <summary>A soft plum shadow of a rounded box, <paramref name="dy"/> lower, blurred by <paramref name="blur"/> sprite pixels.</summary>
    public static void Shadow(Canvas sketch, (double X0, double Y0, double X1, double Y1) box, double radius, byte alpha, double blur, double dy)
    {
        var layer = new Canvas(sketch.Width, sketch.Height).Fill(RoundedBox(box.X0, box.Y0 + dy, box.X1, box.Y1 + dy, radius), new Rgba(60, 20, 60, alpha));
        sketch.Over(layer.Blur(Scale * blur));
    }
}
