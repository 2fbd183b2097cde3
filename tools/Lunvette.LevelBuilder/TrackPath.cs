using System.Numerics;

namespace Lunvette.LevelBuilder;

/// <summary>
/// A road's centre line sampled every <see cref="Step"/> metres: positions and headings (degrees, 0
/// along +z, positive to the right). Distances are metres from the start.
/// </summary>
public sealed class TrackPath
{
    public const float Step = 1f;

    private readonly List<Vector3> _points = [];
    private readonly List<float> _headings = [];

    private TrackPath()
    {
    }

    public float Length => (_points.Count - 1) * Step;

    public Vector3 End => _points[^1];

    public float EndHeading => _headings[^1];

    /// <summary>The centre line of <paramref name="sections"/>, starting at the origin heading along +z.</summary>
    public static TrackPath FromSections(IEnumerable<SectionDescription> sections)
    {
        var path = new TrackPath();
        var position = Vector3.Zero;
        var heading = 0f;
        path.Add(position, heading);
        foreach (var section in sections)
        {
            var steps = Math.Max(1, (int)MathF.Round(section.Length / Step));
            var turnPerStep = section.Turn / steps;
            for (var i = 0; i < steps; i++)
            {
                // Turn half before and half after each step so curves stay symmetric.
                heading += turnPerStep * 0.5f;
                position += Forward(heading) * Step;
                heading += turnPerStep * 0.5f;
                path.Add(position, heading);
            }
        }

        return path;
    }

    public static Vector3 Forward(float heading)
    {
        var radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    public static Vector3 Right(float heading)
    {
        var radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians));
    }

    public Vector3 PositionAt(float distance) => Sample(_points, distance, Vector3.Lerp);

    public float HeadingAt(float distance) => Sample(_headings, distance, float.Lerp);

    /// <summary>The point <paramref name="across"/> metres to the right of the centre at <paramref name="distance"/>.</summary>
    public Vector3 Beside(float distance, float across) => PositionAt(distance) + (Right(HeadingAt(distance)) * across);

    /// <summary>Control points for a spline through the path, every <paramref name="spacing"/> metres, the end included.</summary>
    public List<Vector3> ControlPoints(float spacing)
    {
        var points = new List<Vector3>();
        for (var d = 0f; d < Length - (spacing * 0.5f); d += spacing)
        {
            points.Add(PositionAt(d));
        }

        points.Add(End);
        return points;
    }

    /// <summary>A path that follows this one from <paramref name="from"/> to <paramref name="to"/>, pushed sideways by <paramref name="offset"/>(u) metres for u in 0..1.</summary>
    public TrackPath Offset(float from, float to, Func<float, float> offset)
    {
        var path = new TrackPath();
        for (var d = from; d <= to + 1e-3f; d += Step)
        {
            var u = (d - from) / (to - from);
            path.Add(Beside(d, offset(u)), HeadingAt(d));
        }

        return path;
    }

    private void Add(Vector3 position, float heading)
    {
        _points.Add(position);
        _headings.Add(heading);
    }

    private T Sample<T>(List<T> values, float distance, Func<T, T, float, T> lerp)
    {
        var at = Math.Clamp(distance / Step, 0f, values.Count - 1);
        var index = Math.Min((int)at, values.Count - 2);
        return lerp(values[index], values[index + 1], at - index);
    }
}
