using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Splines;

namespace Lunvette;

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
    private static readonly float[] GroundChecks = [2f, 5f, 8f];

    private readonly List<(Collider Collider, float Distance)> _objects = [];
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
        var ahead = _objects.Where(o => o.Distance > at + 0.3f && o.Distance < at + LookAhead && Counts(o.Collider)).ToArray();
        var limit = root.SteerLimit;
        var best = 0f;
        var bestScore = float.NaN;
        for (var x = -limit; x <= limit + 0.001f; x += LaneStep)
        {
            var score = Score(x, at, ahead, player);
            if (float.IsNaN(bestScore) || (AimToLose ? score < bestScore : score > bestScore))
            {
                (best, bestScore) = (x, score);
            }
        }

        return best;
    }

    private static bool Counts(Collider collider) =>
        collider.Enabled && collider.GameObject.ActiveInHierarchy && collider.GetComponent<IColliderAble>()?.IColliderAble() != false;

    /// <summary>The bag count after <paramref name="gate"/>, as the character would compute it.</summary>
    private static int After(int count, AddBagType type, int amount) => type switch
    {
        AddBagType.Right or AddBagType.Add => count + amount,
        AddBagType.Wrong or AddBagType.Sub => count - amount,
        AddBagType.Mul => count * amount,
        AddBagType.Div => amount == 0 ? 0 : count / amount,
        _ => count,
    };

    private static float Value(Collider collider, int count)
    {
        if (collider.GetComponent<SceneWardrobeComp>() != null)
        {
            var add = GameEntry.Config.GetInt("Wardrobe.AddCount");
            var sub = GameEntry.Config.GetInt("Wardrobe.SubCount");
            return count - sub < 0 ? Fatal * 0.1f : (add - sub) * 0.5f;
        }

        var value = 0f;
        if (collider.GetComponent<IAddBagAble>() is { } gate)
        {
            var after = After(count, gate.IGetAddType(), gate.IBagCountShouldAdd());
            value += after < 0 ? Fatal * 0.1f : after - count;
        }

        if (collider.GetComponent<IAddGem>() != null)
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
                    _objects.Add((collider, _track.GetNearestDistance(collider.Bounds.Center)));
                }
            }
        }
    }

    private float Score(float x, float at, (Collider Collider, float Distance)[] ahead, PlayerEntity player)
    {
        var score = Ground(x, at);
        var nearest = ahead.Length > 0 ? ahead.Min(o => o.Distance) : 0f;
        foreach (var (collider, distance) in ahead)
        {
            var bounds = collider.Bounds;
            var lateral = Lateral(bounds.Center, distance);
            var reach = MathF.Max(bounds.Extents.X, bounds.Extents.Z) + PlayerHalfWidth;
            if (MathF.Abs(x - lateral) < reach)
            {
                score += Value(collider, player.CurrentShoppingBagScore) * (distance < nearest + 4f ? 1f : 0.5f);
            }
        }

        // Between equal lanes, the one nearer the middle: a little more room either way.
        return score - (MathF.Abs(x) * 0.02f);
    }

    private float Lateral(Vector3 point, float distance)
    {
        var centre = _track!.EvaluatePosition(distance);
        var forward = _track.EvaluateTangent(distance);
        var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
        return Vector3.Dot(point - centre, right);
    }

    /// <summary>A fall is fatal: no solid ground under the lane a few metres on.</summary>
    private float Ground(float x, float at)
    {
        var physics = PhysicsWorld.Of(_level!.World);
        foreach (var ahead in GroundChecks)
        {
            var d = _track!.ClampDistance(at + ahead);
            var forward = _track.EvaluateTangent(d);
            var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
            var point = _track.EvaluatePosition(d) + (right * x) + new Vector3(0f, 1.5f, 0f);
            if (!physics.Raycast(point, -Vector3.UnitY, out _, 4f))
            {
                return Fatal;
            }
        }

        return 0f;
    }
}
