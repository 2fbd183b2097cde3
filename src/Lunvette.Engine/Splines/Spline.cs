using System.Numerics;
using System.Runtime.Intrinsics;

namespace Lunvette.Engine.Splines;

/// <summary>
/// A smooth path through <see cref="ControlPoints"/> (world or object-local units), measured in world
/// units along the curve. A distance table is built on first use and by <see cref="Rebuild"/>; it is
/// rebuilt by itself when the point list, its length, the space, the type or closing change; call
/// <see cref="Rebuild"/> after moving points in place or moving the object. Distances are clamped to
/// 0..<see cref="Length"/> on an open spline and wrap round a closed one. An open spline's ends
/// continue straight.
/// </summary>
public sealed class Spline : Component
{
    private const float SampleSpacing = 0.5f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 128;
    private const int NearestRefineSteps = 24;

    /// <summary>Samples per block of the table whose bounds let the nearest-point search pass the block by.</summary>
    private const int BlockSamples = 32;

    private Vector3[] _points = [];
    private float[] _sampleDistance = [];
    private int[] _sampleSegment = [];
    private float[] _sampleT = [];
    private Vector3[] _samplePosition = [];
    private Segment[] _segments = [];
    private (Vector3 Min, Vector3 Max)[] _blocks = [];
    private int _lastNearest;
    private float _length;
    private (List<Vector3> Points, int Count, Space Space, SplineType Type, bool Closed)? _builtFrom;

    public List<Vector3> ControlPoints { get; set; } = [];

    /// <summary><see cref="Space.World"/>: points are world positions; <see cref="Space.Self"/>: local to this object.</summary>
    public Space PointSpace { get; set; } = Space.World;

    public SplineType Type { get; set; } = SplineType.CatmullRom;

    public bool Closed { get; set; }

    /// <summary>Forks along this spline, each at a distance from its start.</summary>
    public List<SplineJunction> Junctions { get; set; } = [];

    /// <summary>World units from the first point to the last (back to the first when closed).</summary>
    public float Length
    {
        get
        {
            EnsureBuilt();
            return _length;
        }
    }

    /// <summary>Rebuilds the distance table from the current points, space and transform.</summary>
    public void Rebuild()
    {
        _points = new Vector3[ControlPoints.Count];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = PointSpace == Space.Self ? Transform.TransformPoint(ControlPoints[i]) : ControlPoints[i];
        }

