using System.Numerics;
using System.Runtime.InteropServices;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Physics;

/// <summary>
/// The physics of one world, run on every fixed step (see <see cref="World"/>): first the rigid bodies
/// move and come to rest on solid colliders, then trigger overlaps are found and reported. A trigger
/// overlap needs a trigger on one side and a mover (a <see cref="CharacterController"/> or an object with
/// a <see cref="Rigidbody"/>) on one side; both objects are told, every component implementing
/// <see cref="ITriggerEnterHandler"/>, <see cref="ITriggerStayHandler"/> or <see cref="ITriggerExitHandler"/>.
/// Order within a step: exits, then enters, then stays, each by pair in registration order of the
/// colliders (the first registered side is told first). A controller's moves during FixedUpdate are
/// seen by the next step. Layers set to ignore each other neither touch nor block. Reach it with
/// <see cref="Of"/>.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Room around a ray-target area for the rounding of hit points on shape surfaces.</summary>
    private const float RayTargetSlack = 0.01f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Rigidbody> _movingBodies = [];
    private bool _movingBodiesStale;
    private readonly SweepAndPrune _broadPhase = new();
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _nearby = [];
    private readonly int[] _ignoredLayers = new int[Layers.Count];
    private readonly List<ContactPair> _candidates = [];
    private List<ContactPair> _contacts = [];
    private List<ContactPair> _nextContacts = [];
    private readonly List<ContactPair> _exits = [];
    private readonly List<ContactPair> _enters = [];
    private readonly List<ContactPair> _stays = [];
    private readonly List<ITriggerEnterHandler> _enterHandlers = [];
    private readonly List<ITriggerStayHandler> _stayHandlers = [];
    private readonly List<ITriggerExitHandler> _exitHandlers = [];
    private int _nextId = 1;
    private int _step;

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Enabled colliders in registration order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The world's own, installed when it was made.</summary>
    public static PhysicsWorld Of(World world) => world.PhysicsWorld;

    /// <summary>Makes colliders on <paramref name="first"/> and <paramref name="second"/> pass through each other (or not).</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        CheckLayer(first);
        CheckLayer(second);
        if (ignore)
        {
            _ignoredLayers[first] |= 1 << second;
            _ignoredLayers[second] |= 1 << first;
        }
        else
        {
            _ignoredLayers[first] &= ~(1 << second);
            _ignoredLayers[second] &= ~(1 << first);
        }
    }

    public bool GetIgnoreLayerCollision(int first, int second) => (_ignoredLayers[first] & (1 << second)) != 0;

    public void FixedStep(float dt)
    {
        foreach (var body in CollectionsMarshal.AsSpan(MovingBodies()))
        {
            body.Step(dt, this);
        }

        FindContacts();
        ReportContacts();
        _step++;
        _grid.Settle(_step);
    }

    /// <summary>The nearest collider hit by the ray on a layer of <paramref name="layerMask"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = false) =>
        Raycast(_colliders, origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>, among <paramref name="targets"/> only:
    /// with the targets of <see cref="CollectRayTargets"/>, the same answer for every ray that stays in that area.
    /// </summary>
    public static bool Raycast(IReadOnlyList<Collider> targets, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = false) =>
        Cast(targets, origin, direction, maxDistance, layerMask, hitTriggers, firstHit: false, out hit);

    /// <summary>Whether the ray hits any of <paramref name="targets"/> within <paramref name="maxDistance"/>: the answer of the nearest-hit cast, without looking further once one is hit.</summary>
    public static bool RaycastAny(IReadOnlyList<Collider> targets, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = false) =>
        Cast(targets, origin, direction, maxDistance, layerMask, hitTriggers, firstHit: true, out _);

    /// <summary>The nearest hit among <paramref name="targets"/>, or with <paramref name="firstHit"/> the first one found within reach.</summary>
    private static bool Cast(IReadOnlyList<Collider> targets, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, bool firstHit, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        var unit = Vector3.Normalize(direction);
        var best = maxDistance;
        var found = false;
        foreach (var collider in AsSpan(targets))
        {
            if (!IsRayTarget(collider, layerMask, hitTriggers) || !collider.RayMeetsBounds(origin, unit, RayTargetSlack))
            {
                continue;
            }

            if (ShapeQueries.Raycast(collider.CurrentShape, origin, unit, out var distance, out var normal) && distance <= best)
            {
                best = distance;
                hit = new RaycastHit(collider, origin + (unit * distance), normal, distance);
                found = true;
                if (firstHit)
                {
                    break;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// The colliders a ray lying inside <paramref name="area"/> could hit, in registration order: gather them once
    /// for many rays in one small area and cast among them. Those on <paramref name="ignore"/> and below it are left
    /// out without a look at their shapes.
    /// </summary>
    public void CollectRayTargets(Bounds area, List<Collider> results, int layerMask = -1, bool hitTriggers = false, Transform? ignore = null)
    {
        results.Clear();
        var padded = new Bounds(area.Center, area.Extents + new Vector3(RayTargetSlack));
        var min = padded.Min;
        var max = padded.Max;
        var pool = Nearby(min, max);
        var structure = ignore?.World.StructureVersion ?? 0;
        foreach (var collider in CollectionsMarshal.AsSpan(pool))
        {
            if (IsRayTarget(collider, layerMask, hitTriggers) && (ignore is null || !collider.IsBelow(ignore, structure))
                && collider.BoundsTouch(min, max))
            {
                results.Add(collider);
            }
        }

        KeepRegistrationOrder(pool, results);
    }

    internal bool LayersTouch(int first, int second) => (_ignoredLayers[first] & (1 << second)) == 0;

    /// <summary>Solid colliders whose bounds meet <paramref name="area"/>, outside <paramref name="self"/>'s hierarchy, with fresh shapes.</summary>
    internal void CollectSolids(Bounds area, Transform self, int layer, List<Collider> results)
    {
        results.Clear();
        var min = area.Min;
        var max = area.Max;
        var pool = Nearby(min, max, solidsOnly: true);
        var structure = self.World.StructureVersion;
        foreach (var collider in CollectionsMarshal.AsSpan(pool))
        {
            // The cheap tests first: most colliders are far away. A collider that moved since its shape was last
            // worked out is asked first whether it belongs to the mover: what a controller carries moves with it.
            if (collider.IsTrigger || (collider.ShapeIsStale && collider.IsBelow(self, structure))
                || !collider.BoundsTouch(min, max) || !LayersTouch(layer, collider.Layer)
                || !collider.IsSolid || collider.IsBelow(self, structure))
            {
                continue;
            }

            collider.Shape = collider.CurrentShape;
            results.Add(collider);
        }

        KeepRegistrationOrder(pool, results);
    }

    /// <summary>A collider's bounds are about to change (it or an object above it moved, or a size changed).</summary>
    internal void ColliderMoved(Collider collider)
    {
        if (collider.GridState != ColliderGridState.None)
        {
            _grid.Moved(collider, _step);
        }
    }

    internal void Register(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = _nextId++;
            _colliders.Add(collider);
        }
        else
        {
            var index = _colliders.FindIndex(c => c.Id > collider.Id);
            _colliders.Insert(index < 0 ? _colliders.Count : index, collider);
        }

        _broadPhase.Add(collider);
        _grid.Add(collider, _step);
    }

    internal void Unregister(Collider collider)
    {
        _colliders.Remove(collider);
        _broadPhase.Remove(collider);
        _grid.Remove(collider);
    }

    internal void Register(Rigidbody body)
    {
        _bodies.Add(body);
        _grid.SolidityChanged();
        _movingBodiesStale = true;
    }

    internal void Unregister(Rigidbody body)
    {
        _bodies.Remove(body);
        _grid.SolidityChanged();
        _movingBodiesStale = true;
    }

    /// <summary>A body was woken, put to sleep, given a force or made kinematic or not.</summary>
    internal void BodyStateChanged() => _movingBodiesStale = true;

    /// <summary>The bodies a step can move, in registration order: kinematic and sleeping ones without forces to drop cost nothing.</summary>
    private List<Rigidbody> MovingBodies()
    {
        if (_movingBodiesStale)
        {
            _movingBodiesStale = false;
            _movingBodies.Clear();
            foreach (var body in _bodies)
            {
                if (body.MayMove)
                {
                    _movingBodies.Add(body);
                }
            }
        }

        return _movingBodies;
    }

    /// <summary>The colliders that may meet the box from <paramref name="min"/> to <paramref name="max"/>: those the grid finds, or all.</summary>
    private List<Collider> Nearby(Vector3 min, Vector3 max, bool solidsOnly = false)
    {
        _nearby.Clear();
        return _grid.Query(min, max, _nearby, solidsOnly) ? _nearby : _colliders;
    }

    /// <summary>A collider may have become solid or stopped being solid.</summary>
    internal void SolidityChanged() => _grid.SolidityChanged();

    /// <summary>A collider's object was put under another parent.</summary>
    internal void ColliderReparented() => _broadPhase.LayoutChanged();

    /// <summary>Puts results gathered from the grid back in registration order, the order every query answers in.</summary>
    private void KeepRegistrationOrder(List<Collider> pool, List<Collider> results)
    {
        if (pool == _colliders)
        {
            return;
        }

        for (var i = 1; i < results.Count; i++)
        {
            var collider = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Id > collider.Id)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = collider;
        }
    }

    /// <summary>The targets as a span, so that a cast over many of them makes no interface call per collider; other kinds of list are copied.</summary>
    private static ReadOnlySpan<Collider> AsSpan(IReadOnlyList<Collider> targets) => targets switch
    {
        List<Collider> list => CollectionsMarshal.AsSpan(list),
        Collider[] array => array,
        _ => targets.ToArray(),
    };

    private static bool IsRayTarget(Collider collider, int layerMask, bool hitTriggers) =>
        (!collider.IsTrigger || hitTriggers) && (layerMask & (1 << collider.Layer)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        }
    }

    private void FindContacts()
    {
        _candidates.Clear();
        _broadPhase.FindCandidates(_candidates);
        _nextContacts.Clear();
        foreach (var pair in _candidates)
        {
            if (pair.First.GameObject != pair.Second.GameObject
                && LayersTouch(pair.First.Layer, pair.Second.Layer)
                && ShapeQueries.Overlaps(pair.First.Shape, pair.Second.Shape))
            {
                _nextContacts.Add(pair);
            }
        }

        _nextContacts.Sort();
        SplitByChange(_contacts, _nextContacts);
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
    }

    /// <summary>
    /// Sorts the contacts into exits (in <paramref name="before"/> only), enters (in <paramref name="now"/> only) and
    /// stays (in both), each in key order: both lists are sorted by key, so one walk along both finds them.
    /// </summary>
    private void SplitByChange(List<ContactPair> before, List<ContactPair> now)
    {
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        var old = 0;
        foreach (var pair in now)
        {
            while (old < before.Count && before[old].Key < pair.Key)
            {
                _exits.Add(before[old++]);
            }

            if (old < before.Count && before[old].Key == pair.Key)
            {
                _stays.Add(pair);
                old++;
            }
            else
            {
                _enters.Add(pair);
            }
        }

        while (old < before.Count)
        {
            _exits.Add(before[old++]);
        }
    }

    private void ReportContacts()
    {
        foreach (var pair in _exits)
        {
            Tell(pair.First, pair.Second, _exitHandlers, static (h, other) => h.OnTriggerExit(other));
            Tell(pair.Second, pair.First, _exitHandlers, static (h, other) => h.OnTriggerExit(other));
        }

        foreach (var pair in _enters)
        {
            Tell(pair.First, pair.Second, _enterHandlers, static (h, other) => h.OnTriggerEnter(other));
            Tell(pair.Second, pair.First, _enterHandlers, static (h, other) => h.OnTriggerEnter(other));
        }

        foreach (var pair in _stays)
        {
            Tell(pair.First, pair.Second, _stayHandlers, static (h, other) => h.OnTriggerStay(other));
            Tell(pair.Second, pair.First, _stayHandlers, static (h, other) => h.OnTriggerStay(other));
        }
    }

    /// <summary>Calls every handler on <paramref name="own"/>'s object, if that object is still live.</summary>
    private static void Tell<THandler>(Collider own, Collider other, List<THandler> handlers, Action<THandler, Collider> call) where THandler : class
    {
        var gameObject = own.GameObject;
        if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
        {
            return;
        }

        handlers.Clear();
        gameObject.GetComponents(handlers);
        foreach (var handler in handlers)
        {
            try
            {
                call(handler, other);
            }
            catch (Exception exception)
            {
                Log.Error("{0} on '{1}' failed on a trigger contact with '{2}': {3}", handler.GetType().Name, gameObject.Name, other.GameObject.Name, exception);
            }
        }
    }
}
