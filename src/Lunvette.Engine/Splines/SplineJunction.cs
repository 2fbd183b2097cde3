namespace Lunvette.Engine.Splines;

/// <summary>A fork at <see cref="Distance"/> along its spline; a follower's selector picks a branch or stays.</summary>
[Serializable]
public sealed class SplineJunction
{
    /// <summary>World units from the start of the spline that holds the junction.</summary>
    public float Distance { get; set; }

    public List<SplineBranch> Branches { get; set; } = [];
}
