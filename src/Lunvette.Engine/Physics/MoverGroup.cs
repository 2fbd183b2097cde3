using System.Numerics;

namespace Lunvette.Engine.Physics;

/// <summary>
/// Movers that hang from one parent, such as the bags on one attach point of her arm. The trigger sweep takes one
/// box for them all from the parent's world pose and the members' local values, kept until a member's local place,
/// scale or shape changes; it looks at the members one by one only once that box touches a trigger.
/// </summary>
internal sealed class MoverGroup
{
    /// <summary>How far (in the parent's units) the members may reach from the parent for one box to pay: a group spread wider is swept member by member.</summary>
    private const float CompactReach = 2f;

    private float _placeReach;
    private float _shapeReach;
    private bool _reachStale = true;

    public Transform Parent { get; private set; } = null!;

    public List<Collider> Members { get; } = [];

    /// <summary>The corners of the box that holds every member's bounds, as of this step.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>The ends of the box along the sweep axis.</summary>
    public float Low { get; private set; }

    public float High { get; private set; }

    /// <summary>The members are swept as one this step; otherwise each is swept on its own.</summary>
    public bool Swept { get; private set; }

    public void Reset(Transform parent)
    {
        Parent = parent;
        Members.Clear();
        _reachStale = true;
    }

    /// <summary>A member's local place, scale or shape changed.</summary>
    public void MemberChanged() => _reachStale = true;

    public void Refresh(int axis)
    {
        if (_reachStale)
        {
            _placeReach = 0f;
            _shapeReach = 0f;
            foreach (var member in Members)
            {
                member.GetReachBelowParent(out var place, out var shape);
                _placeReach = MathF.Max(_placeReach, place);
                _shapeReach = MathF.Max(_shapeReach, shape);
            }

            _reachStale = false;
        }

        Swept = Members.Count > 1 && _placeReach + _shapeReach <= CompactReach;
        if (!Swept)
        {
            return;
        }

        // A place below the parent moves along a world axis by at most its spread; a size grows by at most the largest scale.
        var toWorld = Parent.LocalToWorldMatrix;
        var origin = toWorld.Translation;
        var extent = (Collider.AxisSpread(toWorld) * _placeReach) + new Vector3(Collider.MaxAbs(Parent.LossyScale) * _shapeReach);
        extent += new Vector3(Collider.RoundingSlack(Collider.MaxAbs(extent), origin));
        Min = origin - extent;
        Max = origin + extent;
        Low = Component(Min, axis);
        High = Component(Max, axis);
    }

    private static float Component(Vector3 value, int axis) => axis switch { 0 => value.X, 1 => value.Y, _ => value.Z };
}
