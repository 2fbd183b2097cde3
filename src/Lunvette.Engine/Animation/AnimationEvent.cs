namespace Lunvette.Engine.Animation;

/// <summary>A named moment of a clip, at a normalized time (0 = start, 1 = end of one cycle).</summary>
public sealed record AnimationEvent(float NormalizedTime, string Name, string Argument = "");
