namespace Lunvette.Engine.Splines;

/// <summary>One way on from a <see cref="SplineJunction"/>: another spline, joined at a distance along it.</summary>
[Serializable]
public sealed class SplineBranch
{
    public Spline? Spline { get; set; }

    /// <summary>World units from the start of <see cref="Spline"/> where a follower taking this branch lands.</summary>
    public float Distance { get; set; }
}
