using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Splines;

namespace Lunvette.DevTools;

/// <summary>
/// What the stand-in player sees of the road ahead: the gates, bags, gems and obstacles in the next metres
/// and where the ground ends. It scores every lane across the road by what touching its objects would do
/// to her bags (a count below zero, a fall or a gap is worst) and picks the best one, the one nearer the middle on a tie.
/// It reads only what a person sees: the numbers on the doors, not a wardrobe's hidden luck.
/// </summary>
public sealed class AutoplayPlanner
{
    public const float LookAhead = 16f;
    public const float LaneStep = 0.25f;
    private const float PlayerHalfWidth = 0.45f;
    private const float Fatal = -1000f;
    private const float GroundRay = 4f;
    private static readonly float[] GroundChecks = [0.3f, 2f, 5f, 8f];

    /// <summary>Her body either side of her lane's middle: a lane is safe only with ground under all of it.</summary>
    private const float BodyRadius = 0.3f;

    /// <summary>A margin round each ground check's area, so a solid just touching it is still cast at.</summary>
    private const float AreaSlack = 0.01f;

    /// <summary>
    /// A margin round a solid's bounds when working out the stretch across the road where a ray could meet
    /// it: wider than the ray test's own slack and rounding, so a ray it leaves out could not have hit.
    /// </summary>
    private const float AcrossSlack = 0.05f;

    private readonly List<TrackObject> _objects = [];
    private readonly List<(float Distance, int Index)> _byDistance = [];
    private readonly List<int> _inWindow = [];
    private readonly List<TrackObject> _inSight = [];
    private readonly List<Sighting> _ahead = [];
    private readonly GroundCheck[] _groundChecks = new GroundCheck[GroundChecks.Length];
    private readonly List<Collider> _groundSolids = [];
    private readonly List<Under>[] _checkSolids = [.. GroundChecks.Select(_ => new List<Under>())];
    private readonly List<Collider> _rayTargets = [];
    private readonly List<Lane> _lanes = [];
    private LevelReader? _level;
    private Spline? _track;

    /// <summary>Steers for the worst lane instead of the best: a way to show that a level can be lost.</summary>
    public bool AimToLose { get; set; }

    /// <summary>The lateral steering target, in metres right of the road's middle, that she should make for.</summary>
    public float Plan(PlayerRootEntity root, PlayerEntity player)
    {
        Refresh();
        if (_track == null)
        {
            return 0f;
        }

        var at = _track.GetNearestDistance(player.Transform.Position);
        var limit = root.SteerLimit;
        Sight(at, player.CurrentShoppingBagScore);
        PrepareGround(at, limit, player.Transform);
        _lanes.Clear();
        for (var x = -limit; x <= limit + 0.001f; x += LaneStep)
        {
            _lanes.Add(new Lane(x, SightScore(x)));
        }

        return AimToLose ? Worst() : Best();
    }

    /// <summary>
    /// The best lane, the leftmost of equals. The ground can only lower a lane's score, so its score without the
    /// ground is a ceiling: lanes are looked at from the highest ceiling down, and the rays of the ground checks
    /// are cast only until no lane left could beat the best one found.
    /// </summary>
    private float Best()
    {
        _lanes.Sort();
        var best = 0f;
        var bestScore = float.NaN;
        foreach (var lane in _lanes)
        {
            if (lane.Ceiling < bestScore)
            {
                break;
            }

            var score = Score(lane.X);
            if (float.IsNaN(bestScore) || score > bestScore || (score == bestScore && lane.X < best))
            {
                (best, bestScore) = (lane.X, score);
            }
        }

        return best;
    }

    /// <summary>The worst lane, the leftmost of equals; a fall is worst of all, so every lane's ground counts.</summary>
    private float Worst()
    {
        var worst = 0f;
        var worstScore = float.NaN;
        foreach (var lane in _lanes)
        {
            var score = Score(lane.X);
            if (float.IsNaN(worstScore) || score < worstScore)
            {
                (worst, worstScore) = (lane.X, score);
            }
        }

        return worst;
    }

    private static bool Counts(TrackObject sighted) =>
        sighted.Collider.Enabled && sighted.Collider.GameObject.ActiveInHierarchy && sighted.Parts.Get(sighted.Collider).Switch?.IColliderAble() != false;

    /// <summary>The bag count after <paramref name="gate"/>, as the character would compute it.</summary>
    private static int After(int count, AddBagType type, int amount) => type switch
    {
        AddBagType.Right or AddBagType.Add => count + amount,
        AddBagType.Wrong or AddBagType.Sub => count - amount,
        AddBagType.Mul => count * amount,
        AddBagType.Div => amount == 0 ? 0 : count / amount,
        _ => count,
    };

