using Lunvette.Engine;

namespace Lunvette.LevelBuilder;

/// <summary>The ground a scene theme lays under a level: the lawn or plaza, the paving of its promenades, the colour of its trees, and whether the sea lies to the right.</summary>
/// <param name="AssetName">Asset name below Entities/, as the entity table names it.</param>
public sealed record GroundDescription(string AssetName, Color Ground, Color Kerb, Color Foliage, bool Sea = false);
