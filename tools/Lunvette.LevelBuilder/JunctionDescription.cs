namespace Lunvette.LevelBuilder;

/// <summary>A fork: at <paramref name="At"/> metres a second road swings <paramref name="Offset"/> metres out to the right and rejoins <paramref name="Length"/> metres on.</summary>
public sealed record JunctionDescription(float At, float Length, float Offset);