    private static float Value(TrackObject sighted, int count)
    {
        var parts = sighted.Parts.Get(sighted.Collider);
        if (parts.Wardrobe != null)
        {
            var add = GameEntry.Config.GetInt("Wardrobe.AddCount");
            var sub = GameEntry.Config.GetInt("Wardrobe.SubCount");
            return count - sub < 0 ? Fatal * 0.1f : (add - sub) * 0.5f;
        }

        var value = 0f;
        if (parts.Gate is { } gate)
        {
            var after = After(count, gate.IGetAddType(), gate.IBagCountShouldAdd());
            value += after < 0 ? Fatal * 0.1f : after - count;
        }

        if (parts.Gem != null)
        {
            value += 2f;
        }

        return value;
    }

    private void Refresh()
    {
        if (_level == LevelReader.instance && _level != null)
        {
            return;
        }

        _level = LevelReader.instance;
        _track = _level?.TrackSpline;
        _objects.Clear();
        _byDistance.Clear();
        if (_level == null || _track == null)
        {
            return;
        }

        foreach (var root in _level.World.ActiveScene.RootObjects)
        {
            foreach (var collider in root.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (collider.IsTrigger && (collider.GetComponent<IAddBagAble>() != null || collider.GetComponent<IAddGem>() != null))
                {
                    var distance = _track.GetNearestDistance(collider.Bounds.Center);
                    var (centre, right) = RoadAt(distance);
                    _byDistance.Add((distance, _objects.Count));
                    _objects.Add(new TrackObject(collider, distance, centre, right, new TrackObjectParts()));
                }
            }
        }

        _byDistance.Sort();
    }

    /// <summary>What each object in sight would be worth if she touched it, and how far across the road it reaches.</summary>
    private void Sight(float at, int bagCount)
    {
        // The objects within sight along the road, found by distance and then taken in the level's order.
        _inWindow.Clear();
        for (var i = FirstBeyond(at + 0.3f); i < _byDistance.Count && _byDistance[i].Distance < at + LookAhead; i++)
        {
            _inWindow.Add(_byDistance[i].Index);
        }

        _inWindow.Sort();
        _inSight.Clear();
        foreach (var index in _inWindow)
        {
            if (Counts(_objects[index]))
            {
                _inSight.Add(_objects[index]);
            }
        }

        var nearest = float.PositiveInfinity;
        foreach (var sighted in _inSight)
        {
            nearest = MathF.Min(nearest, sighted.Distance);
        }

        _ahead.Clear();
        foreach (var sighted in _inSight)
        {
            var bounds = sighted.Collider.Bounds;
            var reach = MathF.Max(bounds.Extents.X, bounds.Extents.Z) + PlayerHalfWidth;
            var worth = Value(sighted, bagCount) * (sighted.Distance < nearest + 4f ? 1f : 0.5f);
            _ahead.Add(new Sighting(Vector3.Dot(bounds.Center - sighted.RoadCentre, sighted.RoadRight), reach, worth));
        }
    }

    /// <summary>The first object, by distance, that lies strictly beyond <paramref name="distance"/>.</summary>
    private int FirstBeyond(float distance)
    {
        var (low, high) = (0, _byDistance.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_byDistance[middle].Distance > distance)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        return low;
    }

    private float Score(float x) => Rate(x, Ground(x));

    /// <summary>A lane's score as if there were ground all across: what the objects in sight make of it.</summary>
    private float SightScore(float x) => Rate(x, 0f);

    private float Rate(float x, float ground)
    {
        var score = ground;
        foreach (var sighting in _ahead)
        {
            var off = MathF.Abs(x - sighting.Lateral);
            if (off < sighting.Reach)
            {
                // Square on an object rather than at the edge of its reach: a graze can miss, and can touch.
                score += sighting.Worth * (1f - (0.5f * off / sighting.Reach));
            }
        }

        // Between equal lanes, the one nearer the middle: a little more room either way.
        return score - (MathF.Abs(x) * 0.02f);
    }

