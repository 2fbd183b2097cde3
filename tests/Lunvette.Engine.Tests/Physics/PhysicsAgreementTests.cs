using System.Numerics;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Physics;

/// <summary>
/// Bags hanging from moving, nested arms and triggers turning below a parent are changed at random between steps, the
/// way play changes them (moved, turned, scaled, re-parented, resized, made triggers or plain, bodies switched on and
/// off, colliders disabled, made and destroyed, poses read or left stale), in frames of varying length. The world's
/// answers must be those of a look at every collider: after every step the trigger contacts reported are exactly the
/// pairs whose shapes overlap then, and between changes a solids query finds exactly the solids whose bounds meet its
/// box and a ray finds the nearest collider in its way.
/// </summary>
public class PhysicsAgreementTests
{
    private const float Step = 0.02f;
    private readonly World _world = new();
    private readonly HashSet<(string, string)> _reported = [];
    private readonly List<Transform> _arms = [];
    private readonly List<Transform> _pivots = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _doomed = [];
    private Random _random = new(0);
    private int _made;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Contacts_and_solids_queries_agree_with_a_look_at_every_collider_through_random_changes(int seed)
    {
        _random = new Random(seed);
        var counter = _world.CreateGameObject("Clock").AddComponent<StepCounter>();
        var body = _world.CreateGameObject("Body").Transform;
        for (var i = 0; i < 4; i++)
        {
            var arm = _world.CreateGameObject($"Arm{i}").Transform;
            arm.SetParent(i < 2 ? body : null, worldPositionStays: false);
            _arms.Add(arm);
        }

        for (var i = 0; i < 16; i++)
        {
            MakeBag();
        }

        for (var i = 0; i < 6; i++)
        {
            MakeTrigger(1f + (i * 2.5f));
        }

        for (var step = 0; step < 300; step++)
        {
            MoveArms(body);
            for (var change = _random.Next(4); change > 0; change--)
            {
                Change();
                CheckSolidsQuery(body, step);
            }

            // Frames of varying length: some run two steps, some none (the changes then wait for the next step).
            var stepsBefore = counter.Steps;
            _world.Tick(_random.Next(4) switch { 0 => Step * 0.5f, 1 => Step * 2f, _ => Step });
            if (counter.Steps > stepsBefore)
            {
                Assert.True(Overlapping().SetEquals(_reported), $"step {step}: reported [{string.Join(' ', _reported.Order())}], overlapping [{string.Join(' ', Overlapping().Order())}]");
            }

            DestroyDoomed();
        }
    }

    /// <summary>The body drifts and the arms swing every step, as bones do (sometimes one is scaled unevenly); the pick-ups turn.</summary>
    private void MoveArms(Transform body)
    {
        foreach (var pivot in _pivots)
        {
            pivot.LocalRotation = Quaternion.CreateFromYawPitchRoll(Wobble(3f), 0f, 0f);
        }

        body.LocalPosition = new Vector3(Wobble(2f), 0f, body.LocalPosition.Z + 0.05f);
        if (_random.Next(20) == 0)
        {
            // Unevenly scaled above turned arms: the arms' axes are then skewed.
            body.LocalScale = new Vector3(0.6f + _random.NextSingle(), 0.6f + _random.NextSingle(), 0.6f + _random.NextSingle());
        }

        foreach (var arm in _arms)
        {
            // The last arm mostly keeps still, so that what hangs from it is filed in the grid and must leave it on a move.
            if (arm == _arms[^1] && _random.Next(40) != 0)
            {
                continue;
            }

            arm.LocalRotation = Quaternion.CreateFromYawPitchRoll(Wobble(3f), Wobble(3f), Wobble(3f));
            arm.LocalPosition = new Vector3(Wobble(1.5f), Wobble(1f), arm.Parent is null ? body.LocalPosition.Z + Wobble(1f) : Wobble(1f));
            if (_random.Next(10) == 0)
            {
                arm.LocalScale = new Vector3(0.5f + _random.NextSingle(), 0.5f + _random.NextSingle(), 0.5f + _random.NextSingle());
            }
        }
    }

