using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Physics;

/// <summary>
/// Moves its object under gravity, forces and impulses on every fixed step and lets it come to rest on
/// solid colliders (boxes, spheres, capsules: the ground, walls). The shape is the first non-trigger
/// collider on the same object (a box touches with its corners); bodies do not collide with each other.
/// A kinematic body is moved by its transform only. A body that stays nearly still for half a second
/// falls asleep and costs nothing until it is woken (any force, a velocity or <see cref="WakeUp"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    private const float Friction = 0.6f;
    /// <summary>
    /// Compared with squared lengths to spare a square root: 0.01 means 0.1 units per second, and
    /// the spin limit of 0.04 means 0.2 radians per second.
    /// </summary>
    private const float SleepSpeedSquared = 0.01f;
    private const float SleepSpinSquared = 0.04f;
    private const int StillStepsToSleep = 25;
    private const int SolverIterations = 4;

    /// <summary>Spin lost per second while touching something, so round bodies stop rolling.</summary>
    private const float ContactSpinDamping = 2f;

    private readonly List<Collider> _solids = [];
    private readonly List<Contact> _contacts = [];
    private PhysicsWorld? _physics;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _acceleration;
    private Vector3 _angularAcceleration;
    private float _mass = 1f;
    private int _stillSteps;
    private bool _isKinematic;
    /// <summary>
    /// Principal moments about the shape's own axes, refreshed by AddTorque and ResolveContacts
    /// because mass, size or collider may have changed since.
    /// </summary>
    private Vector3 _inertia = Vector3.One;

    /// <summary>Kilograms; more than 0.</summary>
    public float Mass
    {
        get => _mass;
        // The value is used as a divisor, so zero and infinity are refused; NaN fails the first
        // comparison and is refused too.
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite number above 0.");
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Rotational damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            _physics?.SolidityChanged();
            _physics?.BodyStateChanged();
        }
    }

    /// <summary>How much of the speed into a surface comes back out, 0 to 1.</summary>
    public float Bounciness { get; set; }

    public bool IsSleeping { get; private set; }

    /// <summary>Metres per second in world space; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about world axes; setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _acceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            // VelocityChange lands here, as does any value without a case of its own.
            default:
                _velocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>
    /// A push away from <paramref name="position"/> that fades to nothing at <paramref name="radius"/>
    /// (0: no fading); <paramref name="upwardsModifier"/> lowers the apparent centre so bodies lift.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        // Lowering the centre tilts the push upwards and also changes the distance used for
        // fading. With body and blast at the same point, a modifier of 1 and a radius of 4, the
        // distance is 1, the push goes straight up and 0.75 of the force remains.
        var away = Transform.Position - (position - new Vector3(0f, upwardsModifier, 0f));
        var distance = away.Length();
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        // At the centre itself there is no direction to normalise, so the push goes up.
        var direction = distance > 1e-6f ? away / distance : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var rotation = Transform.Rotation;
        // Must come before the switch, since ApplyInverseInertia divides by this field.
        _inertia = Inertia(FindShape());
        switch (mode)
        {
            case ForceMode.Force:
                _angularAcceleration += ApplyInverseInertia(torque, rotation);
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                _angularVelocity += ApplyInverseInertia(torque, rotation);
                break;
            default:
                _angularVelocity += torque;
                break;
        }

        WakeUp();
    }

    /// <summary>Stops the body where it is until something wakes it.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        _physics?.BodyStateChanged();
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _acceleration = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        _stillSteps = 0;
        _physics?.BodyStateChanged();
    }

    protected override void OnEnable()
    {
        _physics = PhysicsWorld.Of(World);
        _physics.Register(this);
    }

    protected override void OnDisable() => _physics?.Unregister(this);

    /// <summary>Whether a step could change it: a kinematic or sleeping body only drops the forces added since the last one.</summary>
    internal bool MayMove => (!IsKinematic && !IsSleeping) || _acceleration != Vector3.Zero || _angularAcceleration != Vector3.Zero;

    internal void Step(float dt, PhysicsWorld physics)
    {
        if (IsKinematic || IsSleeping)
        {
            // Accelerations gathered while the body is not simulated are discarded, so they cannot
            // pile up and act all at once later.
            _acceleration = Vector3.Zero;
            _angularAcceleration = Vector3.Zero;
            return;
        }

        var gravity = UseGravity ? physics.Gravity : Vector3.Zero;
        // Dividing by 1 + Drag * dt, rather than subtracting, means a large positive drag slows
        // the body but cannot reverse it. Drag 1 with a step of 0.02 divides the speed by 1.02.
        _velocity = (_velocity + ((gravity + _acceleration) * dt)) / (1f + (Drag * dt));
        _angularVelocity = (_angularVelocity + (_angularAcceleration * dt)) / (1f + (AngularDrag * dt));
        _acceleration = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
        // Uses the velocity just updated. The move must precede ResolveContacts, which measures
        // penetration at the new pose.
        Transform.Position += _velocity * dt;
        Transform.Rotation = Integrate(Transform.Rotation, _angularVelocity, dt);
        ResolveContacts(physics, dt);
        CountStillSteps();
    }

    private static Quaternion Integrate(Quaternion rotation, Vector3 spin, float dt)
    {
        if (spin.LengthSquared() < 1e-12f)
        {
            return rotation;
        }

        // First-order step: half the spin times dt, multiplied on the left because the spin is
        // about world axes. From no rotation, 2 radians per second about Y over 0.02 s adds 0.02
        // to Y, a turn of about 0.04 radians. Normalising removes the length this addition brings
        // in.
        var turn = new Quaternion(spin * (0.5f * dt), 0f) * rotation;
        return Quaternion.Normalize(new Quaternion(rotation.X + turn.X, rotation.Y + turn.Y, rotation.Z + turn.Z, rotation.W + turn.W));
    }

    private void CountStillSteps()
    {
        var still = _velocity.LengthSquared() < SleepSpeedSquared && _angularVelocity.LengthSquared() < SleepSpinSquared;
        // One faster step restarts the count. A thrown body at its peak is slow for only about
        // 0.02 s under default gravity, far short of 25 steps, so it does not fall asleep in the
        // air.
        _stillSteps = still ? _stillSteps + 1 : 0;
        if (_stillSteps >= StillStepsToSleep)
        {
            Sleep();
        }
    }

    private Collider? FindShape()
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Component order decides which collider wins. Without a match the body still moves
            // and turns, but touches nothing.
            if (components[i] is Collider { IsTrigger: false, IsActiveAndEnabled: true } collider and not CharacterController)
            {
                return collider;
            }
        }

        return null;
    }

    private void ResolveContacts(PhysicsWorld physics, float dt)
    {
        var collider = FindShape();
        if (collider is null)
        {
            return;
        }

        var shape = collider.CurrentShape;
        _inertia = Inertia(collider);
        var bounds = collider.Bounds;
        // The small margin keeps solids that just touch the box among the candidates.
        // CollectSolids leaves out this object's own hierarchy, so the body does not hit itself.
        physics.CollectSolids(new Bounds(bounds.Center, bounds.Extents + new Vector3(0.01f)), Transform, collider.Layer, _solids);
        FindContacts(shape);
        if (_contacts.Count == 0)
        {
            return;
        }

        var center = shape.Center;
        var rotation = Transform.Rotation;
        // An impulse at one contact changes the velocity at the others, so several passes let them
        // settle together.
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            foreach (var contact in _contacts)
            {
                ApplyContactImpulse(contact, center, rotation);
            }
        }

        _angularVelocity /= 1f + (ContactSpinDamping * dt);
        PushOut();
    }

    private void FindContacts(in WorldShape shape)
    {
        _contacts.Clear();
        foreach (var solid in _solids)
        {
            if (shape.IsBox)
            {
                for (var corner = 0; corner < 8; corner++)
                {
                    // The three low bits of the index pick the sign on X, Y and Z: corner 5 is
                    // binary 101 and gives (1, -1, 1).
                    var local = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * shape.HalfExtents;
                    var point = shape.FromBoxLocal(local);
                    if (ShapeQueries.PointPenetration(solid.Shape, point, out var normal, out var depth))
                    {
                        _contacts.Add(new Contact(point, normal, depth));
                    }
                }
            }
            else if (ShapeQueries.Penetration(shape, solid.Shape, 0f, out var normal, out var depth))
            {
                // Aims far against the normal to pick the lowest part of the segment as seen from
                // the surface, then goes out by the radius. An upright capsule on a floor gives
                // the bottom of its lower cap.
                var deepest = ShapeQueries.PointOnSegment(shape.A, shape.B, shape.Center - (normal * 1000f)) - (normal * shape.Radius);
                _contacts.Add(new Contact(deepest, normal, depth));
            }
        }
    }

    private void ApplyContactImpulse(Contact contact, Vector3 center, Quaternion rotation)
    {
        var arm = contact.Point - center;
        var pointVelocity = _velocity + Vector3.Cross(_angularVelocity, arm);
        var intoSurface = Vector3.Dot(pointVelocity, contact.Normal);
        // The point is already leaving or at rest along the normal; acting here would pull the
        // body onto the surface.
        if (intoSurface >= 0f)
        {
            return;
        }

        var inverseMass = 1f / _mass;
        // Cancels the approach speed and adds the bounce. With mass 2, 3 units per second straight
        // into a floor under the centre and Bounciness 0.5, the impulse is 1.5 * 3 / 0.5 = 9,
        // which turns -3 into 1.5.
        var normalImpulse = -(1f + Bounciness) * intoSurface / EffectiveInverseMass(arm, contact.Normal, rotation, inverseMass);
        ApplyImpulse(contact.Normal * normalImpulse, arm, rotation, inverseMass);

        // Measured again because the normal impulse may have changed the spin, and with it the
        // sliding speed.
        pointVelocity = _velocity + Vector3.Cross(_angularVelocity, arm);
        var sliding = pointVelocity - (contact.Normal * Vector3.Dot(pointVelocity, contact.Normal));
        var slidingSpeed = sliding.Length();
        if (slidingSpeed < 1e-6f)
        {
            return;
        }

        var tangent = sliding / slidingSpeed;
        // The first term would just stop the sliding, so friction never reverses it; the second
        // caps it by how hard the surface pushes. A normal impulse of 9 allows at most 5.4.
        var frictionImpulse = MathF.Min(slidingSpeed / EffectiveInverseMass(arm, tangent, rotation, inverseMass), Friction * normalImpulse);
        ApplyImpulse(-tangent * frictionImpulse, arm, rotation, inverseMass);
    }

    /// <summary>
    /// Speed gained by the contact point along the direction per unit of impulse: the linear share
    /// plus the share from turning. The latter is zero when the arm runs along the direction.
    /// </summary>
    private float EffectiveInverseMass(Vector3 arm, Vector3 direction, Quaternion rotation, float inverseMass) =>
        inverseMass + Vector3.Dot(direction, Vector3.Cross(ApplyInverseInertia(Vector3.Cross(arm, direction), rotation), arm));

    private void ApplyImpulse(Vector3 impulse, Vector3 arm, Quaternion rotation, float inverseMass)
    {
        _velocity += impulse * inverseMass;
        _angularVelocity += ApplyInverseInertia(Vector3.Cross(arm, impulse), rotation);
    }

    /// <summary>Moves the body out of the deepest contact along the mean contact normal.</summary>
    private void PushOut()
    {
        var normalSum = Vector3.Zero;
        var deepest = 0f;
        foreach (var contact in _contacts)
        {
            normalSum += contact.Normal;
            deepest = MathF.Max(deepest, contact.Depth);
        }

        if (normalSum.LengthSquared() > 1e-12f)
        {
            // Goes by the deepest contact, not the sum: four corners each 0.02 into a floor lift
            // the box by 0.02, not 0.08. Opposing normals that cancel out give no direction, hence
            // the check.
            Transform.Position += Vector3.Normalize(normalSum) * deepest;
        }
    }

    /// <summary>World inverse inertia times <paramref name="torque"/>.</summary>
    private Vector3 ApplyInverseInertia(Vector3 torque, Quaternion rotation)
    {
        // The moments hold only along the shape's own axes, so the torque is turned into them,
        // divided and turned back.
        var local = Vector3.Transform(torque, Quaternion.Conjugate(rotation)) / _inertia;
        return Vector3.Transform(local, rotation);
    }

    /// <summary>Principal moments of the shape taken as a solid box (a unit cube without a shape).</summary>
    private Vector3 Inertia(Collider? collider)
    {
        var size = Vector3.One;
        if (collider is not null)
        {
            var shape = collider.CurrentShape;
            size = shape.IsBox ? shape.HalfExtents * 2f : shape.Bounds.Size;
        }

        var squares = size * size;
        // Solid box formula: a 1 kg unit cube gets 2 / 12, about 0.167, on each axis. The lower
        // bound below keeps the later division away from zero for shapes without size.
        var moments = new Vector3(squares.Y + squares.Z, squares.X + squares.Z, squares.X + squares.Y) * (_mass / 12f);
        return Vector3.Max(moments, new Vector3(1e-6f));
    }

    /// <summary>
    /// Point and Normal are in world space; the normal points out of the solid towards the body.
    /// </summary>
    private readonly record struct Contact(Vector3 Point, Vector3 Normal, float Depth);
}