        BuildTable();
        _builtFrom = Source;
    }

    /// <summary>A distance brought into 0..Length: clamped, or wrapped round when closed.</summary>
    public float ClampDistance(float distance)
    {
        EnsureBuilt();
        return Wrap(distance);
    }

    /// <summary><see cref="ClampDistance"/> on the table as it is.</summary>
    private float Wrap(float distance)
    {
        var length = _length;
        if (length <= 0f)
        {
            return 0f;
        }

        if (!Closed)
        {
            return Math.Clamp(distance, 0f, length);
        }

        var wrapped = distance % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    public Vector3 EvaluatePosition(float distance)
    {
        EnsureBuilt();
        return _points.Length switch
        {
            0 => Transform.Position,
            1 => _points[0],
            _ => Locate(distance, out var segment, out var t) ? Evaluate(segment, t) : _points[0],
        };
    }

    /// <summary>Unit direction of travel at <paramref name="distance"/> (forward when the spline has no length).</summary>
    public Vector3 EvaluateTangent(float distance)
    {
        EnsureBuilt();
        return _points.Length < 2 || !Locate(distance, out var segment, out var t) ? Vector3.UnitZ : Tangent(segment, t);
    }

    /// <summary><see cref="EvaluatePosition"/> and <see cref="EvaluateTangent"/> at one distance, found in the table once.</summary>
    public (Vector3 Position, Vector3 Tangent) EvaluatePose(float distance)
    {
        EnsureBuilt();
        if (_points.Length < 2)
        {
            return (EvaluatePosition(distance), Vector3.UnitZ);
        }

        return Locate(distance, out var segment, out var t) ? (Evaluate(segment, t), Tangent(segment, t)) : (_points[0], Vector3.UnitZ);
    }

    private Vector3 Tangent(int segment, float t)
    {
        const float h = 1e-3f;
        var direction = Evaluate(segment, MathF.Min(1f, t + h)) - Evaluate(segment, MathF.Max(0f, t - h));
        return direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    /// <summary>Distance along the spline of the curve point nearest to <paramref name="worldPoint"/>.</summary>
    public float GetNearestDistance(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (_samplePosition.Length == 0)
        {
            return 0f;
        }

        // The nearest sample, the first of equals. The block of the last answer is searched first, as a point
        // asked about usually moves little; a block none of whose samples can be as near is passed by.
        var nearest = 0;
        var best = float.PositiveInfinity;
        var start = Math.Min(_lastNearest, _samplePosition.Length - 1) / BlockSamples;
        SearchBlock(start, worldPoint, ref nearest, ref best);
        for (var block = 0; block < _blocks.Length; block++)
        {
            // The margin covers the rounding of the two ways of working out a distance.
            if (block != start && GapSquared(_blocks[block], worldPoint) * 0.999f <= best)
            {
                SearchBlock(block, worldPoint, ref nearest, ref best);
            }
        }

        _lastNearest = nearest;

        var before = Math.Max(0, nearest - 1);
        var after = Math.Min(_sampleDistance.Length - 1, nearest + 1);
        var low = _sampleDistance[before];
        var high = _sampleDistance[after];
        for (var i = 0; i < NearestRefineSteps; i++)
        {
            var third = (high - low) / 3f;
            var first = low + third;
            var second = high - third;
            if (Vector3.DistanceSquared(PositionNear(first, before, after), worldPoint) <= Vector3.DistanceSquared(PositionNear(second, before, after), worldPoint))
            {
                high = second;
            }
            else
            {
                low = first;
            }
        }

        return (low + high) * 0.5f;
    }

    /// <summary>Where the nearest curve point lies from start (0) to end (1).</summary>
    public float GetNearestPercent(Vector3 worldPoint)
    {
        var length = Length;
        return length > 0f ? GetNearestDistance(worldPoint) / length : 0f;
    }

    private (List<Vector3> Points, int Count, Space Space, SplineType Type, bool Closed) Source =>
        (ControlPoints, ControlPoints.Count, PointSpace, Type, Closed);

    private void EnsureBuilt()
    {
        if (_builtFrom != Source)
        {
            Rebuild();
        }
    }

    private int SegmentCount => _points.Length < 2 ? 0 : Closed ? _points.Length : _points.Length - 1;

    private void BuildTable()
    {
        var segments = SegmentCount;
        BuildSegments(segments);
        var perSegment = new int[segments];
        var total = 1;
        for (var s = 0; s < segments; s++)
        {
            var chord = Vector3.Distance(Point(s), Point(s + 1));
            perSegment[s] = Math.Clamp((int)MathF.Ceiling(chord / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
            total += perSegment[s];
        }

        _sampleDistance = new float[segments == 0 ? 0 : total];
        _sampleSegment = new int[_sampleDistance.Length];
        _sampleT = new float[_sampleDistance.Length];
        _samplePosition = new Vector3[_sampleDistance.Length];
        _length = 0f;
        if (segments == 0)
        {
            _blocks = [];
            return;
        }

        var index = 0;
        var previous = Evaluate(0, 0f);
        for (var s = 0; s < segments; s++)
        {
            for (var k = 0; k < perSegment[s]; k++)
            {
                var t = (float)k / perSegment[s];
                var position = Evaluate(s, t);
                _length += Vector3.Distance(previous, position);
                Store(index++, s, t, position);
                previous = position;
            }
        }

        var end = Evaluate(segments - 1, 1f);
        _length += Vector3.Distance(previous, end);
        Store(index, segments - 1, 1f, end);
        BuildBlocks();
    }

    private void BuildBlocks()
    {
        _blocks = new (Vector3, Vector3)[(_samplePosition.Length + BlockSamples - 1) / BlockSamples];
        for (var block = 0; block < _blocks.Length; block++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var end = Math.Min(_samplePosition.Length, (block + 1) * BlockSamples);
            for (var i = block * BlockSamples; i < end; i++)
            {
                min = Vector3.Min(min, _samplePosition[i]);
                max = Vector3.Max(max, _samplePosition[i]);
            }

            _blocks[block] = (min, max);
        }
    }

    private void SearchBlock(int block, Vector3 point, ref int nearest, ref float best)
    {
        var end = Math.Min(_samplePosition.Length, (block + 1) * BlockSamples);
        for (var i = block * BlockSamples; i < end; i++)
        {
            var d = Vector3.DistanceSquared(_samplePosition[i], point);
            if (d < best || (d == best && i < nearest))
            {
                best = d;
                nearest = i;
            }
        }
    }

    /// <summary>The squared distance from <paramref name="point"/> to the box of a block (0 inside it).</summary>
    private static float GapSquared((Vector3 Min, Vector3 Max) block, Vector3 point)
    {
        var gap = Vector3.Max(Vector3.Max(block.Min - point, point - block.Max), Vector3.Zero);
        return gap.LengthSquared();
    }

    private void Store(int index, int segment, float t, Vector3 position)
    {
        _sampleDistance[index] = _length;
        _sampleSegment[index] = segment;
        _sampleT[index] = t;
        _samplePosition[index] = position;
    }

    /// <summary>The segment and its parameter at a distance, from the table.</summary>
    private bool Locate(float distance, out int segment, out float t)
    {
        segment = 0;
        t = 0f;
        if (_sampleDistance.Length < 2)
        {
            return false;
        }

        var d = ClampDistance(distance);
        Interpolate(d, SampleAtOrBefore(d), out segment, out t);
        return true;
    }

    /// <summary>The point at <paramref name="distance"/> of a built table, whose sample is looked for first among samples <paramref name="from"/>..<paramref name="to"/>.</summary>
    private Vector3 PositionNear(float distance, int from, int to)
    {
        var d = Wrap(distance);
        Interpolate(d, SampleAtOrBefore(d, from, to), out var segment, out var t);
        return Evaluate(segment, t);
    }

    /// <summary>The sample at or before <paramref name="d"/>, as a search of the whole table finds it.</summary>
    private int SampleAtOrBefore(float d)
    {
        var index = Array.BinarySearch(_sampleDistance, d);
        return index < 0 ? ~index - 1 : index;
    }

    /// <summary>
    /// The same, searched among samples <paramref name="from"/>..<paramref name="to"/> when <paramref name="d"/> lies
    /// between them and matches none: only then is the answer surely the whole table's (equal distances may repeat).
    /// </summary>
    private int SampleAtOrBefore(float d, int from, int to)
    {
        if (_sampleDistance[from] <= d && d < _sampleDistance[to])
        {
            // The few samples are looked at one by one: the last one short of d, unless one matches it.
            var before = from;
            var matched = false;
            for (var i = from; i <= to; i++)
            {
                matched |= _sampleDistance[i] == d;
                before = _sampleDistance[i] < d ? i : before;
            }

            if (!matched)
            {
                return before;
            }
        }

        return SampleAtOrBefore(d);
    }

    /// <summary>The segment and its parameter at <paramref name="d"/>, between sample <paramref name="index"/> and the next.</summary>
    private void Interpolate(float d, int index, out int segment, out float t)
    {
        index = Math.Clamp(index, 0, _sampleDistance.Length - 2);
        segment = _sampleSegment[index];
        var nextT = _sampleSegment[index + 1] == segment ? _sampleT[index + 1] : 1f;
        var span = _sampleDistance[index + 1] - _sampleDistance[index];
        var fraction = span > 0f ? Math.Clamp((d - _sampleDistance[index]) / span, 0f, 1f) : 0f;
        t = _sampleT[index] + ((nextT - _sampleT[index]) * fraction);
    }

    /// <summary>Control point <paramref name="index"/>, wrapped when closed, extended straight past the ends when open.</summary>
    private Vector3 Point(int index)
    {
        var count = _points.Length;
        if (Closed)
        {
            return _points[((index % count) + count) % count];
        }

        if (index < 0)
        {
            return (2f * _points[0]) - _points[1];
        }

        if (index >= count)
        {
            return (2f * _points[count - 1]) - _points[count - 2];
        }

        return _points[index];
    }

    /// <summary>The four points and the knots of every segment, which only change with the points, the type or closing.</summary>
    private void BuildSegments(int segments)
    {
        _segments = new Segment[segments];
        var alpha = Type == SplineType.Centripetal ? 0.5f : 0f;
        for (var s = 0; s < segments; s++)
        {
            var p0 = Point(s - 1);
            var p1 = Point(s);
            var p2 = Point(s + 1);
            var p3 = Point(s + 2);
            var t1 = 0f + Knot(p0, p1, alpha);
            var t2 = t1 + Knot(p1, p2, alpha);
            var t3 = t2 + Knot(p2, p3, alpha);
            _segments[s] = new Segment(p0, p1, p2, p3, t1, t2, t3);
        }
    }

    /// <summary>
    /// Catmull-Rom through points s and s+1 in the Barry–Goldman form; uniform or centripetal knots. Each blend
    /// of two points a and b over knots ta..tb weighs them (tb - u) / (tb - ta) and (u - ta) / (tb - ta); the
    /// weights hang only on u and the knots, so all of them are divided out together, lane by lane, which
    /// gives each the same float as dividing it alone.
    /// </summary>
    private Vector3 Evaluate(int segment, float t)
    {
        ref readonly var s = ref _segments[segment];
        var u = s.T1 + ((s.T2 - s.T1) * t);
        var at = Vector128.Create(u);
        var before = (s.BlendEnds - at) / s.BlendSpans;
        var after = (at - s.BlendStarts) / s.BlendSpans;
        var a1 = (before.GetElement(0) * s.P0) + (after.GetElement(0) * s.P1);
        var a2 = (before.GetElement(1) * s.P1) + (after.GetElement(1) * s.P2);
        var a3 = (before.GetElement(2) * s.P2) + (after.GetElement(2) * s.P3);
        var b1 = (before.GetElement(3) * a1) + (after.GetElement(3) * a2);
        var b2 = (((s.T3 - u) / s.OuterSpan) * a2) + (((u - s.T1) / s.OuterSpan) * a3);
        return (before.GetElement(1) * b1) + (after.GetElement(1) * b2);
    }

    private static float Knot(Vector3 from, Vector3 to, float alpha) =>
        MathF.Max(1e-4f, MathF.Pow(Vector3.DistanceSquared(from, to), alpha * 0.5f));

    /// <summary>
    /// A segment's four points (the ones before and after it included) and its knots after the first, which is 0,
    /// with the knots of its first four blends (p0–p1, p1–p2, p2–p3, then the first two of those) lane by lane, and
    /// the span of the fifth (knots 1 to 3).
    /// </summary>
    private readonly struct Segment
    {
        public Segment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t1, float t2, float t3)
        {
            (P0, P1, P2, P3, T1, T2, T3) = (p0, p1, p2, p3, t1, t2, t3);
            BlendStarts = Vector128.Create(0f, t1, t2, 0f);
            BlendEnds = Vector128.Create(t1, t2, t3, t2);
            BlendSpans = BlendEnds - BlendStarts;
            OuterSpan = t3 - t1;
        }

        public Vector3 P0 { get; }

        public Vector3 P1 { get; }

        public Vector3 P2 { get; }

        public Vector3 P3 { get; }

        public float T1 { get; }

        public float T2 { get; }

        public float T3 { get; }

        public Vector128<float> BlendStarts { get; }

        public Vector128<float> BlendEnds { get; }

        public Vector128<float> BlendSpans { get; }

        public float OuterSpan { get; }
    }
}
