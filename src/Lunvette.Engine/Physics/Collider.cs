using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Physics;

/// <summary>
/// A shape on an object that the <see cref="PhysicsWorld"/> knows while the collider is enabled and its
/// object active. A trigger only reports overlaps (enter, stay, exit) with colliders that move under
/// physics (a <see cref="CharacterController"/> or an object with a <see cref="Rigidbody"/>); any other
/// collider is solid ground or wall for controllers and bodies. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _physics;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The body on the same object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();

    /// <summary>World-space box that holds the shape now.</summary>
    public Bounds Bounds => GetWorldShape().Bounds;

    /// <summary>Registration order in the physics world; pairs are reported in this order.</summary>
    internal int Id { get; set; }

    /// <summary>Moves under physics: it can set off triggers.</summary>
    internal virtual bool IsMover
    {
        get
        {
            var body = AttachedRigidbody;
            return body is not null && body.Enabled;
        }
    }

    /// <summary>Blocks controllers and bodies: not a trigger and not itself moved by physics.</summary>
    internal virtual bool IsSolid
    {
        get
        {
            if (IsTrigger)
            {
                return false;
            }

            var body = AttachedRigidbody;
            return body is null || !body.Enabled || body.IsKinematic;
        }
    }

    internal WorldShape Shape { get; set; }

    internal abstract WorldShape GetWorldShape();

    protected override void OnEnable()
    {
        _physics = PhysicsWorld.Of(World);
        _physics.Register(this);
    }

    protected override void OnDisable() => _physics?.Unregister(this);

    /// <summary>The larger of two scale factors, for radii that must stay round.</summary>
    protected static float MaxAbs(float first, float second) => MathF.Max(MathF.Abs(first), MathF.Abs(second));
}