    /// <summary>One change to a random collider: mostly moves, turns, sizes and reads, now and then one that regroups the movers.</summary>
    private void Change()
    {
        var collider = _colliders[_random.Next(_colliders.Count)];
        var transform = collider.Transform;
        switch (_random.Next(40))
        {
            case < 12:
                transform.LocalPosition = new Vector3(Wobble(0.7f), Wobble(0.7f), Wobble(0.7f));
                break;
            case < 16:
                transform.Position += new Vector3(Wobble(0.3f), Wobble(0.3f), Wobble(0.3f));
                break;
            case < 19:
                transform.LocalScale = new Vector3(0.5f + _random.NextSingle(), 0.5f + _random.NextSingle(), 1f);
                break;
            case < 22:
                transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Wobble(3f), Wobble(3f), 0f);
                break;
            case < 25:
                Resize(collider);
                break;
            case < 29:
                // Reading a pose leaves the transform clean, which changes how its next move is heard.
                _ = transform.Position;
                break;
            case < 33:
                _ = collider.Bounds;
                break;
            case 33:
                var arm = _random.Next(_arms.Count + 1);
                transform.SetParent(arm < _arms.Count ? _arms[arm] : null, worldPositionStays: _random.Next(2) == 0);
                break;
            case 34:
                collider.IsTrigger = !collider.IsTrigger;
                break;
            case 35:
                if (collider.GetComponent<Rigidbody>() is { } rigidbody)
                {
                    rigidbody.Enabled = !rigidbody.Enabled;
                }

                break;
            case 36:
                collider.Enabled = !collider.Enabled;
                break;
            case 37:
                // Destroyed once this step is checked (see DestroyDoomed); a new bag takes its place now.
                _colliders.Remove(collider);
                _doomed.Add(collider);
                MakeBag();
                break;
        }
    }

    /// <summary>
    /// Destroys the bags picked for it in a frame without a step of its own: they hear nothing more, and the others
    /// they touched hear them leave on the next step.
    /// </summary>
    private void DestroyDoomed()
    {
        foreach (var collider in _doomed)
        {
            _reported.RemoveWhere(pair => pair.Item1 == collider.Name);
            GameObject.Destroy(collider.GameObject);
        }

        _doomed.Clear();
        _world.Tick(0f);
    }

    private void MakeBag()
    {
        var bag = _world.CreateGameObject($"Bag{_made++}");
        bag.Transform.SetParent(_arms[_random.Next(_arms.Count)], worldPositionStays: false);
        bag.Transform.LocalPosition = new Vector3(Wobble(0.4f), Wobble(0.4f), Wobble(0.4f));
        var collider = AddShape(bag);
        bag.AddComponent<Rigidbody>().IsKinematic = true;
        bag.AddComponent<ContactRecord>().Reported = _reported;
        _colliders.Add(collider);
    }

    private void MakeTrigger(float along)
    {
        var pivot = _world.CreateGameObject($"Pivot{_made}").Transform;
        _pivots.Add(pivot);
        pivot.Position = new Vector3(Wobble(1.5f), Wobble(1f), along);
        var trigger = _world.CreateGameObject($"Trigger{_made++}");
        trigger.Transform.SetParent(pivot, worldPositionStays: false);
        trigger.Transform.LocalPosition = new Vector3(Wobble(0.4f), 0f, 0f);
        var collider = AddShape(trigger);
        collider.IsTrigger = true;
        trigger.Transform.LocalScale = new Vector3(2f);
        trigger.AddComponent<ContactRecord>().Reported = _reported;
        _colliders.Add(collider);
    }

    private Collider AddShape(GameObject gameObject)
    {
        Collider collider = _random.Next(3) switch
        {
            0 => gameObject.AddComponent<BoxCollider>(),
            1 => gameObject.AddComponent<SphereCollider>(),
            _ => gameObject.AddComponent<CapsuleCollider>(),
        };
        Resize(collider);
        return collider;
    }

    private void Resize(Collider collider)
    {
        collider.Center = new Vector3(Wobble(0.2f), Wobble(0.2f), 0f);
        switch (collider)
        {
            case BoxCollider box:
                box.Size = new Vector3(0.1f + (0.5f * _random.NextSingle()), 0.1f + (0.5f * _random.NextSingle()), 0.1f + (0.5f * _random.NextSingle()));
                break;
            case SphereCollider sphere:
                sphere.Radius = 0.05f + (0.25f * _random.NextSingle());
                break;
            case CapsuleCollider capsule:
                (capsule.Height, capsule.Radius, capsule.Direction) = (0.2f + (0.5f * _random.NextSingle()), 0.05f + (0.15f * _random.NextSingle()), _random.Next(3));
                break;
        }
    }

    /// <summary>
    /// A solids query over a box about the body, as a body or the controller makes one between changes, for a mover
    /// that is the body or one of its arms: it must find every solid whose bounds meet the box, outside the mover; and
    /// a ray down through the box must hit the nearest collider below, outside the mover.
    /// </summary>
    private void CheckSolidsQuery(Transform body, int step)
    {
        // Mostly the same mover, as in play, where the player makes nearly all of these queries.
        var self = _random.Next(4) switch { 0 => body, 1 => _arms[_random.Next(_arms.Count)], _ => _arms[0] };
        var area = new Bounds(body.Position + new Vector3(Wobble(1f), Wobble(1f), Wobble(1f)), new Vector3(0.5f + _random.NextSingle(), 1f, 0.5f + _random.NextSingle()));
        var physics = PhysicsWorld.Of(_world);
        var found = new List<Collider>();
        physics.CollectSolids(area, self, 0, found);
        var live = _colliders.Concat(_doomed).Where(c => c.IsActiveAndEnabled && !c.Transform.IsChildOf(self)).OrderBy(c => c.Id).ToList();
        var expected = live.Where(c => c.IsSolid && Touch(c.Bounds, area)).Select(c => c.Name).Order();
        Assert.True(expected.SequenceEqual(found.Select(c => c.Name).Order()), $"step {step}: found [{string.Join(' ', found.Select(c => c.Name).Order())}], meeting the box [{string.Join(' ', expected)}]");

        // A ray down through the box among the targets gathered for it, as a walker finds the ground below it.
        var top = new Vector3(area.Center.X, area.Max.Y, area.Center.Z);
        var length = area.Size.Y;
        physics.CollectRayTargets(Bounds.FromMinMax(top - new Vector3(0f, length, 0f), top), found, ignore: self);
        var hit = PhysicsWorld.Raycast(found, top, -Vector3.UnitY, out var nearest, length) ? nearest.Collider.Name : "nothing";
        var expectedHit = "nothing";
        foreach (var collider in live.Where(c => !c.IsTrigger))
        {
            if (ShapeQueries.Raycast(collider.CurrentShape, top, -Vector3.UnitY, out var distance, out _) && distance <= length)
            {
                (length, expectedHit) = (distance, collider.Name);
            }
        }

        Assert.True(hit == expectedHit, $"step {step}: the ray hit {hit}, the nearest below is {expectedHit}");
    }

    /// <summary>Every pair a step should report as touching: a mover on one side, a trigger on one side, shapes that overlap.</summary>
    private HashSet<(string, string)> Overlapping()
    {
        var pairs = new HashSet<(string, string)>();
        var live = _colliders.Concat(_doomed).Where(c => c.IsActiveAndEnabled).ToList();
        foreach (var a in live)
        {
            foreach (var b in live)
            {
                var kinds = Kind(a) | Kind(b);
                if (a != b && a.GameObject != b.GameObject && kinds == 3 && Touch(a.Bounds, b.Bounds)
                    && ShapeQueries.Overlaps(a.CurrentShape, b.CurrentShape))
                {
                    pairs.Add((a.Name, b.Name));
                }
            }
        }

        return pairs;
    }

    private static int Kind(Collider collider) => (collider.IsMover ? 1 : 0) | (collider.IsTrigger ? 2 : 0);

    private static bool Touch(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private float Wobble(float reach) => ((_random.NextSingle() * 2f) - 1f) * reach;

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>Keeps, from each side's own enters and exits, which others it touches now.</summary>
    private sealed class ContactRecord : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public HashSet<(string, string)> Reported { get; set; } = [];

        public void OnTriggerEnter(Collider other) => Reported.Add((Name, other.Name));

        public void OnTriggerExit(Collider other) => Reported.Remove((Name, other.Name));
    }
}