    /// <summary>The road's middle at <paramref name="distance"/> and which way is right there.</summary>
    private (Vector3 Centre, Vector3 Right) RoadAt(float distance)
    {
        var (centre, forward) = _track!.EvaluatePose(distance);
        return (centre, Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X)));
    }

    /// <summary>The road's middle and its right at each ground check, and the solids under the whole width there.</summary>
    private void PrepareGround(float at, float limit, Transform her)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        Span<Vector3> areaMin = stackalloc Vector3[GroundChecks.Length];
        Span<Vector3> areaMax = stackalloc Vector3[GroundChecks.Length];
        for (var i = 0; i < GroundChecks.Length; i++)
        {
            var d = _track!.ClampDistance(at + GroundChecks[i]);
            var (centre, forward) = _track.EvaluatePose(d);
            var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
            _groundChecks[i] = new GroundCheck(centre, right);
            var checkMin = new Vector3(float.PositiveInfinity);
            var checkMax = new Vector3(float.NegativeInfinity);
            foreach (var x in (ReadOnlySpan<float>)[-limit - BodyRadius, limit + LaneStep + BodyRadius])
            {
                var top = centre + (right * x) + new Vector3(0f, 1.5f, 0f);
                checkMin = Vector3.Min(checkMin, top - new Vector3(0f, GroundRay, 0f));
                checkMax = Vector3.Max(checkMax, top);
            }

            areaMin[i] = checkMin - new Vector3(AreaSlack);
            areaMax[i] = checkMax + new Vector3(AreaSlack);
            min = Vector3.Min(min, checkMin);
            max = Vector3.Max(max, checkMax);
        }

        // What she carries is not road; leaving it out also spares working out its shapes anew every frame.
        PhysicsWorld.Of(_level!.World).CollectRayTargets(Bounds.FromMinMax(min, max), _groundSolids, ignore: her);
        foreach (var list in _checkSolids)
        {
            list.Clear();
        }

        // Each check's rays only meet the solids under its own stretch of road, each over its own part of the width.
        foreach (var solid in _groundSolids)
        {
            var bounds = solid.Bounds;
            var (solidMin, solidMax) = (bounds.Min, bounds.Max);
            for (var i = 0; i < GroundChecks.Length; i++)
            {
                if (Touch(areaMin[i], areaMax[i], solidMin, solidMax))
                {
                    var (from, to) = Across(_groundChecks[i], solidMin, solidMax);
                    if (from <= to)
                    {
                        _checkSolids[i].Add(new Under(solid, from, to));
                    }
                }
            }
        }
    }

    /// <summary>The offsets along a check's right at which a vertical ray passes through the box from <paramref name="min"/> to <paramref name="max"/> seen from above.</summary>
    private static (float From, float To) Across(GroundCheck check, Vector3 min, Vector3 max)
    {
        var from = float.NegativeInfinity;
        var to = float.PositiveInfinity;
        Narrow(check.Centre.X, check.Right.X, min.X - AcrossSlack, max.X + AcrossSlack, ref from, ref to);
        Narrow(check.Centre.Z, check.Right.Z, min.Z - AcrossSlack, max.Z + AcrossSlack, ref from, ref to);
        return (from, to);
    }

    private static void Narrow(float start, float step, float low, float high, ref float from, ref float to)
    {
        if (step == 0f)
        {
            if (start < low || start > high)
            {
                (from, to) = (float.PositiveInfinity, float.NegativeInfinity);
            }

            return;
        }

        var enter = (low - start) / step;
        var leave = (high - start) / step;
        from = MathF.Max(from, MathF.Min(enter, leave));
        to = MathF.Min(to, MathF.Max(enter, leave));
    }

    private static bool Touch(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;

    /// <summary>A fall is fatal: no solid ground under her whole body in the lane, here or a few metres on.</summary>
    private float Ground(float x)
    {
        for (var i = 0; i < _groundChecks.Length; i++)
        {
            var check = _groundChecks[i];
            foreach (var side in (ReadOnlySpan<float>)[-BodyRadius, 0f, BodyRadius])
            {
                var across = x + side;
                _rayTargets.Clear();
                foreach (var under in _checkSolids[i])
                {
                    if (across >= under.From && across <= under.To)
                    {
                        _rayTargets.Add(under.Solid);
                    }
                }

                var point = check.Centre + (check.Right * across) + new Vector3(0f, 1.5f, 0f);
                if (!PhysicsWorld.RaycastAny(_rayTargets, point, -Vector3.UnitY, GroundRay))
                {
                    return Fatal;
                }
            }
        }

        return 0f;
    }

    /// <summary>A lane across the road and its score before the ground is looked at; sorted highest first, then leftmost.</summary>
    private readonly record struct Lane(float X, float Ceiling) : IComparable<Lane>
    {
        public int CompareTo(Lane other) => Ceiling != other.Ceiling ? other.Ceiling.CompareTo(Ceiling) : X.CompareTo(other.X);
    }

    /// <summary>A solid under a ground check and the stretch across the road over which a ray down could meet it.</summary>
    private readonly record struct Under(Collider Solid, float From, float To);

    /// <summary>A gate, bag or gem of the level: where along the road it stands, the road's middle and right there, and the parts it is judged by.</summary>
    private readonly record struct TrackObject(Collider Collider, float Distance, Vector3 RoadCentre, Vector3 RoadRight, TrackObjectParts Parts);

    /// <summary>An object ahead as the lanes see it: where it stands across the road, how far it reaches and what touching it is worth.</summary>
    private readonly record struct Sighting(float Lateral, float Reach, float Worth);

    /// <summary>Where the road's middle is at a ground check and which way is right there.</summary>
    private readonly record struct GroundCheck(Vector3 Centre, Vector3 Right);
}
