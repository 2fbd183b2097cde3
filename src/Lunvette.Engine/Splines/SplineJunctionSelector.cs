namespace Lunvette.Engine.Splines;

/// <summary>Picks the index of the branch to take at <paramref name="junction"/>; -1 (or any index out of range) stays on the current spline.</summary>
public delegate int SplineJunctionSelector(SplineFollower follower, SplineJunction junction);
