using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Physics;

/// <summary>
/// An upright capsule that moves only when told to (<see cref="Move"/>), sliding along solid colliders:
/// it climbs surfaces no steeper than <see cref="SlopeLimit"/>, steps up ledges up to
/// <see cref="StepOffset"/> while on the ground, and stops at walls. Gravity is the caller's business.
/// As a mover it sets off the triggers it overlaps. Sizes are in world units, scaled by the object.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int ResolveIterations = 4;
    private const int MaxSubsteps = 64;
    private const float CeilingNormalY = -0.7f;

    /// <summary>Room around the capsule's box for the rounding of shape tests: a solid farther off cannot be touched.</summary>
    private const float ReachSlack = 0.01f;

    private readonly List<Collider> _solids = [];
    private float _height = 2f;
    private float _radius = 0.5f;

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    /// <summary>Steepest walkable surface, in degrees from the horizontal.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge the controller walks onto without stopping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap within which a surface counts as touched.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>What the last <see cref="Move"/> touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last <see cref="Move"/> ended on walkable ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    internal override bool IsMover => true;

    internal override bool IsSolid => false;

    /// <summary>Moves by <paramref name="motion"/> (world units) as far as solid colliders allow.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }

        var start = Transform.Position;
        var shape = CurrentShape;
        var reach = new Vector3(shape.Radius + SkinWidth + StepOffset + motion.Length());
        var bounds = Bounds;
        PhysicsWorld.Of(World).CollectSolids(new Bounds(bounds.Center + (motion * 0.5f), bounds.Extents + reach), Transform, Layer, _solids);

        var substeps = Math.Clamp((int)MathF.Ceiling(motion.Length() / (shape.Radius * 0.5f)), 1, MaxSubsteps);
        var step = motion / substeps;
        var wasGrounded = IsGrounded;
        var flags = CollisionFlags.None;
        var offset = Vector3.Zero;
        for (var i = 0; i < substeps; i++)
        {
            offset += step;
            flags = CollisionFlags.None;
            offset = Resolve(shape, offset, wasGrounded, ref flags);
            wasGrounded |= (flags & CollisionFlags.Below) != 0;
        }

        Transform.Position = start + offset;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>Half the length from end to end, plus the radius for any caps the length leaves out.</summary>
    internal override float LocalReach => MathF.Abs(Height * 0.5f) + MathF.Abs(Radius);

    internal override WorldShape GetWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, (Height * 0.5f * scale.Y) - radius);
        var center = Transform.TransformPoint(Center);
        return WorldShape.Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }

    /// <summary>Pushes the capsule, displaced by <paramref name="offset"/>, out of every solid it sinks into.</summary>
    private Vector3 Resolve(in WorldShape start, Vector3 offset, bool grounded, ref CollisionFlags flags)
    {
        var walkable = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        var reachOut = new Vector3(start.Radius + SkinWidth + ReachSlack);
        for (var iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var moved = false;
            foreach (var solid in _solids)
            {
                var shape = WorldShape.Capsule(start.A + offset, start.B + offset, start.Radius);

                // The shape test costs a search along the capsule; a solid whose bounds lie beyond its reach cannot be touched.
                var reachMin = Vector3.Min(shape.A, shape.B) - reachOut;
                var reachMax = Vector3.Max(shape.A, shape.B) + reachOut;
                if (!solid.BoundsTouch(reachMin, reachMax) || !ShapeQueries.Penetration(shape, solid.Shape, SkinWidth, out var normal, out var reach))
                {
                    continue;
                }

                var depth = reach - SkinWidth;
                if (normal.Y >= walkable)
                {
                    flags |= CollisionFlags.Below;
                    if (depth > 0f)
                    {
                        offset.Y += depth / normal.Y;
                        moved = true;
                    }

                    continue;
                }

                flags |= normal.Y <= CeilingNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
                if (depth <= 0f)
                {
                    continue;
                }

                offset += PushFromSteepSurface(shape, solid, normal, depth, grounded);
                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }

        return offset;
    }

    private Vector3 PushFromSteepSurface(in WorldShape shape, Collider solid, Vector3 normal, float depth, bool grounded)
    {
        if (normal.Y <= CeilingNormalY)
        {
            return normal * depth;
        }

        var feet = MathF.Min(shape.A.Y, shape.B.Y) - shape.Radius;
        var ledge = solid.Shape.Bounds.Max.Y - feet;
        if (grounded && ledge > 0f && ledge <= StepOffset)
        {
            return new Vector3(0f, ledge + 1e-3f, 0f);
        }

        var across = new Vector3(normal.X, 0f, normal.Z);
        var length = across.Length();
        return length > 1e-4f ? across / length * (depth / length) : normal * depth;
    }
}
