using System.Numerics;
using System.Runtime.CompilerServices;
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
    /// <summary>Room around <see cref="TryReachBounds"/>'s box for the rounding of world values: an absolute part and a share of the sizes.</summary>
    private const float ReachSlack = 1e-3f;
    private const float ReachRoundingShare = 1e-5f;

    private PhysicsWorld? _physics;
    private Vector3 _center;
    private WorldShape _cachedShape;
    private Bounds _cachedBounds;
    private Vector3 _cachedMin;
    private Vector3 _cachedMax;
    private int _cachedVersion;
    private bool _cacheFresh;
    private Rigidbody? _body;
    private int _bodyVersion = -1;
    private bool _isTrigger;
    private Transform? _ancestorAsked;
    private int _ancestorVersion;
    private bool _isBelowAncestor;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            _physics?.SolidityChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    public int Layer => GameObject.Layer;

    /// <summary>The body on the same object, if any; looked up again only once the object's components change.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var gameObject = GameObject;
            if (_bodyVersion != gameObject.ComponentsVersion)
            {
                _body = gameObject.GetComponent<Rigidbody>();
                _bodyVersion = gameObject.ComponentsVersion;
            }

            return _body;
        }
    }

    /// <summary>World-space box that holds the shape now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return _cachedBounds;
        }
    }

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

    internal ColliderGridState GridState { get; set; }

    /// <summary>The fixed step in which its bounds last changed, or it was registered.</summary>
    internal int LastMovedStep { get; set; }

    /// <summary>The cells (x, z) it is filed in, first and last, while <see cref="GridState"/> is Filed.</summary>
    internal (int X0, int Z0, int X1, int Z1) GridCells { get; set; }

    /// <summary>The last grid query that returned it, so that a query returns it once.</summary>
    internal int GridStamp { get; set; }

    /// <summary>The shape in world space now; worked out again only once the transform or a size has changed.</summary>
    internal WorldShape CurrentShape
    {
        get
        {
            RefreshShape();
            return _cachedShape;
        }
    }

    internal abstract WorldShape GetWorldShape();

    /// <summary>
    /// How far the shape's bounds reach from <see cref="Center"/> along each world axis, in units of the object's own
    /// scale: it holds however the object and those above it are turned.
    /// </summary>
    internal abstract float LocalReach { get; }

    /// <summary>
    /// A box that holds the bounds the shape would have now, from the parent's world pose and this object's own
    /// local values, without working out this object's world pose or its shape. Cheap for an object that moves every
    /// step (it hangs from an animated bone, or turns in place) while nothing may touch it; looser than
    /// <see cref="Bounds"/> by at most the shape's own turn. False for an object at the root of its scene.
    /// </summary>
    internal bool TryReachBounds(out Vector3 min, out Vector3 max)
    {
        var transform = Transform;
        var parent = transform.Parent;
        if (parent is null)
        {
            min = max = default;
            return false;
        }

        var toWorld = parent.LocalToWorldMatrix;
        var ownScale = MaxAbs(transform.LocalScale);
        var center = Vector3.Transform(transform.LocalPosition, toWorld);

        // A size of this shape grows by at most its largest scale factor. The slack covers the rounding of the world values.
        var spread = AxisSpread(toWorld);
        var reach = MaxAbs(parent.LossyScale) * ownScale * LocalReach;
        var extent = (spread * (ownScale * _center.Length())) + new Vector3(reach + RoundingSlack(reach, center));
        min = center - extent;
        max = center + extent;
        return true;
    }

    /// <summary>How much a box of <paramref name="size"/> around <paramref name="place"/>, worked out from a parent's pose, may lose to the rounding of the world values.</summary>
    internal static float RoundingSlack(float size, Vector3 place) => ReachSlack + (ReachRoundingShare * (size + MaxAbs(place)));

    /// <summary>
    /// Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> passes within <paramref name="slack"/>
    /// of <see cref="Bounds"/>: a ray that does not cannot hit the shape, and costs no shape test.
    /// </summary>
    internal bool RayMeetsBounds(Vector3 origin, Vector3 direction, float slack)
    {
        RefreshShape();
        var near = 0f;
        var far = float.PositiveInfinity;
        return Slab(origin.X, direction.X, _cachedMin.X - slack, _cachedMax.X + slack, ref near, ref far)
            && Slab(origin.Z, direction.Z, _cachedMin.Z - slack, _cachedMax.Z + slack, ref near, ref far)
            && Slab(origin.Y, direction.Y, _cachedMin.Y - slack, _cachedMax.Y + slack, ref near, ref far);
    }

    /// <summary>Whether <see cref="Bounds"/> meets the box from <paramref name="min"/> to <paramref name="max"/> (touching counts).</summary>
    internal bool BoundsTouch(Vector3 min, Vector3 max)
    {
        RefreshShape();
        return min.X <= _cachedMax.X && _cachedMin.X <= max.X && min.Y <= _cachedMax.Y && _cachedMin.Y <= max.Y
            && min.Z <= _cachedMax.Z && _cachedMin.Z <= max.Z;
    }

    /// <summary>Counts the times its shape was worked out: a copy taken with the same stamp, while the shape is not stale, is current.</summary>
    internal int ShapeStamp { get; private set; }

    /// <summary>Its transform or a size changed since its shape was last worked out.</summary>
    internal bool ShapeIsStale => !_cacheFresh || Transform.WorldVersionSeen != _cachedVersion;

    /// <summary>Brings <see cref="Shape"/> up to date with the shape now and gives the corners of its bounds.</summary>
    internal void TakeCurrentShape(out Vector3 min, out Vector3 max)
    {
        RefreshShape();
        Shape = _cachedShape;
        min = _cachedMin;
        max = _cachedMax;
    }

    /// <summary>
    /// <see cref="Transform.IsChildOf"/> for its transform, the last answer kept while the world's
    /// <paramref name="structureVersion"/> (which moves on every change of parent) stays the same: the carried
    /// colliders a mover's queries leave out sit deep below it.
    /// </summary>
    internal bool IsBelow(Transform ancestor, int structureVersion)
    {
        if (_ancestorAsked != ancestor || _ancestorVersion != structureVersion)
        {
            _isBelowAncestor = Transform.IsChildOf(ancestor);
            _ancestorAsked = ancestor;
            _ancestorVersion = structureVersion;
        }

        return _isBelowAncestor;
    }

    /// <summary>
    /// How far the shape's bounds can reach from the parent's origin, in the parent's units, however anything is
    /// turned: <paramref name="place"/> for its centre, <paramref name="shape"/> for the shape about its centre.
    /// </summary>
    internal void GetReachBelowParent(out float place, out float shape)
    {
        var transform = Transform;
        var ownScale = MaxAbs(transform.LocalScale);
        place = transform.LocalPosition.Length() + (ownScale * _center.Length());
        shape = ownScale * LocalReach;
    }

    /// <summary>The group of movers below one parent it is swept in, if any.</summary>
    internal MoverGroup? Group { get; set; }

    /// <summary>Its transform, or one above it, has just changed.</summary>
    internal void OnTransformMoved() => _physics?.ColliderMoved(this);

    /// <summary>Its transform's local place or scale has just been set.</summary>
    internal void OnPlaceChanged() => Group?.MemberChanged();

    /// <summary>Its transform has just been put under another parent.</summary>
    internal void OnParentChanged() => _physics?.ColliderReparented();

    protected override void OnEnable()
    {
        _physics = PhysicsWorld.Of(World);
        _physics.Register(this);
        Transform.AddMoveListener(this);
    }

    protected override void OnDisable()
    {
        Transform.RemoveMoveListener(this);
        _physics?.Unregister(this);
    }

    /// <summary>Sets a value the shape is made from, so that the next query works the shape out again.</summary>
    protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        _cacheFresh = false;
        Group?.MemberChanged();
        _physics?.ColliderMoved(this);
    }

    /// <summary>Narrows the ray's stretch [near, far] to the slab from low to high along one axis; false once it is empty.</summary>
    private static bool Slab(float start, float step, float low, float high, ref float near, ref float far)
    {
        if (step == 0f)
        {
            return start >= low && start <= high;
        }

        var enter = (low - start) / step;
        var leave = (high - start) / step;
        if (enter > leave)
        {
            (enter, leave) = (leave, enter);
        }

        near = enter > near ? enter : near;
        far = leave < far ? leave : far;
        return near <= far;
    }

    /// <summary>The larger of two scale factors, for radii that must stay round.</summary>
    protected static float MaxAbs(float first, float second) => MathF.Max(MathF.Abs(first), MathF.Abs(second));

    internal static float MaxAbs(Vector3 value) => MaxAbs(MaxAbs(value.X, value.Y), value.Z);

    /// <summary>
    /// How far along each world axis an offset of length 1 in the space <paramref name="toWorld"/> carries can move:
    /// row i of the matrix is where that space's axis i goes, so at most the sum of that world axis's entries.
    /// </summary>
    internal static Vector3 AxisSpread(in Matrix4x4 toWorld) =>
        Vector3.Abs(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13))
        + Vector3.Abs(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23))
        + Vector3.Abs(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RefreshShape()
    {
        if (ShapeIsStale)
        {
            RecomputeShape();
        }
    }

    private void RecomputeShape()
    {
        var version = Transform.WorldVersion;
        _cachedShape = GetWorldShape();
        _cachedBounds = _cachedShape.Bounds;
        _cachedMin = _cachedBounds.Min;
        _cachedMax = _cachedBounds.Max;
        _cachedVersion = version;
        _cacheFresh = true;
        ShapeStamp++;
    }
}
