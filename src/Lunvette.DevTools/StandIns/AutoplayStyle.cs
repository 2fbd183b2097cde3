namespace Lunvette.DevTools;

/// <summary>How the stand-in player steers once it has pressed: the ways of playing a level is measured with.</summary>
public enum AutoplayStyle
{
    /// <summary>Makes for the best lane it can see: good gates and bags, away from obstacles and edges.</summary>
    Best,

    /// <summary>Presses once and never steers: she runs down the middle of the road.</summary>
    Idle,

    /// <summary>Steers to random lanes at random moments, from a fixed seed: a careless thumb.</summary>
    Drift,

    /// <summary>Makes for the worst lane it can see.</summary>
    Worst,
}
