namespace Lunvette.LevelBuilder;

/// <summary>A stretch of road: <paramref name="Length"/> metres turning by <paramref name="Turn"/> degrees in all (positive to the right, 0 for a straight).</summary>
public sealed record SectionDescription(float Length, float Turn);
