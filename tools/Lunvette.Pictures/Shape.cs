namespace Lunvette.Pictures;

/// <summary>
/// A region of a canvas in pixel units: pixel (x, y) belongs to it when the centre of the pixel,
/// (x + 0.5, y + 0.5), does. Boxes are inclusive pixel boxes: (0, 0, 9, 9) covers ten pixels a side.
/// Angles are degrees clockwise from three o'clock, as the canvas's y runs down.
/// </summary>
public sealed class Shape(double left, double top, double right, double bottom, Func<double, double, bool> contains)
{
    public double Left { get; } = left;

    public double Top { get; } = top;

    public double Right { get; } = right;

    public double Bottom { get; } = bottom;

    public bool Contains(double x, double y) => contains(x, y);

    public static Shape Rectangle(double x0, double y0, double x1, double y1) =>
        new(x0, y0, x1 + 1, y1 + 1, (x, y) => x >= x0 && x <= x1 + 1 && y >= y0 && y <= y1 + 1);

    public static Shape RoundedRectangle(double x0, double y0, double x1, double y1, double radius)
    {
        var r = Math.Min(radius, Math.Min(x1 + 1 - x0, y1 + 1 - y0) / 2);
        return new(x0, y0, x1 + 1, y1 + 1, (x, y) =>
        {
            if (x < x0 || x > x1 + 1 || y < y0 || y > y1 + 1)
            {
                return false;
            }

            var dx = Math.Max(Math.Max(x0 + r - x, x - (x1 + 1 - r)), 0);
            var dy = Math.Max(Math.Max(y0 + r - y, y - (y1 + 1 - r)), 0);
            return (dx * dx) + (dy * dy) <= r * r;
        });
    }

    public static Shape Ellipse(double x0, double y0, double x1, double y1)
    {
        var (cx, cy, rx, ry) = Oval(x0, y0, x1, y1);
        return new(x0, y0, x1 + 1, y1 + 1, (x, y) => Square((x - cx) / rx) + Square((y - cy) / ry) <= 1);
    }

    /// <summary>The band <paramref name="width"/> wide inside the ellipse's edge, between two angles.</summary>
    public static Shape Arc(double x0, double y0, double x1, double y1, double start, double end, double width)
    {
        var (cx, cy, rx, ry) = Oval(x0, y0, x1, y1);
        return new(x0, y0, x1 + 1, y1 + 1, (x, y) =>
        {
            var outer = Square((x - cx) / rx) + Square((y - cy) / ry);
            var inner = Square((x - cx) / Math.Max(rx - width, 1e-9)) + Square((y - cy) / Math.Max(ry - width, 1e-9));
            return outer <= 1 && (inner >= 1 || rx <= width || ry <= width) && Within(Angle(x - cx, y - cy, rx, ry), start, end);
        });
    }

    /// <summary>The slice of the ellipse between two angles.</summary>
    public static Shape Pie(double x0, double y0, double x1, double y1, double start, double end)
    {
        var (cx, cy, rx, ry) = Oval(x0, y0, x1, y1);
        return new(x0, y0, x1 + 1, y1 + 1, (x, y) =>
            Square((x - cx) / rx) + Square((y - cy) / ry) <= 1 && Within(Angle(x - cx, y - cy, rx, ry), start, end));
    }

    /// <summary>The polygon through the pixels <paramref name="points"/> (x, y pairs in order).</summary>
    public static Shape Polygon(params (double X, double Y)[] points)
    {
        var shifted = points.Select(p => (X: p.X + 0.5, Y: p.Y + 0.5)).ToArray();
        return new(shifted.Min(p => p.X) - 0.5, shifted.Min(p => p.Y) - 0.5, shifted.Max(p => p.X) + 0.5, shifted.Max(p => p.Y) + 0.5, (x, y) =>
        {
            var inside = false;
            for (int i = 0, j = shifted.Length - 1; i < shifted.Length; j = i++)
            {
                var (xi, yi) = shifted[i];
                var (xj, yj) = shifted[j];
                if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
                {
                    inside = !inside;
                }
            }

            return inside || OnEdge(shifted, x, y);
        });
    }

    /// <summary>A regular polygon with a flat bottom edge, its corners <paramref name="radius"/> from the centre.</summary>
    public static Shape RegularPolygon(double cx, double cy, double radius, int sides)
    {
        var step = 360.0 / sides;
        return Polygon([.. Enumerable.Range(0, sides).Select(i =>
        {
            var angle = (270 - (0.5 * step) + (i * step)) * Math.PI / 180;
            return (cx + (radius * Math.Cos(angle)), cy - (radius * Math.Sin(angle)));
        })]);
    }

    /// <summary>A straight stroke <paramref name="width"/> wide with flat ends.</summary>
    public static Shape Line((double X, double Y) a, (double X, double Y) b, double width)
    {
        var (ax, ay, bx, by) = (a.X + 0.5, a.Y + 0.5, b.X + 0.5, b.Y + 0.5);
        var length = Math.Max(Math.Sqrt(Square(bx - ax) + Square(by - ay)), 1e-9);
        var half = width / 2;
        return new(Math.Min(ax, bx) - half, Math.Min(ay, by) - half, Math.Max(ax, bx) + half, Math.Max(ay, by) + half, (x, y) =>
        {
            var along = (((x - ax) * (bx - ax)) + ((y - ay) * (by - ay))) / length;
            var across = (((x - ax) * (by - ay)) - ((y - ay) * (bx - ax))) / length;
            return along >= 0 && along <= length && Math.Abs(across) <= half;
        });
    }

    /// <summary>Every point in any of <paramref name="shapes"/>.</summary>
    public static Shape Union(params Shape[] shapes) =>
        new(shapes.Min(s => s.Left), shapes.Min(s => s.Top), shapes.Max(s => s.Right), shapes.Max(s => s.Bottom), (x, y) => shapes.Any(s => s.Contains(x, y)));

    private static (double Cx, double Cy, double Rx, double Ry) Oval(double x0, double y0, double x1, double y1) =>
        ((x0 + x1 + 1) / 2, (y0 + y1 + 1) / 2, (x1 + 1 - x0) / 2, (y1 + 1 - y0) / 2);

    /// <summary>The angle of a point as the ellipse's own parameter, 0..360 clockwise from three o'clock.</summary>
    private static double Angle(double dx, double dy, double rx, double ry)
    {
        var degrees = Math.Atan2(dy / ry, dx / rx) * 180 / Math.PI;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    private static bool Within(double angle, double start, double end)
    {
        if (end - start >= 360)
        {
            return true;
        }

        var from = ((start % 360) + 360) % 360;
        var span = end - start;
        var offset = ((angle - from) % 360 + 360) % 360;
        return offset <= span;
    }

    private static bool OnEdge((double X, double Y)[] points, double x, double y)
    {
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            var length = Math.Sqrt(Square(xj - xi) + Square(yj - yi));
            if (length > 0 && Math.Abs(((x - xi) * (yj - yi)) - ((y - yi) * (xj - xi))) / length <= 0.5
                && x >= Math.Min(xi, xj) - 0.5 && x <= Math.Max(xi, xj) + 0.5 && y >= Math.Min(yi, yj) - 0.5 && y <= Math.Max(yi, yj) + 0.5)
            {
                return true;
            }
        }

        return false;
    }

    private static double Square(double v) => v * v;
}
