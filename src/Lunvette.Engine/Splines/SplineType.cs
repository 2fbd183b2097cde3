namespace Lunvette.Engine.Splines;

/// <summary>How a <see cref="Spline"/> bends through its control points.</summary>
public enum SplineType
{
    /// <summary>Uniform Catmull-Rom: smooth, may overshoot where points are unevenly spaced.</summary>
    CatmullRom = 0,

    /// <summary>Centripetal Catmull-Rom: never loops or cusps between points, hugs sharp corners.</summary>
    Centripetal = 1,
}
