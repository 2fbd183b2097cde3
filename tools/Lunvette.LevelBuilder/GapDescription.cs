namespace Lunvette.LevelBuilder;

/// <summary>A canal under the road from <paramref name="At"/> for <paramref name="Length"/> metres, where the half of the road on <paramref name="Side"/> (-1 left, 1 right) is missing.</summary>
public sealed record GapDescription(float At, float Length, int Side);
